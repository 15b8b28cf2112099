/*
 * Each Update reads the pointer into one reused PaintFinger and lists it while it is held and for
 * one update after the release, so that a reader still sees Up.
 */
using System.Collections.Generic;
using Engine.InputSystem;

namespace Game.StagePlay;

/// <summary>Tracks the fingers that paint: on the desktop the one pointer, pressed with mouse button <c>key</c>.</summary>
public sealed class PaintFingerTracker
{
    private readonly PaintFinger m_Pointer = new PaintFinger();
    public readonly List<PaintFinger> Fingers = new List<PaintFinger>(1);

    public void Update(int key)
    {
        var f = m_Pointer;
        var previous = f.ScreenPosition;
        f.LastSet = f.Set;
        f.Set = Input.GetMouseButton(key);
        f.ScreenPosition = Input.mousePosition;
        f.SmoothPositions.Clear();
        if (f.Set || f.LastSet)
        {
            // On touch-down the previous position is left out, because the pointer was not pressed
            // there.
            if (!f.Down) f.SmoothPositions.Add(previous);
            f.SmoothPositions.Add(f.ScreenPosition);
        }
        Fingers.Clear();
        if (f.Set || f.LastSet) Fingers.Add(f);
    }

    public bool AnyTouch => Input.touchCount > 0;
}
