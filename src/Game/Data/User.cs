using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Engine.Core;
using Engine.Storage;
using Engine.Timing;

namespace Game.Data;

/// <summary>
/// Holder of the player record: loaded once from the preference "USER_DATA" on first use and kept
/// for the process. Progress is never lost: each save first keeps the previous document under
/// "USER_DATA_BACKUP"; a damaged document is copied to a file beside the preferences and the game
/// goes on from the backup (or from what could be read of it, repaired) and saves at once.
/// </summary>
public static class User
{
    public const string DAMAGED_FILE_PREFIX = "USER_DATA.damaged-";

    private static UserData s_Data;
    /// <summary>The last document known to be good (loaded or written by us): the next backup.</summary>
    private static string s_LastGoodText;

    static User() { StaticState.Register(Reset); }

    /// <summary>How the record was obtained at load (tests and the debug screen read it).</summary>
    public static UserLoadResult LoadResult { get; private set; }

    public static UserData data
    {
        get
        {
            if (s_Data == null) Load();
            return s_Data;
        }
    }

    /// <summary>Makes sure the record is loaded (boot calls it first).</summary>
    public static void Init()
    {
        _ = data;
    }

    /// <summary>Read the record from the preference store, recovering from damage; saves when it repaired anything.</summary>
    public static void Load()
    {
        var text = PrefKeys.USER_DATA.Get();
        bool save;
        if (string.IsNullOrEmpty(text))
        {
            s_Data = RecoverMissing();
            save = true;
        }
        else if (UserDataReader.TryRead(text, out var d, out var error))
        {
            s_Data = d;
            s_LastGoodText = text;
            LoadResult = UserLoadResult.Loaded;
            save = false;
        }
        else
        {
            s_Data = RecoverDamaged(text, error);
            save = true;
        }
        if (s_Data.Init()) save = true;
        if (save) Save();
    }

    /// <summary>
    /// Write the whole record under "USER_DATA" (the previous document under "USER_DATA_BACKUP")
    /// and flush the store. False when the disk refused: logged, and the record stays in memory to
    /// be written by the next save.
    /// </summary>
    public static bool Save()
    {
        var d = data;
        var text = UserDataWriter.ToJson(d);
        if (s_LastGoodText != null && !string.Equals(s_LastGoodText, text, StringComparison.Ordinal))
            PrefKeys.USER_DATA_BACKUP.Set(s_LastGoodText);
        PrefKeys.USER_DATA.Set(text);
        s_LastGoodText = text;
        if (PlayerPrefs.Save()) return true;
        Log.Error("User.Save: the player record could not be written to disk; it is kept in memory and written at the next save");
        return false;
    }

    /// <summary>No record: a first run, unless a backup survived a lost main entry.</summary>
    private static UserData RecoverMissing()
    {
        var backup = PrefKeys.USER_DATA_BACKUP.Get();
        if (!string.IsNullOrEmpty(backup) && UserDataReader.TryRead(backup, out var b, out _))
        {
            Log.Warning("User: the player record is missing; continuing from its backup");
            s_LastGoodText = backup;
            LoadResult = UserLoadResult.FromBackup;
            return b;
        }
        LoadResult = UserLoadResult.New;
        return new UserData();
    }

    private static UserData RecoverDamaged(string text, string error)
    {
        var aside = KeepDamagedCopy(text);
        Log.Warning("User: the stored player record is damaged (" + error + ")"
            + (aside != null ? "; a copy was kept in " + aside : "") + "; recovering");
        var backup = PrefKeys.USER_DATA_BACKUP.Get();
        string backupError = null;
        if (!string.IsNullOrEmpty(backup) && UserDataReader.TryRead(backup, out var b, out backupError))
        {
            Log.Warning("User: continuing from the previous good copy of the player record");
            s_LastGoodText = backup;
            LoadResult = UserLoadResult.FromBackup;
            return b;
        }
        if (!string.IsNullOrEmpty(backup)) Log.Warning("User: the backup of the player record is damaged too (" + backupError + ")");
        var problems = new List<string>();
        var salvaged = UserDataReader.Salvage(text, problems);
        if (salvaged != null)
        {
            Log.Warning("User: kept every readable value of the damaged record; reset " + problems.Count + " value(s): " + string.Join("; ", problems));
            LoadResult = UserLoadResult.Salvaged;
            return salvaged;
        }
        Log.Warning("User: nothing of the damaged record could be read; starting a new record");
        LoadResult = UserLoadResult.New;
        return new UserData();
    }

    /// <summary>Copy a damaged document to a file in the data folder for later inspection; null when that failed.</summary>
    private static string KeepDamagedCopy(string text)
    {
        try
        {
            var dir = PlayerPrefs.Store.Directory;
            Directory.CreateDirectory(dir);
            var stamp = WallClock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var path = Path.Combine(dir, DAMAGED_FILE_PREFIX + stamp + ".json");
            for (int i = 1; File.Exists(path); i++)
                path = Path.Combine(dir, DAMAGED_FILE_PREFIX + stamp + "-" + i + ".json");
            File.WriteAllText(path, text);
            return path;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            Log.Error("User: could not keep a copy of the damaged player record (" + e.Message + ")");
            return null;
        }
    }

    /// <summary>Use this record (tests, the debug screen); it is not saved until <see cref="Save"/>.</summary>
    public static void SetForTests(UserData record)
    {
        s_Data = record;
        s_LastGoodText = null;
        LoadResult = UserLoadResult.Loaded;
    }

    /// <summary>Per-run reset: the next use loads the record from the store again.</summary>
    internal static void Reset()
    {
        s_Data = null;
        s_LastGoodText = null;
        LoadResult = UserLoadResult.NotLoaded;
    }
}
