using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Imaging;
using Engine.Mathx;
using Engine.Rendering;
using Engine.UI;

namespace Game.Content.Decor;

/// <summary>
/// The pictures of the sparkle decorations: a white particle per shape (the effects tint it), the
/// surface sprite laid over a finished painting (a clear sheet strewn with the shapes in the
/// decoration's colours, the same for the same id every time so a saved decoration looks the
/// same) and a small version of it for the gallery thumbnails.
/// </summary>
public static class DecorSprites
{
    public const int PARTICLE_SIZE = 64;
    public const int SURFACE_SIZE = 512;
    public const int THUMBNAIL_SIZE = 160;

    private static readonly Dictionary<SparkleShape, Sprite> s_Particles = new Dictionary<SparkleShape, Sprite>();
    private static readonly Dictionary<int, Sprite> s_Surfaces = new Dictionary<int, Sprite>();
    private static readonly Dictionary<int, Sprite> s_Thumbnails = new Dictionary<int, Sprite>();

    static DecorSprites()
    {
        StaticState.Register(() => { s_Particles.Clear(); s_Surfaces.Clear(); s_Thumbnails.Clear(); });
    }

    /// <summary>The white particle of a shape, one texture of its own (particles draw whole textures).</summary>
    public static Sprite Particle(SparkleShape shape)
    {
        lock (s_Particles)
        {
            if (s_Particles.TryGetValue(shape, out var s)) return s;
            int n = PARTICLE_SIZE;
            var image = new Image(n, n);
            var p = new SdfPainter(image, 0, 0, n, n);
            var c = new Vector2(n * 0.5f);
            DrawShape(p, shape, c, n * 0.44f, Color.white, new Color(0.9f, 0.9f, 0.95f, 1f), 0f);
            p.Bleed();
            s = Make(image, "Particle " + shape);
            s_Particles[shape] = s;
            return s;
        }
    }

    /// <summary>The sheet laid over the painting of decoration <paramref name="id"/>; null for an unknown id.</summary>
    public static Sprite Surface(int id) => Sheet(id, SURFACE_SIZE, 70, s_Surfaces);

    /// <summary>The gallery's small sheet for decoration <paramref name="id"/> ("DecorSprite_" + id).</summary>
    public static Sprite Thumbnail(int id) => Sheet(id, THUMBNAIL_SIZE, 16, s_Thumbnails);

    private static Sprite Sheet(int id, int n, int count, Dictionary<int, Sprite> cache)
    {
        if (!SparkleDecor.Has(id)) return null;
        lock (cache)
        {
            if (cache.TryGetValue(id, out var cached)) return cached;
            var d = SparkleDecor.Of(id);
            var image = new Image(n, n);
            var random = new Random(1000 + id);
            float unit = n / 512f;
            for (int i = 0; i < count; i++)
            {
                // A jittered grid keeps the shapes spread evenly over the painting.
                int cols = (int)MathF.Ceiling(MathF.Sqrt(count));
                float cell = (float)n / cols;
                var at = new Vector2((i % cols + 0.15f + 0.7f * (float)random.NextDouble()) * cell, (i / cols + 0.15f + 0.7f * (float)random.NextDouble()) * cell);
                float r = (i % 7 == 0 ? 22f : 11f + 8f * (float)random.NextDouble()) * unit * (n < 256 ? 2.2f : 1f);
                var color = Color.Lerp(d.A, d.B, (float)random.NextDouble());
                if (d.Shape == SparkleShape.Confetti) color = SparkleDecor.CONFETTI[i % SparkleDecor.CONFETTI.Length];
                color = color.WithAlpha(0.7f + 0.3f * (float)random.NextDouble());
                float turn = (float)random.NextDouble() * MathF.PI * 2f;
                int x0 = Math.Max(0, (int)(at.X - r * 1.6f)), y0 = Math.Max(0, (int)(at.Y - r * 1.6f));
                int x1 = Math.Min(n, (int)(at.X + r * 1.6f) + 1), y1 = Math.Min(n, (int)(at.Y + r * 1.6f) + 1);
                if (x1 <= x0 || y1 <= y0) continue;
                var p = new SdfPainter(image, x0, y0, x1 - x0, y1 - y0);
                var shade = Color.Lerp(color, Color.black, 0.15f).WithAlpha(color.a);
                DrawShape(p, d.Shape, at - new Vector2(x0, y0), r, color, shade, turn);
            }
            var s = Make(image, "DecorSprite_" + id);
            cache[id] = s;
            return s;
        }
    }

    private static Sprite Make(Image image, string name)
    {
        var tex = new Texture2D(image, name);
        tex.Apply();
        var s = Sprite.Create(tex);
        s.name = name;
        return s;
    }

