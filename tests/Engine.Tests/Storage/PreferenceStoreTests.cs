/*
 * Checks that the preference store keeps its values through saves, crashes and damaged files. Each
 * test works in its own StoreFolder, and Open loads a new store from that folder, so what a second
 * store sees is what reached the disk. Three files matter: the main file, the .bak copy of the
 * previous save and the .tmp file a save writes first. The tests put these into the states an
 * interrupted or damaged save would leave, then check which file LoadedFrom names, the values
 * read, the messages logged and that the next save restores order.
 */
using System;
using System.IO;
using Engine.Core;
using Engine.Storage;
using Xunit;

namespace Engine.Tests.Storage;

public class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets an empty folder, which
    /// Dispose removes.
    /// </summary>
    private readonly StoreFolder m_Folder = new StoreFolder();

    public void Dispose() => m_Folder.Dispose();

    private PreferenceStore Open() => PreferenceStore.Open(m_Folder.Dir);

    [Fact]
    public void Values_keep_their_kind_across_a_save()
    {
        var s = Open();
        s.SetInt("count", 3);
        s.SetFloat("volume", 1f);          // a whole float must not come back as an int
        s.SetFloat("odd", float.NaN);      // JSON has no NaN
        s.SetString("text", "a \"quoted\" <b>line</b>\n2");
        // Null is stored as an empty string and the key exists, so reading it back gives "" and
        // not the default "x".
        s.SetString("empty", null);
        Assert.True(s.Save());

        var r = Open();
        Assert.Equal(PrefSource.Main, r.LoadedFrom);
        Assert.Equal(3, r.GetInt("count"));
        Assert.Equal(1f, r.GetFloat("volume", 9f));
        Assert.Equal(9, r.GetInt("volume", 9));        // another kind answers the default
        Assert.True(float.IsNaN(r.GetFloat("odd")));
        Assert.Equal("a \"quoted\" <b>line</b>\n2", r.GetString("text"));
        Assert.Equal("", r.GetString("empty", "x"));
        Assert.Equal("fallback", r.GetString("absent", "fallback"));
        Assert.True(r.HasKey("count"));
        r.DeleteKey("count");
        Assert.False(r.HasKey("count"));
    }

    [Fact]
    public void Each_save_keeps_the_previous_file_as_backup_and_leaves_no_temp()
    {
        var s = Open();
        s.SetInt("n", 1);
        s.Save();
        s.SetInt("n", 2);
        s.Save();
        Assert.False(File.Exists(m_Folder.Temp));
        // The second save moved the file holding 1 to the backup before the one holding 2 took its
        // place.
        Assert.Equal(1, ReadOnly(m_Folder.Backup).GetInt("n"));
        Assert.Equal(2, Open().GetInt("n"));
    }

    /// <summary>
    /// The first three texts are not complete JSON. The last two are valid JSON of the wrong shape:
    /// an array as the root, and an array where the ints object belongs. Both kinds must count as
    /// damage.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"ints\":{\"n\":2")]   // cut off mid-write
    [InlineData("garbage")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\":[]}")]
    public void A_damaged_file_falls_back_to_the_backup(string damaged)
    {
        var s = Open();
        s.SetInt("n", 1);
        s.Save();
        s.SetInt("n", 2);
        s.Save();
        File.WriteAllText(m_Folder.Main, damaged);

        var r = Open();
        Assert.Equal(PrefSource.Backup, r.LoadedFrom);
        Assert.Equal(1, r.GetInt("n"));
        Assert.True(m_Folder.Logged(LogLevel.Warning, "damaged"));

        // The next save keeps the good backup and moves the damaged file aside instead of rotating it in.
        r.SetInt("n", 3);
        Assert.True(r.Save());
        Assert.Equal(1, ReadOnly(m_Folder.Backup).GetInt("n"));
        // The damaged file is kept under a new name, exactly once, so its content can still be
        // looked at.
        Assert.Single(Directory.GetFiles(m_Folder.Dir, "prefs.json.damaged-*"));
        Assert.Equal(3, Open().GetInt("n"));
    }

    [Fact]
    public void Everything_damaged_starts_empty_with_a_warning()
    {
        File.WriteAllText(m_Folder.Main, "{");
        File.WriteAllText(m_Folder.Backup, "}");
        var r = Open();
        Assert.Equal((PrefSource.Empty, 0), (r.LoadedFrom, r.Count));
        Assert.True(m_Folder.Logged(LogLevel.Warning, "starting with empty preferences"));
    }

    [Theory]
    // the process died after writing the temp file: before or after the old file was rotated away
    [InlineData(true, 10, PrefSource.Temp, 2)]    // temp newer than main: it wins
    [InlineData(false, 0, PrefSource.Temp, 2)]    // main already moved to .bak
    [InlineData(true, -10, PrefSource.Main, 1)]   // a stale temp older than the main file loses
    public void An_unrenamed_temp_file_wins_when_newer(bool mainPresent, int tempAgeSeconds, PrefSource source, int value)
    {
        var s = Open();
        s.SetInt("n", 1);
        s.Save();
        // This store is never saved. Its bytes go to the temp file by hand, which leaves the
        // folder as if the process had died between writing and renaming.
        var newer = Open();
        newer.SetInt("n", 2);
        File.WriteAllBytes(m_Folder.Temp, newer.Serialize().ToArray());
        var mainTime = File.GetLastWriteTimeUtc(m_Folder.Main);
        // The time is set relative to the main file, so the outcome does not hang on how fast the
        // test runs or how finely the file system keeps time.
        File.SetLastWriteTimeUtc(m_Folder.Temp, mainTime.AddSeconds(tempAgeSeconds));
        // Overwrites any backup and leaves no main file, the state between the two renames of a
        // save. The temp file then wins although it is not newer.
        if (!mainPresent) File.Move(m_Folder.Main, m_Folder.Backup, true);

        var r = Open();
        Assert.Equal((source, value), (r.LoadedFrom, r.GetInt("n")));
        // Whichever file was loaded, one save must make its value the main one and leave no temp
        // file behind.
        Assert.True(r.Save());
        Assert.Equal(value, Open().GetInt("n"));
        Assert.False(File.Exists(m_Folder.Temp));
    }

    [Fact]
    public void A_half_written_temp_file_is_ignored()
    {
        var s = Open();
        s.SetInt("n", 1);
        s.Save();
        // Written after the main file and so not expected to be older; it has to lose because it
        // cannot be read, not because of its time.
        File.WriteAllText(m_Folder.Temp, "{\"ints\":{\"n\":");
        Assert.Equal((PrefSource.Main, 1), (Open().LoadedFrom, Open().GetInt("n")));
    }

    [Fact]
    public void A_refused_write_keeps_the_values_and_a_later_save_succeeds()
    {
        var s = Open();
        s.SetInt("n", 1);
        // A folder with a file in it cannot be replaced by a file, which makes the write fail
        // without depending on access rights.
        Directory.CreateDirectory(m_Folder.Main);   // a folder where the file should go
        File.WriteAllText(Path.Combine(m_Folder.Main, "x"), "x");
        Assert.False(s.Save());
        // Still dirty after the failure, so the later save knows there is something to write.
        Assert.True(s.IsDirty);
        Assert.Equal(1, s.GetInt("n"));
        Assert.True(m_Folder.Logged(LogLevel.Error, "could not save"));

        Directory.Delete(m_Folder.Main, true);
        Assert.True(s.Save());
        Assert.Equal(1, Open().GetInt("n"));
    }

    [Fact]
    public void Values_of_the_wrong_kind_inside_a_good_file_are_skipped()
    {
        // Three values do not fit their section: b is text, c has a fraction and s is a number.
        // Infinity is written as text because JSON has no such number, and is accepted. The
        // unknown section "future" is passed over without adding to the count.
        File.WriteAllText(m_Folder.Main, "{\"ints\":{\"a\":1,\"b\":\"two\",\"c\":1.5},\"floats\":{\"f\":\"Infinity\"},\"strings\":{\"s\":3},\"future\":{}}");
        var r = Open();
        Assert.Equal(PrefSource.Main, r.LoadedFrom);
        Assert.Equal(1, r.GetInt("a"));
        Assert.False(r.HasKey("b") || r.HasKey("c") || r.HasKey("s"));
        Assert.True(float.IsPositiveInfinity(r.GetFloat("f")));
        Assert.True(m_Folder.Logged(LogLevel.Warning, "skipped 3 value(s)"));
    }

    /// <summary>
    /// Open takes a folder and looks for the main file name, so a backup can only be read under
    /// that name. Working on a copy also leaves the tested folder's own files as they were. The
    /// copy lies in a subfolder, so it goes when the test folder is deleted.
    /// </summary>
    private static PreferenceStore ReadOnly(string file)
    {
        // Open a copy of one file as if it were the main file of a folder of its own.
        var dir = Path.Combine(Path.GetDirectoryName(file), "copy-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.Copy(file, Path.Combine(dir, PreferenceStore.FILE_NAME));
        return PreferenceStore.Open(dir);
    }
}
