/*
 * Draws ten picture frames by stacking signed-distance shapes on an SdfPainter, later fills
 * covering earlier ones. Paint wraps the id and calls that frame's method from s_Styles;
 * FrameSprites then bleeds the result and slices it at SLICE. The frame methods share Band, Ring,
 * Line and Corners, and all but the rainbow start from Body. Each reads its own s_Thickness entry
 * by a fixed index, so the two tables and those indexes must keep the same order. Thicknesses and
 * corner ornaments have to stay inside SLICE, or the slicing would stretch them.
 */
using System;
using System.Numerics;
using Engine.Mathx;
using Engine.UI;

namespace Game.Content.Frames;

/// <summary>
/// The picture frames, drawn from distance shapes into a square with a clear middle where the
/// painting shows. They are 9-sliced: the corners stay as drawn and the edges stretch along
/// their length, so everything on an edge runs parallel to it (stripes, grain, bevels) and the
/// ornaments (flowers, rosettes, scrolls) sit in the corners.
/// </summary>
public static class FrameArt
{
    /// <summary>Side of a frame picture in pixels.</summary>
    public const int SIZE = 160;
    /// <summary>The 9-slice inset: the corners and edges stay within it.</summary>
    public const int SLICE = 44;

    public static int Count => s_Styles.Length;

    /// <summary>
    /// The position is the frame id: Gold sits at 4 and reads s_Thickness[4], 32 pixels. Inserting
    /// a frame anywhere but the end shifts the ids after it, along with the indexes written in
    /// their methods.
    /// </summary>
    private static readonly Action<SdfPainter>[] s_Styles = { Plain, Wood, Oak, Pastel, Gold, Silver, Floral, Baroque, Neon, Rainbow };

    /// <summary>Thickness of each frame in pixels (how far the painting is covered from the outer edge).</summary>
    private static readonly float[] s_Thickness = { 24f, 30f, 34f, 30f, 32f, 30f, 34f, 38f, 30f, 38f };

    public static float Thickness(int id) => s_Thickness[Wrap(id)];

    public static void Paint(SdfPainter p, int id) => s_Styles[Wrap(id)](p);

    /// <summary>
    /// C# keeps the sign in %, so the length is added before a second %: with ten styles, 12 gives
    /// 2, and -1 gives -1, then 9.
    /// </summary>
    private static int Wrap(int id) => ((id % s_Styles.Length) + s_Styles.Length) % s_Styles.Length;

    private static Color C(float r, float g, float b, float a = 1f) => new Color(r, g, b, a);

    // ---- shapes ----

    private const float EDGE = 2f;

    /// <summary>Distance to the band between the outer edge inset by <paramref name="from"/> and by <paramref name="to"/>.</summary>
    private static float Band(Vector2 q, float from, float to, float rOut, float rIn)
    {
        // Both boxes are given by opposite corners, so insets 2 and 24 make an outer box from 2 to
        // 158 and a hole from 24 to 136: a band 22 pixels wide on each side.
        var outer = Sdf.RoundBox(q, new Vector2(from), new Vector2(SIZE - from), rOut);
        var inner = Sdf.RoundBox(q, new Vector2(to), new Vector2(SIZE - to), rIn);
        return Sdf.Subtract(outer, inner);
    }

    /// <summary>
    /// Fixes the insets and radii now and leaves the point open, the form the painter takes its
    /// shapes in.
    /// </summary>
    private static Func<Vector2, float> Ring(float from, float to, float rOut, float rIn) => q => Band(q, from, to, rOut, rIn);

    /// <summary>The four corners' centres at an inset.</summary>
    private static Vector2[] Corners(float inset) => new[]
    {
        new Vector2(inset, inset), new Vector2(SIZE - inset, inset), new Vector2(SIZE - inset, SIZE - inset), new Vector2(inset, SIZE - inset),
    };

    /// <summary>The frame body with a soft drop shadow, an outer lip, the face and an inner lip.</summary>
    private static void Body(SdfPainter p, float t, float r, Color top, Color bottom, Color lip, float lipWidth = 3f)
    {
        p.Shadow(Ring(EDGE + 1f, t - 2f, r, r * 0.4f), new Color(0.16f, 0.1f, 0.3f, 0.28f), 5f);
        // The lip colour fills the whole width and the face is laid over it, leaving lipWidth
        // showing at both edges: for t 24 and lipWidth 2, lip 2 to 24, face 4 to 22.
        p.Fill(Ring(EDGE, t, r, r * 0.4f), lip);
        // The radius is held at 1 or more because a small r runs out: Oak's 3 less a lip of 3
        // would be 0. The shading spans the whole picture, so all four sides share one gradient.
        p.Fill(Ring(EDGE + lipWidth, t - lipWidth, Math.Max(1f, r - lipWidth), r * 0.3f), top, bottom, 0f, SIZE);
    }

