using System;
using Engine.Core;
using Engine.Storage;

namespace Game.Data;

/// <summary>
/// Shared services of the screens: the played count, the completed-level count that analytics
/// reports, the player's global data for the publisher, going home, and (Static.Resources.cs)
/// the art of items and stages by id.
/// </summary>
public static partial class Static
{
    /// <summary>Completed normal stages as last counted (boot and the level flow set it).</summary>
    public static int completedLevelCount;

    /// <summary>
    /// Loads the home view. The level flow installs it at boot (it owns the game scene's parameter
    /// record and the scene manager call): given the stage id to show (the current stage clamped to
    /// MAX_STAGE), the previous scene name and whether the gallery view is forced.
    /// </summary>
    public static Action<int, string, bool> GoHomeHandler;

    static Static() { StaticState.Register(Reset); }

    /// <summary>Go to the home view of the game scene for the current stage.</summary>
    public static void GoHome(string previousScene, bool forceGallery)
    {
        int stageId = Math.Min(User.data.current_stage, Const.MAX_STAGE);
        if (GoHomeHandler == null)
        {
            Log.Error("Static.GoHome: no home handler installed");
            return;
        }
        GoHomeHandler(stageId, previousScene ?? string.Empty, forceGallery);
    }

    /// <summary>Levels finished since installation, normal and daily.</summary>
    public static int GetPlayedCount() => PrefKeys.PLAYED_COUNT.Get();

    /// <summary>Count one finished level and write it to disk at once.</summary>
    public static void AddPlayedCount()
    {
        PrefKeys.PLAYED_COUNT.Set(GetPlayedCount() + 1);
        PlayerPrefs.Save();
    }

    /// <summary>Player level (completed stages), score (stars) and experience (0) for the publisher analytics.</summary>
    public static void SetGlobalPlayerData() => SetGlobalPlayerData(User.data);

    /// <summary>The same for a given record (the record's own money setter, which may run while it is being loaded).</summary>
    internal static void SetGlobalPlayerData(UserData record)
    {
        var hook = DataHooks.ReportGlobalPlayerData;
        if (hook == null || record == null) return;
        hook(completedLevelCount, record.stars, 0);
    }

    internal static void Reset()
    {
        completedLevelCount = 0;
        GoHomeHandler = null;
        TemplateLoader = null;
        SpriteLoader = null;
        DataHooks.Reset();
    }
}
