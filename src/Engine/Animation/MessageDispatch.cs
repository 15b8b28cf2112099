using System;
using System.Collections.Generic;
using System.Reflection;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Calls a method by name on every component of an object that has one (with no parameter, or
/// one the argument fits), as animation events and state events do. Lookups are cached per type
/// and name, so repeated events do not search again. No component with that method: nothing happens.
/// </summary>
public static class MessageDispatch
{
    private const BindingFlags FLAGS = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly Dictionary<(Type, string), MethodInfo[]> s_Cache = new Dictionary<(Type, string), MethodInfo[]>();

    /// <summary>Answers how many methods were called.</summary>
    public static int Send(GameObject target, string methodName, object argument = null, bool hasArgument = false)
    {
        if (!target || string.IsNullOrEmpty(methodName)) return 0;
        // Copy first: a called method may add or remove components.
        var comps = new List<Component>(target.Components);
        int called = 0;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c) continue;
            var methods = Lookup(c.GetType(), methodName);
            for (int m = 0; m < methods.Length; m++)
            {
                var mi = methods[m];
                var ps = mi.GetParameters();
                object[] args;
                if (ps.Length == 0) args = null;
                else if (!hasArgument) args = new[] { ps[0].HasDefaultValue ? ps[0].DefaultValue : DefaultOf(ps[0].ParameterType) };
                else if (Fits(ps[0].ParameterType, argument)) args = new[] { argument };
                else continue;
                try { mi.Invoke(c, args); }
                catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e); }
                called++;
                break; // one overload per component
            }
        }
        return called;
    }

    private static MethodInfo[] Lookup(Type t, string name)
    {
        if (s_Cache.TryGetValue((t, name), out var found)) return found;
        var list = new List<MethodInfo>();
        for (var type = t; type != null && type != typeof(object); type = type.BaseType)
            foreach (var m in type.GetMethods(FLAGS | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition) list.Add(m);
        // Prefer one-parameter overloads, so an argument reaches the method that takes it.
        list.Sort((a, b) => b.GetParameters().Length.CompareTo(a.GetParameters().Length));
        found = list.ToArray();
        s_Cache[(t, name)] = found;
        return found;
    }

    private static bool Fits(Type p, object arg)
        => arg == null ? !p.IsValueType || Nullable.GetUnderlyingType(p) != null : p.IsInstanceOfType(arg);

    private static object DefaultOf(Type t) => t.IsValueType ? Activator.CreateInstance(t) : null;
}