    /// <summary>A thin line running round the frame at an inset.</summary>
    private static void Line(SdfPainter p, float inset, float width, float r, Color c)
        => p.Fill(Ring(inset - width * 0.5f, inset + width * 0.5f, r, Math.Max(0.5f, r - width)), c);

    // ---- the frames ----

    private static void Plain(SdfPainter p)
    {
        float t = s_Thickness[0];
        Body(p, t, 14f, C(1f, 1f, 0.99f), C(0.93f, 0.92f, 0.9f), C(0.82f, 0.8f, 0.78f), 2f);
        Line(p, t - 5f, 1.5f, 3f, C(0.8f, 0.78f, 0.76f));
    }

    private static void Wood(SdfPainter p) => Timber(p, 1, C(0.78f, 0.52f, 0.3f), C(0.62f, 0.38f, 0.2f), C(0.45f, 0.27f, 0.14f), 8f, false);

    private static void Oak(SdfPainter p) => Timber(p, 2, C(0.95f, 0.76f, 0.48f), C(0.82f, 0.6f, 0.34f), C(0.6f, 0.42f, 0.22f), 3f, true);

    /// <summary>A wooden frame: the face shaded top to bottom with grain lines along each side, optionally mitred corners.</summary>
    private static void Timber(SdfPainter p, int id, Color light, Color dark, Color lip, float r, bool mitre)
    {
        float t = s_Thickness[id];
        Body(p, t, r, light, dark, lip);
        // Matches the face left by Body's default lip of 3, and clips the grain and mitre lines so
        // they stay off the lips.
        var ring = Ring(EDGE + 3f, t - 3f, r, 1f);
        var grain = lip.WithAlpha(0.35f);
        float[] at = { 0.22f, 0.4f, 0.55f, 0.74f };
        for (int i = 0; i < at.Length; i++)
        {
            // Places each line at a share of the face width. For t 30 the face is 22 wide from 5,
            // so 0.22 lands at 9.84.
            float inset = EDGE + 3f + (t - EDGE - 6f) * at[i];
            // This is a half width, so the lines alternate between 2.4 and 1.6 pixels.
            float w = i % 2 == 0 ? 1.2f : 0.8f;
            p.Fill(q => Sdf.Intersect(ring(q), Band(q, inset - w, inset + w, r, r)), grain);
        }
        if (mitre)
        {
            foreach (var c in Corners(EDGE))
            {
                // Picks the opening's corner nearest to c, making the joint diagonal: with t 34,
                // (2, 2) runs to (34, 34) and (158, 2) to (126, 34).
                var inner = new Vector2(c.X < SIZE / 2f ? t : SIZE - t, c.Y < SIZE / 2f ? t : SIZE - t);
                p.Fill(q => Sdf.Intersect(ring(q), Sdf.Capsule(q, c, inner, 0.9f)), lip.WithAlpha(0.7f));
            }
        }
        Line(p, t - 1.5f, 3f, 1f, lip);
        Line(p, EDGE + 5f, 1.2f, r, light.WithAlpha(0.8f));
    }

    private static void Pastel(SdfPainter p)
    {
        float t = s_Thickness[3];
        Body(p, t, 22f, C(1f, 0.82f, 0.9f), C(1f, 0.7f, 0.82f), C(0.95f, 0.55f, 0.72f));
        p.Fill(Ring(11f, t - 10f, 14f, 6f), C(0.72f, 0.94f, 0.86f));
        Line(p, t - 4f, 2f, 3f, Color.white);
        foreach (var c in Corners(16f))
        {
            p.Fill(q => Sdf.Circle(q, c, 5.5f), Color.white);
            p.Fill(q => Sdf.Circle(q, c, 2.5f), C(1f, 0.85f, 0.45f));
        }
    }

