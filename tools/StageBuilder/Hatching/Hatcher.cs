using System;
using System.Collections.Generic;
using System.Numerics;
using StageBuilder.Regions;

namespace StageBuilder.Hatching;

/// <summary>
/// Covers one region with parallel boustrophedon strokes: rows across the region at a fixed angle,
/// spaced so neighbouring brush bands overlap a little, each row cut where the region is interrupted,
/// direction alternating row by row so the pen sweeps back and forth.
/// </summary>
public static class Hatcher
{
    /// <summary>The pen paints this much wider than the part's brush radius.</summary>
    public const float PEN_RADIUS_EXTRA = 0.016f;
    /// <summary>Bands overlap by this factor so rows leave no gaps between them.</summary>
    public const float OVERLAP = 1.12f;
    public const float MIN_BRUSH_RADIUS = 0.035f;

    public static readonly int[] ANGLES = { 0, 90, 30, -30 };

    /// <summary>
    /// Hatches <paramref name="region"/> at <paramref name="angleDegrees"/>. <paramref name="forbidden"/> marks cells
    /// the brush must not spill onto (parts painted earlier); everything else (parts painted later, ink, the paper
    /// around the picture) may take overspill, since it is painted over or covered by the overlay afterwards.
    /// </summary>
    public static HatchResult Hatch(RegionMap map, int region, bool[] forbidden, int angleDegrees, float targetRadius, int minRows)
    {
        double a = angleDegrees * Math.PI / 180.0;
        var dir = new Vector2((float)Math.Cos(a), (float)Math.Sin(a));
        var nrm = new Vector2(-dir.Y, dir.X);

        var cells = new List<(float S, float T)>();
        float tMin = float.MaxValue, tMax = float.MinValue;
        int g = map.Grid;
        int bx0 = g, bx1 = -1, by0 = g, by1 = -1;
        for (int cy = 0; cy < g; cy++)
            for (int cx = 0; cx < g; cx++)
            {
                if (!map.IsPaintCell(cy * g + cx, region)) continue;
                var (x, z) = map.CellCenter(cx, cy);
                var p = new Vector2(x, z);
                float s = Vector2.Dot(p, dir), t = Vector2.Dot(p, nrm);
                cells.Add((s, t));
                tMin = Math.Min(tMin, t); tMax = Math.Max(tMax, t);
                bx0 = Math.Min(bx0, cx); bx1 = Math.Max(bx1, cx); by0 = Math.Min(by0, cy); by1 = Math.Max(by1, cy);
            }
        var result = new HatchResult { AngleDegrees = angleDegrees };
        if (cells.Count == 0) return result;

        float cell = map.CellSize, half = cell / 2;
        tMin -= half; tMax += half;
        float width = tMax - tMin;
        int rows = Math.Max(minRows, (int)Math.Ceiling(width / (2 * targetRadius) - 1e-4));
        float h = width / rows;
        float paint = Math.Max(MIN_BRUSH_RADIUS + PEN_RADIUS_EXTRA, h / 2 * OVERLAP);
        result.PaintRadius = paint;

        // Forbidden cells projected on the same axes, for the gap test along each row.
        // Only cells the brush can reach matter: the region's box grown by the radius.
        var blocked = new List<(float S, float T)>();
        var blockedXZ = new List<Vector2>();
        int reach = (int)Math.Ceiling(paint * 1.2f / map.CellSize) + 1;
        for (int cy = Math.Max(0, by0 - reach); cy <= Math.Min(g - 1, by1 + reach); cy++)
            for (int cx = Math.Max(0, bx0 - reach); cx <= Math.Min(g - 1, bx1 + reach); cx++)
            {
                if (!forbidden[cy * g + cx]) continue;
                var (x, z) = map.CellCenter(cx, cy);
                var p = new Vector2(x, z);
                blocked.Add((Vector2.Dot(p, dir), Vector2.Dot(p, nrm)));
                blockedXZ.Add(p);
            }

        var rowS = new List<float>[rows];
        for (int k = 0; k < rows; k++) rowS[k] = new List<float>();
        foreach (var c in cells)
        {
            int k = Math.Clamp((int)((c.T - tMin) / h), 0, rows - 1);
            rowS[k].Add(c.S);
        }

        float minLength = Math.Max(0.12f, paint * 0.5f);
        float tail = Math.Clamp(paint * 0.5f, 0.08f, 0.16f);
        float limit = map.PaperSize / 2 - 0.02f;
        var rowBlocked = new List<float>();

        // Rows from the far side of the normal back, so horizontal hatching runs top to bottom.
        int order = 0;
        for (int k = rows - 1; k >= 0; k--)
        {
            var list = rowS[k];
            if (list.Count == 0) continue;
            list.Sort();
            float rowT = tMin + (k + 0.5f) * h;
            rowBlocked.Clear();
            foreach (var b in blocked) if (Math.Abs(b.T - rowT) <= paint * 0.9f) rowBlocked.Add(b.S);
            rowBlocked.Sort();

            // Runs of the region along the row; two runs join when nothing forbidden lies between them.
            var runs = new List<(float A, float B)>();
            float s0 = list[0], prev = list[0];
            for (int i = 1; i <= list.Count; i++)
            {
                bool split = i == list.Count;
                if (!split && list[i] - prev > 1.5f * cell) split = AnyBetween(rowBlocked, prev, list[i]);
                if (split)
                {
                    runs.Add((s0 - half, prev + half));
                    if (i < list.Count) s0 = list[i];
                }
                if (i < list.Count) prev = list[i];
            }
            bool forward = (order & 1) == 0;
            order++;
            if (!forward) runs.Reverse();
            foreach (var run in runs)
            {
                float len = run.B - run.A;
                if (len < paint * 0.4f) continue;  // a sliver at the tip of a row; neighbours cover it
                float from = run.A, to = run.B;
                // Pull each end in until its brush cap stays off forbidden cells (at most 0.9 of the radius).
                float maxInset = paint * 0.9f;
                float inA = 0, inB = 0;
                while (inA < maxInset && Damage(map, forbidden, Point(dir, nrm, from + inA, rowT), paint) > 0) inA += cell;
                while (inB < maxInset && Damage(map, forbidden, Point(dir, nrm, to - inB, rowT), paint) > 0) inB += cell;
                from += inA; to -= inB;
                if (to - from < minLength)
                {
                    float mid = (from + to) / 2;
                    from = mid - minLength / 2; to = mid + minLength / 2;
                }
                Vector2 pa = Point(dir, nrm, from, rowT), pb = Point(dir, nrm, to, rowT);
                if (!forward) (pa, pb) = (pb, pa);
                Vector2 d = Vector2.Normalize(pb - pa);
                Vector2 end = pb + d * tail;
                result.Strokes.Add(new Stroke { Start = Clamp(pa, limit), Min = Clamp(pb, limit), End = Clamp(end, limit) });
            }
        }
        FixDegenerate(result, limit);
        result.Coverage = Coverage(map, region, result.Strokes, paint);
        int spoiled = 0;
        float r2 = paint * paint;
        foreach (var p in blockedXZ)
            foreach (var st in result.Strokes)
                if (DistanceSquared(p, st.Start, st.Min) <= r2) { spoiled++; break; }
        result.Spill = spoiled / (double)cells.Count;
        return result;
    }

