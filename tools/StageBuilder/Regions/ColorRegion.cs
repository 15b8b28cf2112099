using StageBuilder.Svg;

namespace StageBuilder.Regions;

/// <summary>One colour of the picture after near-equal colours were merged.</summary>
public sealed class ColorRegion
{
    public int Index;
    /// <summary>The colour of its largest member: what the player paints.</summary>
    public Rgb Color;
    /// <summary>Lowest drawing-order index among its shapes; regions are painted back to front.</summary>
    public int FirstShape;
    /// <summary>Cells of the analysis grid left to paint once small and thin bits became ink.</summary>
    public int PaintCells;
    /// <summary>True when the whole region is printed on the paper instead of painted.</summary>
    public bool Ink;
}
