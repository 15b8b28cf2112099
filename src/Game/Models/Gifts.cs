using System.Collections.Generic;
using Engine.Core;

namespace Game.Models;

/// <summary>The gift boxes of the gift bar, in the order they are given.</summary>
public static class Gifts
{
    public const string FILE = "Data/Gift";

    private static readonly OrderedDictionary<int, GiftData> s_Pens = new OrderedDictionary<int, GiftData>();
    private static readonly OrderedDictionary<int, GiftData> s_Data = new OrderedDictionary<int, GiftData>();
    private static bool s_Loaded;

    static Gifts() { StaticState.Register(Reset); }

    /// <summary>Gifts that bring a pen, by gift id.</summary>
    public static OrderedDictionary<int, GiftData> pens { get { Ensure(); return s_Pens; } }
    public static OrderedDictionary<int, GiftData> data { get { Ensure(); return s_Data; } }

    public static void LoadData() => CatalogReader.LoadWithFallback(FILE, LoadFrom);

    public static void LoadFrom(string text)
    {
        s_Loaded = true;
        s_Pens.Clear();
        s_Data.Clear();
        foreach (var g in CatalogReader.Read(text, FILE, () => new GiftData(), CatalogFields.Gift))
        {
            if (!s_Data.TryAdd(g.id, g)) { CatalogReader.AddUnique(s_Data, g.id, g, FILE); continue; }
            if (g.gift_type == GiftData.TYPE_PEN) s_Pens.Add(g.id, g);
        }
    }

    /// <summary>Number of gifts; once the next gift id reaches it no gift is left.</summary>
    public static int GetMaxGift() => data.Count;

    private static void Ensure()
    {
        if (!s_Loaded) LoadData();
    }

    internal static void Reset()
    {
        s_Loaded = false;
        s_Pens.Clear();
        s_Data.Clear();
    }
}
