using System;
using System.Numerics;
using Engine.Mathx;

namespace Engine.Rendering;

/// <summary>
/// Triangle geometry held on the CPU: positions, normals, uvs, optional vertex colours and
/// indices. Triangles are wound clockwise when seen from their front (the side the normal points
/// to), the left-handed convention; so a face normal is Cross(b - a, c - a). uv (0,0) is the
/// bottom-left of a texture. The drawing backend uploads a mesh once and again only when
/// <see cref="Version"/> changes; indices are 16-bit on the GPU, so at most 65535 vertices.
/// </summary>
public sealed class Mesh
{
    public const int MAX_VERTICES = 65535;
    private static int s_NextId;

    public string name;
    public Vector3[] vertices = Array.Empty<Vector3>();
    public Vector3[] normals = Array.Empty<Vector3>();
    public Vector2[] uv = Array.Empty<Vector2>();
    public Color32[] colors;
    public int[] triangles = Array.Empty<int>();

    public int Id { get; }
    /// <summary>Grows on every change the GPU copy has to follow.</summary>
    public int Version { get; private set; } = 1;
    public bool IsDestroyed { get; private set; }
    public Vector3 boundsMin { get; private set; }
    public Vector3 boundsMax { get; private set; }
    public Vector3 boundsCenter => (boundsMin + boundsMax) * 0.5f;

    public int vertexCount => vertices.Length;
    public int triangleCount => triangles.Length / 3;

    public Mesh(string name = null)
    {
        this.name = name ?? string.Empty;
        Id = System.Threading.Interlocked.Increment(ref s_NextId);
    }

    /// <summary>Say the arrays were changed: recompute the bounds and re-upload.</summary>
    public void MarkChanged()
    {
        if (vertices.Length > MAX_VERTICES)
            throw new InvalidOperationException("mesh '" + name + "' has " + vertices.Length + " vertices, more than " + MAX_VERTICES);
        RecalculateBounds();
        Version++;
    }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0) { boundsMin = boundsMax = Vector3.Zero; return; }
        Vector3 min = vertices[0], max = vertices[0];
        for (int i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        boundsMin = min;
        boundsMax = max;
    }

    /// <summary>Smooth normals from the triangles (area weighted), for loaded or hand-built meshes.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            var f = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += f; n[b] += f; n[c] += f;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
        Version++;
    }

    /// <summary>Drop the mesh; the backend frees its GPU copy.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        Version++;
    }

    public override string ToString() => "Mesh(" + name + " " + vertices.Length + "v " + triangleCount + "t)";
}
