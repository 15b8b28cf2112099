using System;
using System.Runtime.InteropServices;
using Engine.Imaging;
using Engine.Mathx;

namespace Engine.Painting;

/// <summary>
/// Round dots drawn as row spans. Each row costs one or two square roots for its span ends; the
/// solid middle is filled directly and only the thin soft rim looks up its coverage.
/// </summary>
public static class DotRasterizer
{
    /// <summary>
    /// Paint a dot centred at pixel coordinates (cx, cy) (continuous, y down). Answers the pixels
    /// touched, clipped to the image (empty when the dot misses it).
    /// </summary>
    public static RectInt PaintDot(Image image, float cx, float cy, float radius, Color32 color,
        PaintBlend blend, float softness, DotFalloff falloff)
    {
        if (!(radius > 0f) || float.IsNaN(cx) || float.IsNaN(cy) || float.IsInfinity(cx) || float.IsInfinity(cy))
            return default;
        if (blend == PaintBlend.Opaque) return PaintOpaque(image, cx, cy, radius, color);
        falloff.Prepare(radius, softness);
        return PaintSoft(image, cx, cy, color, falloff);
    }

    private static RectInt PaintOpaque(Image image, float cx, float cy, float r, Color32 color)
    {
        int w = image.Width, h = image.Height;
        // Rows whose centre (y + 0.5) lies within r of cy.
        int y0 = Math.Max(0, (int)MathF.Ceiling(cy - r - 0.5f));
        int y1 = Math.Min(h - 1, (int)MathF.Floor(cy + r - 0.5f));
        if (y0 > y1) return default;
        uint packed = Pack(color);
        Span<uint> words = MemoryMarshal.Cast<byte, uint>(image.Pixels.AsSpan());
        float rSq = r * r;
        int minX = int.MaxValue, maxX = int.MinValue, minY = int.MaxValue, maxY = int.MinValue;
        for (int y = y0; y <= y1; y++)
        {
            float dy = y + 0.5f - cy;
            float rem = rSq - dy * dy;
            if (rem < 0f) continue;
            float half = MathF.Sqrt(rem);
            int x0 = Math.Max(0, (int)MathF.Ceiling(cx - half - 0.5f));
            int x1 = Math.Min(w - 1, (int)MathF.Floor(cx + half - 0.5f));
            if (x0 > x1) continue;
            words.Slice(y * w + x0, x1 - x0 + 1).Fill(packed);
            if (x0 < minX) minX = x0;
            if (x1 > maxX) maxX = x1;
            if (y < minY) minY = y;
            maxY = y;
        }
        return minX > maxX ? default : RectInt.FromMinMax(minX, minY, maxX + 1, maxY + 1);
    }

    [ThreadStatic] private static int[] t_DiscHalfWidths;
    [ThreadStatic] private static int t_DiscRadius;

    /// <summary>
    /// An opaque disc on the pixel grid around the pixel corner (cx, cy): rows cy - r .. cy + r, each
    /// row k from its centre spanning [cx - w(k), cx + w(k)), with the half widths of the midpoint
    /// circle. This is the shape of the common image libraries' integer circle (raylib's
    /// ImageDrawCircle draws the same pixels), for hard dots that must match theirs. The half widths
    /// are worked out once per radius; each row is one fill.
    /// </summary>
    public static RectInt PaintDisc(Image image, int cx, int cy, int radius, Color32 color)
    {
        if (radius <= 0) return default;
        var half = DiscHalfWidths(radius);
        int w = image.Width, h = image.Height;
        uint packed = Pack(color);
        Span<uint> words = MemoryMarshal.Cast<byte, uint>(image.Pixels.AsSpan());
        int minX = int.MaxValue, maxX = int.MinValue, minY = int.MaxValue, maxY = int.MinValue;
        int y0 = Math.Max(0, cy - radius), y1 = Math.Min(h - 1, cy + radius);
        for (int y = y0; y <= y1; y++)
        {
            int hw = half[Math.Abs(y - cy)];
            int x0 = Math.Max(0, cx - hw), x1 = Math.Min(w, cx + hw);
            if (x0 >= x1) continue;
            words.Slice(y * w + x0, x1 - x0).Fill(packed);
            if (x0 < minX) minX = x0;
            if (x1 > maxX) maxX = x1;
            if (y < minY) minY = y;
            maxY = y;
        }
        return minX > maxX ? default : RectInt.FromMinMax(minX, minY, maxX, maxY + 1);
    }

    private static int[] DiscHalfWidths(int r)
    {
        if (t_DiscHalfWidths != null && t_DiscRadius == r) return t_DiscHalfWidths;
        var half = new int[r + 1];
        // Midpoint circle: each step gives the spans of rows y and x from the centre.
        int x = 0, y = r, d = 3 - 2 * r;
        while (y >= x)
        {
            if (x > half[y]) half[y] = x;
            if (y > half[x]) half[x] = y;
            x++;
            if (d > 0) { y--; d += 4 * (x - y) + 10; }
            else d += 4 * x + 6;
        }
        t_DiscRadius = r;
        return t_DiscHalfWidths = half;
    }

