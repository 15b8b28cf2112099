using System.Collections.Generic;
using System.Numerics;

namespace Engine.Rendering;

/// <summary>Collects vertices and triangles while a primitive is generated.</summary>
internal sealed class MeshBuilder
{
    public readonly List<Vector3> Positions = new List<Vector3>();
    public readonly List<Vector3> Normals = new List<Vector3>();
    public readonly List<Vector2> Uvs = new List<Vector2>();
    public readonly List<int> Indices = new List<int>();

    public int Count => Positions.Count;

    public int Add(Vector3 p, Vector3 n, Vector2 uv)
    {
        Positions.Add(p);
        Normals.Add(n);
        Uvs.Add(uv);
        return Positions.Count - 1;
    }

    /// <summary>A triangle given front-clockwise.</summary>
    public void Tri(int a, int b, int c)
    {
        // Rows that meet in one point (sphere poles, cone tip) would make zero-area triangles.
        if (Same(a, b) || Same(b, c) || Same(a, c)) return;
        Indices.Add(a); Indices.Add(b); Indices.Add(c);
    }

    private bool Same(int a, int b) => Vector3.DistanceSquared(Positions[a], Positions[b]) < 1e-12f;

    /// <summary>
    /// A quad a-b-c-d going around its front clockwise (a bottom-left, b top-left, c top-right,
    /// d bottom-right when seen from the front).
    /// </summary>
    public void Quad(int a, int b, int c, int d) { Tri(a, b, c); Tri(a, c, d); }

    /// <summary>
    /// A grid of (cols+1)×(rows+1) vertices from <paramref name="point"/>(u, v) with u, v in 0..1,
    /// where +u then +v runs counter-clockwise as seen from the front (so u right, v up seen from the front).
    /// </summary>
    public void Grid(int cols, int rows, System.Func<float, float, (Vector3 p, Vector3 n, Vector2 uv)> point)
    {
        int start = Count;
        for (int j = 0; j <= rows; j++)
            for (int i = 0; i <= cols; i++)
            {
                var (p, n, uv) = point((float)i / cols, (float)j / rows);
                Add(p, n, uv);
            }
        int stride = cols + 1;
        for (int j = 0; j < rows; j++)
            for (int i = 0; i < cols; i++)
            {
                int a = start + j * stride + i;
                Quad(a, a + stride, a + stride + 1, a + 1);
            }
    }

    public Mesh ToMesh(string name)
    {
        var m = new Mesh(name)
        {
            vertices = Positions.ToArray(),
            normals = Normals.ToArray(),
            uv = Uvs.ToArray(),
            triangles = Indices.ToArray(),
        };
        m.MarkChanged();
        return m;
    }
}
