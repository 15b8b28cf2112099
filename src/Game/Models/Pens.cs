/*
 * Pens are kept in three maps filled together from one text: one holds the pens by id, the other
 * two split the same objects by category. Reading any of them goes through Ensure, which loads on
 * first use, and Reset empties all three so that the next read loads again.
 */
using System.Collections.Generic;
using Engine.Core;

namespace Game.Models;

/// <summary>The pens: bought ones ("normal") and the ones gift boxes bring ("gift").</summary>
public static class Pens
{
    public const string FILE = "Data/Pen";

    private static readonly OrderedDictionary<int, PenData> s_Normal = new OrderedDictionary<int, PenData>();
    private static readonly OrderedDictionary<int, PenData> s_Gift = new OrderedDictionary<int, PenData>();
    private static readonly OrderedDictionary<int, PenData> s_Data = new OrderedDictionary<int, PenData>();
    private static bool s_Loaded;

    static Pens() { StaticState.Register(Reset); }

    public static OrderedDictionary<int, PenData> normal { get { Ensure(); return s_Normal; } }
    public static OrderedDictionary<int, PenData> gift { get { Ensure(); return s_Gift; } }
    /// <summary>Every pen, whatever its category.</summary>
    public static OrderedDictionary<int, PenData> data { get { Ensure(); return s_Data; } }

    public static void LoadData() => CatalogReader.LoadWithFallback(FILE, LoadFrom);

    public static void LoadFrom(string text)
    {
        s_Loaded = true;
        s_Normal.Clear();
        s_Gift.Clear();
        s_Data.Clear();
        foreach (var p in CatalogReader.Read(text, FILE, () => new PenData(), CatalogFields.Pen))
        {
            // The first record of an id decides its category: a repeated id goes to AddUnique and
            // skips the category maps, so a pen is in at most one of them.
            if (!s_Data.TryAdd(p.id, p)) { CatalogReader.AddUnique(s_Data, p.id, p, FILE); continue; }
            // A pen with any other category, or none, is found in data only.
            if (p.category == PenData.CATEGORY_NORMAL) s_Normal.Add(p.id, p);
            else if (p.category == PenData.CATEGORY_GIFT) s_Gift.Add(p.id, p);
        }
    }

    private static void Ensure()
    {
        if (!s_Loaded) LoadData();
    }

    internal static void Reset()
    {
        s_Loaded = false;
        s_Normal.Clear();
        s_Gift.Clear();
        s_Data.Clear();
    }
}
