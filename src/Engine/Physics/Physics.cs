using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>Ray queries against the enabled colliders of the loaded scenes.</summary>
public static class Physics
{
    public const int AllLayers = -1;
    /// <summary>Every layer but "Ignore Raycast" (layer 2).</summary>
    public const int DefaultRaycastLayers = ~(1 << LayerMask.IGNORE_RAYCAST_LAYER);

    /// <summary>Whether rays hit trigger colliders (they do by default, as on the usual engines).</summary>
    public static bool queriesHitTriggers = true;

    private static readonly Comparison<RaycastHit> s_ByDistance = (a, b) => a.distance.CompareTo(b.distance);

    static Physics() { StaticState.Register(() => queriesHitTriggers = true); }

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/> on the masked layers.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        bool found = false;
        var colliders = PhysicsWorld.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, layerMask)) continue;
            if (!c.Raycast(ray, out var h, maxDistance)) continue;
            if (found && h.distance >= hit.distance) continue;
            hit = h;
            found = true;
        }
        return found;
    }

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => Raycast(ray, out _, maxDistance, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    /// <summary>Every hit along the ray, nearest first (allocates; per-frame code uses <see cref="RaycastNonAlloc"/>).</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var list = new List<RaycastHit>();
        var colliders = PhysicsWorld.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (Accepts(c, layerMask) && c.Raycast(ray, out var h, maxDistance)) list.Add(h);
        }
        list.Sort(s_ByDistance);
        return list.ToArray();
    }

    /// <summary>Fill <paramref name="results"/> with hits, nearest first; answers how many (at most its length).</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        if (results == null || results.Length == 0) return 0;
        int n = 0;
        var colliders = PhysicsWorld.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, layerMask) || !c.Raycast(ray, out var h, maxDistance)) continue;
            // Insertion into the sorted prefix; when full, a nearer hit pushes out the farthest.
            int at = n;
            while (at > 0 && results[at - 1].distance > h.distance) at--;
            if (at >= results.Length) continue;
            int last = Math.Min(n, results.Length - 1);
            for (int k = last; k > at; k--) results[k] = results[k - 1];
            results[at] = h;
            if (n < results.Length) n++;
        }
        return n;
    }

    private static bool Accepts(Collider c, int layerMask)
        => c.isActiveAndEnabled && (layerMask & (1 << c.layer)) != 0 && (queriesHitTriggers || !c.isTrigger);
}
