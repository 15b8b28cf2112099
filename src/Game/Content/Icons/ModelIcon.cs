using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Imaging;
using Engine.Mathx;
using Engine.Rendering;

namespace Game.Content.Icons;

/// <summary>
/// Draws a 3D model as a flat sticker for the shop lists: the model's meshes are filled in on
/// the CPU from a fixed view with soft cel shading, then outlined. Drawing the icon from the model
/// itself keeps every pen and pet icon the same shape and colours as the object the player gets,
/// and needs no GPU, so icons are made the same way in the window and in headless runs.
/// </summary>
public static class ModelIcon
{
    /// <summary>Pixels drawn per icon pixel along each axis (smooth edges).</summary>
    private const int SUPERSAMPLE = 2;
    private static readonly Vector3 LIGHT = Vector3.Normalize(new Vector3(-0.45f, 0.75f, -0.55f));
    public static readonly Color OUTLINE = new Color(0.29f, 0.25f, 0.42f, 1f);

    /// <summary>
    /// Draw the meshes under <paramref name="root"/> seen through <paramref name="view"/> (a rotation
    /// applied to the model; the icon looks along +z with y up), fitted into <paramref name="size"/>
    /// squared with <paramref name="margin"/> pixels free on every side.
    /// </summary>
    public static Image Render(GameObject root, Quaternion view, int size, float margin, float outline = 2.5f)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(true, renderers);
        var rootInverse = Matrix4x4.Invert(root.transform.localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;
        var viewM = Matrix4x4.CreateFromQuaternion(view);

        // Gather every triangle in view space once: positions, normals, colours.
        var tris = new List<Tri>(1024);
        for (int r = 0; r < renderers.Count; r++)
        {
            var mr = renderers[r];
            var mesh = mr.mesh;
            var mat = mr.sharedMaterial;
            if (mesh == null || mat == null || !mr.enabled) continue;
            var m = mr.transform.localToWorldMatrix * rootInverse * viewM;
            var nm = Matrix4x4.Invert(m, out var mi) ? Matrix4x4.Transpose(mi) : m;
            var vs = mesh.vertices;
            var ns = mesh.normals;
            var cs = mesh.colors;
            var t = mesh.triangles;
            for (int i = 0; i + 2 < t.Length; i += 3)
            {
                var tri = new Tri { Blend = mat.IsBlended, Smooth = mat.smoothness, Lit = mat.lit };
                for (int k = 0; k < 3; k++)
                {
                    int vi = t[i + k];
                    var p = Vector3.Transform(vs[vi], m);
                    var n = ns.Length > vi ? Vector3.TransformNormal(ns[vi], nm) : Vector3.UnitY;
                    var c = mat.color;
                    if (cs != null && cs.Length > vi) c = c * (Color)cs[vi];
                    tri.Set(k, p, n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY, c);
                }
                tris.Add(tri);
            }
        }
        var image = new Image(size, size);
        if (tris.Count == 0) return image;

        // Fit the model's outline into the icon.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var tri in tris)
            for (int k = 0; k < 3; k++)
            {
                var p = tri.P(k);
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        float span = MathF.Max(max.X - min.X, max.Y - min.Y);
        int big = size * SUPERSAMPLE;
        float scale = (size - 2f * margin) * SUPERSAMPLE / MathF.Max(1e-5f, span);
        var centre = (min + max) * 0.5f;

        var color = new Color[big * big];
        var depth = new float[big * big];
        Array.Fill(depth, float.MaxValue);
        // Opaque first, then the see-through parts blended over them.
        for (int pass = 0; pass < 2; pass++)
            foreach (var tri in tris)
            {
                if (tri.Blend != (pass == 1)) continue;
                Fill(tri, color, depth, big, scale, centre);
            }

        Downsample(color, big, image);
        Outline(image, outline);
        return image;
    }

    private static void Fill(in Tri tri, Color[] color, float[] depth, int big, float scale, Vector2 centre)
    {
        Vector2 S(Vector3 p) => new Vector2((p.X - centre.X) * scale + big * 0.5f, big * 0.5f - (p.Y - centre.Y) * scale);
        var a = S(tri.P0); var b = S(tri.P1); var c = S(tri.P2);
        float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (MathF.Abs(area) < 1e-6f) return;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(big - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(big - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var q = new Vector2(x + 0.5f, y + 0.5f);
                float w0 = ((b.X - q.X) * (c.Y - q.Y) - (b.Y - q.Y) * (c.X - q.X)) / area;
                float w1 = ((c.X - q.X) * (a.Y - q.Y) - (c.Y - q.Y) * (a.X - q.X)) / area;
                float w2 = 1f - w0 - w1;
                if (w0 < 0f || w1 < 0f || w2 < 0f) continue;
                float z = w0 * tri.P0.Z + w1 * tri.P1.Z + w2 * tri.P2.Z;
                int i = y * big + x;
                if (z >= depth[i]) continue;
                var n = Vector3.Normalize(w0 * tri.N0 + w1 * tri.N1 + w2 * tri.N2);
                if (n.Z > 0f) n = -n; // the side facing the viewer (two-sided parts such as vanes)
                var col = Shade(w0 * tri.C0 + w1 * tri.C1 + w2 * tri.C2, n, tri.Smooth, tri.Lit);
                if (tri.Blend)
                {
                    var under = color[i];
                    float al = col.a;
                    color[i] = new Color(under.r * (1 - al) + col.r * al, under.g * (1 - al) + col.g * al, under.b * (1 - al) + col.b * al,
                        al + under.a * (1 - al));
                }
                else
                {
                    color[i] = new Color(col.r, col.g, col.b, 1f);
                    depth[i] = z;
                }
            }
    }

    /// <summary>Soft cel shading: two light steps blended, a rim of shade and a gloss dot on shiny parts.</summary>
    private static Color Shade(Color c, Vector3 n, float smooth, bool lit)
    {
        if (!lit) return c;
        float d = Vector3.Dot(n, LIGHT);
        float light = 0.62f + 0.38f * SmoothStep(-0.25f, 0.35f, d);
        var h = Vector3.Normalize(LIGHT + new Vector3(0f, 0f, -1f));
        float spec = MathF.Pow(MathF.Max(0f, Vector3.Dot(n, h)), 24f) * smooth;
        float g = spec > 0.25f ? 0.55f * smooth : 0f;
        return new Color(Math.Min(1f, c.r * light + g), Math.Min(1f, c.g * light + g), Math.Min(1f, c.b * light + g), c.a);
    }

    private static float SmoothStep(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static void Downsample(Color[] big, int bigSize, Image into)
    {
        int n = into.Width;
        var px = into.Pixels;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < SUPERSAMPLE; sy++)
                    for (int sx = 0; sx < SUPERSAMPLE; sx++)
                    {
                        var c = big[(y * SUPERSAMPLE + sy) * bigSize + x * SUPERSAMPLE + sx];
                        r += c.r * c.a; g += c.g * c.a; b += c.b * c.a; a += c.a;
                    }
                int o = (y * n + x) * 4;
                if (a > 0f)
                {
                    px[o] = Color32.ToByte(r / a);
                    px[o + 1] = Color32.ToByte(g / a);
                    px[o + 2] = Color32.ToByte(b / a);
                }
                px[o + 3] = Color32.ToByte(a / (SUPERSAMPLE * SUPERSAMPLE));
            }
    }

    /// <summary>A rounded dark outline of <paramref name="width"/> pixels under the picture.</summary>
    public static void Outline(Image image, float width)
    {
        if (width <= 0f) return;
        int n = image.Width, h = image.Height;
        var src = (byte[])image.Pixels.Clone();
        var px = image.Pixels;
        int reach = (int)MathF.Ceiling(width + 1f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < n; x++)
            {
                int o = (y * n + x) * 4;
                // coverage of the outline here: how close the nearest painted pixel is
                float best = 0f;
                for (int dy = -reach; dy <= reach; dy++)
                    for (int dx = -reach; dx <= reach; dx++)
                    {
                        int xx = x + dx, yy = y + dy;
                        if ((uint)xx >= (uint)n || (uint)yy >= (uint)h) continue;
                        float a = src[(yy * n + xx) * 4 + 3] / 255f;
                        if (a <= 0f) continue;
                        float cover = Math.Clamp(width + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f) * a;
                        if (cover > best) best = cover;
                    }
                float top = src[o + 3] / 255f;
                float outA = best;
                // the picture over its outline
                float oa = top + outA * (1f - top);
                if (oa <= 0f) continue;
                for (int k = 0; k < 3; k++)
                {
                    float oc = k == 0 ? OUTLINE.r : k == 1 ? OUTLINE.g : OUTLINE.b;
                    float pc = src[o + k] / 255f;
                    px[o + k] = Color32.ToByte((pc * top + oc * outA * (1f - top)) / oa);
                }
                px[o + 3] = Color32.ToByte(oa);
            }
    }

    private struct Tri
    {
        public Vector3 P0, P1, P2, N0, N1, N2;
        public Color C0, C1, C2;
        public bool Blend, Lit;
        public float Smooth;

        public Vector3 P(int k) => k == 0 ? P0 : k == 1 ? P1 : P2;

        public void Set(int k, Vector3 p, Vector3 n, Color c)
        {
            if (k == 0) { P0 = p; N0 = n; C0 = c; }
            else if (k == 1) { P1 = p; N1 = n; C1 = c; }
            else { P2 = p; N2 = n; C2 = c; }
        }
    }
}