    /// <summary>One shape of radius <paramref name="r"/> centred at <paramref name="c"/>, turned by <paramref name="turn"/> radians.</summary>
    public static void DrawShape(SdfPainter p, SparkleShape shape, Vector2 c, float r, Color color, Color shade, float turn)
    {
        switch (shape)
        {
            case SparkleShape.Heart:
            {
                Func<Vector2, float> heart = q => Heart(Rotate(q - c, turn) / r);
                p.Fill(q => heart(q) * r, color, shade, c.Y - r, c.Y + r);
                p.Fill(q => Sdf.Circle(q, c + Rotate(new Vector2(-0.38f, -0.3f) * r, -turn), r * 0.16f), Color.white.WithAlpha(0.75f * color.a));
                break;
            }
            case SparkleShape.Snowflake:
                for (int k = 0; k < 3; k++)
                {
                    float a = turn + k * MathF.PI / 3f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
                    p.Fill(q => Sdf.Capsule(q, c - d, c + d, r * 0.11f), color);
                    for (int s = -1; s <= 1; s += 2)
                    {
                        var mid = c + d * 0.55f * s;
                        var side = new Vector2(-d.Y, d.X) * 0.28f;
                        p.Fill(q => Sdf.Capsule(q, mid, mid + d * 0.25f * s + side, r * 0.08f), color);
                        p.Fill(q => Sdf.Capsule(q, mid, mid + d * 0.25f * s - side, r * 0.08f), color);
                    }
                }
                p.Fill(q => Sdf.Circle(q, c, r * 0.16f), color);
                break;
            case SparkleShape.Star:
            {
                var pts = Sdf.StarPoints(c, r, r * 0.45f, 5);
                for (int i = 0; i < pts.Length; i++) pts[i] = c + Rotate(pts[i] - c, turn * 0.2f);
                p.Fill(q => Sdf.Polygon(q, pts), color, shade, c.Y - r, c.Y + r);
                p.Fill(q => Sdf.Circle(q, c, r * 0.16f), Color.white.WithAlpha(0.7f * color.a));
                break;
            }
            case SparkleShape.Confetti:
            {
                var half = new Vector2(r * 0.36f, r * 0.7f);
                p.Fill(q => Sdf.RoundBox(Rotate(q - c, turn), -half, half, r * 0.12f), color, shade, c.Y - r, c.Y + r);
                break;
            }
            case SparkleShape.Petal:
            {
                // a blossom petal: two crossing circles make the leaf shape, a notch at the wide end
                var axis = new Vector2(MathF.Cos(turn), MathF.Sin(turn));
                var side = new Vector2(-axis.Y, axis.X);
                float k = r * 0.55f, big = r * 0.9f;
                var tip = c + axis * r * 0.85f;
                Func<Vector2, float> petal = q => Sdf.Subtract(
                    Sdf.Intersect(Sdf.Circle(q, c + side * k, big), Sdf.Circle(q, c - side * k, big)),
                    Sdf.Circle(q, tip, r * 0.18f));
                p.Fill(petal, color, shade, c.Y - r, c.Y + r);
                p.Fill(q => Sdf.Capsule(q, c - axis * r * 0.5f, c + axis * r * 0.2f, r * 0.05f), shade.WithAlpha(0.45f * color.a));
                break;
            }
            default:
            {
                // a four-point twinkle with a bright heart
                var pts = Sdf.StarPoints(c, r, r * 0.26f, 4);
                p.Fill(q => Sdf.Polygon(q, pts), color);
                p.Fill(q => Sdf.Circle(q, c, r * 0.22f), Color.Lerp(color, Color.white, 0.7f).WithAlpha(color.a));
                break;
            }
        }
    }

    private static Vector2 Rotate(Vector2 v, float a)
    {
        float cs = MathF.Cos(a), sn = MathF.Sin(a);
        return new Vector2(v.X * cs - v.Y * sn, v.X * sn + v.Y * cs);
    }

    /// <summary>Signed distance to a heart of about unit radius, point down (y grows downwards).</summary>
    private static float Heart(Vector2 q)
    {
        // two circles and a triangle
        float left = Vector2.Distance(q, new Vector2(-0.42f, -0.25f)) - 0.5f;
        float right = Vector2.Distance(q, new Vector2(0.42f, -0.25f)) - 0.5f;
        return MathF.Min(MathF.Min(left, right), Sdf.Polygon(q, s_HeartPoint));
    }

    private static readonly Vector2[] s_HeartPoint = { new Vector2(-0.9f, -0.05f), new Vector2(0.9f, -0.05f), new Vector2(0f, 0.92f) };
}
