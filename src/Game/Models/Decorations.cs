using System.Collections.Generic;
using Engine.Core;

namespace Game.Models;

/// <summary>
/// The rooms' decoration steps. Each room's list is in file order: position 0 is the room as it
/// starts, position k the k-th purchase; rooms are listed in the order they first appear.
/// </summary>
public static class Decorations
{
    public const string FILE = "Data/Decoration";

    private static readonly OrderedDictionary<int, List<DecorationData>> s_RoomData = new OrderedDictionary<int, List<DecorationData>>();
    private static bool s_Loaded;

    static Decorations() { StaticState.Register(Reset); }

    public static OrderedDictionary<int, List<DecorationData>> roomData { get { Ensure(); return s_RoomData; } }

    public static void LoadData() => CatalogReader.LoadWithFallback(FILE, LoadFrom);

    public static void LoadFrom(string text)
    {
        s_Loaded = true;
        s_RoomData.Clear();
        foreach (var d in CatalogReader.Read(text, FILE, () => new DecorationData(), CatalogFields.Decoration))
        {
            if (!s_RoomData.TryGetValue(d.room_id, out var steps))
            {
                steps = new List<DecorationData>();
                s_RoomData.Add(d.room_id, steps);
            }
            steps.Add(d);
        }
    }

    private static void Ensure()
    {
        if (!s_Loaded) LoadData();
    }

    internal static void Reset()
    {
        s_Loaded = false;
        s_RoomData.Clear();
    }
}
