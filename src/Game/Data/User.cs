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
        var notes = new List<string>();
        var record = ReadRecord(text, PrefKeys.USER_DATA_BACKUP.Get(), notes, out var result, out var goodText, out var damage);
        if (damage != null)
        {
            var aside = KeepDamagedCopy(text);
            Log.Warning("User: the stored player record is damaged (" + damage + ")"
                + (aside != null ? "; a copy was kept in " + aside : "") + "; recovering");
        }
        foreach (var n in notes) Log.Warning(n);
        s_Data = record;
        s_LastGoodText = goodText;
        LoadResult = result;
        // A new record, a recovered one or one that needed repairs is written at once, so the next
        // start reads a good document.
        bool save = result != UserLoadResult.Loaded;
        var fixes = new List<string>();
        if (s_Data.Sanitize(fixes))
        {
            save = true;
            if (result != UserLoadResult.New)
                Log.Warning("User: repaired " + fixes.Count + " value(s) of the player record the game cannot use: " + string.Join("; ", fixes));
        }
        if (save) Save();
    }

    /// <summary>
    /// The record to play on from a stored document and its backup, never throwing and never null:
    /// the document when it reads cleanly; else (damaged or missing) the backup; else every readable
    /// value of the damaged document; else a new record. Not yet sanitized (<see cref="UserData.Sanitize"/>).
    /// <paramref name="goodText"/> is the document the record came from when it read cleanly (the next
    /// backup); <paramref name="damage"/> says what was wrong with a damaged document (null otherwise).
    /// </summary>
    public static UserData ReadRecord(string text, string backup, List<string> notes, out UserLoadResult result, out string goodText, out string damage)
    {
        damage = null;
        goodText = null;
        if (!string.IsNullOrEmpty(text))
        {
            if (UserDataReader.TryRead(text, out var d, out var error))
            {
                goodText = text;
                result = UserLoadResult.Loaded;
                return d;
            }
            damage = error;
        }
        string backupError = null;
        if (!string.IsNullOrEmpty(backup) && UserDataReader.TryRead(backup, out var b, out backupError))
        {
            notes.Add(damage != null ? "User: continuing from the previous good copy of the player record"
                : "User: the player record is missing; continuing from its backup");
            goodText = backup;
            result = UserLoadResult.FromBackup;
            return b;
        }
        if (damage == null)
        {
            if (!string.IsNullOrEmpty(backup)) notes.Add("User: the player record is missing and its backup is damaged (" + backupError + "); starting a new record");
            result = UserLoadResult.New;
            return new UserData();
        }
        if (!string.IsNullOrEmpty(backup)) notes.Add("User: the backup of the player record is damaged too (" + backupError + ")");
        var problems = new List<string>();
        var salvaged = UserDataReader.Salvage(text, problems);
        if (salvaged != null)
        {
            notes.Add("User: kept every readable value of the damaged record; reset " + problems.Count + " value(s): " + string.Join("; ", problems));
            result = UserLoadResult.Salvaged;
            return salvaged;
        }
        notes.Add("User: nothing of the damaged record could be read; starting a new record");
        result = UserLoadResult.New;
        return new UserData();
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