    private static void Gold(SdfPainter p)
    {
        float t = s_Thickness[4];
        Body(p, t, 6f, C(1f, 0.93f, 0.56f), C(0.86f, 0.56f, 0.1f), C(0.66f, 0.4f, 0.06f));
        Line(p, 11f, 2.5f, 4f, C(1f, 0.97f, 0.78f));
        Line(p, t - 7f, 3f, 2f, C(0.74f, 0.46f, 0.08f));
        Line(p, t - 2f, 2f, 1f, C(1f, 0.9f, 0.55f));
        // This inset is the midpoint between EDGE and t, 17 here, which centres the studs on the
        // frame's width.
        foreach (var c in Corners(t * 0.5f + 1f))
        {
            p.Fill(q => Sdf.Circle(q, c, 9f), C(0.74f, 0.46f, 0.08f));
            // The gradient runs over the stud's own height, not the picture's, so each stud shows
            // the full range from light to dark.
            p.Fill(q => Sdf.Circle(q, c, 7f), C(1f, 0.9f, 0.5f), C(0.9f, 0.62f, 0.14f), c.Y - 7f, c.Y + 7f);
            p.Fill(q => Sdf.Circle(q, c - new Vector2(2f, 2f), 2.2f), C(1f, 1f, 0.9f));
        }
    }

    private static void Silver(SdfPainter p)
    {
        float t = s_Thickness[5];
        Body(p, t, 5f, C(0.98f, 0.99f, 1f), C(0.64f, 0.68f, 0.76f), C(0.5f, 0.54f, 0.62f));
        Line(p, 10f, 2f, 4f, Color.white);
        Line(p, t - 6f, 2.5f, 2f, C(0.56f, 0.6f, 0.7f));
        foreach (var c in Corners(t * 0.5f + 1f))
        {
            // The points are worked out once here, outside the lambda, rather than at each
            // evaluation. The smaller white star below leaves this one showing as a rim.
            var pts = Sdf.StarPoints(c, 8f, 8f * 0.55f, 4);
            p.Fill(q => Sdf.Polygon(q, pts), C(0.55f, 0.6f, 0.7f));
            var inner = Sdf.StarPoints(c, 6f, 3.2f, 4);
            p.Fill(q => Sdf.Polygon(q, inner), Color.white);
        }
    }

    private static void Floral(SdfPainter p)
    {
        float t = s_Thickness[6];
        Body(p, t, 12f, C(0.8f, 0.95f, 0.78f), C(0.64f, 0.86f, 0.62f), C(0.42f, 0.7f, 0.45f));
        Line(p, t - 4f, 2f, 3f, Color.white);
        Line(p, 9f, 1.5f, 8f, C(1f, 1f, 1f, 0.7f));
        // One colour per corner, indexed by k in the order Corners returns, so it needs as many
        // entries as there are corners.
        var petals = new[] { C(1f, 0.6f, 0.75f), C(1f, 0.78f, 0.45f), C(0.75f, 0.65f, 1f), C(1f, 0.6f, 0.75f) };
        var corners = Corners(t * 0.5f + 1f);
        for (int k = 0; k < corners.Length; k++)
        {
            var c = corners[k];
            // two leaves, then five petals and a sunny middle
            var l1 = c + new Vector2(c.X < SIZE / 2f ? 11f : -11f, 3f);
            // The long offset of each leaf points towards the picture's middle: from (18, 18) the
            // leaves end at (29, 21) and (16, 29).
            var l2 = c + new Vector2(-2f, c.Y < SIZE / 2f ? 11f : -11f);
            p.Fill(q => Sdf.Capsule(q, c, l1, 3.5f), C(0.35f, 0.68f, 0.4f));
            p.Fill(q => Sdf.Capsule(q, c, l2, 3.5f), C(0.35f, 0.68f, 0.4f));
            for (int i = 0; i < 5; i++)
            {
                // Starts straight up and steps 72 degrees; adding k, in radians, turns each
                // corner's flower differently.
                float a = -MathF.PI / 2f + i * MathF.PI * 2f / 5f + k;
                var pc = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 5.5f;
                p.Fill(q => Sdf.Circle(q, pc, 4.6f), petals[k]);
            }
            // Drawn last to cover the place where the petals meet.
            p.Fill(q => Sdf.Circle(q, c, 3.6f), C(1f, 0.86f, 0.3f));
        }
    }

