using System;
using System.Collections.Generic;
using System.Numerics;
using StageBuilder.Hatching;
using StageBuilder.Regions;

namespace StageBuilder.Planning;

/// <summary>Chooses parts, hatching angles and brush sizes for a picture within a stage's budget.</summary>
public static class StagePlanner
{
    /// <summary>Smallest framed area as a share of the paper, so a camera never zooms onto a speck.</summary>
    public const float MIN_FRAME = 0.5f;

    public static StagePlan Plan(string name, RegionMap map, StageSettings settings)
    {
        var plan = new StagePlan { Name = name, Map = map };
        var regions = map.PaintRegions();
        while (regions.Count > settings.MaxParts)
        {
            ColorRegion smallest = regions[0];
            foreach (var r in regions) if (r.PaintCells < smallest.PaintCells) smallest = r;
            map.MakeInk(smallest);
            regions = map.PaintRegions();
        }
        List<HatchResult> best;
        while (true)
        {
            int maxLines = Math.Max(settings.MaxLines, 2 * regions.Count);
            var options = new List<List<HatchResult>>();
            var forbidden = new bool[map.CellRegion.Length];
            ColorRegion unpaintable = null;
            for (int i = 0; i < regions.Count && unpaintable == null; i++)
            {
                var o = Options(map, regions[i].Index, forbidden, settings, i);
                if (o == null) { unpaintable = regions[i]; break; }
                options.Add(o);
                for (int c = 0; c < forbidden.Length; c++) if (map.IsPaintCell(c, regions[i].Index)) forbidden[c] = true;
            }
            if (unpaintable != null)
            {
                map.MakeInk(unpaintable);
                regions = map.PaintRegions();
                if (regions.Count == 0) return plan;
                continue;
            }
            best = Fit(options, maxLines);
            if (best != null || regions.Count == 1) { best ??= new List<HatchResult> { options[0][options[0].Count - 1] }; break; }
            // Even the coarsest brushes need too many lines: print the smallest part instead.
            ColorRegion smallest = regions[0];
            foreach (var r in regions) if (r.PaintCells < smallest.PaintCells) smallest = r;
            map.MakeInk(smallest);
            regions = map.PaintRegions();
        }
        for (int i = 0; i < regions.Count; i++)
        {
            var part = new PlannedPart
            {
                Region = regions[i],
                Hatch = best[i],
                LineRadius = settings.LineRadius,
                Gradient = new[] { (0f, regions[i].Color.Shade(0.16)), (0.5f, regions[i].Color), (1f, regions[i].Color.Shade(-0.12)) },
            };
            part.Camera = Frame(map, part.Hatch);
            plan.Parts.Add(part);
        }
        return plan;
    }

    /// <summary>Spill above this share of a region counts against a choice.</summary>
    public const double SPILL_ALLOWED = 0.02;
    /// <summary>A hatching that leaves more of its region bare than this is no option.</summary>
    public const double MIN_COVERAGE = 0.92;
    /// <summary>Brush sizes tried, as factors of the stage's wanted radius.</summary>
    private static readonly float[] RADIUS_STEPS = { 0.4f, 0.55f, 0.75f, 1f, 1.3f, 1.7f, 2.2f, 3f, 4f };

    /// <summary>What a hatching loses against a perfect one: missed region and paint on earlier parts.</summary>
    public static double Flaw(HatchResult h)
        => Math.Max(0, 0.98 - h.Coverage) * 60 + Math.Max(0, h.Spill - SPILL_ALLOWED) * 120;

