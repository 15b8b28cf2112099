using System;
using System.Collections.Generic;
using System.Globalization;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content.Icons;

/// <summary>
/// The sprites this content draws, by resource path: families of "prefix + number" paths (the
/// icons, frames, borders and decoration sprites) drawn on first use and kept. A path that names
/// no family, or a number a family does not know, answers null (the caller logs what is missing).
/// </summary>
public static class ContentSprites
{
    private static readonly List<(string Prefix, Func<int, Sprite> Make)> s_Families = new List<(string, Func<int, Sprite>)>();
    private static readonly Dictionary<string, Sprite> s_Single = new Dictionary<string, Sprite>(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<Sprite>> s_SingleMakers = new Dictionary<string, Func<Sprite>>(StringComparer.Ordinal);
    private static readonly Dictionary<string, Sprite> s_Made = new Dictionary<string, Sprite>(StringComparer.Ordinal);

    static ContentSprites() { StaticState.Register(() => { s_Made.Clear(); s_Single.Clear(); }); }

    /// <summary>Paths "prefix" + a decimal id are drawn by <paramref name="make"/> (null for an unknown id).</summary>
    public static void AddFamily(string prefix, Func<int, Sprite> make)
    {
        s_Families.RemoveAll(f => f.Prefix == prefix);
        s_Families.Add((prefix, make));
        // Longest prefix first, so "A/Sprite_" is not taken by a family registered as "A/".
        s_Families.Sort((a, b) => b.Prefix.Length.CompareTo(a.Prefix.Length));
    }

    /// <summary>One sprite at one path.</summary>
    public static void Add(string path, Func<Sprite> make) => s_SingleMakers[path] = make;

    /// <summary>The prefix of a "… {0}" path format.</summary>
    public static string Prefix(string format) => format.Substring(0, format.IndexOf("{0}", StringComparison.Ordinal));

    public static Sprite Load(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (s_Made.TryGetValue(path, out var made)) return made;
        Sprite sprite = null;
        if (s_SingleMakers.TryGetValue(path, out var single)) sprite = Make(single);
        else
        {
            foreach (var (prefix, factory) in s_Families)
            {
                if (!path.StartsWith(prefix, StringComparison.Ordinal)) continue;
                if (!int.TryParse(path.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int id)) return null;
                sprite = Make(() => factory(id));
                break;
            }
        }
        if (sprite != null) s_Made[path] = sprite;
        return sprite;
    }

    private static Sprite Make(Func<Sprite> make)
    {
        try { return make(); }
        catch (Exception e) { Log.Exception(e); return null; }
    }
}
