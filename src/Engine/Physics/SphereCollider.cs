/*
 * Answers ray and closest-point queries against a sphere in world space. Both first call
 * GetSphere, which turns the local centre and radius into world values, so distances need no
 * converting back from local space.
 */
using System;
using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>A sphere around <see cref="center"/> (local); its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;

    internal override void GetSphere(out Vector3 c, out float r)
    {
        var t = transform;
        var s = Vector3.Abs(t.lossyScale);
        c = t.TransformPoint(center);
        r = MathF.Abs(radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }

    internal override bool TryGetBox(out OrientedBox box) { box = default; return false; }

    protected override bool RaycastShape(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        GetSphere(out var c, out float r);
        var m = ray.origin - c;
        float b = Vector3.Dot(m, ray.direction);
        float cc = m.LengthSquared() - r * r;
        if (cc <= 0f) return false; // starts inside
        if (b > 0f) return false;   // pointing away
        // For a unit direction the crossings solve t² + 2bt + cc = 0; a negative disc means the
        // line misses. Aimed at the centre from 5 units away with radius 1: b = -5, cc = 24, disc
        // = 1, t = 4.
        float disc = b * b - cc;
        if (disc < 0f) return false;
        float t = -b - MathF.Sqrt(disc);
        if (t < 0f || t > maxDistance) return false;
        hit.distance = t;
        hit.point = ray.GetPoint(t);
        var n = hit.point - c;
        hit.normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -ray.direction;
        return true;
    }

    public override Vector3 ClosestPoint(Vector3 worldPoint)
    {
        GetSphere(out var c, out float r);
        var d = worldPoint - c;
        float len = d.Length();
        // A point inside comes back unchanged, so the division never sees a zero length at the
        // centre.
        return len <= r ? worldPoint : c + d / len * r;
    }
}
