using System;
using System.Numerics;
using StageBuilder.Planning;
using StageBuilder.Regions;
using StageBuilder.Svg;

namespace StageBuilder.Output;

/// <summary>
/// The pictures made for a stage, all at texture size with the paper's orientation (row 0 = far edge):
/// the paper base (paper, faint pencil outline of every part, printed ink), the ink alone with alpha
/// (drawn over the paint so details stay visible), the builder's preview of the finished painting,
/// and the original picture to compare against. The overlay holds everything that is not painted: the
/// printed ink and the paper around the picture, so the brush's overspill past the outline never shows.
/// </summary>
public sealed class StageImages
{
    // Properties, not static readonly fields: under parallel first use a 3-byte static struct was
    // seen read as black by some threads, which made rebuilds differ.
    public static Rgb PAPER => new Rgb(252, 251, 248);
    public static Rgb PENCIL => new Rgb(150, 150, 156);
    public const double PENCIL_STRENGTH = 0.32;

    public readonly int Size;
    public readonly byte[] Base;     // RGB
    public readonly byte[] Overlay;  // RGBA
    public readonly byte[] Preview;  // RGB
    public readonly byte[] Truth;    // RGB
    public double Accuracy { get; private set; }

    public StageImages(StagePlan plan, int size)
    {
        Size = size;
        var map = plan.Map;
        int hi = map.HiSize, f = hi / size, grid = map.Grid, cellStep = hi / grid;
        var partOf = new int[map.Regions.Count];
        Array.Fill(partOf, -1);
        for (int p = 0; p < plan.Parts.Count; p++) partOf[plan.Parts[p].Region.Index] = p;

        // Per hi pixel: ink region or -1, and the part painted there or -1.
        var inkAt = new int[hi * hi];
        var partAt = new int[hi * hi];
        for (int y = 0; y < hi; y++)
            for (int x = 0; x < hi; x++)
            {
                int i = y * hi + x, r = map.HiRegion[i];
                inkAt[i] = -1; partAt[i] = -1;
                if (r < 0) continue;
                int cell = (y / cellStep) * grid + x / cellStep;
                bool ink = map.Regions[r].Ink || (map.CellInk[cell] && map.CellRegion[cell] == r) || partOf[r] < 0;
                if (ink) inkAt[i] = r; else partAt[i] = partOf[r];
            }

        Base = new byte[size * size * 3];
        Overlay = new byte[size * size * 4];
        Truth = new byte[size * size * 3];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                double br = 0, bg = 0, bb = 0, ir = 0, ig = 0, ib = 0, tr = 0, tg = 0, tb = 0;
                int inkN = 0;
                for (int sy = 0; sy < f; sy++)
                    for (int sx = 0; sx < f; sx++)
                    {
                        int hx = x * f + sx, hy = y * f + sy, i = hy * hi + hx;
                        int r = map.HiRegion[i];
                        Rgb truth = r < 0 ? PAPER : map.Regions[r].Color;
                        tr += truth.R; tg += truth.G; tb += truth.B;
                        Rgb paper = PAPER;
                        if (IsOutline(partAt, hi, hx, hy)) paper = Mix(PAPER, PENCIL, PENCIL_STRENGTH);
                        if (r < 0)
                        {
                            ir += PAPER.R; ig += PAPER.G; ib += PAPER.B; inkN++;
                        }
                        else if (inkAt[i] >= 0)
                        {
                            Rgb c = map.Regions[inkAt[i]].Color;
                            ir += c.R; ig += c.G; ib += c.B; inkN++;
                            paper = c;
                        }
                        br += paper.R; bg += paper.G; bb += paper.B;
                    }
                int n = f * f, o3 = (y * size + x) * 3, o4 = (y * size + x) * 4;
                Base[o3] = B(br / n); Base[o3 + 1] = B(bg / n); Base[o3 + 2] = B(bb / n);
                Truth[o3] = B(tr / n); Truth[o3 + 1] = B(tg / n); Truth[o3 + 2] = B(tb / n);
                if (inkN > 0)
                {
                    Overlay[o4] = B(ir / inkN); Overlay[o4 + 1] = B(ig / inkN); Overlay[o4 + 2] = B(ib / inkN);
                    Overlay[o4 + 3] = B(255.0 * inkN / n);
                }
            }
        Preview = RenderPreview(plan, map.PaperSize);
        Accuracy = Compare(Preview, Truth);
    }

    private static bool IsOutline(int[] partAt, int hi, int x, int y)
    {
        int p = partAt[y * hi + x];
        // Two pixels wide at the hi resolution: one on each side of the border.
        for (int k = 0; k < 4; k++)
        {
            int nx = x + (k == 0 ? 1 : k == 1 ? -1 : 0), ny = y + (k == 2 ? 1 : k == 3 ? -1 : 0);
            if (nx < 0 || ny < 0 || nx >= hi || ny >= hi) continue;
            int q = partAt[ny * hi + nx];
            if (q != p && (p >= 0 || q >= 0)) return true;
        }
        return false;
    }

    /// <summary>Paints every line from its start to its min in the colour the pen gives it, then lays the ink over.</summary>
    private byte[] RenderPreview(StagePlan plan, float paperSize)
    {
        var img = (byte[])Base.Clone();
        float scale = Size / paperSize;
        foreach (var part in plan.Parts)
        {
            int n = part.Hatch.Strokes.Count;
            float r = part.Hatch.PaintRadius * scale;
            for (int k = 0; k < n; k++)
            {
                var s = part.Hatch.Strokes[k];
                Rgb color = Sample(part.Gradient, (k + 1) / (float)n);
                Vector2 a = ToPixel(s.Start, paperSize, scale), b = ToPixel(s.Min, paperSize, scale);
                int x0 = Math.Max(0, (int)(Math.Min(a.X, b.X) - r - 1)), x1 = Math.Min(Size - 1, (int)(Math.Max(a.X, b.X) + r + 1));
                int y0 = Math.Max(0, (int)(Math.Min(a.Y, b.Y) - r - 1)), y1 = Math.Min(Size - 1, (int)(Math.Max(a.Y, b.Y) + r + 1));
                for (int y = y0; y <= y1; y++)
                    for (int x = x0; x <= x1; x++)
                    {
                        float d2 = Hatching.Hatcher.DistanceSquared(new Vector2(x + 0.5f, y + 0.5f), a, b);
                        if (d2 > r * r) continue;
                        int o = (y * Size + x) * 3;
                        img[o] = color.R; img[o + 1] = color.G; img[o + 2] = color.B;
                    }
            }
        }
        for (int i = 0; i < Size * Size; i++)
        {
            double a = Overlay[i * 4 + 3] / 255.0;
            if (a <= 0) continue;
            for (int c = 0; c < 3; c++) img[i * 3 + c] = B(img[i * 3 + c] * (1 - a) + Overlay[i * 4 + c] * a);
        }
        return img;
    }

    public static Vector2 ToPixel(Vector2 local, float paperSize, float scale)
        => new Vector2((local.X + paperSize / 2) * scale, (paperSize / 2 - local.Y) * scale);

    public static Rgb Sample((float T, Rgb Color)[] g, float t)
    {
        if (t <= g[0].T) return g[0].Color;
        for (int i = 1; i < g.Length; i++)
        {
            if (t > g[i].T) continue;
            float u = (t - g[i - 1].T) / Math.Max(1e-6f, g[i].T - g[i - 1].T);
            return Mix(g[i - 1].Color, g[i].Color, u);
        }
        return g[g.Length - 1].Color;
    }

    private static double Compare(byte[] a, byte[] b)
    {
        int total = 0, good = 0;
        for (int i = 0; i < a.Length; i += 3)
        {
            var ca = new Rgb(a[i], a[i + 1], a[i + 2]);
            var cb = new Rgb(b[i], b[i + 1], b[i + 2]);
            if (cb.DistanceTo(PAPER) < 4) continue;
            total++;
            if (ca.DistanceTo(cb) < 40) good++;
        }
        return total == 0 ? 1 : good / (double)total;
    }

    private static Rgb Mix(Rgb a, Rgb b, double t)
        => Rgb.FromFloats(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);

    private static byte B(double v) => (byte)Math.Clamp((int)Math.Round(v), 0, 255);

    /// <summary>
    /// The painted parts on the analysis grid for the content tests (value = part index + 1, 0 = nothing to
    /// paint there), so they can measure coverage from the lines themselves.
    /// </summary>
    public static byte[] PartMask(StagePlan plan, out int size)
    {
        var map = plan.Map;
        size = map.Grid;
        var mask = new byte[size * size];
        for (int p = 0; p < plan.Parts.Count; p++)
        {
            int region = plan.Parts[p].Region.Index;
            for (int c = 0; c < mask.Length; c++)
                if (map.IsPaintCell(c, region)) mask[c] = (byte)(p + 1);
        }
        return mask;
    }
}