    /// <summary>
    /// The ways to hatch a region, one per brush size (its best angle), ordered from most lines to
    /// fewest, keeping only those that are better than every option with fewer lines.
    /// </summary>
    private static List<HatchResult> Options(RegionMap map, int region, bool[] forbidden, StageSettings settings, int partIndex)
    {
        var all = new List<HatchResult>();
        foreach (float step in RADIUS_STEPS)
        {
            HatchResult chosen = null;
            double chosenScore = double.MaxValue;
            for (int a = 0; a < Hatcher.ANGLES.Length; a++)
            {
                int rank = ((a - settings.Variety - partIndex) % 4 + 4) % 4;
                HatchResult h = null;
                for (int rows = 1; rows <= 4; rows++)
                {
                    h = Hatcher.Hatch(map, region, forbidden, Hatcher.ANGLES[a], settings.TargetRadius * step, rows);
                    if (h.Strokes.Count >= 2) break;
                }
                if (h.Strokes.Count < 2) SplitSingle(h);
                double score = Flaw(h) + h.Strokes.Count * 0.3 + rank * 0.1;
                if (score < chosenScore) { chosenScore = score; chosen = h; }
            }
            if (chosen.Strokes.Count <= settings.MaxLinesPerPart && chosen.Coverage >= MIN_COVERAGE) all.Add(chosen);
        }
        // No brush paints it well within the part's line limit: the caller prints it instead.
        if (all.Count == 0) return null;
        all.Sort((x, y) => y.Strokes.Count != x.Strokes.Count ? y.Strokes.Count.CompareTo(x.Strokes.Count) : Flaw(x).CompareTo(Flaw(y)));
        // Keep a frontier: each option must have fewer lines than the one before.
        var frontier = new List<HatchResult>();
        foreach (var h in all)
        {
            if (frontier.Count > 0 && frontier[frontier.Count - 1].Strokes.Count == h.Strokes.Count) continue;
            frontier.Add(h);
        }
        return frontier;
    }

    /// <summary>
    /// Starts every part at its best-looking option, then, while the stage has too many lines, steps the
    /// part that loses least per line saved to its next coarser option. Null when it cannot fit.
    /// </summary>
    private static List<HatchResult> Fit(List<List<HatchResult>> options, int maxLines)
    {
        var pick = new int[options.Count];
        int total = 0;
        for (int i = 0; i < options.Count; i++)
        {
            double bestScore = double.MaxValue;
            for (int k = 0; k < options[i].Count; k++)
            {
                double score = Flaw(options[i][k]) + options[i][k].Strokes.Count * 0.25;
                if (score < bestScore) { bestScore = score; pick[i] = k; }
            }
            total += options[i][pick[i]].Strokes.Count;
        }
        while (total > maxLines)
        {
            int part = -1;
            double bestCost = double.MaxValue;
            for (int i = 0; i < options.Count; i++)
            {
                if (pick[i] + 1 >= options[i].Count) continue;
                var now = options[i][pick[i]];
                var next = options[i][pick[i] + 1];
                double cost = (Flaw(next) - Flaw(now)) / (now.Strokes.Count - next.Strokes.Count);
                if (cost < bestCost) { bestCost = cost; part = i; }
            }
            if (part < 0) return null;
            total -= options[part][pick[part]].Strokes.Count - options[part][pick[part] + 1].Strokes.Count;
            pick[part]++;
        }
        var result = new List<HatchResult>();
        for (int i = 0; i < options.Count; i++) result.Add(options[i][pick[i]]);
        return result;
    }

    /// <summary>A region one stroke covers still gets two lines: the stroke is cut in half.</summary>
    private static void SplitSingle(HatchResult h)
    {
        if (h.Strokes.Count != 1) return;
        var s = h.Strokes[0];
        Vector2 d = Vector2.Normalize(s.End - s.Start);
        float toMin = Vector2.Distance(s.Start, s.Min), tail = Vector2.Distance(s.Min, s.End);
        Vector2 mid = s.Start + d * (toMin / 2);
        h.Strokes[0] = new Stroke { Start = s.Start, Min = mid, End = mid + d * Math.Min(tail, toMin / 4) };
        h.Strokes.Add(new Stroke { Start = mid, Min = s.Min, End = s.End });
    }

    private static CameraAnchor Frame(RegionMap map, HatchResult h)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var s in h.Strokes)
        {
            min = Vector2.Min(min, Vector2.Min(s.Start, s.End));
            max = Vector2.Max(max, Vector2.Max(s.Start, s.End));
        }
        min -= new Vector2(h.PaintRadius);
        max += new Vector2(h.PaintRadius);
        float frame = map.PaperSize * MIN_FRAME, half = map.PaperSize / 2;
        Vector2 size = max - min, c = (min + max) / 2;
        size = Vector2.Min(Vector2.Max(size, new Vector2(frame)), new Vector2(map.PaperSize));
        // Keep the framed area on the paper.
        c = Vector2.Clamp(c, new Vector2(-half) + size / 2, new Vector2(half) - size / 2);
        return CameraFraming.Frame(c - size / 2, c + size / 2);
    }
}
