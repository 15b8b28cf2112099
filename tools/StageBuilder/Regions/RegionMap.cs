using System;
using System.Collections.Generic;
using StageBuilder.Raster;
using StageBuilder.Svg;

namespace StageBuilder.Regions;

/// <summary>
/// The picture split into colour regions on a coarse analysis grid, each cell either bare paper,
/// paint of one region, or ink (printed on the paper base). Small, thin and small dark bits become
/// ink: they are too fiddly to paint with a round brush and carry the picture's detail.
/// </summary>
public sealed class RegionMap
{
    /// <summary>Colours closer than this (see <see cref="Rgb.DistanceTo"/>) are one region.</summary>
    public const double MERGE_DISTANCE = 22.0;
    /// <summary>A piece smaller than this (world units squared) is printed.</summary>
    public const double SMALL_AREA = 0.05;
    /// <summary>A piece whose half-width is below this (world units) is printed.</summary>
    public const double THIN_HALF_WIDTH = 0.055;
    /// <summary>Dark regions up to this share of the picture are printed (eyes, mouths, outlines).</summary>
    public const double DARK_LUMA = 0.2;
    public const double DARK_MAX_SHARE = 0.12;

    public readonly int Grid;
    public readonly float PaperSize;
    public readonly float CellSize;
    /// <summary>Per hi-resolution pixel: region index or -1.</summary>
    public readonly int[] HiRegion;
    public readonly int HiSize;
    /// <summary>Per analysis cell: region index or -1.</summary>
    public readonly int[] CellRegion;
    /// <summary>Per analysis cell: printed rather than painted.</summary>
    public readonly bool[] CellInk;
    public readonly List<ColorRegion> Regions = new List<ColorRegion>();
    public int PictureCells { get; private set; }

    public RegionMap(LabelRaster raster, int grid, float paperSize)
    {
        Grid = grid;
        PaperSize = paperSize;
        CellSize = paperSize / grid;
        HiSize = raster.Size;
        HiRegion = new int[raster.Labels.Length];
        CellRegion = new int[grid * grid];
        CellInk = new bool[grid * grid];
        Cluster(raster);
        SampleCells();
        MarkInk();
    }

    private void Cluster(LabelRaster raster)
    {
        var counts = new int[raster.Colors.Length];
        foreach (int l in raster.Labels) if (l >= 0) counts[l]++;
        var shapeRegion = new int[raster.Colors.Length];
        var members = new List<List<(Rgb Color, int Count)>>();
        for (int s = 0; s < raster.Colors.Length; s++)
        {
            shapeRegion[s] = -1;
            if (counts[s] == 0) continue;
            Rgb c = raster.Colors[s];
            int best = -1;
            double bestD = MERGE_DISTANCE;
            for (int r = 0; r < Regions.Count; r++)
            {
                foreach (var m in members[r])
                {
                    double d = c.DistanceTo(m.Color);
                    if (d < bestD) { bestD = d; best = r; }
                }
            }
            if (best < 0)
            {
                best = Regions.Count;
                Regions.Add(new ColorRegion { Index = best, Color = c, FirstShape = s });
                members.Add(new List<(Rgb, int)>());
            }
            members[best].Add((c, counts[s]));
            shapeRegion[s] = best;
        }
        // The member covering most pixels names the region's colour.
        for (int r = 0; r < Regions.Count; r++)
        {
            var totals = new Dictionary<Rgb, int>();
            foreach (var m in members[r]) totals[m.Color] = (totals.TryGetValue(m.Color, out int t) ? t : 0) + m.Count;
            Rgb best = Regions[r].Color;
            int bestN = -1;
            foreach (var m in members[r])
                if (totals[m.Color] > bestN) { bestN = totals[m.Color]; best = m.Color; }
            Regions[r].Color = best;
        }
        for (int i = 0; i < HiRegion.Length; i++)
        {
            int l = raster.Labels[i];
            HiRegion[i] = l < 0 ? -1 : shapeRegion[l];
        }
    }

