using System;
using System.IO;
using System.Text;
using System.Text.Json;
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Engine.Painting;
using Engine.Storage;
using Game.Boot;
using Game.Data;
using Game.Kestrel.View;
using Game.Models;
using Game.Robustness;
using Game.SavedPaintings;
using Game.Screens.GamePaints;
using Game.Tests.Data;
using Xunit;

namespace Game.Tests.Robustness;

/// <summary>
/// Each kind of file the game reads, damaged in each way, then a real boot to the home view: the game
/// starts, says what it found in the log, and goes on without losing progress where a copy to fall
/// back on exists, or from a safe fallback where none does.
/// </summary>
public class CorruptFileTests
{
    public enum Kind { Prefs, Record, Painting, Catalog }
    public enum Damage { Truncated, BitFlipped, Empty, NoBackup }

    /// <summary>The player after the save before the last one (what every backup holds).</summary>
    private const int MONEY_BEFORE = 100, COMPLETED_BEFORE = 5;
    /// <summary>The player after the last save.</summary>
    private const int MONEY_LAST = 150, COMPLETED_LAST = 6;

    [Theory]
    [InlineData(Kind.Prefs, Damage.Truncated, "using the previous good copy")]
    [InlineData(Kind.Prefs, Damage.BitFlipped, "checksum does not match")]
    [InlineData(Kind.Prefs, Damage.Empty, "the file is empty")]
    [InlineData(Kind.Prefs, Damage.NoBackup, "readable value(s)")]
    [InlineData(Kind.Record, Damage.Truncated, "previous good copy of the player record")]
    [InlineData(Kind.Record, Damage.BitFlipped, "previous good copy of the player record")]
    [InlineData(Kind.Record, Damage.Empty, "continuing from its backup")]
    [InlineData(Kind.Record, Damage.NoBackup, "kept every readable value")]
    [InlineData(Kind.Painting, Damage.Truncated, "rebuilding it from the painting")]
    [InlineData(Kind.Painting, Damage.BitFlipped, "rebuilding it from the painting")]
    [InlineData(Kind.Painting, Damage.Empty, "rebuilding it from the painting")]
    [InlineData(Kind.Painting, Damage.NoBackup, "is broken")]
    [InlineData(Kind.Catalog, Damage.Truncated, "Data/Pen.json is damaged; using the copy built into the game")]
    [InlineData(Kind.Catalog, Damage.BitFlipped, "Data/Decoration.json is damaged; using the copy built into the game")]
    [InlineData(Kind.Catalog, Damage.Empty, "Data/Special_Stage_AB.json is damaged; using the copy built into the game")]
    [InlineData(Kind.Catalog, Damage.NoBackup, "Data/Special_Gallery_AB.json is missing; using the copy built into the game")]
    public void The_game_boots_home_and_keeps_what_was_earned(Kind kind, Damage damage, string logLine)
    {
        using var scope = new DataScope(shippedCatalogs: true);
        string content = null;
        try
        {
            EarnTwoSaves();
            if (kind == Kind.Catalog) content = DamagedContent(scope.Dir, damage);
            else DamageData(scope.Dir, kind, damage);

            scope.Restart();
            var host = new HeadlessHost(resetStatics: false);
            GameApp.Boot(new GameOptions { Headless = true, DataDirectory = scope.Dir });
            Assert.True(host.RunUntil(() => Manager.MainController is GamePaintsController, 60 * 20), "the home view never came");
            host.RunFrames(30);
            // What the gallery asks for the stage's picture (it may not be on the page in view).
            var thumb = kind == Kind.Painting ? PaintingStorage.GetThumbnailBytes(COMPLETED_LAST) : null;
            var user = User.data;

            if (kind == Kind.Painting)
            {
                // The stage stays completed; its picture comes back from the full painting, or, with
                // that broken too, the gallery shows the stage as not painted yet.
                Assert.True(user.GetStageProgress(COMPLETED_LAST).is_completed);
                if (damage == Damage.NoBackup) Assert.Null(thumb);
                else Assert.Null(PaintingStorage.Broken(File.ReadAllBytes(PaintingFiles.GetThumbnailSavePath(COMPLETED_LAST))));
            }
            if (kind == Kind.Catalog)
            {
                Assert.Equal(Const.MAX_STAGE, Stages.data.Count);
                Assert.Equal(Count("Data/Pen"), Pens.data.Count);
                Assert.Equal(Count("Data/Special_Gallery_AB"), Gallerys.data.Count);
                int steps = 0;
                foreach (var room in Decorations.roomData.Values) steps += room.Count;
                Assert.Equal(Count("Data/Decoration"), steps);
            }
            Assert.True(scope.Logged(LogLevel.Warning, logLine), "no log line \"" + logLine + "\"");
            Assert.DoesNotContain(scope.Logs, l => l.Level == LogLevel.Exception);
            Assert.Null(RecordFuzz.Unusable(user));
            Assert.Equal(SceneType.Home, GamePaintsController.instance.m_Data.sceneType);

            // The record's own backup is the document before the last save; the preference file's
            // backup is the file before the last flush, which here only counted the play.
            bool lastSaveLost = kind == Kind.Record && damage != Damage.NoBackup;
            Assert.Equal(lastSaveLost ? (MONEY_BEFORE, COMPLETED_BEFORE) : (MONEY_LAST, COMPLETED_LAST), (user.money, user.GetCompletedLevelCount()));
        }
        finally
        {
            ContentRoot.Path = null;
            if (content != null) RemoveContent(content);
        }
    }

