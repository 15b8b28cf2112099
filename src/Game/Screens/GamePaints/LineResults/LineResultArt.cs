using System;
using System.Numerics;
using System.Threading.Tasks;
using Engine.Core;
using Engine.Imaging;
using Engine.Mathx;
using Engine.Rendering;
using Engine.UI;
using Game.Data;

namespace Game.Screens.GamePaints.LineResults;

/// <summary>
/// The line-result badges and the combo digits, drawn once from distance shapes in the UI kit's
/// palette into a small atlas of their own. Each result has its own silhouette as well as its own
/// colour and word, so a player who cannot tell gold from green still reads the result at a glance:
/// perfect is a gold ribbon with a star, great a purple tag with pointed ends, good a plain green
/// pill, bad a grey slab that has cracked. The combo sheet holds the digits 0–9 at indices 0–9 and
/// the "x" sign at index 10, as the badge's inline-sprite text expects.
/// </summary>
public static class LineResultArt
{
    public const int BADGE_WIDTH = 440;
    public const int BADGE_HEIGHT = 200;
    public const int DIGIT_WIDTH = 64;
    public const int DIGIT_HEIGHT = 88;
    public const int X_SIGN_INDEX = 10;
    private const int PAD = 2;

    private static Sprite[] s_Badges;
    private static SpriteSheet s_ComboSheet;
    /// <summary>The artwork being painted on the thread pool, taken by the first badge shown.</summary>
    private static Task<(Sprite[] Badges, SpriteSheet Combo)> s_Painting;

    static LineResultArt() { StaticState.Register(() => { s_Badges = null; s_ComboSheet = null; s_Painting = null; }); }

    /// <summary>
    /// Start painting the artwork on the thread pool when the game scene opens. Painting it takes a
    /// few hundred milliseconds, which on the first release of a session would stall the frame.
    /// </summary>
    public static void PaintAhead()
    {
        if (s_Badges != null || s_Painting != null) return;
        s_Painting = Task.Run(PaintAll);
    }

    /// <summary>The badge artwork of a result.</summary>
    public static Sprite Badge(ScoreType score)
    {
        Ensure();
        switch (score)
        {
            case ScoreType.great: return s_Badges[1];
            case ScoreType.good: return s_Badges[2];
            case ScoreType.bad: return s_Badges[3];
            default: return s_Badges[0];
        }
    }

    /// <summary>Digits 0–9 and the "x" sign for the combo label.</summary>
    public static SpriteSheet ComboSheet { get { Ensure(); return s_ComboSheet; } }

    private static void Ensure()
    {
        if (s_Badges != null) return;
        var art = s_Painting != null ? s_Painting.GetAwaiter().GetResult() : PaintAll();
        s_Painting = null;
        s_ComboSheet = art.Combo;
        s_Badges = art.Badges;
    }

    // Touches nothing shared: the image, texture and sprites are new, published by Ensure on the game thread.
    private static (Sprite[] Badges, SpriteSheet Combo) PaintAll()
    {
        // Four badges side by side in one row, the eleven combo glyphs in the row below.
        int width = PAD + 4 * (BADGE_WIDTH + PAD);
        int height = PAD + BADGE_HEIGHT + PAD + DIGIT_HEIGHT + PAD;
        var image = new Image(width, height);
        var texture = new Texture2D(image, "LineResults");
        var badges = new Sprite[4];
        Action<SdfPainter>[] painters = { PaintPerfect, PaintGreat, PaintGood, PaintBad };
        string[] names = { "result_perfect", "result_great", "result_good", "result_bad" };
        for (int i = 0; i < 4; i++)
        {
            int x = PAD + i * (BADGE_WIDTH + PAD);
            badges[i] = Paint(image, texture, x, PAD, BADGE_WIDTH, BADGE_HEIGHT, names[i], painters[i]);
        }
        var glyphs = new Sprite[11];
        int gy = PAD + BADGE_HEIGHT + PAD;
        for (int i = 0; i < glyphs.Length; i++)
        {
            int glyph = i;
            int x = PAD + i * (DIGIT_WIDTH + PAD);
            glyphs[i] = Paint(image, texture, x, gy, DIGIT_WIDTH, DIGIT_HEIGHT, glyph == X_SIGN_INDEX ? "combo_x" : "combo_" + glyph, p => PaintGlyph(p, glyph));
        }
        texture.Apply();
        return (badges, new SpriteSheet("Combo", glyphs));
    }

