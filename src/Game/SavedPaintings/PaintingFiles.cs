using System;
using System.Globalization;
using System.IO;
using Engine.Core;
using Engine.Storage;
using Game.Boot;
using Game.Data;
using Game.Models;

namespace Game.SavedPaintings;

/// <summary>
/// Where finished paintings live: "paint_data/PAINT_{art}.png" and "paint_data_thumbnail/PAINT_{art}.png"
/// in the data directory. Files are named by the stage's art number, so stages that share art
/// share their painting. Writes go through a temp file and a rename, so a crash mid-write never
/// leaves a half-written painting in place of a good one.
/// </summary>
public static class PaintingFiles
{
    public const string PAINT_DIRECTORY = "paint_data";
    public const string THUMBNAIL_DIRECTORY = "paint_data_thumbnail";
    public const string FILE_FORMAT = "{0}.png";
    public const string TEMP_SUFFIX = ".tmp";

    /// <summary>"PAINT_{0}" with the stage's art number.</summary>
    public static string GetSaveTextureName(int stageId)
        => string.Format(CultureInfo.InvariantCulture, Const.SAVE_PAINT_TEXTURE_NAME, Stages.GetStagePrefabId(stageId));

    public static string GetSavePath(int stageId) => PathIn(PAINT_DIRECTORY, stageId);

    public static string GetThumbnailSavePath(int stageId) => PathIn(THUMBNAIL_DIRECTORY, stageId);

    /// <summary>The file's bytes, or null when it is missing or cannot be read (logged).</summary>
    public static byte[] GetByteFromSave(string path)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path)) return null;
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            Log.Warning("Saved painting could not be read (" + path + "): " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Replace the file with <paramref name="bytes"/>: write a temp file beside it, flush it to the
    /// device, then rename over the old one. False (logged) when the disk refused; the old file stays.
    /// </summary>
    public static bool WriteAtomic(string path, byte[] bytes) => WriteAtomic(path, bytes, null, null);

    /// <summary>
    /// Replace two files together (a painting and its thumbnail): both temp files are written and
    /// flushed before either is renamed, so a crash leaves the old pair or the new one, never a new
    /// thumbnail over an old painting (short of the moment between the two renames). False (logged)
    /// when the disk refused; then neither file changes.
    /// </summary>
    public static bool WriteAtomic(string path, byte[] bytes, string secondPath, byte[] secondBytes)
    {
        var temp = path + TEMP_SUFFIX;
        var secondTemp = secondPath != null ? secondPath + TEMP_SUFFIX : null;
        try
        {
            WriteFlushed(temp, bytes);
            if (secondPath != null) WriteFlushed(secondTemp, secondBytes);
            File.Move(temp, path, true);
            if (secondPath != null) File.Move(secondTemp, secondPath, true);
            return true;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            Log.Error("Saved painting could not be written (" + path + (secondPath != null ? ", " + secondPath : "") + "): " + e.Message);
            TryDelete(temp);
            if (secondTemp != null) TryDelete(secondTemp);
            return false;
        }
    }

    private static void WriteFlushed(string path, byte[] bytes)
    {
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        fs.Write(bytes, 0, bytes.Length);
        fs.Flush(true);
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Remove temp files a save left behind when the game was stopped mid-write (the painting they
    /// would have replaced is still in place). Run at boot; answers how many were removed.
    /// </summary>
    [BootStep(-900)]
    public static int CleanTempFiles(GameOptions options = null)
    {
        int removed = 0;
        foreach (var sub in s_Directories)
        {
            var dir = Path.Combine(DataDirectory.Path, sub);
            if (!Directory.Exists(dir)) continue;
            try
            {
                foreach (var temp in Directory.GetFiles(dir, "*" + TEMP_SUFFIX))
                {
                    File.Delete(temp);
                    removed++;
                }
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
                Log.Warning("Painting folder " + dir + ": could not remove a leftover temp file: " + e.Message);
            }
        }
        if (removed > 0) Log.Warning("Saved paintings: removed " + removed + " temp file(s) of a save that was cut short");
        return removed;
    }

    private static readonly string[] s_Directories = { PAINT_DIRECTORY, THUMBNAIL_DIRECTORY };

    /// <summary>The path of the stage's file in a sub-folder of the data directory, creating the folder when missing.</summary>
    private static string PathIn(string directory, int stageId)
    {
        var dir = Path.Combine(DataDirectory.Path, directory);
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            Log.Error("Painting folder could not be created (" + dir + "): " + e.Message);
        }
        return Path.Combine(dir, string.Format(CultureInfo.InvariantCulture, FILE_FORMAT, GetSaveTextureName(stageId)));
    }
}