    /// <summary>Two wins saved the game's way: stages 1-5 and 100 money, then stage 6 and 150.</summary>
    private static void EarnTwoSaves()
    {
        var user = User.data;
        user.GetCompletedLevelCount(); // as boot does: the record holds all 264 stage entries
        var texture = new PaintableTexture(64, 64, "test");
        for (int stage = 1; stage <= COMPLETED_LAST; stage++)
        {
            if (stage == COMPLETED_LAST)
            {
                user.money = MONEY_BEFORE;
                Assert.True(User.Save());
            }
            texture.Texture.Image.Fill(new Engine.Mathx.Color32((byte)(40 * stage), 80, 120, 255));
            user.GetStageProgress(stage).KeepBest(new Game.Data.SaveData.StageProgress { perfect_count = 4, is_completed = true });
            user.NextToNotCompleteStage();
            Assert.True(PaintingStorage.Save(texture, stage));
        }
        user.money = MONEY_LAST;
        Assert.True(User.Save());
        PrefKeys.PLAYED_COUNT.SetAndSave(COMPLETED_LAST);
    }

    private static void DamageData(string dir, Kind kind, Damage damage)
    {
        var prefs = Path.Combine(dir, PreferenceStore.FILE_NAME);
        switch (kind)
        {
            case Kind.Prefs:
                var bytes = File.ReadAllBytes(prefs);
                if (damage == Damage.Truncated) bytes = bytes[..(bytes.Length / 2)];
                else if (damage == Damage.Empty) bytes = Array.Empty<byte>();
                else if (damage == Damage.BitFlipped) FlipDigitOfMoney(bytes);
                else
                {
                    // The worst case: cut inside the player record, and no previous file at all.
                    bytes = bytes[..(bytes.Length * 3 / 10)];
                    File.Delete(prefs + PreferenceStore.BACKUP_SUFFIX);
                }
                File.WriteAllBytes(prefs, bytes);
                break;
            case Kind.Record:
                // The preference file is sound; the record inside it is not.
                var text = PrefKeys.USER_DATA.Get();
                if (damage == Damage.Truncated || damage == Damage.NoBackup) text = text[..(text.Length / 2)];
                else if (damage == Damage.Empty) text = "";
                else text = text.Replace("\"stage_progress\":{", "\"stage_progress\";{", StringComparison.Ordinal);
                PrefKeys.USER_DATA.Set(text);
                if (damage == Damage.NoBackup) PlayerPrefs.DeleteKey(PrefKeys.USER_DATA_BACKUP.Key);
                Assert.True(PlayerPrefs.Save());
                break;
            case Kind.Painting:
                var full = PaintingFiles.GetSavePath(COMPLETED_LAST);
                var thumb = PaintingFiles.GetThumbnailSavePath(COMPLETED_LAST);
                // The thumbnail's copy to rebuild from is the full painting; without that the stage has no picture.
                var target = damage == Damage.NoBackup ? full : thumb;
                var png = File.ReadAllBytes(target);
                if (damage == Damage.Truncated || damage == Damage.NoBackup) png = png[..(png.Length * 2 / 3)];
                else if (damage == Damage.Empty) png = Array.Empty<byte>();
                else png[png.Length / 2] ^= 0x10;
                File.WriteAllBytes(target, png);
                if (damage == Damage.NoBackup) File.Delete(thumb);
                break;
        }
    }

