/*
 * Pet records sit in a map by id, loaded by the first read of data through Ensure and LoadData;
 * LoadFrom can also be called directly with a text, and replaces what was there.
 */
using System.Collections.Generic;
using Engine.Core;

namespace Game.Models;

/// <summary>The pets, ids 0, 1, 2 … without gaps (the pet unlock walks them by counting).</summary>
public static class Pets
{
    public const string FILE = "Data/Pet";

    private static readonly OrderedDictionary<int, PetData> s_Data = new OrderedDictionary<int, PetData>();
    private static bool s_Loaded;

    static Pets() { StaticState.Register(Reset); }

    public static OrderedDictionary<int, PetData> data { get { Ensure(); return s_Data; } }

    public static void LoadData() => CatalogReader.LoadWithFallback(FILE, LoadFrom);

    public static void LoadFrom(string text)
    {
        s_Loaded = true;
        s_Data.Clear();
        foreach (var r in CatalogReader.Read(text, FILE, () => new PetData(), CatalogFields.Pet))
            CatalogReader.AddUnique(s_Data, r.id, r, FILE);
    }

    private static void Ensure()
    {
        if (!s_Loaded) LoadData();
    }

    internal static void Reset()
    {
        // Clearing the flag together with the map makes the next read of data load afresh.
        s_Loaded = false;
        s_Data.Clear();
    }
}
