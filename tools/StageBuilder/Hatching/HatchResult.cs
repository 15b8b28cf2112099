using System.Collections.Generic;

namespace StageBuilder.Hatching;

/// <summary>A region hatched at one angle: its lines, the painted radius and how much of the region they cover.</summary>
public sealed class HatchResult
{
    public int AngleDegrees;
    /// <summary>Radius the pen actually paints with (the file's brush radius plus <see cref="Hatcher.PEN_RADIUS_EXTRA"/>).</summary>
    public float PaintRadius;
    public readonly List<Stroke> Strokes = new List<Stroke>();
    public double Coverage;
    /// <summary>Cells of earlier parts the strokes paint over, as a share of the region's own cells.</summary>
    public double Spill;
}
