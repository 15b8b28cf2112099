using System.Collections.Generic;
using System.Numerics;

namespace Game.StagePlay;

/// <summary>One tracked finger (here the pointer): held now and last frame, where, and the positions since the last frame.</summary>
public sealed class PaintFinger
{
    public bool Set;
    public bool LastSet;
    public Vector2 ScreenPosition;
    public float Pressure = 1f;
    /// <summary>The stroke's positions this frame, first the one it started from (only the current on touch-down).</summary>
    public readonly List<Vector2> SmoothPositions = new List<Vector2>(4);

    public bool Down => Set && !LastSet;
    public bool Up => !Set && LastSet;
}
