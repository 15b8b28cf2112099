/*
 * Intersects world rays with a box by moving them into local space and narrowing an entry/exit
 * interval axis by axis. Closest-point and overlap queries instead use a world-space oriented box
 * rebuilt from the transform on each call.
 */
using System;
using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>A box of <see cref="size"/> around <see cref="center"/> in its object's local space (rotated and scaled with it).</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    protected override bool RaycastShape(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        ToLocal(ray, out var o, out var d);
        var half = size * 0.5f;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int axisMin = -1;
        float signMin = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = Get(o, i) - Get(center, i), di = Get(d, i), h = MathF.Abs(Get(half, i));
            // Parallel to this pair of faces: dividing would blow up, so the ray misses unless its
            // origin already lies between them.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -h || oi > h) return false;
                continue;
            }
            float t1 = (-h - oi) / di, t2 = (h - oi) / di;
            float sign = -1f;
            // With half 0.5, origin -2 and direction +1, entry is 1.5 through the negative face;
            // travelling the other way swaps the pair and flips the normal.
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > tMin) { tMin = t1; axisMin = i; signMin = sign; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        // Starting inside (tMin < 0) is not a hit, as on the usual engines.
        if (axisMin < 0 || tMin < 0f || tMin > maxDistance) return false;
        var n = Vector3.Zero;
        if (axisMin == 0) n.X = signMin; else if (axisMin == 1) n.Y = signMin; else n.Z = signMin;
        hit.distance = tMin;
        hit.point = ray.GetPoint(tMin);
        hit.normal = NormalToWorld(n);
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
        // Abs keeps half extents non-negative under mirrored scale; OrientedBox.ClosestPoint
        // clamps to -h..h, which throws if h is negative.
        box = OrientedBox.Around(t, center, Vector3.Abs(size * t.lossyScale) * 0.5f);
        return true;
    }

    private static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;
}
