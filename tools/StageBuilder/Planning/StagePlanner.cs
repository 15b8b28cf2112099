using System;
using System.Collections.Generic;
using System.Numerics;
using StageBuilder.Hatching;
using StageBuilder.Regions;

namespace StageBuilder.Planning;

/// <summary>Chooses parts, hatching angles and brush sizes for a picture within a stage's budget.</summary>
public static class StagePlanner
{
    public const double WANTED_COVERAGE = 0.93;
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
        int maxLines = Math.Max(settings.MaxLines, 2 * regions.Count);
        float radius = settings.TargetRadius;
        List<HatchResult> best = null;
        for (int attempt = 0; attempt < 60; attempt++)
        {
            var hatches = new List<HatchResult>();
            int total = 0;
            var forbidden = new bool[map.CellRegion.Length];
            for (int i = 0; i < regions.Count; i++)
            {
                var h = HatchRegion(map, regions[i].Index, forbidden, radius, settings, i);
                for (int c = 0; c < forbidden.Length; c++) if (map.IsPaintCell(c, regions[i].Index)) forbidden[c] = true;
                hatches.Add(h);
                total += h.Strokes.Count;
            }
            best = hatches;
            if (total <= maxLines) break;
            if (attempt >= 10 && attempt % 4 == 2 && regions.Count > 1)
            {
                // Still too many lines with a coarse brush: print the smallest part instead.
                ColorRegion smallest = regions[0];
                foreach (var r in regions) if (r.PaintCells < smallest.PaintCells) smallest = r;
                map.MakeInk(smallest);
                regions = map.PaintRegions();
                maxLines = Math.Max(settings.MaxLines, 2 * regions.Count);
                continue;
            }
            radius *= 1.1f;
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
    public const double SPILL_ALLOWED = 0.03;
    private static readonly float[] RADIUS_STEPS = { 1f, 0.75f, 0.55f, 0.4f };

    private static HatchResult HatchRegion(RegionMap map, int region, bool[] forbidden, float radius, StageSettings settings, int partIndex)
    {
        for (int grow = 0; grow < 20; grow++)
        {
            HatchResult chosen = null;
            double chosenScore = double.MaxValue;
            foreach (float step in RADIUS_STEPS)
            {
                for (int a = 0; a < Hatcher.ANGLES.Length; a++)
                {
                    int angle = Hatcher.ANGLES[a];
                    int rank = ((a - settings.Variety - partIndex) % 4 + 4) % 4;
                    HatchResult h = null;
                    for (int rows = 1; rows <= 4; rows++)
                    {
                        h = Hatcher.Hatch(map, region, forbidden, angle, radius * step, rows);
                        if (h.Strokes.Count >= 2) break;
                    }
                    double score = h.Strokes.Count + rank * 0.35
                        + Math.Max(0, WANTED_COVERAGE - h.Coverage) * 60
                        + Math.Max(0, h.Spill - SPILL_ALLOWED) * 60;
                    if (h.Strokes.Count > settings.MaxLinesPerPart) score += 100;
                    if (score < chosenScore) { chosenScore = score; chosen = h; }
                }
            }
            if (chosen.Strokes.Count <= settings.MaxLinesPerPart || grow == 19)
            {
                if (chosen.Strokes.Count < 2) SplitSingle(chosen);
                return chosen;
            }
            radius *= 1.12f;
        }
        throw new InvalidOperationException("unreachable");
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