    private static RectInt PaintSoft(Image image, float cx, float cy, Color32 color, DotFalloff f)
    {
        int w = image.Width, h = image.Height;
        float outer = f.Outer;
        int y0 = Math.Max(0, (int)MathF.Ceiling(cy - outer - 0.5f));
        int y1 = Math.Min(h - 1, (int)MathF.Floor(cy + outer - 0.5f));
        if (y0 > y1) return default;

        byte[] p = image.Pixels;
        Span<uint> words = MemoryMarshal.Cast<byte, uint>(p.AsSpan());
        uint packed = Pack(color);
        int alpha = color.a + (color.a >> 7); // 0..256
        int sr = color.r, sg = color.g, sb = color.b;
        float outerSq = f.OuterSq, innerSq = f.InnerSq, inner = f.Inner, scale = f.Scale;
        int[] table = f.Table;
        int minX = int.MaxValue, maxX = int.MinValue, minY = int.MaxValue, maxY = int.MinValue;

        for (int y = y0; y <= y1; y++)
        {
            float dy = y + 0.5f - cy;
            float dySq = dy * dy;
            float remOuter = outerSq - dySq;
            if (remOuter <= 0f) continue;
            float halfOuter = MathF.Sqrt(remOuter);
            int xo0 = Math.Max(0, (int)MathF.Ceiling(cx - halfOuter - 0.5f));
            int xo1 = Math.Min(w - 1, (int)MathF.Floor(cx + halfOuter - 0.5f));
            if (xo0 > xo1) continue;

            // Solid middle: pixel centres within the inner radius.
            int xi0 = xo1 + 1, xi1 = xo1;
            if (inner > 0f && innerSq - dySq > 0f)
            {
                float halfInner = MathF.Sqrt(innerSq - dySq);
                xi0 = Math.Max(xo0, (int)MathF.Ceiling(cx - halfInner - 0.5f));
                xi1 = Math.Min(xo1, (int)MathF.Floor(cx + halfInner - 0.5f));
                if (xi0 > xi1) { xi0 = xo1 + 1; xi1 = xo1; }
            }

            int row = y * w;
            RimSpan(p, row, xo0, Math.Min(xi0, xo1 + 1), cx, dySq, table, innerSq, outerSq, scale, alpha, sr, sg, sb);
            if (xi0 <= xi1)
            {
                if (alpha >= 256) words.Slice(row + xi0, xi1 - xi0 + 1).Fill(packed);
                else for (int x = xi0; x <= xi1; x++) BlendPixel(p, (row + x) * 4, alpha, sr, sg, sb);
                RimSpan(p, row, xi1 + 1, xo1 + 1, cx, dySq, table, innerSq, outerSq, scale, alpha, sr, sg, sb);
            }

            if (xo0 < minX) minX = xo0;
            if (xo1 > maxX) maxX = xo1;
            if (y < minY) minY = y;
            maxY = y;
        }
        return minX > maxX ? default : RectInt.FromMinMax(minX, minY, maxX + 1, maxY + 1);
    }

    /// <summary>Blend the soft-rim pixels [xa, xb) of one row by their tabulated coverage.</summary>
    private static void RimSpan(byte[] p, int row, int xa, int xb, float cx, float dySq, int[] table,
        float innerSq, float outerSq, float scale, int alpha, int sr, int sg, int sb)
    {
        int last = table.Length - 1;
        for (int x = xa; x < xb; x++)
        {
            float dx = x + 0.5f - cx;
            float dSq = dx * dx + dySq;
            if (dSq >= outerSq) continue;
            int ti = (int)((dSq - innerSq) * scale);
            int k = table[ti < 0 ? 0 : (ti > last ? last : ti)];
            k = (k * alpha) >> 8;
            if (k > 0) BlendPixel(p, (row + x) * 4, k, sr, sg, sb);
        }
    }

    /// <summary>Colour lerp by k/256; alpha composited "over" (a + d·(1 − a)).</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static void BlendPixel(byte[] p, int i, int k, int sr, int sg, int sb)
    {
        int d = p[i];
        p[i] = (byte)(d + (((sr - d) * k) >> 8));
        d = p[i + 1];
        p[i + 1] = (byte)(d + (((sg - d) * k) >> 8));
        d = p[i + 2];
        p[i + 2] = (byte)(d + (((sb - d) * k) >> 8));
        d = p[i + 3];
        p[i + 3] = (byte)(d + (((255 - d) * k) >> 8));
    }

    private static uint Pack(Color32 c)
    {
        uint v = (uint)(c.r | (c.g << 8) | (c.b << 16) | (c.a << 24));
        return BitConverter.IsLittleEndian ? v : System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(v);
    }
}