    private static void Baroque(SdfPainter p)
    {
        float t = s_Thickness[7];
        var gold = C(1f, 0.82f, 0.32f);
        var goldDark = C(0.8f, 0.55f, 0.12f);
        Body(p, t, 6f, C(0.62f, 0.4f, 0.84f), C(0.42f, 0.24f, 0.62f), goldDark, 3f);
        Line(p, 6.5f, 3f, 5f, gold);
        Line(p, t - 4f, 3f, 2f, gold);
        Line(p, t * 0.5f + 2f, 1.2f, 3f, C(0.82f, 0.66f, 1f, 0.8f));
        foreach (var c in Corners(t * 0.5f + 2f))
        {
            // Signs pointing from the corner towards the middle, so one set of offsets serves all
            // four corners mirrored.
            float sx = c.X < SIZE / 2f ? 1f : -1f, sy = c.Y < SIZE / 2f ? 1f : -1f;
            // a scroll: a ring curling into each side, and a jewel in the corner
            var a = c + new Vector2(sx * 10f, sy * -1f);
            var b = c + new Vector2(sx * -1f, sy * 10f);
            p.Fill(q => Sdf.Subtract(Sdf.Circle(q, a, 5f), Sdf.Circle(q, a, 2.6f)), gold);
            p.Fill(q => Sdf.Subtract(Sdf.Circle(q, b, 5f), Sdf.Circle(q, b, 2.6f)), gold);
            // The scrolls reach to about 5 pixels from c, so this disc of radius 8, drawn after
            // them, hides their near ends and joins them to the jewel.
            p.Fill(q => Sdf.Circle(q, c, 8f), goldDark);
            p.Fill(q => Sdf.Circle(q, c, 6.5f), gold);
            p.Fill(q => Sdf.Circle(q, c, 4f), C(0.95f, 0.3f, 0.45f));
            p.Fill(q => Sdf.Circle(q, c - new Vector2(1.3f, 1.3f), 1.4f), Color.white);
        }
    }

    private static void Neon(SdfPainter p)
    {
        float t = s_Thickness[8];
        Body(p, t, 10f, C(0.2f, 0.18f, 0.36f), C(0.12f, 0.1f, 0.24f), C(0.08f, 0.06f, 0.16f));
        var cyan = C(0.3f, 1f, 0.94f);
        var pink = C(1f, 0.42f, 0.82f);
        // A shadow in a bright colour serves as the glow. It must come before the tube, which is
        // narrower, and the white core goes on top.
        p.Shadow(Ring(10f, 14f, 8f, 5f), cyan.WithAlpha(0.8f), 7f);
        p.Fill(Ring(10.5f, 13.5f, 8f, 5f), cyan);
        p.Fill(Ring(11.5f, 12.5f, 7f, 6f), Color.white.WithAlpha(0.8f));
        p.Shadow(Ring(t - 9f, t - 6f, 4f, 2f), pink.WithAlpha(0.8f), 6f);
        p.Fill(Ring(t - 8.5f, t - 6.5f, 4f, 2f), pink);
    }

    private static void Rainbow(SdfPainter p)
    {
        float t = s_Thickness[9];
        p.Shadow(Ring(EDGE + 1f, t - 2f, 20f, 6f), new Color(0.16f, 0.1f, 0.3f, 0.28f), 5f);
        Color[] bands = { C(1f, 0.36f, 0.4f), C(1f, 0.62f, 0.26f), C(1f, 0.86f, 0.3f), C(0.44f, 0.86f, 0.46f), C(0.32f, 0.66f, 1f), C(0.66f, 0.46f, 0.98f) };
        // Splits the width evenly: (38 - 2) / 6 gives 6 pixels a band.
        float step = (t - EDGE) / bands.Length;
        for (int i = 0; i < bands.Length; i++)
        {
            // The extra 0.6 runs each band under the next, so no gap shows at the joins; the first
            // covers 2 to 8.6 and the second starts at 8.
            float from = EDGE + i * step, to = from + step + 0.6f;
            // Each band's inner radius is the next one's outer radius (20, 14, 8) until the lower
            // limits take over; by the fifth band 20 - 24 would be negative.
            p.Fill(Ring(from, to, Math.Max(2f, 20f - i * step), Math.Max(1f, 20f - (i + 1) * step)), bands[i]);
        }
        Line(p, EDGE + 2.5f, 1.5f, 19f, Color.white.WithAlpha(0.55f));
        Line(p, t - 1f, 2f, 2f, Color.white);
    }
}
