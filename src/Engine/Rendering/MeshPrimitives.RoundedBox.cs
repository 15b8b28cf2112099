using System;
using System.Collections.Generic;
using System.Numerics;

namespace Engine.Rendering;

// A box with rounded edges and corners: every face is a grid whose lines crowd into the bands
// near its edges, and each point is pulled onto a sphere of the corner radius around the box
// shrunk by that radius. Neighbouring faces meet at the same 45° points, so the mesh is closed.
public static partial class MeshPrimitives
{
    public static Mesh RoundedBox(Vector3 size = default, float radius = 0.1f, int bandSegments = 4)
    {
        if (size == default) size = Vector3.One;
        Vector3 h = size * 0.5f;
        float r = MathF.Min(radius, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.999f);
        if (r <= 0f) return Box(size);
        Vector3 inner = h - new Vector3(r);
        int band = Math.Max(1, bandSegments);
        var b = new MeshBuilder();
        foreach (var (n, right, up) in s_Faces)
        {
            float hr = MathF.Abs(Vector3.Dot(h, right)), hu = MathF.Abs(Vector3.Dot(h, up));
            float ir = MathF.Abs(Vector3.Dot(inner, right)), iu = MathF.Abs(Vector3.Dot(inner, up));
            float hn = MathF.Abs(Vector3.Dot(h, n));
            var cr = BandCoords(ir, r, band);
            var cu = BandCoords(iu, r, band);
            int start = b.Count;
            for (int j = 0; j < cu.Count; j++)
                for (int i = 0; i < cr.Count; i++)
                {
                    Vector3 p = n * hn + right * cr[i] + up * cu[j];
                    Vector3 q = Vector3.Clamp(p, -inner, inner);
                    Vector3 d = p - q;
                    Vector3 nn = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : n;
                    b.Add(q + nn * r, nn, new Vector2((cr[i] + hr) / (2f * hr), (cu[j] + hu) / (2f * hu)));
                }
            int stride = cr.Count;
            for (int j = 0; j + 1 < cu.Count; j++)
                for (int i = 0; i + 1 < cr.Count; i++)
                {
                    int a = start + j * stride + i;
                    b.Quad(a, a + stride, a + stride + 1, a + 1);
                }
        }
        return b.ToMesh("RoundedBox");
    }

    /// <summary>Coordinates across a face: evenly spaced angles in each edge band, then the flat middle.</summary>
    private static List<float> BandCoords(float inner, float r, int band)
    {
        var list = new List<float>(2 * band + 2);
        for (int k = band; k >= 1; k--) list.Add(-inner - r * MathF.Tan(MathF.PI / 4f * k / band));
        list.Add(-inner);
        if (inner > 1e-6f) list.Add(inner);
        for (int k = 1; k <= band; k++) list.Add(inner + r * MathF.Tan(MathF.PI / 4f * k / band));
        return list;
    }
}
