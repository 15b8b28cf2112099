using System;
using System.Globalization;
using System.IO;
using Engine.Core;
using Engine.Imaging;

namespace Game.Export;

/// <summary>
/// Writes a framed painting to the pictures folder as "Linebrush-&lt;stage&gt;-&lt;date&gt;.png".
/// The file appears whole or not at all (temp file, flushed, then renamed), and a picture saved
/// earlier is never replaced: a second save of the same stage on the same day gets "-2", "-3" ….
/// A failure is logged and reported; it touches nothing but its own temp file.
/// </summary>
public static class PictureExport
{
    public const string FILE_PREFIX = "Linebrush-";
    public const string DATE_FORMAT = "yyyy-MM-dd";
    public const string TEMP_SUFFIX = ".part";
    /// <summary>How many same-day copies of one stage get a number before giving up.</summary>
    public const int MAX_COPIES = 999;

    /// <summary>Tests make the disk fail here (null: the real file system).</summary>
    public static Action<string, byte[]> WriteHook;

    static PictureExport() { StaticState.Register(() => WriteHook = null); }

    public static string FileName(int stageId, DateTime date, int copy = 1)
    {
        string name = FILE_PREFIX + stageId.ToString(CultureInfo.InvariantCulture) + "-" + date.ToString(DATE_FORMAT, CultureInfo.InvariantCulture);
        if (copy > 1) name += "-" + copy.ToString(CultureInfo.InvariantCulture);
        return name + ".png";
    }

    /// <summary>Frame and write; the full path written, or null with <paramref name="error"/> set.</summary>
    public static string Save(string folder, int stageId, DateTime date, Image painting, Image frame, int slice, float thickness, out string error)
    {
        error = null;
        if (painting == null) { error = "no painting"; return Fail(error); }
        if (string.IsNullOrEmpty(folder) || !Path.IsPathRooted(folder)) { error = "no pictures folder"; return Fail(error); }
        string temp = null;
        try
        {
            var framed = FramedPicture.Compose(painting, frame, slice, thickness);
            var bytes = PngCodec.Encode(framed);
            Directory.CreateDirectory(folder);
            temp = Path.Combine(folder, "." + FILE_PREFIX + Guid.NewGuid().ToString("N") + TEMP_SUFFIX);
            Write(temp, bytes);
            for (int copy = 1; copy <= MAX_COPIES; copy++)
            {
                string target = Path.Combine(folder, FileName(stageId, date, copy));
                if (File.Exists(target)) continue;
                try
                {
                    File.Move(temp, target, overwrite: false);
                    temp = null;
                    Log.Info("Picture saved: " + target);
                    return target;
                }
                catch (IOException) when (File.Exists(target)) { } // another save got there first
            }
            error = "too many pictures of this stage today";
            return Fail(error);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException || e is NotSupportedException || e is ArgumentException)
        {
            error = e.Message;
            return Fail(error);
        }
        finally
        {
            if (temp != null) TryDelete(temp);
        }
    }

    private static void Write(string path, byte[] bytes)
    {
        if (WriteHook != null) { WriteHook(path, bytes); return; }
        using var fs = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        fs.Write(bytes, 0, bytes.Length);
        fs.Flush(true);
    }

    private static string Fail(string why)
    {
        Log.Warning("Picture not saved: " + why);
        return null;
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
