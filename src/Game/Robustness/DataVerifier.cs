using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using Engine.Imaging;
using Engine.Storage;
using Game.Boot;
using Game.Data;
using Game.SavedPaintings;

namespace Game.Robustness;

/// <summary>
/// <c>--verify-data</c> (headless): reads the data directory with the game's own loaders, before
/// anything else of the game runs and writing nothing beyond what the preference store does on every
/// open (an interrupted save put in place, a losing temp file removed): the preferences (PreferenceStore's choice of
/// main file, unrenamed temp file or backup), the player record (User.ReadRecord with its backup and
/// repairs) and every saved painting and thumbnail (the PNG decoder). Prints one line
/// "verify-data: ok|FAILED ... money=.. stars=.. completed=.. played=.. stage=.." and exits 0 or 1.
/// Fails when a copy had to stand in for damaged data, a value needed repair, or a PNG does not decode;
/// with <c>--strict</c> also when a completed stage has no painting or a thumbnail is not the game's
/// thumbnail of its painting (saves that are never torn leave neither).
/// Temp files are counted and reported: the painting loader never opens them and boot removes them.
/// </summary>
public static class DataVerifier
{
    public const string FLAG = "verify-data";
    public const string STRICT_FLAG = "strict";

    [BootStep(-995)]
    private static void Register(GameOptions options)
    {
        if (!options.Has(FLAG)) return;
        var (ok, line) = Run(options.Has(STRICT_FLAG));
        Console.WriteLine(line);
        Console.Out.Flush();
        // Nothing else of the game may run: booting would repair and save what is being checked.
        Environment.Exit(ok ? 0 : 1);
    }

    /// <summary>The thumbnail the game makes of <paramref name="full"/> is exactly <paramref name="thumbnail"/>.</summary>
    private static bool IsThumbnailOf(Image thumbnail, Image full)
    {
        var made = new Texture2D(full, "check");
        TextureScale.Point(made, full.Width / PaintingStorage.THUMBNAIL_DIVISOR, full.Height / PaintingStorage.THUMBNAIL_DIVISOR);
        return made.Width == thumbnail.Width && made.Height == thumbnail.Height && made.Image.Pixels.AsSpan().SequenceEqual(thumbnail.Pixels);
    }

    /// <summary>Check the data directory as it is now; the line says what was found.</summary>
    public static (bool Ok, string Line) Run(bool strict)
    {
        var problems = new List<string>();
        var dir = DataDirectory.Path;

        // Counted before the store opens: opening removes a temp file that lost to the main one.
        int temps = File.Exists(Path.Combine(dir, PreferenceStore.FILE_NAME + PreferenceStore.TEMP_SUFFIX)) ? 1 : 0;
        var store = PlayerPrefs.Store;
        if (store.LoadedFrom == PrefSource.Backup || store.LoadedFrom == PrefSource.Empty || store.LoadedFrom == PrefSource.Salvaged)
            problems.Add("preferences came from " + store.LoadedFrom);

        var notes = new List<string>();
        var text = PrefKeys.USER_DATA.Get();
        var record = User.ReadRecord(text, PrefKeys.USER_DATA_BACKUP.Get(), notes, out var result, out _, out var damage);
        if (damage != null) problems.Add("player record damaged: " + damage);
        if (result == UserLoadResult.FromBackup || result == UserLoadResult.Salvaged) problems.Add("player record came from " + result);
        if (result == UserLoadResult.New && store.LoadedFrom != PrefSource.Nothing) problems.Add("preferences exist but hold no player record");
        var fixes = new List<string>();
        // A first run's record is repaired by design (it gets its starting pen and rooms).
        if (record.Sanitize(fixes) && result != UserLoadResult.New) problems.Add("player record needed repairs: " + string.Join("; ", fixes));

        int paintings = 0, broken = 0, mismatched = 0;
        var decoded = new Dictionary<string, Image>(StringComparer.Ordinal);
        foreach (var sub in new[] { PaintingFiles.PAINT_DIRECTORY, PaintingFiles.THUMBNAIL_DIRECTORY })
        {
            var folder = Path.Combine(dir, sub);
            if (!Directory.Exists(folder)) continue;
            temps += Directory.GetFiles(folder, "*" + PaintingFiles.TEMP_SUFFIX).Length;
            foreach (var file in Directory.GetFiles(folder, "*.png"))
            {
                paintings++;
                try
                {
                    var image = PngCodec.Decode(File.ReadAllBytes(file));
                    if (sub == PaintingFiles.PAINT_DIRECTORY) decoded[Path.GetFileName(file)] = image;
                    else if (decoded.TryGetValue(Path.GetFileName(file), out var full) && !IsThumbnailOf(image, full)) mismatched++;
                }
                catch (PngFormatException e)
                {
                    broken++;
                    problems.Add(sub + "/" + Path.GetFileName(file) + ": " + e.Message);
                }
            }
        }
        // Painting and thumbnail are replaced together: a thumbnail of another painting means a torn pair.
        if (strict && mismatched > 0) problems.Add(mismatched + " thumbnail(s) that do not show their painting");
        int unpainted = 0;
        var paintDir = Path.Combine(dir, PaintingFiles.PAINT_DIRECTORY);
        for (int id = 1; id <= Const.MAX_STAGE; id++)
        {
            if (!record.stage_progress.TryGetValue(UserData.Key(id), out var p) || !p.is_completed) continue;
            var name = string.Format(CultureInfo.InvariantCulture, PaintingFiles.FILE_FORMAT, PaintingFiles.GetSaveTextureName(id));
            if (!File.Exists(Path.Combine(paintDir, name))) unpainted++;
        }
        if (strict && unpainted > 0) problems.Add(unpainted + " completed stage(s) without a painting");

        var line = new StringBuilder("verify-data: ");
        line.Append(problems.Count == 0 ? "ok" : "FAILED (" + string.Join(" | ", problems) + ")");
        line.Append(" prefs=").Append(store.LoadedFrom).Append(" record=").Append(result);
        line.Append(" money=").Append(record.money.ToString(CultureInfo.InvariantCulture));
        line.Append(" stars=").Append(record.stars.ToString(CultureInfo.InvariantCulture));
        line.Append(" completed=").Append(record.GetCompletedLevelCount().ToString(CultureInfo.InvariantCulture));
        line.Append(" played=").Append(PrefKeys.PLAYED_COUNT.Get().ToString(CultureInfo.InvariantCulture));
        line.Append(" stage=").Append(record.current_stage.ToString(CultureInfo.InvariantCulture));
        line.Append(" pngs=").Append(paintings).Append(" broken=").Append(broken);
        line.Append(" mismatched=").Append(mismatched).Append(" unpainted=").Append(unpainted).Append(" temp_files=").Append(temps);
        return (problems.Count == 0, line.ToString());
    }
}
