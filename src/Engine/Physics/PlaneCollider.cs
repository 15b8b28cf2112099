using System;
using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A flat rectangle in its object's local x–z plane (the collider of a plane mesh such as the
/// stage's paper): <see cref="size"/> along local x and z around <see cref="center"/>. Rays hit it
/// from either side; the normal faces the ray.
/// </summary>
public sealed class PlaneCollider : Collider
{
    public Vector3 center;
    /// <summary>Extent along local x (X) and local z (Y).</summary>
    public Vector2 size = new Vector2(10f, 10f);

    protected override bool RaycastShape(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        ToLocal(ray, out var o, out var d);
        if (MathF.Abs(d.Y) < 1e-12f) return false;
        float t = (center.Y - o.Y) / d.Y;
        if (t < 0f || t > maxDistance) return false;
        var p = o + d * t;
        if (MathF.Abs(p.X - center.X) > MathF.Abs(size.X) * 0.5f || MathF.Abs(p.Z - center.Z) > MathF.Abs(size.Y) * 0.5f) return false;
        hit.distance = t;
        hit.point = ray.GetPoint(t);
        var n = NormalToWorld(Vector3.UnitY);
        hit.normal = Vector3.Dot(n, ray.direction) > 0f ? -n : n;
        return true;
    }

    public override Vector3 ClosestPoint(Vector3 worldPoint)
    {
        TryGetBox(out var box);
        return box.ClosestPoint(worldPoint);
    }

    internal override bool TryGetBox(out OrientedBox box)
    {
        var t = transform;
        var s = t.lossyScale;
        box = OrientedBox.Around(t, center, new Vector3(MathF.Abs(size.X * s.X), 0f, MathF.Abs(size.Y * s.Z)) * 0.5f);
        return true;
    }
}
