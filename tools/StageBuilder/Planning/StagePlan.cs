using System.Collections.Generic;
using StageBuilder.Regions;

namespace StageBuilder.Planning;

/// <summary>A picture made into a stage: the region map and the parts in painting order.</summary>
public sealed class StagePlan
{
    public string Name;
    public RegionMap Map;
    public readonly List<PlannedPart> Parts = new List<PlannedPart>();

    public int LineCount
    {
        get { int n = 0; foreach (var p in Parts) n += p.Hatch.Strokes.Count; return n; }
    }

    public double MinCoverage
    {
        get { double m = 1; foreach (var p in Parts) m = System.Math.Min(m, p.Hatch.Coverage); return m; }
    }
}
