using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Imaging;
using Engine.Mathx;
using Engine.Rendering;
using Engine.UI;

namespace Game.Content.Frames;

/// <summary>
/// The border of a stage's thumbnail in the gallery, by the stage's art number: the picture's own
/// outline, taken from its overlay (the ink lines and the paper around the picture) and shrunk to
/// thumbnail size, so an unpainted stage shows what it will be and a painted one gets its lines
/// back on top. A stage without an overlay gets a soft coloured mat instead, its colour cycling by
/// art number. The special stage's border is a golden starry frame.
/// </summary>
public static class StageBorders
{
    public const int SIZE = 160;
    public const string OVERLAY_FORMAT = "Stages/Normal/Stage_{0}_overlay.png";
    /// <summary>World size of the special border at scale 1; the stage shows it at scale 8 around its 4-unit paper.</summary>
    public const float SPECIAL_WORLD_SIZE = 0.56f;
    public const int SPECIAL_SIZE = 256;

    private static readonly Dictionary<int, Sprite> s_Borders = new Dictionary<int, Sprite>();
    private static Sprite s_Special;

    static StageBorders() { StaticState.Register(() => { s_Borders.Clear(); s_Special = null; }); }

    private static readonly Color[] s_Mats =
    {
        UiPalette.Pink, UiPalette.Blue, UiPalette.Green, UiPalette.Orange, UiPalette.Purple, UiPalette.Yellow,
    };

    /// <summary>The border of the stage art <paramref name="prefabId"/> (never null for a positive id).</summary>
    public static Sprite Get(int prefabId)
    {
        if (prefabId <= 0) return null;
        lock (s_Borders)
        {
            if (s_Borders.TryGetValue(prefabId, out var s)) return s;
            var image = FromOverlay(prefabId) ?? Mat(prefabId);
            var tex = new Texture2D(image, "Border " + prefabId);
            tex.Apply();
            s = Sprite.Create(tex);
            s.name = prefabId.ToString(System.Globalization.CultureInfo.InvariantCulture);
            s_Borders[prefabId] = s;
            return s;
        }
    }

    /// <summary>The overlay shrunk by averaging (thin ink lines stay visible instead of breaking up), or null.</summary>
    private static Image FromOverlay(int prefabId)
    {
        string file = ContentRoot.Combine(string.Format(System.Globalization.CultureInfo.InvariantCulture, OVERLAY_FORMAT, prefabId));
        if (!File.Exists(file)) return null;
        try
        {
            return Shrink(PngCodec.Decode(File.ReadAllBytes(file)), SIZE);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException || e is PngFormatException)
        {
            Log.Warning("Stage border " + prefabId + " could not be made from " + file + " (" + e.Message + "); it gets a plain mat");
            return null;
        }
    }

    /// <summary>Area-average an image down to <paramref name="size"/> squared, weighting colour by alpha.</summary>
    public static Image Shrink(Image src, int size)
    {
        var dst = new Image(size, size);
        var s = src.Pixels;
        var d = dst.Pixels;
        for (int y = 0; y < size; y++)
        {
            int y0 = y * src.Height / size, y1 = Math.Max(y0 + 1, (y + 1) * src.Height / size);
            for (int x = 0; x < size; x++)
            {
                int x0 = x * src.Width / size, x1 = Math.Max(x0 + 1, (x + 1) * src.Width / size);
                float r = 0, g = 0, b = 0, a = 0;
                int n = 0;
                for (int yy = y0; yy < y1; yy++)
                    for (int xx = x0; xx < x1; xx++)
                    {
                        int i = (yy * src.Width + xx) * 4;
                        float al = s[i + 3] / 255f;
                        r += s[i] * al; g += s[i + 1] * al; b += s[i + 2] * al; a += al;
                        n++;
                    }
                int o = (y * size + x) * 4;
                if (a > 0f)
                {
                    d[o] = (byte)Math.Clamp(r / a, 0f, 255f);
                    d[o + 1] = (byte)Math.Clamp(g / a, 0f, 255f);
                    d[o + 2] = (byte)Math.Clamp(b / a, 0f, 255f);
                }
                d[o + 3] = (byte)Math.Clamp(a / n * 255f, 0f, 255f);
            }
        }
        return dst;
    }

    /// <summary>A rounded mat in a colour of the cycle: a soft border around a clear middle.</summary>
    private static Image Mat(int prefabId)
    {
        var image = new Image(SIZE, SIZE);
        var p = new SdfPainter(image, 0, 0, SIZE, SIZE);
        var c = s_Mats[prefabId % s_Mats.Length];
        Func<Vector2, float> ring = q => Sdf.Subtract(Sdf.RoundBox(q, new Vector2(4f), new Vector2(SIZE - 4f), 18f), Sdf.RoundBox(q, new Vector2(16f), new Vector2(SIZE - 16f), 10f));
        p.Fill(ring, c);
        p.Fill(q => Sdf.Subtract(Sdf.RoundBox(q, new Vector2(7f), new Vector2(SIZE - 7f), 15f), Sdf.RoundBox(q, new Vector2(10f), new Vector2(SIZE - 10f), 12f)), Color.white.WithAlpha(0.6f));
        p.Bleed();
        return image;
    }

    /// <summary>The special stage's border: a golden frame strewn with stars around a clear middle.</summary>
    public static Sprite Special
    {
        get
        {
            if (s_Special != null) return s_Special;
            int n = SPECIAL_SIZE;
            var image = new Image(n, n);
            var p = new SdfPainter(image, 0, 0, n, n);
            Func<Vector2, float> ring = q => Sdf.Subtract(Sdf.RoundBox(q, new Vector2(6f), new Vector2(n - 6f), 30f), Sdf.RoundBox(q, new Vector2(30f), new Vector2(n - 30f), 14f));
            p.Shadow(ring, new Color(0.3f, 0.15f, 0.5f, 0.35f), 8f);
            p.Fill(ring, UiPalette.GoldDark);
            p.Fill(q => Sdf.Subtract(Sdf.RoundBox(q, new Vector2(9f), new Vector2(n - 9f), 27f), Sdf.RoundBox(q, new Vector2(27f), new Vector2(n - 27f), 16f)),
                new Color(1f, 0.93f, 0.55f, 1f), UiPalette.Gold, 0f, n);
            for (int i = 0; i < 16; i++)
            {
                // stars spaced round the ring, each slightly turned
                float t = i / 16f;
                Vector2 c = RingPoint(t, n, 18f);
                float r = i % 4 == 0 ? 11f : 7f;
                var pts = Sdf.StarPoints(c, r, r * 0.45f, 5);
                p.Fill(q => Sdf.Polygon(q, pts), i % 4 == 0 ? Color.white : new Color(1f, 0.98f, 0.85f, 1f));
            }
            p.Bleed();
            var tex = new Texture2D(image, "Special border");
            tex.Apply();
            s_Special = Sprite.Create(tex, new RectInt(0, 0, n, n), new Vector2(0.5f, 0.5f), n / SPECIAL_WORLD_SIZE);
            s_Special.name = "Special";
            return s_Special;
        }
    }

    /// <summary>A point on the square ring at inset <paramref name="inset"/>, <paramref name="t"/> of the way round.</summary>
    private static Vector2 RingPoint(float t, int n, float inset)
    {
        float side = n - 2f * inset;
        float d = t * 4f * side;
        if (d < side) return new Vector2(inset + d, inset);
        d -= side;
        if (d < side) return new Vector2(n - inset, inset + d);
        d -= side;
        if (d < side) return new Vector2(n - inset - d, n - inset);
        d -= side;
        return new Vector2(inset, n - inset - d);
    }
}
