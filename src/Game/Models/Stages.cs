using System.Collections.Generic;
using Engine.Core;

namespace Game.Models;

/// <summary>
/// The stage file (normal and special stages, ids 1..264) and the daily file, read once on first use.
/// </summary>
public static class Stages
{
    public const string FILE = "Data/Special_Stage_AB";
    public const string DAILY_FILE = "Data/DailyStage";

    private static readonly OrderedDictionary<int, StageData> s_Normal = new OrderedDictionary<int, StageData>();
    private static readonly OrderedDictionary<int, StageData> s_Special = new OrderedDictionary<int, StageData>();
    private static readonly OrderedDictionary<int, StageData> s_Data = new OrderedDictionary<int, StageData>();
    private static readonly OrderedDictionary<int, StageData> s_Daily = new OrderedDictionary<int, StageData>();
    private static bool s_Loaded;

    static Stages() { StaticState.Register(Reset); }

    /// <summary>Records of type "normal" by id.</summary>
    public static OrderedDictionary<int, StageData> normal { get { Ensure(); return s_Normal; } }
    /// <summary>Records of type "special" by id.</summary>
    public static OrderedDictionary<int, StageData> special { get { Ensure(); return s_Special; } }
    /// <summary>Every record of the stage file by id, whatever its type.</summary>
    public static OrderedDictionary<int, StageData> data { get { Ensure(); return s_Data; } }
    /// <summary>Every record of the daily file by daily number.</summary>
    public static OrderedDictionary<int, StageData> daily { get { Ensure(); return s_Daily; } }

    public static void LoadData()
    {
        s_Loaded = true;
        CatalogReader.LoadWithFallback(FILE, LoadStageFile);
        CatalogReader.LoadWithFallback(DAILY_FILE, LoadDailyFile);
    }

    /// <summary>Fill the maps from the two files' texts (tests pass their own).</summary>
    public static void LoadFrom(string stageText, string dailyText)
    {
        s_Loaded = true;
        LoadStageFile(stageText);
        LoadDailyFile(dailyText);
    }

    private static void LoadStageFile(string stageText)
    {
        s_Normal.Clear();
        s_Special.Clear();
        s_Data.Clear();
        foreach (var s in CatalogReader.Read(stageText, FILE, () => new StageData(), CatalogFields.Stage))
        {
            if (!s_Data.TryAdd(s.id, s))
            {
                CatalogReader.AddUnique(s_Data, s.id, s, FILE);
                continue;
            }
            if (s.type == StageData.TYPE_NORMAL) s_Normal.Add(s.id, s);
            else if (s.type == StageData.TYPE_SPECIAL) s_Special.Add(s.id, s);
        }
    }

    private static void LoadDailyFile(string dailyText)
    {
        s_Daily.Clear();
        foreach (var s in CatalogReader.Read(dailyText, DAILY_FILE, () => new StageData(), CatalogFields.Stage))
            CatalogReader.AddUnique(s_Daily, s.id, s, DAILY_FILE);
    }

    /// <summary>The art number of a stage; a stage the file lacks is logged and answers its own id.</summary>
    public static int GetStagePrefabId(int id)
    {
        if (data.TryGetValue(id, out var s)) return s.prefab_id;
        Log.Error("Stage data not exist " + id);
        return id;
    }

    private static void Ensure()
    {
        if (!s_Loaded) LoadData();
    }

    internal static void Reset()
    {
        s_Loaded = false;
        s_Normal.Clear();
        s_Special.Clear();
        s_Data.Clear();
        s_Daily.Clear();
    }
}
