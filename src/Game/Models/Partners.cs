/*
 * The partner list fills on first use: reading data goes through Ensure to LoadData, which hands
 * LoadFrom to the catalog reader, and Reset makes the next read load again.
 */
using System.Collections.Generic;
using Engine.Core;

namespace Game.Models;

/// <summary>The data partners listed on the privacy screen, in file order.</summary>
public static class Partners
{
    public const string FILE = "Data/Partner";

    private static readonly List<PartnerData> s_Data = new List<PartnerData>();
    private static bool s_Loaded;

    static Partners() { StaticState.Register(Reset); }

    public static List<PartnerData> data { get { Ensure(); return s_Data; } }

    public static void LoadData() => CatalogReader.LoadWithFallback(FILE, LoadFrom);

    public static void LoadFrom(string text)
    {
        s_Loaded = true;
        s_Data.Clear();
        // No id check here: records that share an id all stay, in the order the reader returns
        // them.
        s_Data.AddRange(CatalogReader.Read(text, FILE, () => new PartnerData(), CatalogFields.Partner));
    }

    private static void Ensure()
    {
        if (!s_Loaded) LoadData();
    }

    internal static void Reset()
    {
        s_Loaded = false;
        s_Data.Clear();
    }
}
