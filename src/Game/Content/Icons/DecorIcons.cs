/*
 * Paints a sparkle decoration's icon from distance functions, back to front: shadow, dark rim,
 * gradient face, shapes, gloss. Later layers cover earlier ones, so their order matters; nothing
 * is kept here, and each call with a known id paints anew.
 */
using System;
using System.Numerics;
using Engine.Imaging;
using Engine.Mathx;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Decor;

namespace Game.Content.Icons;

/// <summary>A sparkle decoration's icon: a glossy round badge in its colours with its shapes on it.</summary>
public static class DecorIcons
{
    public static Sprite Get(int id)
    {
        if (!SparkleDecor.Has(id)) return null;
        var d = SparkleDecor.Of(id);
        int n = IconSprites.SIZE;
        var image = new Image(n, n);
        var p = new SdfPainter(image, 0, 0, n, n);
        var c = new Vector2(n * 0.5f, n * 0.5f - 2f);
        float r = n * 0.42f;
        p.Shadow(q => Sdf.Circle(q, c + new Vector2(0f, 5f), r), new Color(0.16f, 0.1f, 0.3f, 0.3f), 8f);
        p.Fill(q => Sdf.Circle(q, c, r), Color.Lerp(d.A, Color.black, 0.18f));
        var light = Color.Lerp(d.A, Color.white, 0.55f);
        var deep = Color.Lerp(d.A, d.B, 0.35f);
        // 5 pixels smaller in radius than the dark disc beneath, which leaves that disc showing as
        // a rim.
        p.Fill(q => Sdf.Circle(q, c, r - 5f), light, deep, c.Y - r, c.Y + r);
        // the shapes: one big in the middle, a few small around it
        var shade = Color.Lerp(d.A, Color.black, 0.2f);
        DecorSprites.DrawShape(p, d.Shape, c + new Vector2(4f, 6f), r * 0.5f, d.Shape == SparkleShape.Snowflake ? Color.white : d.A, shade, 0.3f);
        // Seeding by id gives a decoration the same random values each time it is drawn.
        var random = new Random(id * 31);
        for (int i = 0; i < 4; i++)
        {
            float a = -2.3f + i * 1.25f;
            var at = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.68f;
            // Confetti reads entries 0 to 3, so its table needs at least four colours; other
            // shapes alternate white and B.
            var col = d.Shape == SparkleShape.Confetti ? SparkleDecor.CONFETTI[i] : (i % 2 == 0 ? Color.white : d.B);
            DecorSprites.DrawShape(p, d.Shape, at, r * (0.16f + 0.05f * (float)random.NextDouble()), col, shade, (float)random.NextDouble() * 6f);
        }
        // gloss
        p.Fill(q => Sdf.Intersect(Sdf.Circle(q, c, r - 9f), Sdf.Circle(q, c + new Vector2(-r * 0.25f, -r * 0.75f), r * 0.62f)), Color.white.WithAlpha(0.32f));
        p.Bleed();
        return IconSprites.ToSprite(image, "Decor icon " + id);
    }
}
