using System.Collections.Generic;
using Engine.Core;

namespace Game.Models;

/// <summary>The gallery pages, listed in id order from 0 with non-decreasing requirements.</summary>
public static class Gallerys
{
    public const string FILE = "Data/Special_Gallery_AB";

    private static readonly OrderedDictionary<int, GalleryData> s_Data = new OrderedDictionary<int, GalleryData>();
    private static readonly List<GalleryData> s_List = new List<GalleryData>();
    private static bool s_Loaded;

    static Gallerys() { StaticState.Register(Reset); }

    public static OrderedDictionary<int, GalleryData> data { get { Ensure(); return s_Data; } }
    /// <summary>The records in file order.</summary>
    public static IReadOnlyList<GalleryData> list { get { Ensure(); return s_List; } }

    public static void LoadData() => CatalogReader.LoadWithFallback(FILE, LoadFrom);

    public static void LoadFrom(string text)
    {
        s_Loaded = true;
        s_Data.Clear();
        s_List.Clear();
        foreach (var g in CatalogReader.Read(text, FILE, () => new GalleryData(), CatalogFields.Gallery))
        {
            if (!s_Data.TryAdd(g.id, g)) { CatalogReader.AddUnique(s_Data, g.id, g, FILE); continue; }
            s_List.Add(g);
        }
    }

    /// <summary>
    /// Position of the last page unlocked by this many completed levels: the walk stops at the first
    /// page that needs more, so a page listed out of order never unlocks early.
    /// </summary>
    public static int GetLastUnlockGallery(int completedLevelTotal)
    {
        var pages = list;
        int result = 0;
        for (int i = 0; i < pages.Count; i++)
        {
            if (pages[i].levels_required > completedLevelTotal) break;
            result = i;
        }
        return result;
    }

    private static void Ensure()
    {
        if (!s_Loaded) LoadData();
    }

    internal static void Reset()
    {
        s_Loaded = false;
        s_Data.Clear();
        s_List.Clear();
    }
}
