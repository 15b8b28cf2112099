using System;
using System.Numerics;
using Engine.Core;
using Engine.Imaging;
using Engine.Mathx;
using Engine.Rendering;
using Engine.UI;

namespace Game.Content.Stages;

/// <summary>
/// The special-stage cover: a wrapped mystery card laid over the paper of a special stage on the
/// home view until its video is watched, so the picture stays a surprise. Purple wrapping with a
/// soft diagonal pattern, a gold ribbon cross, a white star badge in the middle and a few sparkles,
/// drawn once in code. The stage shows it through its border at scale 8, so the sprite is an
/// eighth of the paper's side.
/// </summary>
public static class SpecialCover
{
    public const int SIZE = 512;
    /// <summary>The scale the stage's border takes when it shows the cover.</summary>
    public const float BORDER_SCALE = 8f;

    private static Texture2D s_Texture;

    static SpecialCover() { StaticState.Register(() => s_Texture = null); }

    /// <summary>The cover for a paper of side <paramref name="paperSize"/> (world units), seen at <see cref="BORDER_SCALE"/>.</summary>
    public static Sprite For(float paperSize)
    {
        s_Texture ??= new Texture2D(Paint(SIZE), "Special cover") { FilterMode = FilterMode.Bilinear };
        float ppu = SIZE * BORDER_SCALE / Math.Max(0.01f, paperSize);
        var sprite = Sprite.Create(s_Texture, new RectInt(0, 0, SIZE, SIZE), new Vector2(0.5f, 0.5f), ppu);
        sprite.name = "Special cover";
        return sprite;
    }

    public static Image Paint(int size)
    {
        var img = new Image(size, size, new Color32(0, 0, 0, 0));
        var p = new SdfPainter(img, 0, 0, size, size);
        float s = size, m = s * 0.02f, corner = s * 0.08f;
        Func<Vector2, float> card = q => Sdf.RoundBox(q, new Vector2(m, m), new Vector2(s - m, s - m), corner);
        p.Fill(card, new Color(0.62f, 0.42f, 0.95f, 1f), new Color(0.45f, 0.26f, 0.8f, 1f), 0f, s);
        // Wrapping-paper pattern: soft diagonal bands, kept inside the card.
        Func<Vector2, float> bands = q =>
        {
            float k = (q.X + q.Y) % (s * 0.125f);
            float band = MathF.Abs(k - s * 0.0625f) - s * 0.02f;
            return Sdf.Intersect(band, card(q));
        };
        p.Fill(bands, new Color(1f, 1f, 1f, 0.1f));
        // The ribbon cross and its shadow.
        float rw = s * 0.07f;
        Func<Vector2, float> ribbon = q => Sdf.Intersect(Sdf.Union(
            Sdf.RoundBox(q, new Vector2(s / 2 - rw, m), new Vector2(s / 2 + rw, s - m), 0f),
            Sdf.RoundBox(q, new Vector2(m, s / 2 - rw), new Vector2(s - m, s / 2 + rw), 0f)), card(q));
        p.Shadow(ribbon, new Color(0.2f, 0.05f, 0.35f, 0.35f), s * 0.03f);
        p.Fill(ribbon, new Color(1f, 0.86f, 0.35f, 1f), new Color(0.95f, 0.7f, 0.2f, 1f), 0f, s);
        // The badge: a white disc with a gold star.
        var c = new Vector2(s / 2, s / 2);
        Func<Vector2, float> disc = q => Sdf.Circle(q, c, s * 0.2f);
        p.Shadow(disc, new Color(0.2f, 0.05f, 0.35f, 0.45f), s * 0.05f);
        p.Fill(disc, new Color(1f, 1f, 1f, 1f), new Color(0.93f, 0.9f, 1f, 1f), c.Y - s * 0.2f, c.Y + s * 0.2f);
        var star = Sdf.StarPoints(c, s * 0.15f, s * 0.065f);
        p.Fill(q => Sdf.Polygon(q, star) - s * 0.01f, new Color(1f, 0.82f, 0.25f, 1f), new Color(0.96f, 0.6f, 0.15f, 1f), c.Y - s * 0.15f, c.Y + s * 0.15f);
        // Sparkles around the badge.
        Span<Vector2> at = stackalloc Vector2[] { new(0.2f, 0.22f), new(0.8f, 0.3f), new(0.25f, 0.78f), new(0.76f, 0.8f) };
        for (int i = 0; i < at.Length; i++)
        {
            var sc = at[i] * s;
            var sp = Sdf.StarPoints(sc, s * (i % 2 == 0 ? 0.045f : 0.035f), s * 0.012f, 4);
            p.Fill(q => Sdf.Polygon(q, sp), new Color(1f, 1f, 1f, 0.9f));
        }
        p.Bleed();
        return img;
    }
}
