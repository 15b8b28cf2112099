using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Mathx;
using Engine.Rendering;

namespace Game.Content.Pens;

/// <summary>
/// The shapes pens are turned from: a lathe (a profile spun around the pen's axis, with a colour
/// per band so stripes, labels and rings cost no extra meshes), a tube swept along a path (the
/// candy cane's hook) and a star prism. Meshes are made once per name and shared by every copy
/// of a pen: a pen is built each time a stage opens, and its shapes never change.
/// </summary>
public static class PenMeshes
{
    /// <summary>Segments around a round pen: enough for a smooth outline at pen size, few enough for software rendering.</summary>
    public const int SEGMENTS = 12;
    /// <summary>Two neighbouring bands whose normals differ by more than this meet in a sharp edge.</summary>
    private const float CREASE_COS = 0.75f;

    private static readonly Dictionary<string, Mesh> s_Cache = new Dictionary<string, Mesh>(StringComparer.Ordinal);

    /// <summary>The cached mesh of that name, made by <paramref name="make"/> the first time.</summary>
    public static Mesh Cached(string name, Func<Mesh> make)
    {
        lock (s_Cache)
        {
            if (s_Cache.TryGetValue(name, out var m) && !m.IsDestroyed) return m;
            m = make();
            m.name = name;
            s_Cache[name] = m;
            return m;
        }
    }

    /// <summary>
    /// Spin a profile of (distance from the axis, height) points, bottom up, around the y axis.
    /// Band k (between points k and k + 1) takes <paramref name="bandColors"/>[k] when given
    /// (the last colour repeats); bands that bend sharply get a hard edge, gentle ones a smooth one.
    /// A point at distance 0 closes the shape there.
    /// </summary>
    public static Mesh Lathe(IReadOnlyList<Vector2> profile, Color[] bandColors = null, int segments = SEGMENTS)
    {
        if (profile == null || profile.Count < 2) throw new ArgumentException("a lathe needs two profile points");
        segments = Math.Max(3, segments);
        int bands = profile.Count - 1;
        var normals = new Vector2[bands];
        for (int k = 0; k < bands; k++)
        {
            var t = profile[k + 1] - profile[k];
            var n = new Vector2(t.Y, -t.X);
            normals[k] = n.LengthSquared() > 1e-12f ? Vector2.Normalize(n) : Vector2.UnitX;
        }
        var b = new Builder();
        for (int k = 0; k < bands; k++)
        {
            Color32 c = bandColors == null || bandColors.Length == 0 ? new Color32(255, 255, 255, 255) : (Color32)bandColors[Math.Min(k, bandColors.Length - 1)];
            var n0 = k > 0 && Vector2.Dot(normals[k - 1], normals[k]) > CREASE_COS ? Vector2.Normalize(normals[k - 1] + normals[k]) : normals[k];
            var n1 = k < bands - 1 && Vector2.Dot(normals[k + 1], normals[k]) > CREASE_COS ? Vector2.Normalize(normals[k + 1] + normals[k]) : normals[k];
            int r0 = b.Ring(profile[k], n0, segments, c, (float)k / bands);
            int r1 = b.Ring(profile[k + 1], n1, segments, c, (float)(k + 1) / bands);
            b.Band(r0, r1, segments);
        }
        return b.ToMesh("Lathe");
    }

    /// <summary>
    /// A round tube of <paramref name="radius"/> along a path in the xy plane; ring k takes
    /// <paramref name="ringColors"/>[k] (stripes change colour at a ring, so pairs of equal points give crisp edges).
    /// The ends are closed with flat caps.
    /// </summary>
    public static Mesh Tube(IReadOnlyList<Vector3> path, float radius, Color[] ringColors, int segments = SEGMENTS)
    {
        if (path == null || path.Count < 2) throw new ArgumentException("a tube needs two path points");
        var b = new Builder();
        int prev = -1;
        for (int k = 0; k < path.Count; k++)
        {
            var t = k == 0 ? path[1] - path[0] : k == path.Count - 1 ? path[k] - path[k - 1] : path[k + 1] - path[k - 1];
            t = t.LengthSquared() > 1e-12f ? Vector3.Normalize(t) : Vector3.UnitY;
            var n = Vector3.UnitZ;
            var bi = Vector3.Cross(n, t);
            Color32 c = ringColors == null || ringColors.Length == 0 ? new Color32(255, 255, 255, 255) : (Color32)ringColors[Math.Min(k, ringColors.Length - 1)];
            int ring = b.Count;
            for (int i = 0; i <= segments; i++)
            {
                float a = i == segments ? 0f : 2f * MathF.PI * i / segments;
                var dir = MathF.Cos(a) * bi + MathF.Sin(a) * n;
                b.Add(path[k] + dir * radius, dir, new Vector2((float)i / segments, (float)k / (path.Count - 1)), c);
            }
            if (prev >= 0) b.Band(prev, ring, segments);
            prev = ring;
        }
        b.Cap(path[0], -Dir(path[1] - path[0]), radius, segments, ringColors != null && ringColors.Length > 0 ? ringColors[0] : Color.white, Vector3.UnitZ);
        b.Cap(path[^1], Dir(path[^1] - path[^2]), radius, segments, ringColors != null && ringColors.Length > 0 ? ringColors[Math.Min(path.Count - 1, ringColors.Length - 1)] : Color.white, Vector3.UnitZ);
        return b.ToMesh("Tube");
    }

