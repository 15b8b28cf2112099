/*
 * Fills distance shapes through one SdfPainter from back to front, sky, sun, cloud, hills and two
 * dots, so reordering the calls changes what hides what.
 */
using System.Numerics;
using Engine.Imaging;
using Engine.Mathx;
using Engine.UI;

namespace Game.Content.Icons;

/// <summary>A little sunny landscape, the painting shown inside frame icons and previews.</summary>
public static class SamplePicture
{
    /// <summary>Paint the landscape into the square from (<paramref name="x"/>, <paramref name="y"/>) of side <paramref name="n"/>.</summary>
    public static void Paint(Image image, int x, int y, int n)
    {
        var p = new SdfPainter(image, x, y, n, n);
        // Shapes are laid out on a 100-unit square; at n = 50 the sun's radius 13 becomes 6.5.
        float u = n / 100f;
        var all = new Vector2(n);
        p.Fill(q => Sdf.RoundBox(q, Vector2.Zero, all, 0f), new Color(0.62f, 0.84f, 1f, 1f), new Color(0.93f, 0.97f, 1f, 1f), 0f, n * 0.7f);
        p.Fill(q => Sdf.Circle(q, new Vector2(72f, 28f) * u, 13f * u), new Color(1f, 0.86f, 0.3f, 1f));
        // One union, so the 0.95 alpha is applied once where the circles overlap.
        p.Fill(q => Sdf.Union(Sdf.Circle(q, new Vector2(24f, 30f) * u, 8f * u), Sdf.Union(Sdf.Circle(q, new Vector2(33f, 27f) * u, 10f * u), Sdf.Circle(q, new Vector2(42f, 31f) * u, 7f * u))),
            new Color(1f, 1f, 1f, 0.95f));
        // Only the circle's top shows: centre 128 less radius 62 puts the crest at 66, where the
        // gradient starts.
        p.Fill(q => Sdf.Circle(q, new Vector2(22f, 128f) * u, 62f * u), new Color(0.55f, 0.84f, 0.45f, 1f), new Color(0.4f, 0.72f, 0.36f, 1f), 66f * u, 100f * u);
        p.Fill(q => Sdf.Circle(q, new Vector2(90f, 140f) * u, 66f * u), new Color(0.45f, 0.78f, 0.42f, 1f), new Color(0.3f, 0.62f, 0.32f, 1f), 74f * u, 100f * u);
        p.Fill(q => Sdf.Circle(q, new Vector2(62f, 80f) * u, 4f * u), new Color(1f, 0.55f, 0.7f, 1f));
        p.Fill(q => Sdf.Circle(q, new Vector2(70f, 84f) * u, 3.4f * u), new Color(1f, 0.95f, 0.5f, 1f));
    }
}
