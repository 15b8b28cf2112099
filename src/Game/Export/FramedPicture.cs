using System;
using Engine.Imaging;
using Engine.Mathx;

namespace Game.Export;

/// <summary>
/// The painting as it hangs on the wall: the painted texture with a margin around it and the chosen
/// frame's 9-sliced art drawn over the margin (and a little over the painting's edge, as a real
/// frame holds its picture). Corners keep their drawn shape; edges stretch along their length.
/// </summary>
public static class FramedPicture
{
    /// <summary>Margin around the painting as a share of its shorter side.</summary>
    public const float MARGIN = 0.08f;
    /// <summary>How far the frame reaches over the painting, as a share of its shorter side.</summary>
    public const float OVERLAP = 0.015f;

    /// <summary>
    /// Compose <paramref name="painting"/> inside the frame picture <paramref name="frame"/>
    /// (square art with a clear middle; <paramref name="slice"/> is its 9-slice inset and
    /// <paramref name="thickness"/> how far the frame's body reaches in, both in art pixels).
    /// Without a frame the painting comes back with the margin only.
    /// </summary>
    public static Image Compose(Image painting, Image frame, int slice, float thickness)
    {
        if (painting == null) throw new ArgumentNullException(nameof(painting));
        int shorter = Math.Min(painting.Width, painting.Height);
        int margin = Math.Max(1, (int)MathF.Round(shorter * MARGIN));
        int w = painting.Width + 2 * margin, h = painting.Height + 2 * margin;
        var result = new Image(w, h, new Color32(0, 0, 0, 0));
        result.Blit(painting, margin, margin);
        if (frame == null || frame.Width < 3 || frame.Height < 3 || thickness <= 0f) return result;

        slice = Math.Clamp(slice, 1, Math.Min(frame.Width, frame.Height) / 2 - 1);
        // Scale the art so its body covers the margin plus the overlap.
        float k = (margin + shorter * OVERLAP) / thickness;
        int s = Math.Min((int)MathF.Round(slice * k), Math.Min(w, h) / 2);
        if (s < 1) return result;
        for (int y = 0; y < h; y++)
        {
            bool band = y < s || y >= h - s;
            float sy = Map(y, h, s, slice, frame.Height);
            for (int x = 0; x < w; x++)
            {
                if (!band && x >= s && x < w - s) { x = w - s - 1; continue; } // the clear middle
                float sx = Map(x, w, s, slice, frame.Width);
                Over(result, x, y, Sample(frame, sx, sy));
            }
        }
        return result;
    }

    /// <summary>Output pixel → art coordinate along one axis of a 9-slice.</summary>
    private static float Map(int p, int size, int s, int slice, int art)
    {
        float c = p + 0.5f;
        if (c < s) return c * slice / s;
        if (c >= size - s) return art - (size - c) * slice / s;
        return slice + (c - s) / (size - 2 * s) * (art - 2 * slice);
    }

    private static Color32 Sample(Image img, float fx, float fy)
    {
        fx -= 0.5f; fy -= 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        var a = Px(img, x0, y0); var b = Px(img, x0 + 1, y0);
        var c = Px(img, x0, y0 + 1); var d = Px(img, x0 + 1, y0 + 1);
        return new Color32(
            Lerp2(a.r, b.r, c.r, d.r, tx, ty), Lerp2(a.g, b.g, c.g, d.g, tx, ty),
            Lerp2(a.b, b.b, c.b, d.b, tx, ty), Lerp2(a.a, b.a, c.a, d.a, tx, ty));
    }

    private static Color32 Px(Image img, int x, int y)
        => img.GetPixel(Math.Clamp(x, 0, img.Width - 1), Math.Clamp(y, 0, img.Height - 1));

    private static byte Lerp2(byte a, byte b, byte c, byte d, float tx, float ty)
    {
        float top = a + (b - a) * tx, bottom = c + (d - c) * tx;
        return (byte)Math.Clamp((int)MathF.Round(top + (bottom - top) * ty), 0, 255);
    }

    /// <summary>Source-over blend of <paramref name="src"/> onto the pixel.</summary>
    private static void Over(Image dst, int x, int y, Color32 src)
    {
        if (src.a == 0) return;
        var d = dst.GetPixel(x, y);
        float sa = src.a / 255f, da = d.a / 255f;
        float oa = sa + da * (1f - sa);
        if (oa <= 0f) return;
        byte Ch(byte sc, byte dc) => (byte)Math.Clamp((int)MathF.Round((sc * sa + dc * da * (1f - sa)) / oa), 0, 255);
        dst.SetPixel(x, y, new Color32(Ch(src.r, d.r), Ch(src.g, d.g), Ch(src.b, d.b), (byte)Math.Clamp((int)MathF.Round(oa * 255f), 0, 255)));
    }
}
