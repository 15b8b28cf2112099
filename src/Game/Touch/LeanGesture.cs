using System.Collections.Generic;
using System.Numerics;

namespace Game.Touch;

/// <summary>Gestures made by a list of fingers.</summary>
public static class LeanGesture
{
    /// <summary>The fingers' average screen movement in this frame (zero for no fingers).</summary>
    public static Vector2 GetScreenDelta(List<LeanFinger> fingers)
    {
        if (fingers == null || fingers.Count == 0) return Vector2.Zero;
        var sum = Vector2.Zero;
        for (int i = 0; i < fingers.Count; i++) sum += fingers[i].ScreenDelta;
        return sum / fingers.Count;
    }
}
