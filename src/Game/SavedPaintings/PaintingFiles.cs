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
    public static bool WriteAtomic(string path, byte[] bytes)
    {
        var temp = path + TEMP_SUFFIX;
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(true);
            }
            File.Move(temp, path, true);
            return true;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            Log.Error("Saved painting could not be written (" + path + "): " + e.Message);
            try { if (File.Exists(temp)) File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return false;
        }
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