    private static Sprite Paint(Image image, Texture2D texture, int x, int y, int w, int h, string name, Action<SdfPainter> paint)
    {
        var painter = new SdfPainter(image, x, y, w, h);
        try { paint(painter); }
        catch (Exception e) { Log.Exception(e); }
        painter.Bleed();
        var sprite = Sprite.Create(texture, new RectInt(x, y, w, h), new Vector2(0.5f, 0.5f));
        sprite.name = name;
        return sprite;
    }

    private static Vector2 V(float x, float y) => new Vector2(x, y);
    private static Color Hex(int r, int g, int b) => UiPalette.Hex(r, g, b);

    // Painter rows grow downwards: y = 0 is the top of the sprite.

    /// <summary>A gold ribbon banner with notched tails and a star on top.</summary>
    private static void PaintPerfect(SdfPainter p)
    {
        var leftTail = new[] { V(14, 92), V(96, 92), V(96, 178), V(14, 178), V(44, 135) };
        var rightTail = new[] { V(426, 92), V(344, 92), V(344, 178), V(426, 178), V(396, 135) };
        Func<Vector2, float> body = q => Sdf.RoundBox(q, V(66, 66), V(374, 160), 24f);
        Func<Vector2, float> tails = q => Sdf.Union(Sdf.Polygon(q, leftTail), Sdf.Polygon(q, rightTail)) - 4f;
        var star = Sdf.StarPoints(V(220, 56), 50f, 23f);
        p.Shadow(q => Sdf.Union(body(q - V(0, 8)), tails(q - V(0, 8))), UiPalette.Shadow.WithAlpha(0.35f), 14f);
        p.Fill(tails, UiPalette.GoldDark, Hex(0xC2, 0x74, 0x0A), 92f, 178f);
        p.Fill(body, UiPalette.GoldDark);
        p.Fill(q => body(q) + 6f, Hex(0xFF, 0xE0, 0x6A), UiPalette.Gold, 70f, 150f);
        p.Fill(q => Sdf.Intersect(Sdf.RoundBox(q, V(86, 74), V(354, 100), 12f), body(q) + 8f), Color.white.WithAlpha(0.35f));
        p.Fill(q => Sdf.Polygon(q, star) - 5f, Hex(0xE0, 0x7A, 0x10));
        p.Fill(q => Sdf.Polygon(q, star), UiPalette.Yellow, Hex(0xFF, 0xA8, 0x1F), 10f, 96f);
        p.Fill(q => Sdf.Circle(q, V(206, 40), 6f), Color.white.WithAlpha(0.85f));
    }

    /// <summary>A purple tag with pointed ends and two twinkles.</summary>
    private static void PaintGreat(SdfPainter p)
    {
        var tag = new[] { V(30, 110), V(92, 48), V(348, 48), V(410, 110), V(348, 172), V(92, 172) };
        Func<Vector2, float> shape = q => Sdf.Polygon(q, tag) - 10f;
        p.Shadow(q => shape(q - V(0, 8)), UiPalette.Shadow.WithAlpha(0.35f), 14f);
        p.Fill(shape, UiPalette.PurpleDark);
        p.Fill(q => shape(q) + 7f, Hex(0xC3, 0xA4, 0xFF), UiPalette.Purple, 50f, 160f);
        p.Fill(q => Sdf.Intersect(Sdf.RoundBox(q, V(96, 58), V(344, 84), 12f), shape(q) + 10f), Color.white.WithAlpha(0.3f));
        Twinkle(p, V(60, 42), 24f, UiPalette.Yellow);
        Twinkle(p, V(392, 176), 18f, UiPalette.Pink);
    }

    /// <summary>A plain green pill on its darker lip.</summary>
    private static void PaintGood(SdfPainter p)
    {
        Func<Vector2, float> face = q => Sdf.RoundBox(q, V(70, 56), V(370, 146), 45f);
        Func<Vector2, float> lip = q => Sdf.RoundBox(q, V(70, 68), V(370, 158), 45f);
        p.Shadow(q => lip(q - V(0, 6)), UiPalette.Shadow.WithAlpha(0.3f), 12f);
        p.Fill(lip, UiPalette.GreenDark);
        p.Fill(face, Hex(0x86, 0xE8, 0x86), UiPalette.Green, 56f, 146f);
        p.Fill(q => Sdf.Intersect(Sdf.RoundBox(q, V(100, 64), V(340, 88), 12f), face(q) + 8f), Color.white.WithAlpha(0.3f));
    }

