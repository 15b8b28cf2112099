using StageBuilder.Svg;

namespace StageBuilder.Selection;

/// <summary>An icon that rasterised cleanly, with the figures used to judge and order it.</summary>
public sealed class Candidate
{
    public string Name;
    public string Category;
    public SvgIcon Icon;
    public int Parts;
    public int Lines;
    public double PaintShare;
    public double PictureShare;
    public double Coverage;
    /// <summary>Ordering key: more parts and lines = later in the run.</summary>
    public double Complexity => Parts * 3.0 + Lines;
}
