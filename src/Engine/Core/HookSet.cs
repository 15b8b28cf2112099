/*
 * Finds by reflection which per-frame methods a type overrides and caches the answer per exact
 * type, so the lookup cost is not paid on each call to For.
 */
using System;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Which per-frame hooks a behaviour type overrides, found once per type.</summary>
internal sealed class HookSet
{
    private static readonly ConcurrentDictionary<Type, HookSet> s_Cache = new ConcurrentDictionary<Type, HookSet>();

    public readonly bool Update;
    public readonly bool FixedUpdate;
    public readonly bool LateUpdate;

    private HookSet(Type t)
    {
        Update = Overrides(t, "Update");
        FixedUpdate = Overrides(t, "FixedUpdate");
        LateUpdate = Overrides(t, "LateUpdate");
    }

    public static HookSet For(Type t) => s_Cache.GetOrAdd(t, static x => new HookSet(x));

    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null, Type.EmptyTypes, null);
        // Inherited overrides count: if B derives from A and only A overrides Update, the
        // declaring type is A, not Behaviour, so B's flag is true.
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
