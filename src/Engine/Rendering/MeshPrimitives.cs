using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Generated meshes for the objects the game builds from primitives (rooms, pens, pets, the paper).
/// Sizes follow the usual engine defaults: cube 1, sphere diameter 1, cylinder and capsule
/// diameter 1 and height 2, plane 10 × 10, quad 1 × 1 facing −z. <see cref="Shared"/> hands out one
/// cached mesh per kind so that a room full of cubes uploads one cube.
/// </summary>
public static partial class MeshPrimitives
{
    private static readonly Dictionary<PrimitiveType, Mesh> s_Shared = new Dictionary<PrimitiveType, Mesh>();

    static MeshPrimitives() { StaticState.Register(() => s_Shared.Clear()); }

    /// <summary>The shared default-sized mesh of a kind; callers must not change or destroy it.</summary>
    public static Mesh Shared(PrimitiveType type)
    {
        if (s_Shared.TryGetValue(type, out var m) && !m.IsDestroyed) return m;
        m = Create(type);
        s_Shared[type] = m;
        return m;
    }

    public static Mesh Create(PrimitiveType type) => type switch
    {
        PrimitiveType.Plane => Plane(),
        PrimitiveType.Quad => Quad(),
        PrimitiveType.Cube => Cube(),
        PrimitiveType.Sphere => Sphere(),
        PrimitiveType.Cylinder => Cylinder(),
        PrimitiveType.Capsule => Capsule(),
        PrimitiveType.Cone => Cone(),
        PrimitiveType.Torus => Torus(),
        PrimitiveType.RoundedBox => RoundedBox(),
        _ => Cube(),
    };

    /// <summary>
    /// A flat square in the xz plane facing +y, centred on the origin. u follows +x and v follows
    /// +z, so a texture reads upright seen from above with +z up the screen.
    /// </summary>
    public static Mesh Plane(float size = 10f, int subdivisions = 10) => Plane(new Vector2(size, size), subdivisions);

    public static Mesh Plane(Vector2 size, int subdivisions = 10)
    {
        int n = Math.Max(1, subdivisions);
        var b = new MeshBuilder();
        b.Grid(n, n, (u, v) => (new Vector3((u - 0.5f) * size.X, 0f, (v - 0.5f) * size.Y), Vector3.UnitY, new Vector2(u, v)));
        return b.ToMesh("Plane");
    }

    /// <summary>A 1 × 1 square in the xy plane facing −z (towards a camera looking along +z).</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new MeshBuilder();
        b.Grid(1, 1, (u, v) => (new Vector3((u - 0.5f) * width, (v - 0.5f) * height, 0f), -Vector3.UnitZ, new Vector2(u, v)));
        return b.ToMesh("Quad");
    }

    public static Mesh Cube(float size = 1f) => Box(new Vector3(size));

    /// <summary>An axis-aligned box centred on the origin, each face with its own uv square.</summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        Vector3 h = size * 0.5f;
        foreach (var (n, r, up) in s_Faces)
        {
            var (nn, rr, uu) = (n, r, up);
            b.Grid(1, 1, (u, v) => (h * (nn + rr * (u * 2f - 1f) + uu * (v * 2f - 1f)), nn, new Vector2(u, v)));
        }
        return b.ToMesh("Cube");
    }

    // Each face: its normal, its right and its up as seen from outside (Cross(up, right) = normal).
    private static readonly (Vector3 n, Vector3 right, Vector3 up)[] s_Faces =
    {
        (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
    };
}
