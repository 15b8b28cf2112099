using System;
using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>A box in world space: centre, three unit axes and half extents (a zero extent makes a flat quad).</summary>
internal struct OrientedBox
{
    private const float EPSILON = 1e-6f;

    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Half;

    /// <summary>
    /// The box a collider on <paramref name="t"/> covers: its local centre placed in the world and
    /// the transform's rotation as axes. <paramref name="half"/> is already in world units.
    /// </summary>
    public static OrientedBox Around(Transform t, Vector3 localCenter, Vector3 half)
    {
        var r = t.rotation;
        return new OrientedBox
        {
            Center = t.TransformPoint(localCenter),
            AxisX = Vector3.Transform(Vector3.UnitX, r),
            AxisY = Vector3.Transform(Vector3.UnitY, r),
            AxisZ = Vector3.Transform(Vector3.UnitZ, r),
            Half = half,
        };
    }

    public Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;
    public float HalfOf(int i) => i == 0 ? Half.X : i == 1 ? Half.Y : Half.Z;

    public Vector3 ClosestPoint(Vector3 p)
    {
        var d = p - Center;
        var r = Center;
        for (int i = 0; i < 3; i++)
        {
            var axis = Axis(i);
            float h = HalfOf(i);
            float dist = Math.Clamp(Vector3.Dot(d, axis), -h, h);
            r += axis * dist;
        }
        return r;
    }

    /// <summary>Separating-axis test over the 15 candidate axes; touching counts as intersecting.</summary>
    public static bool Intersects(in OrientedBox a, in OrientedBox b)
    {
        var t = b.Center - a.Center;
        for (int i = 0; i < 3; i++)
        {
            if (Separated(a, b, a.Axis(i), t)) return false;
            if (Separated(a, b, b.Axis(i), t)) return false;
        }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                if (axis.LengthSquared() < EPSILON) continue; // parallel edges: covered by the face axes
                if (Separated(a, b, Vector3.Normalize(axis), t)) return false;
            }
        return true;
    }

    private static bool Separated(in OrientedBox a, in OrientedBox b, Vector3 axis, Vector3 t)
    {
        float ra = a.Half.X * MathF.Abs(Vector3.Dot(a.AxisX, axis)) + a.Half.Y * MathF.Abs(Vector3.Dot(a.AxisY, axis)) + a.Half.Z * MathF.Abs(Vector3.Dot(a.AxisZ, axis));
        float rb = b.Half.X * MathF.Abs(Vector3.Dot(b.AxisX, axis)) + b.Half.Y * MathF.Abs(Vector3.Dot(b.AxisY, axis)) + b.Half.Z * MathF.Abs(Vector3.Dot(b.AxisZ, axis));
        return MathF.Abs(Vector3.Dot(t, axis)) > ra + rb + EPSILON;
    }
}
