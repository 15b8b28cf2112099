using System.Collections.Generic;
using Engine.Core;
using Engine.Mathx;

namespace Game.Common;

/// <summary>Small helpers shared by the game's scripts.</summary>
public static class FunctionHelper
{
    public const string OUT_OF_BOUND_FORMAT = "Error: array out of bound, index {0}";

    /// <summary>
    /// The element at <paramref name="index"/>; outside the list the nearest end (first for a
    /// negative index, last for a too large one), logged when <paramref name="showError"/> is set.
    /// An empty or missing list answers <paramref name="defaultValue"/>.
    /// </summary>
    public static T GetIndexOrHighest<T>(IReadOnlyList<T> list, int index, bool showError = true, T defaultValue = default)
    {
        if (list == null || list.Count == 0)
        {
            if (showError) Log.Error(string.Format(OUT_OF_BOUND_FORMAT, index));
            return defaultValue;
        }
        if (index >= 0 && index < list.Count) return list[index];
        if (showError) Log.Error(string.Format(OUT_OF_BOUND_FORMAT, index));
        return index < 0 ? list[0] : list[list.Count - 1];
    }

    public static T GetIndexOrHighest<T>(List<T> list, int index, bool showError = true, T defaultValue = default)
        => GetIndexOrHighest((IReadOnlyList<T>)list, index, showError, defaultValue);

    public static T GetIndexOrHighest<T>(T[] list, int index, bool showError = true, T defaultValue = default)
        => GetIndexOrHighest((IReadOnlyList<T>)list, index, showError, defaultValue);

    public static Color SetAlpha(Color color, float alpha) => new Color(color.r, color.g, color.b, alpha);

    /// <summary>Detach to the scene root and keep the object alive across scene loads.</summary>
    public static void SetRootThenDontDestroy(GameObject obj)
    {
        if (obj == null) return;
        obj.transform.SetParent(null, true);
        EngineObject.DontDestroyOnLoad(obj);
    }
}