    private void SampleCells()
    {
        int step = HiSize / Grid;
        for (int y = 0; y < Grid; y++)
            for (int x = 0; x < Grid; x++)
            {
                int r = HiRegion[(y * step + step / 2) * HiSize + x * step + step / 2];
                CellRegion[y * Grid + x] = r;
                if (r >= 0) PictureCells++;
            }
    }

    private void MarkInk()
    {
        double cellArea = CellSize * (double)CellSize;
        var regionCells = new int[Regions.Count];
        foreach (int r in CellRegion) if (r >= 0) regionCells[r]++;
        foreach (var region in Regions)
        {
            double share = regionCells[region.Index] / (double)Math.Max(1, PictureCells);
            if (region.Color.Luma < DARK_LUMA && share < DARK_MAX_SHARE) region.Ink = true;
        }

        var seen = new bool[CellRegion.Length];
        var piece = new List<int>();
        var queue = new Queue<int>();
        for (int start = 0; start < CellRegion.Length; start++)
        {
            int r = CellRegion[start];
            if (r < 0 || seen[start]) continue;
            piece.Clear();
            seen[start] = true;
            queue.Enqueue(start);
            int boundary = 0;
            while (queue.Count > 0)
            {
                int c = queue.Dequeue();
                piece.Add(c);
                int cx = c % Grid, cy = c / Grid;
                bool edge = false;
                for (int k = 0; k < 4; k++)
                {
                    int nx = cx + (k == 0 ? 1 : k == 1 ? -1 : 0), ny = cy + (k == 2 ? 1 : k == 3 ? -1 : 0);
                    if (nx < 0 || ny < 0 || nx >= Grid || ny >= Grid) { edge = true; continue; }
                    int n = ny * Grid + nx;
                    if (CellRegion[n] != r) { edge = true; continue; }
                    if (!seen[n]) { seen[n] = true; queue.Enqueue(n); }
                }
                if (edge) boundary++;
            }
            double area = piece.Count * cellArea;
            // About the half-width: area over boundary length, in cells, then in world units.
            double halfWidth = piece.Count / (double)Math.Max(1, boundary) * CellSize;
            bool ink = Regions[r].Ink || area < SMALL_AREA || halfWidth < THIN_HALF_WIDTH;
            if (!ink) continue;
            foreach (int c in piece) CellInk[c] = true;
        }
        RecountPaint();
    }

    public void RecountPaint()
    {
        foreach (var region in Regions) region.PaintCells = 0;
        for (int i = 0; i < CellRegion.Length; i++)
        {
            int r = CellRegion[i];
            if (r < 0) continue;
            if (Regions[r].Ink) CellInk[i] = true;
            if (!CellInk[i]) Regions[r].PaintCells++;
        }
        foreach (var region in Regions)
            if (region.PaintCells == 0) region.Ink = true;
    }

    /// <summary>Prints a whole region (used when a stage allows fewer parts than the picture has).</summary>
    public void MakeInk(ColorRegion region)
    {
        region.Ink = true;
        RecountPaint();
    }

    /// <summary>Regions still to paint, back to front.</summary>
    public List<ColorRegion> PaintRegions()
    {
        var list = new List<ColorRegion>();
        foreach (var r in Regions) if (!r.Ink && r.PaintCells > 0) list.Add(r);
        list.Sort((a, b) => a.FirstShape.CompareTo(b.FirstShape));
        return list;
    }

    /// <summary>Cells painted by <paramref name="region"/>.</summary>
    public bool IsPaintCell(int cell, int region) => CellRegion[cell] == region && !CellInk[cell];

    /// <summary>World (x, z) of a cell centre; row 0 is the far (+z) edge of the paper.</summary>
    public (float X, float Z) CellCenter(int cx, int cy)
        => ((cx + 0.5f) * CellSize - PaperSize / 2, PaperSize / 2 - (cy + 0.5f) * CellSize);
}
