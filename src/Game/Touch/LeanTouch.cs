using System.Collections.Generic;
using Engine.Core;
using Engine.InputSystem;
using Engine.Timing;

namespace Game.Touch;

/// <summary>
/// The fingers of this frame, read from the engine's pointer. A finger is listed while it touches
/// and on the frame it lifts. The list is brought up to date on first use in a frame, so nothing
/// has to be installed and a frame nobody asks about costs nothing.
/// </summary>
public static class LeanTouch
{
    private static readonly LeanFinger s_Pointer = new LeanFinger();
    private static readonly List<LeanFinger> s_Fingers = new List<LeanFinger>(1);
    private static int s_Frame = -1;
    private static bool s_Touching;

    static LeanTouch() { StaticState.Register(Reset); }

    /// <summary>The fingers touching this frame or lifting in it.</summary>
    public static List<LeanFinger> Fingers
    {
        get
        {
            Refresh();
            return s_Fingers;
        }
    }

    /// <summary>Fill <paramref name="into"/> with this frame's fingers, skipping those that began over UI when asked.</summary>
    public static void GetFingers(bool ignoreStartedOverGui, List<LeanFinger> into)
    {
        var fingers = Fingers;
        for (int i = 0; i < fingers.Count; i++)
        {
            var f = fingers[i];
            if (ignoreStartedOverGui && f.StartedOverGui) continue;
            into.Add(f);
        }
    }

    /// <summary>Bring the fingers up to this frame (once per frame; later calls are free).</summary>
    public static void Refresh()
    {
        if (s_Frame == Time.frameCount) return;
        s_Frame = Time.frameCount;
        var f = s_Pointer;
        var now = Input.Current;
        var before = Input.Previous;
        f.LastSet = before.PointerHeld && Input.enabled;
        f.Set = Input.GetMouseButton(0);
        f.ScreenPosition = now.PointerPosition;
        // A touch that only begins now has not moved yet, wherever the pointer hovered before.
        f.LastScreenPosition = f.Down || !f.LastSet ? now.PointerPosition : before.PointerPosition;
        if (f.Set && !s_Touching)
        {
            // The touch begins (or is first seen now): where it began decides whether UI owns it.
            s_Touching = true;
            f.Age = 0f;
            f.StartedOverGui = Input.IsPointerOverUI(now.PointerPosition);
        }
        else if (f.Set) f.Age += Time.unscaledDeltaTime;
        s_Fingers.Clear();
        if (f.Set || f.LastSet) s_Fingers.Add(f);
        if (!f.Set) s_Touching = false;
    }

    private static void Reset()
    {
        s_Frame = -1;
        s_Touching = false;
        s_Fingers.Clear();
        s_Pointer.Set = s_Pointer.LastSet = s_Pointer.StartedOverGui = false;
        s_Pointer.Age = 0f;
    }
}