    /// <summary>A grey slanted slab split by a crack.</summary>
    private static void PaintBad(SdfPainter p)
    {
        var slab = new[] { V(98, 58), V(384, 58), V(342, 150), V(56, 150) };
        var crack = new[] { V(226, 50), V(244, 50), V(228, 92), V(248, 112), V(214, 158), V(196, 158), V(222, 114), V(204, 94) };
        Func<Vector2, float> shape = q => Sdf.Subtract(Sdf.Polygon(q, slab) - 8f, Sdf.Polygon(q, crack));
        p.Shadow(q => shape(q - V(0, 7)), UiPalette.Shadow.WithAlpha(0.3f), 12f);
        p.Fill(q => shape(q - V(0, 8)), UiPalette.GrayDark);
        p.Fill(shape, Hex(0xCE, 0xD3, 0xDD), UiPalette.Gray, 58f, 150f);
        p.Fill(q => Sdf.Intersect(Sdf.RoundBox(q, V(90, 66), V(372, 84), 8f), shape(q) + 8f), Color.white.WithAlpha(0.25f));
    }

    /// <summary>A four-pointed twinkle.</summary>
    private static void Twinkle(SdfPainter p, Vector2 c, float r, Color color)
    {
        var pts = Sdf.StarPoints(c, r, r * 0.3f, 4);
        p.Fill(q => Sdf.Polygon(q, pts) - 3f, Color.white);
        p.Fill(q => Sdf.Polygon(q, pts), color);
    }

    // Combo glyphs: rounded strokes on a 64 × 88 cell, white with a plum outline so they read over
    // any painting.

    private static readonly Vector2[][][] s_Strokes = BuildStrokes();

    private static Vector2[][][] BuildStrokes()
    {
        Vector2[] P(params float[] xy)
        {
            var v = new Vector2[xy.Length / 2];
            for (int i = 0; i < v.Length; i++) v[i] = V(xy[2 * i], xy[2 * i + 1]);
            return v;
        }
        return new[]
        {
            new[] { P(32, 16, 48, 24, 50, 44, 48, 64, 32, 72, 16, 64, 14, 44, 16, 24, 32, 16) }, // 0
            new[] { P(22, 26, 36, 16, 36, 72), P(22, 72, 48, 72) },                                // 1
            new[] { P(16, 28, 26, 17, 40, 16, 50, 26, 48, 40, 16, 72, 50, 72) },                    // 2
            new[] { P(16, 20, 32, 16, 48, 22, 48, 36, 34, 43, 48, 50, 48, 64, 32, 72, 16, 68) },    // 3
            new[] { P(40, 16, 14, 56, 50, 56), P(40, 34, 40, 72) },                                 // 4
            new[] { P(48, 16, 20, 16, 18, 40, 34, 38, 48, 46, 50, 60, 40, 72, 16, 70) },            // 5
            new[] { P(46, 18, 30, 18, 18, 34, 15, 54, 24, 70, 38, 72, 50, 60, 46, 46, 32, 42, 17, 50) }, // 6
            new[] { P(14, 16, 50, 16, 28, 72) },                                                    // 7
            new[] { P(32, 43, 18, 36, 18, 22, 32, 15, 46, 22, 46, 36, 32, 43, 16, 52, 16, 64, 32, 73, 48, 64, 48, 52, 32, 43) }, // 8
            new[] { P(47, 38, 32, 46, 18, 40, 16, 24, 30, 16, 44, 18, 49, 34, 46, 56, 34, 70, 18, 70) }, // 9
            new[] { P(16, 34, 48, 72), P(48, 34, 16, 72) },                                         // x
        };
    }

    private static float Strokes(Vector2 q, Vector2[][] lines, float r)
    {
        float d = float.MaxValue;
        foreach (var line in lines)
            for (int i = 0; i + 1 < line.Length; i++) d = Sdf.Union(d, Sdf.Capsule(q, line[i], line[i + 1], r));
        return d;
    }

    private static void PaintGlyph(SdfPainter p, int glyph)
    {
        var lines = s_Strokes[glyph];
        p.Fill(q => Strokes(q - V(0, 4), lines, 11f), UiPalette.Shadow.WithAlpha(0.5f));
        p.Fill(q => Strokes(q, lines, 11f), UiPalette.Ink);
        p.Fill(q => Strokes(q, lines, 6.5f), Color.white, UiPalette.PanelTint, 10f, 78f);
    }
}
