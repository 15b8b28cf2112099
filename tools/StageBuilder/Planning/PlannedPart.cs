using StageBuilder.Hatching;
using StageBuilder.Regions;
using StageBuilder.Svg;

namespace StageBuilder.Planning;

/// <summary>A region turned into a part: its hatching, brush, line radius, gradient and camera.</summary>
public sealed class PlannedPart
{
    public ColorRegion Region;
    public HatchResult Hatch;
    public float BrushRadius => Hatch.PaintRadius - Hatcher.PEN_RADIUS_EXTRA;
    public float LineRadius;
    /// <summary>Light to dark around the region colour, so each line is a slightly different shade.</summary>
    public (float T, Rgb Color)[] Gradient;
    public CameraAnchor Camera;
}
