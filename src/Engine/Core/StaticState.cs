using System;
using System.Collections.Generic;

namespace Engine.Core;

/// <summary>
/// Registry of every static holder's reset. The headless host calls <see cref="ResetAll"/> before
/// each run so tests never leak state into each other. Game singletons register their reset in a
/// static constructor or at first use.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> s_Resets = new List<Action>();

    public static void Register(Action reset)
    {
        lock (s_Resets)
        {
            if (!s_Resets.Contains(reset)) s_Resets.Add(reset);
        }
    }

    public static void ResetAll()
    {
        Action[] resets;
        lock (s_Resets) resets = s_Resets.ToArray();
        foreach (var r in resets) r();
    }
}
