/*
 * Frame records sit in a map by id that fills on first use: reading data calls Ensure, which runs
 * LoadData unless LoadFrom has already set the flag, and Reset empties the map so the next read
 * loads again.
 */
using System.Collections.Generic;
using Engine.Core;

namespace Game.Models;

/// <summary>The picture frames, ids 0, 1, 2 … without gaps.</summary>
public static class Frames
{
    public const string FILE = "Data/Frame";

    private static readonly OrderedDictionary<int, FrameData> s_Data = new OrderedDictionary<int, FrameData>();
    private static bool s_Loaded;

    static Frames() { StaticState.Register(Reset); }

    public static OrderedDictionary<int, FrameData> data { get { Ensure(); return s_Data; } }

    public static void LoadData() => CatalogReader.LoadWithFallback(FILE, LoadFrom);

    public static void LoadFrom(string text)
    {
        // Set before reading, so a read that throws is not repeated by the next use of data.
        s_Loaded = true;
        s_Data.Clear();
        foreach (var r in CatalogReader.Read(text, FILE, () => new FrameData(), CatalogFields.Frame))
            CatalogReader.AddUnique(s_Data, r.id, r, FILE);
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
