using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Engine.Core;

namespace Engine.Storage;

public sealed partial class PreferenceStore
{
    private enum FileState { Missing, Good, Damaged }

    /// <summary>The main file on disk could not be read: on the next save it is moved aside, not
    /// rotated into the backup, so the last good backup survives.</summary>
    private bool m_MainDamaged;

    private void LoadFromDisk()
    {
        var main = new Dictionary<string, PrefEntry>(StringComparer.Ordinal);
        var mainState = ReadFile(FilePath, main, out var mainError);
        var temp = new Dictionary<string, PrefEntry>(StringComparer.Ordinal);
        var tempState = ReadFile(TempPath, temp, out _);

        // A temp file that parses is a complete save whose rename never happened. It is the newest
        // thing the game wrote unless the main file was replaced after it.
        if (tempState == FileState.Good && (mainState != FileState.Good || File.GetLastWriteTimeUtc(TempPath) >= File.GetLastWriteTimeUtc(FilePath)))
        {
            Adopt(temp, PrefSource.Temp);
            m_MainDamaged = mainState == FileState.Damaged;
            // Put it in place now rather than at the next save: that save starts by overwriting the
            // temp file, and a second interruption there would lose what the player already saw.
            if (Promote()) Log.Warning("preferences: finished an interrupted save from " + TempPath);
            else m_Dirty = true;
            return;
        }
        // A temp file that lost (half written, or older than the main file) is an abandoned save.
        if (tempState != FileState.Missing) TryDelete(TempPath);
        if (mainState == FileState.Good)
        {
            Adopt(main, PrefSource.Main);
            return;
        }
        if (mainState == FileState.Missing && !File.Exists(BackupPath))
        {
            LoadedFrom = PrefSource.Nothing;
            return;
        }

        var backup = new Dictionary<string, PrefEntry>(StringComparer.Ordinal);
        var backupState = ReadFile(BackupPath, backup, out var backupError);
        m_MainDamaged = mainState == FileState.Damaged;
        var why = mainState == FileState.Damaged ? FilePath + " is damaged: " + mainError : FilePath + " is missing";
        if (backupState == FileState.Good)
        {
            Adopt(backup, PrefSource.Backup);
            Log.Warning("preferences: " + why + "; using the previous good copy " + BackupPath);
            m_Dirty = true;
            return;
        }
        // Neither file passes its checks. A single flipped bit or a cut-off tail still leaves most
        // entries intact, and the player record inside keeps its own backup and checks: keep what
        // can be read, the newer file first, rather than start a new player.
        var salvaged = new Dictionary<string, PrefEntry>(StringComparer.Ordinal);
        string from = FilePath;
        int kept = SalvageFile(FilePath, salvaged);
        if (kept == 0)
        {
            salvaged.Clear();
            from = BackupPath;
            kept = SalvageFile(BackupPath, salvaged);
        }
        var backupWhy = backupState == FileState.Missing ? "missing" : backupError;
        if (kept > 0)
        {
            Adopt(salvaged, PrefSource.Salvaged);
            m_Dirty = true;
            Log.Warning("preferences: " + why + " and the backup cannot be used either (" + backupWhy + "); kept the "
                + kept + " readable value(s) of " + from);
            return;
        }
        LoadedFrom = PrefSource.Empty;
        Log.Warning("preferences: " + why + " and the backup cannot be used either ("
            + backupWhy + "); starting with empty preferences");
    }

    private static int SalvageFile(string path, Dictionary<string, PrefEntry> into)
    {
        try
        {
            if (!File.Exists(path)) return 0;
            return Salvage(File.ReadAllBytes(path), into);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            return 0;
        }
    }

    /// <summary>Finish an interrupted save at open; false (logged) when the disk refused, the next save retries.</summary>
    private bool Promote()
    {
        try
        {
            PutTempInPlace();
            return true;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            Log.Error("preferences: could not put " + TempPath + " in place (" + e.Message + "); it is written again at the next save");
            return false;
        }
    }

    /// <summary>The last two steps of a save: the main file becomes the backup (or, damaged, is moved aside), the temp file the main one.</summary>
    private void PutTempInPlace()
    {
        if (File.Exists(FilePath))
        {
            if (m_MainDamaged)
            {
                // Keep the damaged file for whoever wants to look at it, and the good backup as it is.
                var aside = FilePath + ".damaged-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
                File.Move(FilePath, aside, true);
                Log.Warning("preferences: the damaged file was kept as " + aside);
            }
            else
            {
                File.Move(FilePath, BackupPath, true);
            }
        }
        File.Move(TempPath, FilePath, true);
        m_MainDamaged = false;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException) { Log.Warning("preferences: could not remove " + path + ": " + e.Message); }
    }

    private void Adopt(Dictionary<string, PrefEntry> values, PrefSource source)
    {
        m_Values.Clear();
        foreach (var pair in values) m_Values[pair.Key] = pair.Value;
        LoadedFrom = source;
    }

    private static FileState ReadFile(string path, Dictionary<string, PrefEntry> into, out string error)
    {
        error = null;
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return FileState.Missing;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            error = "cannot be read (" + e.Message + ")";
            return FileState.Damaged;
        }
        var skipped = new List<string>();
        if (!TryParse(bytes, into, out error, skipped))
        {
            into.Clear();
            return FileState.Damaged;
        }
        if (skipped.Count > 0)
            Log.Warning("preferences: skipped " + skipped.Count + " value(s) of the wrong kind in " + path + ": " + string.Join(", ", skipped));
        return FileState.Good;
    }

    /// <summary>
    /// Write the values to disk now. The new file is written beside the old one and flushed to the
    /// device before it replaces it; the replaced file becomes the backup. On failure the error is
    /// logged, the values stay in memory (a later save retries) and false is returned.
    /// </summary>
    public bool Save()
    {
        if (!m_Dirty && File.Exists(FilePath)) return true;
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            var bytes = Serialize();
            using (var fs = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                fs.Write(bytes.Span);
                fs.Flush(true);
            }
            PutTempInPlace();
            m_Dirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            Log.Error("preferences: could not save " + FilePath + " (" + e.Message + "); the values stay in memory and are written at the next save");
            return false;
        }
    }
}
