using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>Geometry checks shared by the primitive and model tests.</summary>
internal static class MeshChecks
{
    /// <summary>
    /// Edges between welded positions, counted per direction: a closed, consistently wound surface
    /// uses every edge exactly once each way. Answers the number of edges that break this.
    /// </summary>
    public static int OpenOrInconsistentEdges(Mesh m)
    {
        var weld = new Dictionary<(long, long, long), int>();
        var id = new int[m.vertices.Length];
        for (int i = 0; i < id.Length; i++)
        {
            var v = m.vertices[i];
            var key = ((long)MathF.Round(v.X * 1e4f), (long)MathF.Round(v.Y * 1e4f), (long)MathF.Round(v.Z * 1e4f));
            if (!weld.TryGetValue(key, out int w)) { w = weld.Count; weld[key] = w; }
            id[i] = w;
        }
        var directed = new Dictionary<(int, int), int>();
        for (int t = 0; t < m.triangles.Length; t += 3)
            for (int e = 0; e < 3; e++)
            {
                var k = (id[m.triangles[t + e]], id[m.triangles[t + (e + 1) % 3]]);
                directed[k] = directed.TryGetValue(k, out int c) ? c + 1 : 1;
            }
        int bad = 0;
        foreach (var kv in directed)
        {
            directed.TryGetValue((kv.Key.Item2, kv.Key.Item1), out int back);
            if (kv.Value != 1 || back != 1) bad++;
        }
        return bad;
    }

    /// <summary>Triangles whose winding (front clockwise: Cross(b − a, c − a)) disagrees with their vertex normals.</summary>
    public static int MisorientedTriangles(Mesh m)
    {
        int bad = 0;
        for (int t = 0; t < m.triangles.Length; t += 3)
        {
            int a = m.triangles[t], b = m.triangles[t + 1], c = m.triangles[t + 2];
            var face = Vector3.Cross(m.vertices[b] - m.vertices[a], m.vertices[c] - m.vertices[a]);
            var n = m.normals[a] + m.normals[b] + m.normals[c];
            if (Vector3.Dot(face, n) <= 0f) bad++;
        }
        return bad;
    }
}
