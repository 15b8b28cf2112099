using System;
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Signed distances (pixels; negative inside) of the shapes the UI kit is drawn from. Coordinates
/// are sprite pixels with y down, as image rows are stored.
/// </summary>
public static class Sdf
{
    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    /// <summary>Box from <paramref name="min"/> to <paramref name="max"/> with corner radius <paramref name="r"/>.</summary>
    public static float RoundBox(Vector2 p, Vector2 min, Vector2 max, float r)
    {
        var c = (min + max) * 0.5f;
        var h = (max - min) * 0.5f;
        r = MathF.Min(r, MathF.Min(h.X, h.Y));
        var q = Vector2.Abs(p - c) - h + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    /// <summary>A line segment thickened to radius <paramref name="r"/> (round caps).</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(1e-6f, Vector2.Dot(ba, ba)), 0f, 1f);
        return (pa - ba * h).Length() - r;
    }

    /// <summary>A closed polygon (any winding).</summary>
    public static float Polygon(Vector2 p, Vector2[] v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(1e-6f, Vector2.Dot(e, e)), 0f, 1f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>Points of a five-pointed star, first point straight up.</summary>
    public static Vector2[] StarPoints(Vector2 c, float outer, float inner, int points = 5)
    {
        var v = new Vector2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / points;
            float r = (i & 1) == 0 ? outer : inner;
            v[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return v;
    }

    public static float Union(float a, float b) => MathF.Min(a, b);
    public static float Subtract(float a, float b) => MathF.Max(a, -b);
    public static float Intersect(float a, float b) => MathF.Max(a, b);

    /// <summary>Coverage of a pixel by a shape, with a one-pixel soft edge.</summary>
    public static float Coverage(float d) => Math.Clamp(0.5f - d, 0f, 1f);
}