    /// <summary>A star of <paramref name="points"/> points in the xy plane, <paramref name="thickness"/> deep along z, with bevelled faces.</summary>
    public static Mesh Star(float outer, float inner, float thickness, int points = 5)
    {
        var b = new Builder();
        var white = new Color32(255, 255, 255, 255);
        int n = points * 2;
        var rim = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / points;
            float r = (i & 1) == 0 ? outer : inner;
            rim[i] = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
        }
        float h = thickness * 0.5f;
        // Two faces, each a fan of triangles rising to a raised centre, so light catches the points.
        for (int side = -1; side <= 1; side += 2)
        {
            var apex = new Vector3(0f, 0f, side * h);
            for (int i = 0; i < n; i++)
            {
                var p0 = rim[i];
                var p1 = rim[(i + 1) % n];
                var normal = Vector3.Normalize(Vector3.Cross(p1 - apex, p0 - apex));
                if (normal.Z * side < 0f) normal = -normal;
                int ia = b.Add(apex, normal, new Vector2(0.5f, 0.5f), white);
                int i0 = b.Add(p0, normal, Vector2.Zero, white);
                int i1 = b.Add(p1, normal, Vector2.One, white);
                b.Tri(ia, i0, i1);
            }
        }
        return b.ToMesh("Star");
    }

    private static Vector3 Dir(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.UnitY;

    /// <summary>Vertices and triangles; each triangle is wound to face along its normals.</summary>
    private sealed class Builder
    {
        private readonly List<Vector3> m_P = new List<Vector3>();
        private readonly List<Vector3> m_N = new List<Vector3>();
        private readonly List<Vector2> m_Uv = new List<Vector2>();
        private readonly List<Color32> m_C = new List<Color32>();
        private readonly List<int> m_I = new List<int>();

        public int Count => m_P.Count;

        public int Add(Vector3 p, Vector3 n, Vector2 uv, Color32 c)
        {
            m_P.Add(p); m_N.Add(n); m_Uv.Add(uv); m_C.Add(c);
            return m_P.Count - 1;
        }

        /// <summary>
        /// A triangle facing the way its vertex normals point: the corners are put in the order
        /// whose face normal (b − a) × (c − a) agrees with them, so no shape can come out inside out.
        /// </summary>
        public void Tri(int a, int b, int c)
        {
            if (Vector3.DistanceSquared(m_P[a], m_P[b]) < 1e-12f || Vector3.DistanceSquared(m_P[b], m_P[c]) < 1e-12f
                || Vector3.DistanceSquared(m_P[a], m_P[c]) < 1e-12f) return;
            var face = Vector3.Cross(m_P[b] - m_P[a], m_P[c] - m_P[a]);
            if (Vector3.Dot(face, m_N[a] + m_N[b] + m_N[c]) < 0f) (b, c) = (c, b);
            m_I.Add(a); m_I.Add(b); m_I.Add(c);
        }

        /// <summary>A ring around the y axis at profile point (r, y) with the profile normal spun along.</summary>
        public int Ring(Vector2 point, Vector2 normal, int segments, Color32 c, float v)
        {
            int start = Count;
            for (int i = 0; i <= segments; i++)
            {
                float a = i == segments ? 0f : 2f * MathF.PI * i / segments;
                float cos = MathF.Cos(a), sin = MathF.Sin(a);
                var n = new Vector3(normal.X * cos, normal.Y, normal.X * sin);
                Add(new Vector3(point.X * cos, point.Y, point.X * sin), n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY,
                    new Vector2((float)i / segments, v), c);
            }
            return start;
        }

        /// <summary>The quads between two rings of <paramref name="segments"/> + 1 vertices.</summary>
        public void Band(int r0, int r1, int segments)
        {
            for (int i = 0; i < segments; i++)
            {
                int a = r0 + i, bb = r1 + i, c = r1 + i + 1, d = r0 + i + 1;
                Tri(a, bb, c);
                Tri(a, c, d);
            }
        }

        /// <summary>A flat disc closing a tube end, facing <paramref name="outward"/>.</summary>
        public void Cap(Vector3 centre, Vector3 outward, float radius, int segments, Color color, Vector3 n)
        {
            var bi = Vector3.Cross(n, outward.LengthSquared() > 0f ? outward : Vector3.UnitY);
            int mid = Add(centre, outward, new Vector2(0.5f, 0.5f), color);
            int first = Count;
            for (int i = 0; i <= segments; i++)
            {
                float a = i == segments ? 0f : 2f * MathF.PI * i / segments;
                Add(centre + (MathF.Cos(a) * bi + MathF.Sin(a) * n) * radius, outward, new Vector2(0.5f, 0.5f), color);
            }
            for (int i = 0; i < segments; i++) Tri(mid, first + i, first + i + 1);
        }

        public Mesh ToMesh(string name)
        {
            var m = new Mesh(name)
            {
                vertices = m_P.ToArray(),
                normals = m_N.ToArray(),
                uv = m_Uv.ToArray(),
                colors = m_C.ToArray(),
                triangles = m_I.ToArray(),
            };
            m.RecalculateBounds();
            return m;
        }
    }
}