    private static Vector2 Point(Vector2 dir, Vector2 nrm, float s, float t) => dir * s + nrm * t;

    private static bool AnyBetween(List<float> sorted, float a, float b)
    {
        int lo = 0, hi = sorted.Count;
        while (lo < hi) { int m = (lo + hi) / 2; if (sorted[m] <= a) lo = m + 1; else hi = m; }
        return lo < sorted.Count && sorted[lo] < b;
    }

    /// <summary>Forbidden cells under a brush dot at <paramref name="p"/>.</summary>
    private static int Damage(RegionMap map, bool[] forbidden, Vector2 p, float radius)
    {
        int g = map.Grid, n = 0;
        float cs = map.CellSize, h = map.PaperSize / 2;
        int cx0 = Math.Max(0, (int)((p.X - radius + h) / cs)), cx1 = Math.Min(g - 1, (int)((p.X + radius + h) / cs));
        int cy0 = Math.Max(0, (int)((h - p.Y - radius) / cs)), cy1 = Math.Min(g - 1, (int)((h - p.Y + radius) / cs));
        float r2 = radius * radius;
        for (int cy = cy0; cy <= cy1; cy++)
            for (int cx = cx0; cx <= cx1; cx++)
            {
                if (!forbidden[cy * g + cx]) continue;
                var (x, z) = map.CellCenter(cx, cy);
                if ((x - p.X) * (x - p.X) + (z - p.Y) * (z - p.Y) <= r2) n++;
            }
        return n;
    }

    private static Vector2 Clamp(Vector2 p, float limit)
        => new Vector2(Math.Clamp(p.X, -limit, limit), Math.Clamp(p.Y, -limit, limit));

    /// <summary>Clamping at the paper edge could fold a tail back onto its min; keep every line strictly ordered.</summary>
    private static void FixDegenerate(HatchResult result, float limit)
    {
        for (int i = 0; i < result.Strokes.Count; i++)
        {
            var s = result.Strokes[i];
            float total = Vector2.Distance(s.Start, s.End), toMin = Vector2.Distance(s.Start, s.Min);
            Vector2 d = s.End - s.Start;
            if (total < 1e-3f) d = s.Min - s.Start;
            if (d.LengthSquared() < 1e-8f) continue;
            d = Vector2.Normalize(d);
            if (toMin < 0.02f || toMin > total - 0.02f)
            {
                // Pull the min back along the line so it lies strictly between start and end.
                float len = Math.Max(total, 0.06f);
                s.End = s.Start + d * len;
                s.Min = s.Start + d * (len * 0.75f);
            }
            else
            {
                // Put the min exactly on the start-end line.
                s.Min = s.Start + d * toMin;
            }
            result.Strokes[i] = s;
        }
    }

    /// <summary>Share of the region's cells within the paint radius of a stroke's painted span (start to min).</summary>
    public static double Coverage(RegionMap map, int region, List<Stroke> strokes, float paint)
    {
        int g = map.Grid, total = 0, hit = 0;
        float r2 = paint * paint;
        for (int cy = 0; cy < g; cy++)
            for (int cx = 0; cx < g; cx++)
            {
                if (!map.IsPaintCell(cy * g + cx, region)) continue;
                total++;
                var (x, z) = map.CellCenter(cx, cy);
                var p = new Vector2(x, z);
                foreach (var s in strokes)
                {
                    if (DistanceSquared(p, s.Start, s.Min) <= r2) { hit++; break; }
                }
            }
        return total == 0 ? 1.0 : hit / (double)total;
    }

    public static float DistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 <= 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0, 1);
        return Vector2.DistanceSquared(p, a + ab * t);
    }
}
