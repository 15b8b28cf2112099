using System.Numerics;

namespace Game.Touch;

/// <summary>
/// One finger on the screen: on the desktop the mouse pointer while its button is held. Positions
/// are game screen pixels (origin bottom-left, y up).
/// </summary>
public sealed class LeanFinger
{
    public int Index;
    /// <summary>Touching now.</summary>
    public bool Set;
    /// <summary>Touching in the previous frame.</summary>
    public bool LastSet;
    /// <summary>The touch began over a UI element that takes the pointer.</summary>
    public bool StartedOverGui;
    public Vector2 ScreenPosition;
    public Vector2 LastScreenPosition;
    /// <summary>Seconds since the touch began.</summary>
    public float Age;

    public bool Down => Set && !LastSet;
    public bool Up => !Set && LastSet;
    /// <summary>Movement in this frame (zero on the frame the touch began).</summary>
    public Vector2 ScreenDelta => ScreenPosition - LastScreenPosition;
}