    /// <summary>One flipped bit in a digit of the money: still JSON, still a record, only the checksum tells.</summary>
    private static void FlipDigitOfMoney(byte[] bytes)
    {
        var marker = Encoding.UTF8.GetBytes("money\\\":" + MONEY_LAST);
        int at = bytes.AsSpan().IndexOf(marker);
        Assert.True(at >= 0);
        bytes[at + marker.Length - 2] ^= 0x01; // 150 -> 140
    }

    /// <summary>A content folder whose catalog files are copies (one of them damaged) and the rest links to the real one.</summary>
    private static string DamagedContent(string dataDir, Damage damage)
    {
        var real = ContentRoot.Path;
        var root = Path.Combine(dataDir, "content");
        Directory.CreateDirectory(root);
        foreach (var entry in Directory.GetFileSystemEntries(real))
        {
            var name = Path.GetFileName(entry);
            if (name == "Data") continue;
            var link = Path.Combine(root, name);
            if (Directory.Exists(entry)) Directory.CreateSymbolicLink(link, entry);
            else File.CreateSymbolicLink(link, entry);
        }
        var data = Path.Combine(root, "Data");
        Directory.CreateDirectory(data);
        foreach (var file in Directory.GetFiles(Path.Combine(real, "Data"))) File.Copy(file, Path.Combine(data, Path.GetFileName(file)));
        switch (damage)
        {
            case Damage.Truncated:
                var pen = Path.Combine(data, "Pen.json");
                var text = File.ReadAllText(pen);
                File.WriteAllText(pen, text[..(text.Length / 2)]);
                break;
            case Damage.BitFlipped:
                // A letter of a key: the file is still JSON, but every price would read as 0.
                var deco = Path.Combine(data, "Decoration.json");
                var bytes = File.ReadAllBytes(deco);
                int at = bytes.AsSpan().IndexOf("\"price\""u8);
                bytes[at + 5] ^= 0x04; // "price" -> "prica"
                File.WriteAllBytes(deco, bytes);
                break;
            case Damage.Empty:
                File.WriteAllText(Path.Combine(data, "Special_Stage_AB.json"), "");
                break;
            default:
                File.Delete(Path.Combine(data, "Special_Gallery_AB.json"));
                break;
        }
        ContentRoot.Path = root;
        return root;
    }

    /// <summary>Remove the links themselves, never what they point at, then the copies.</summary>
    private static void RemoveContent(string root)
    {
        foreach (var entry in Directory.GetFileSystemEntries(root))
        {
            var info = new FileInfo(entry);
            if (info.LinkTarget != null) File.Delete(entry); // unlinks; the target stays
        }
        Directory.Delete(Path.Combine(root, "Data"), true);
        Directory.Delete(root, false);
    }

    private static int Count(string catalog)
    {
        using var doc = JsonDocument.Parse(CatalogReader.ReadBundled(catalog));
        return doc.RootElement.GetArrayLength();
    }
}
