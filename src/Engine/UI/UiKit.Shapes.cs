/*
 * Draws the UI sprites from signed distance functions, where a negative value is inside the shape.
 * Describe lists each sprite with its name, size, border and painter, and the painters stack fills
 * and shadows, later ones covering earlier ones. Coordinates are sprite pixels with y growing
 * downwards. Adding a positive number to a distance shrinks the shape and subtracting one grows
 * it, which is how rims, insets and rounded corners are made here.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Mathx;

namespace Engine.UI;

public static partial class UiKit
{
    /// <summary>
    /// The source alpha is put back after the lerp, so only the colour channels shift.
    /// </summary>
    private static Color Lighter(Color c, float t) => Color.LerpUnclamped(c, Color.white, t).WithAlpha(c.a);
    private static Color Darker(Color c, float t) => Color.LerpUnclamped(c, Color.black, t).WithAlpha(c.a);
    private static Color Alpha(Color c, float a) => c.WithAlpha(a);
    private static Vector2 V(float x, float y) => new Vector2(x, y);

    /// <summary>
    /// Most painters hold fixed coordinates for the size given beside them, so a changed size needs
    /// its shapes changed too; Button instead works from the painter's width and height.
    /// </summary>
    private static void Describe(List<Spec> s)
    {
        foreach (var color in COLORS)
        {
            var (face, lip) = ColorPair(color);
            // Rounded button: face over a darker lip that reads as the button's thickness.
            Add(s, "button_" + color, 160, 168, new Vector4(60, 64, 60, 56), p => Button(p, face, lip, 56f));
            Add(s, "circle_" + color, 168, 176, 0f, p => Button(p, face, lip, 84f));
            Add(s, "pill_" + color, 200, 104, new Vector4(50, 54, 50, 48), p => Button(p, face, lip, 50f));
        }
        Add(s, "panel", 240, 240, 92f, Panel);
        Add(s, "panel_inner", 128, 128, 44f, p =>
            p.Fill(q => Sdf.RoundBox(q, V(2, 2), V(126, 126), 40f), UiPalette.PanelTint));
        // The four 32s use up the whole 64 height, leaving only a 64-wide middle to stretch, so
        // the round ends keep their shape.
        Add(s, "pill", 128, 64, new Vector4(32, 32, 32, 32), p =>
            p.Fill(q => Sdf.RoundBox(q, V(1, 1), V(127, 63), 31f), Color.white));
        Add(s, "progress_frame", 128, 72, new Vector4(36, 36, 36, 36), ProgressFrame);
        Add(s, "progress_fill", 128, 52, new Vector4(26, 26, 26, 26), ProgressFill);
        Add(s, "toggle_track", 176, 96, new Vector4(48, 48, 48, 48), p =>
        {
            p.Fill(q => Sdf.RoundBox(q, V(2, 2), V(174, 94), 46f), Color.white);
            // The cut-out box has the same bottom but starts 6 lower, so what remains is a thin
            // shade along the top inner edge.
            p.Fill(q => Sdf.Subtract(Sdf.RoundBox(q, V(2, 2), V(174, 94), 46f), Sdf.RoundBox(q, V(2, 8), V(174, 94), 46f)), Alpha(Color.black, 0.10f));
        });
        Add(s, "knob", 104, 104, 0f, p =>
        {
            // The shadow's centre is 6 below the disc's, so it shows mainly underneath. The disc
            // spans y 12 to 88, the same range as its gradient.
            p.Shadow(q => Sdf.Circle(q, V(52, 56), 38f), Alpha(UiPalette.Shadow, 0.35f), 10f);
            p.Fill(q => Sdf.Circle(q, V(52, 50), 38f), Color.white, UiPalette.WhiteDark, 12f, 88f);
        });
        Add(s, "circle", 128, 128, 0f, p => p.Fill(q => Sdf.Circle(q, V(64, 64), 62f), Color.white));
        // Soft vertical wash for screen backgrounds (stretch it over the canvas).
        Add(s, "backdrop", 16, 256, 0f, p => p.Fill(q => -10f, Hex(0xFF, 0xE9, 0xD6), Hex(0xD9, 0xD2, 0xFF), 0f, 256f));
        // A constant negative distance puts every pixel inside, so the fill has no edge; the
        // backdrop above does the same.
        Add(s, "white", 8, 8, 0f, p => p.Fill(q => -10f, Color.white));
        Add(s, "badge_dot", 56, 56, 0f, p =>
        {
            p.Fill(q => Sdf.Circle(q, V(28, 28), 26f), Color.white);
            // Radius 21 over 26 leaves a white ring 5 wide.
            p.Fill(q => Sdf.Circle(q, V(28, 28), 21f), UiPalette.Red, UiPalette.RedDark, 8f, 48f);
        });
        Add(s, "star_full", 144, 144, 0f, p => Star(p, UiPalette.Yellow, Hex(0xFF, 0xA8, 0x1F), Hex(0xE0, 0x7A, 0x10), true));
        Add(s, "star_empty", 144, 144, 0f, p => Star(p, Hex(0xDD, 0xE1, 0xEC), Hex(0xC7, 0xCC, 0xDA), Hex(0xA7, 0xAE, 0xC2), false));
        Add(s, "coin", 128, 128, 0f, Coin);
        Add(s, "lock", 128, 128, 0f, Lock);
        Add(s, "gift", 128, 128, 0f, Gift);
        Add(s, "wand", 128, 128, 0f, Wand);
        // Subtracting 4 grows the triangle and rounds its sharp corners.
        Add(s, "video", 128, 128, 0f, p => Icon(p, q => Sdf.Union(
            Sdf.RoundBox(q, V(14, 38), V(84, 94), 14f),
            Sdf.Polygon(q, new[] { V(78, 66), V(114, 40), V(114, 92) }) - 4f)));
        // The two strokes share the end point (44, 64), so the round caps join there without a
        // gap.
        Add(s, "arrow_left", 128, 128, 0f, p => Icon(p, q => Sdf.Union(Sdf.Capsule(q, V(78, 28), V(44, 64), 11f), Sdf.Capsule(q, V(44, 64), V(78, 100), 11f))));
        Add(s, "arrow_right", 128, 128, 0f, p => Icon(p, q => Sdf.Union(Sdf.Capsule(q, V(50, 28), V(84, 64), 11f), Sdf.Capsule(q, V(84, 64), V(50, 100), 11f))));
        Add(s, "close", 128, 128, 0f, p => Icon(p, q => Sdf.Union(Sdf.Capsule(q, V(38, 38), V(90, 90), 11f), Sdf.Capsule(q, V(90, 38), V(38, 90), 11f))));
        Add(s, "check", 128, 128, 0f, p => Icon(p, q => Sdf.Union(Sdf.Capsule(q, V(30, 66), V(54, 90), 12f), Sdf.Capsule(q, V(54, 90), V(98, 40), 12f))));
        Add(s, "gear", 128, 128, 0f, p => Icon(p, Gear));
        Add(s, "home", 128, 128, 0f, p => Icon(p, q =>
        {
            float roof = Sdf.Polygon(q, new[] { V(64, 18), V(114, 62), V(14, 62) }) - 5f;
            float body = Sdf.RoundBox(q, V(28, 52), V(100, 108), 8f);
            // The door reaches y 112, past the body's end at 108, so the cut is open at the
            // bottom.
            float door = Sdf.RoundBox(q, V(54, 76), V(74, 112), 6f);
            return Sdf.Subtract(Sdf.Union(roof, body), door);
        }));
        Add(s, "undo", 128, 128, 0f, p => Icon(p, q =>
        {
            var c = V(70, 70);
            // A band 9 either side of radius 26, so it covers radii 17 to 35.
            float ring = MathF.Abs(Vector2.Distance(q, c) - 26f) - 9f;
            ring = Sdf.Intersect(ring, c.X - q.X); // right half only
            // The bars lie at y 44 and 96, which is 70 minus and plus the ring's radius of 26, so
            // they meet the ends of the half ring.
            float top = Sdf.Capsule(q, V(46, 44), V(70, 44), 9f);
            float bottom = Sdf.Capsule(q, V(70, 96), V(42, 96), 9f);
            float head = Sdf.Polygon(q, new[] { V(16, 44), V(50, 18), V(50, 70) }) - 3f;
            return Sdf.Union(Sdf.Union(ring, top), Sdf.Union(bottom, head));
        }));
    }

    private static Color Hex(int r, int g, int b) => UiPalette.Hex(r, g, b);

    /// <summary>A rounded face on a darker lip, a top-to-bottom sheen and a soft gloss near the top.</summary>
    private static void Button(SdfPainter p, Color face, Color lip, float radius)
    {
        float w = p.Width, h = p.Height, lipH = 12f;
        // For a height of 168 the face covers y 2 to 154 and the lip y 14 to 166, so 12 pixels of
        // lip show below the face.
        Func<Vector2, float> body = q => Sdf.RoundBox(q, V(2, 2), V(w - 2, h - 2 - lipH), radius);
        Func<Vector2, float> under = q => Sdf.RoundBox(q, V(2, 2 + lipH), V(w - 2, h - 2), radius);
        // The lip goes first because the face must cover all but its bottom strip.
        p.Fill(under, lip);
        p.Fill(body, Lighter(face, 0.18f), face, 2f, h - lipH);
        // Gloss band across the upper third.
        float r2 = Math.Max(4f, radius - 14f);
        // Adding 10 to the body's distance keeps the gloss 10 pixels inside the face even where
        // its own box would reach the rounded corners.
        p.Fill(q => Sdf.Intersect(Sdf.RoundBox(q, V(16, 10), V(w - 16, (h - lipH) * 0.45f), r2), body(q) + 10f), Alpha(Color.white, 0.28f));
        // Thin darker rim so light buttons still read on white panels.
        p.Fill(q => Sdf.Subtract(Sdf.Union(body(q), under(q)), Sdf.Union(body(q), under(q)) + 3f), Alpha(Darker(lip, 0.15f), 0.55f));
    }

    private static void Panel(SdfPainter p)
    {
        // Used for the fill and again for the bottom edge: removing a box that ends at y 206 from
        // this one, which ends at 214, leaves a strip 8 high.
        Func<Vector2, float> card = q => Sdf.RoundBox(q, V(20, 16), V(220, 214), 64f);
        p.Shadow(q => Sdf.RoundBox(q, V(20, 26), V(220, 226), 64f), Alpha(UiPalette.Shadow, 0.45f), 22f);
        p.Fill(card, Color.white);
        // A faint inner edge at the bottom gives the card some depth.
        p.Fill(q => Sdf.Subtract(card(q), Sdf.RoundBox(q, V(20, 10), V(220, 206), 64f)), Alpha(UiPalette.PanelTint, 1f));
    }

    private static void ProgressFrame(SdfPainter p)
    {
        p.Fill(q => Sdf.RoundBox(q, V(1, 1), V(127, 71), 35f), Hex(0x5B, 0x4F, 0x8C));
        // Inset by 6 with the radius also 6 smaller, so the rim stays equally wide around the
        // curves.
        p.Fill(q => Sdf.RoundBox(q, V(7, 7), V(121, 65), 29f), Hex(0x3E, 0x35, 0x66));
        p.Fill(q => Sdf.Subtract(Sdf.RoundBox(q, V(7, 7), V(121, 65), 29f), Sdf.RoundBox(q, V(7, 13), V(121, 65), 29f)), Alpha(Color.black, 0.25f));
    }

    private static void ProgressFill(SdfPainter p)
    {
        Func<Vector2, float> pill = q => Sdf.RoundBox(q, V(1, 1), V(127, 51), 25f);
        // Nearly white, so an image colour can tint it while the grey still shades the bottom.
        p.Fill(pill, Color.white, Hex(0xE4, 0xE4, 0xE4), 1f, 51f);
        p.Fill(q => Sdf.Intersect(Sdf.RoundBox(q, V(14, 7), V(114, 20), 6f), pill(q) + 4f), Alpha(Color.white, 0.6f));
        // The subtracted box ends 5 above the pill, leaving a dark band along the bottom.
        p.Fill(q => Sdf.Subtract(pill(q), Sdf.RoundBox(q, V(1, -5), V(127, 46), 25f)), Alpha(Color.black, 0.15f));
    }

    private static void Star(SdfPainter p, Color top, Color bottom, Color rim, bool shine)
    {
        var c = V(72, 76);
        // Computed once here, outside the shape function, which only reads the points.
        var pts = Sdf.StarPoints(c, 62f, 30f);
        Func<Vector2, float> star = q => Sdf.Polygon(q, pts) - 6f;
        if (shine) p.Shadow(q => Sdf.Polygon(q - V(0, 5), pts), Alpha(UiPalette.Shadow, 0.35f), 10f);
        p.Fill(star, rim);
        // Adding 6 cancels the 6 taken off in star, giving the bare polygon and leaving a 6-pixel
        // rim around it.
        p.Fill(q => star(q) + 6f, top, bottom, 20f, 130f);
        // The empty star stops here and gets no highlights.
        if (!shine) return;
        var inner = Sdf.StarPoints(c - V(0, 4), 38f, 18f);
        // The second distance is negative above y 70, so only the upper part of the inner star is
        // lit.
        p.Fill(q => Sdf.Intersect(Sdf.Polygon(q, inner) - 2f, q.Y - 70f), Alpha(Color.white, 0.35f));
        p.Fill(q => Sdf.Circle(q, V(52, 50), 7f), Alpha(Color.white, 0.85f));
    }

    private static void Coin(SdfPainter p)
    {
        var c = V(64, 62);
        // The same disc 5 lower shows as the coin's thickness below the face.
        p.Fill(q => Sdf.Circle(q, c + V(0, 5), 57f), UiPalette.GoldDark);
        p.Fill(q => Sdf.Circle(q, c, 57f), Hex(0xFF, 0xD8, 0x55), UiPalette.Gold, 6f, 118f);
        // The gradient runs from dark to light, the reverse of the face, so the middle looks
        // sunken.
        p.Fill(q => Sdf.Circle(q, c, 43f), Hex(0xF5, 0xB1, 0x24), UiPalette.Gold, 20f, 104f);
        var pts = Sdf.StarPoints(c + V(0, 2), 26f, 12f);
        p.Fill(q => Sdf.Polygon(q, pts) - 2f, Hex(0xFF, 0xE2, 0x7A));
        // A thin band between radii 48 and 52, kept only where x is less than y + 10, so the glint
        // covers one diagonal side.
        p.Fill(q => Sdf.Intersect(MathF.Abs(Vector2.Distance(q, c) - 50f) - 2f, (q.X - q.Y) - 10f), Alpha(Color.white, 0.55f));
    }

    private static void Lock(SdfPainter p)
    {
        float shackle(Vector2 q)
        {
            var c = V(64, 50);
            float ring = MathF.Abs(Vector2.Distance(q, c) - 25f) - 8f;
            ring = Sdf.Intersect(ring, q.Y - 52f);
            // The legs line up with the ring: radii 17 and 33 around x 64 give 31 to 47 and 81 to
            // 97. They start at y 48, overlapping the ring's cut at 52 so no seam shows.
            float legs = Sdf.Union(Sdf.RoundBox(q, V(31, 48), V(47, 68), 2f), Sdf.RoundBox(q, V(81, 48), V(97, 68), 2f));
            return Sdf.Union(ring, legs);
        }
        // Painted before the body, which starts at y 58 and hides the leg ends.
        p.Fill(shackle, Hex(0xB4, 0xBC, 0xCC), Hex(0x8A, 0x93, 0xA6), 16f, 68f);
        p.Fill(q => Sdf.RoundBox(q, V(22, 62), V(106, 118), 16f), UiPalette.GoldDark);
        p.Fill(q => Sdf.RoundBox(q, V(22, 58), V(106, 112), 16f), Hex(0xFF, 0xD8, 0x55), UiPalette.Gold, 58f, 112f);
        p.Fill(q => Sdf.Union(Sdf.Circle(q, V(64, 80), 9f), Sdf.RoundBox(q, V(60, 82), V(68, 100), 3f)), Hex(0x9A, 0x5B, 0x0C));
    }

    private static void Gift(SdfPainter p)
    {
        p.Fill(q => Sdf.RoundBox(q, V(20, 60), V(108, 118), 10f), UiPalette.RedDark);
        p.Fill(q => Sdf.RoundBox(q, V(20, 60), V(108, 112), 10f), UiPalette.Pink, UiPalette.Red, 60f, 112f);
        // The lid is 8 wider than the box on each side and overlaps its top.
        p.Fill(q => Sdf.RoundBox(q, V(12, 42), V(116, 68), 8f), Lighter(UiPalette.Pink, 0.15f), UiPalette.Pink, 42f, 68f);
        p.Fill(q => Sdf.Union(Sdf.RoundBox(q, V(55, 42), V(73, 116), 3f), Sdf.RoundBox(q, V(12, 42), V(116, 50), 2f) + 100f), UiPalette.Yellow);
        // Bow: two loops and a knot.
        p.Fill(q => Sdf.Union(MathF.Abs(Sdf.Circle(q, V(46, 30), 14f)) - 5f, MathF.Abs(Sdf.Circle(q, V(82, 30), 14f)) - 5f), UiPalette.YellowDark);
        // The loops reach radius 19 from x 46 and 82, so they meet around x 64, where the knot
        // covers the join.
        p.Fill(q => Sdf.Circle(q, V(64, 38), 9f), UiPalette.Yellow);
        p.Fill(q => Sdf.RoundBox(q, V(26, 72), V(42, 80), 3f), Alpha(Color.white, 0.35f));
    }

    private static void Wand(SdfPainter p)
    {
        p.Fill(q => Sdf.Capsule(q, V(24, 106), V(74, 56), 9f), Hex(0x5A, 0x3E, 0xB8));
        // Intersecting with the stick keeps the white tip from spreading past its edges, although
        // the second capsule is thicker.
        p.Fill(q => Sdf.Intersect(Sdf.Capsule(q, V(24, 106), V(74, 56), 9f), Sdf.Capsule(q, V(56, 74), V(66, 64), 12f)), Color.white);
        var pts = Sdf.StarPoints(V(86, 42), 32f, 15f);
        // Grown by 3 to leave a darker rim around the star drawn next.
        p.Fill(q => Sdf.Polygon(q, pts) - 3f, UiPalette.YellowDark);
        p.Fill(q => Sdf.Polygon(q, pts), Hex(0xFF, 0xE4, 0x70), UiPalette.Yellow, 12f, 72f);
        p.Fill(q => Sdf.Union(Sdf.Circle(q, V(28, 30), 6f), Sdf.Circle(q, V(112, 88), 5f)), UiPalette.Pink);
        p.Fill(q => Sdf.Circle(q, V(46, 18), 4f), UiPalette.Blue);
    }

    private static float Gear(Vector2 q)
    {
        var c = V(64, 64);
        var d = q - c;
        float a = MathF.Atan2(d.Y, d.X);
        float sector = MathF.PI * 2f / 8f;
        // Snaps the angle to the nearest of eight directions, so one tooth serves for all: a point
        // at 50 degrees gets 45, and turning it back leaves it at 5, within the tooth on the x
        // axis.
        float k = MathF.Round(a / sector) * sector;
        // Rotate into the nearest tooth's frame.
        float cs = MathF.Cos(-k), sn = MathF.Sin(-k);
        var r = new Vector2(d.X * cs - d.Y * sn, d.X * sn + d.Y * cs);
        // Relative to the centre, the tooth starts at 30, inside the wheel's radius of 38, so the
        // two merge.
        float tooth = Sdf.RoundBox(r, V(30, -10), V(54, 10), 4f);
        float wheel = Sdf.Circle(q, c, 38f);
        // The hole is cut last so that it goes through the joined shape.
        return Sdf.Subtract(Sdf.Union(wheel, tooth), Sdf.Circle(q, c, 15f));
    }

    /// <summary>A white line icon (tinted by the image colour) over a soft drop shadow.</summary>
    private static void Icon(SdfPainter p, Func<Vector2, float> shape)
    {
        // Sampling 5 higher moves the shadow 5 down, so icons need that much room below: the gear
        // ends at y 118 and its shadow at 123 of 128.
        p.Fill(q => shape(q - V(0, 5)), Alpha(UiPalette.Shadow, 0.45f));
        p.Fill(shape, Color.white);
    }
}
