/*
 * Generates sphere, cylinder, capsule, cone and torus meshes. Each public method only builds a
 * profile and hands it to Lathe, which sweeps it through MeshBuilder.Grid, adds flat end discs
 * with Cap where asked, and converts the result to a Mesh. Profile order decides the winding: the
 * outward side must lie to the right when walking along the profile with the axis on the left, or
 * faces turn inside out.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace Engine.Rendering;

// Round primitives, all made by turning a profile around the y axis: the profile is a list of
// (distance from the axis, height, outward normal in that plane, v) from the bottom up.
public static partial class MeshPrimitives
{
    public static Mesh Sphere(float radius = 0.5f, int segments = 32, int rings = 16)
    {
        var profile = new List<(float, float, Vector2, float)>();
        rings = Math.Max(2, rings);
        for (int j = 0; j <= rings; j++)
        {
            float lat = -MathF.PI / 2f + MathF.PI * j / rings;
            var n = new Vector2(MathF.Cos(lat), MathF.Sin(lat));
            profile.Add((radius * n.X, radius * n.Y, n, (float)j / rings));
        }
        return Lathe("Sphere", profile, segments, capBottom: false, capTop: false);
    }

    /// <summary>
    /// Two rows are enough for a straight wall. The caps add their own rim vertices, so the edge
    /// stays hard instead of blending wall and cap normals.
    /// </summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 32)
    {
        var profile = new List<(float, float, Vector2, float)>
        {
            (radius, -height / 2f, Vector2.UnitX, 0f),
            (radius, height / 2f, Vector2.UnitX, 1f),
        };
        return Lathe("Cylinder", profile, segments, capBottom: true, capTop: true);
    }

    /// <summary>A cylinder with half-sphere ends; <paramref name="height"/> is the whole length.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 32, int rings = 16)
    {
        // Half the length of the straight part. A height below twice the radius clamps it to 0,
        // leaving a sphere of the given radius.
        float c = MathF.Max(0f, height / 2f - radius);
        float total = 2f * (c + radius);
        int half = Math.Max(1, rings / 2);
        var profile = new List<(float, float, Vector2, float)>();
        for (int j = 0; j <= half; j++)
        {
            float lat = -MathF.PI / 2f + MathF.PI / 2f * j / half;
            var n = new Vector2(MathF.Cos(lat), MathF.Sin(lat));
            float y = -c + radius * n.Y;
            profile.Add((radius * n.X, y, n, (y + total / 2f) / total));
        }
        // The equator is added a second time, c above the axis origin instead of below; the band
        // between both equator rows is the straight wall. With radius 0.5 and height 2 they sit at
        // y = -0.5 and 0.5, with v = 0.25 and 0.75.
        for (int j = 0; j <= half; j++)
        {
            float lat = MathF.PI / 2f * j / half;
            var n = new Vector2(MathF.Cos(lat), MathF.Sin(lat));
            float y = c + radius * n.Y;
            profile.Add((radius * n.X, y, n, (y + total / 2f) / total));
        }
        return Lathe("Capsule", profile, segments, capBottom: false, capTop: false);
    }

    /// <summary>A cone standing on its base (centred on the origin's height), tip up.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 32)
    {
        // Perpendicular to the slope, which runs (-radius, height) from base to tip: the dot
        // product is zero.
        var n = Vector2.Normalize(new Vector2(height, radius));
        var profile = new List<(float, float, Vector2, float)>
        {
            (radius, -height / 2f, n, 0f),
            (0f, height / 2f, n, 1f),
        };
        return Lathe("Cone", profile, segments, capBottom: true, capTop: false);
    }

    /// <summary>A ring lying in the xz plane: <paramref name="radius"/> to the tube's centre, <paramref name="tube"/> its thickness.</summary>
    public static Mesh Torus(float radius = 0.5f, float tube = 0.15f, int segments = 32, int sides = 16)
    {
        sides = Math.Max(3, sides);
        var profile = new List<(float, float, Vector2, float)>();
        // The last row repeats the first so that v can reach 1 where the tube closes. The tube
        // value acts as the cross-section's radius: by default the ring spans 0.35 to 0.65 from
        // the axis.
        for (int j = 0; j <= sides; j++)
        {
            float a = 2f * MathF.PI * j / sides;
            var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
            profile.Add((radius + tube * n.X, tube * n.Y, n, (float)j / sides));
        }
        return Lathe("Torus", profile, segments, capBottom: false, capTop: false);
    }

    private static Mesh Lathe(string name, List<(float r, float y, Vector2 n, float v)> profile, int segments, bool capBottom, bool capTop)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        b.Grid(segments, profile.Count - 1, (u, v) =>
        {
            // Grid passes v as row / (rows - 1) of the profile, so scaling and rounding recovers
            // the row index despite float error; the texture v comes from the profile instead.
            int j = (int)MathF.Round(v * (profile.Count - 1));
            var (r, y, n, pv) = profile[j];
            float a = u * 2f * MathF.PI;
            float cos = MathF.Cos(a), sin = MathF.Sin(a);
            // The last column repeats the first with u = 1 rather than 0; the computed sine of 2π
            // is not quite zero and would leave a hairline gap.
            if (u >= 1f) { cos = 1f; sin = 0f; } // close the seam exactly
            return (new Vector3(r * cos, y, r * sin), Vector3.Normalize(new Vector3(n.X * cos, n.Y, n.X * sin)), new Vector2(u, pv));
        });
        if (capBottom) Cap(b, profile[0].r, profile[0].y, segments, false);
        if (capTop) Cap(b, profile[^1].r, profile[^1].y, segments, true);
        return b.ToMesh(name);
    }

    /// <summary>
    /// Adds a triangle fan around a centre vertex, with segments + 1 rim vertices at the same
    /// angles as the wall's columns.
    /// </summary>
    private static void Cap(MeshBuilder b, float r, float y, int segments, bool top)
    {
        var n = top ? Vector3.UnitY : -Vector3.UnitY;
        int center = b.Add(new Vector3(0f, y, 0f), n, new Vector2(0.5f, 0.5f));
        int first = b.Count;
        for (int i = 0; i <= segments; i++)
        {
            float a = i == segments ? 0f : 2f * MathF.PI * i / segments;
            float cos = MathF.Cos(a), sin = MathF.Sin(a);
            b.Add(new Vector3(r * cos, y, r * sin), n, new Vector2(0.5f + 0.5f * cos, 0.5f + (top ? -0.5f : 0.5f) * sin));
        }
        for (int i = 0; i < segments; i++)
        {
            // Angles run from +x towards +z, so the top needs the reverse rim order for its face
            // normal to point up.
            if (top) b.Tri(center, first + i + 1, first + i);
            else b.Tri(center, first + i, first + i + 1);
        }
    }
}
