using System;
using System.Numerics;
using Engine.Imaging;
using Engine.Mathx;

namespace Engine.UI;

/// <summary>
/// Paints shapes into one rectangle of an atlas image: each fill blends a colour (or a vertical
/// gradient) over what is there, through the shape's anti-aliased coverage. Sprites are built by
/// layering fills: shadow, lip, body, highlight, icon.
/// </summary>
public sealed class SdfPainter
{
    private readonly Image m_Image;
    public readonly int X, Y, Width, Height;

    public SdfPainter(Image image, int x, int y, int width, int height)
    {
        m_Image = image;
        X = x; Y = y; Width = width; Height = height;
    }

    public void Fill(Func<Vector2, float> shape, Color color) => Fill(shape, color, color, 0f, Height);

    /// <summary>Fill with a vertical gradient from <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1.</summary>
    public void Fill(Func<Vector2, float> shape, Color top, Color bottom, float y0, float y1)
    {
        var px = m_Image.Pixels;
        int stride = m_Image.Width * 4;
        for (int y = 0; y < Height; y++)
        {
            float t = y1 > y0 ? Math.Clamp((y + 0.5f - y0) / (y1 - y0), 0f, 1f) : 0f;
            var c = Color.LerpUnclamped(top, bottom, t);
            for (int x = 0; x < Width; x++)
            {
                float cov = Sdf.Coverage(shape(new Vector2(x + 0.5f, y + 0.5f)));
                if (cov <= 0f) continue;
                Blend(px, (Y + y) * stride + (X + x) * 4, c, cov * c.a);
            }
        }
    }

    /// <summary>A soft shadow: the shape blurred over <paramref name="blur"/> pixels at the given strength.</summary>
    public void Shadow(Func<Vector2, float> shape, Color color, float blur)
    {
        var px = m_Image.Pixels;
        int stride = m_Image.Width * 4;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float d = shape(new Vector2(x + 0.5f, y + 0.5f));
                float a = 1f - Math.Clamp((d + blur * 0.3f) / blur, 0f, 1f);
                a = a * a * (3f - 2f * a);
                if (a <= 0f) continue;
                Blend(px, (Y + y) * stride + (X + x) * 4, color, a * color.a);
            }
    }

    /// <summary>
    /// Give fully transparent pixels the colour of a painted neighbour, so filtering at the edges
    /// blends towards the shape's own colour instead of a dark fringe.
    /// </summary>
    public void Bleed()
    {
        var px = m_Image.Pixels;
        int stride = m_Image.Width * 4;
        for (int pass = 0; pass < 2; pass++)
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                {
                    int i = (Y + y) * stride + (X + x) * 4;
                    if (px[i + 3] != 0 || (px[i] | px[i + 1] | px[i + 2]) != 0) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if (nx < 0 || ny < 0 || nx >= Width || ny >= Height) continue;
                            int j = (Y + ny) * stride + (X + nx) * 4;
                            if (px[j + 3] == 0 && (px[j] | px[j + 1] | px[j + 2]) == 0) continue;
                            r += px[j]; g += px[j + 1]; b += px[j + 2]; n++;
                        }
                    if (n == 0) continue;
                    px[i] = (byte)(r / n); px[i + 1] = (byte)(g / n); px[i + 2] = (byte)(b / n);
                }
    }

    private static void Blend(byte[] px, int i, Color c, float a)
    {
        if (a <= 0f) return;
        if (a > 1f) a = 1f;
        float da = px[i + 3] / 255f;
        float oa = a + da * (1f - a);
        if (oa <= 0f) return;
        for (int k = 0; k < 3; k++)
        {
            float src = k == 0 ? c.r : (k == 1 ? c.g : c.b);
            float dst = px[i + k] / 255f;
            float o = (src * a + dst * da * (1f - a)) / oa;
            px[i + k] = Color32.ToByte(o);
        }
        px[i + 3] = Color32.ToByte(oa);
    }
}
