/*
 * Exercises how the player record is loaded, saved and recovered, using preference entries kept in
 * the folder of a DataScope. Most tests seed the main and backup entries through Store, which
 * saves them and restarts the scope, and then read User.data or call User.Init to see what was
 * loaded. User and PlayerPrefs are reached statically, so Restart is what separates one simulated
 * start of the game from the next. User.LoadResult tells which path the load took: New, Loaded,
 * FromBackup or Salvaged.
 */
using System;
using System.IO;
using Engine.Core;
using Engine.Storage;
using Game.Data;
using Xunit;

namespace Game.Tests.Data;

/// <summary>Loading and saving the player record, and what happens when the stored one is damaged.</summary>
public class UserRecoveryTests : IDisposable
{
    private readonly DataScope m_Scope = new DataScope();

    public void Dispose() => m_Scope.Dispose();

    /// <summary>
    /// Init runs before serialising so that the record is complete; a bare object could need
    /// repairs on load, and the test that expects no save would then fail.
    /// </summary>
    private static string GoodRecord(int money)
    {
        var d = new UserData { money = money };
        d.Init();
        return UserDataWriter.ToJson(d);
    }

    /// <summary>
    /// Passing null leaves that entry unwritten, which is how a missing main record or a missing
    /// backup is staged. The save has to succeed before the restart, or the next load would not see
    /// the seeded text.
    /// </summary>
    private void Store(string main, string backup)
    {
        if (main != null) PrefKeys.USER_DATA.Set(main);
        if (backup != null) PrefKeys.USER_DATA_BACKUP.Set(backup);
        Assert.True(PlayerPrefs.Save());
        m_Scope.Restart();
    }

    [Fact]
    public void First_start_saves_a_new_record_at_once()
    {
        User.Init();
        Assert.Equal(UserLoadResult.New, User.LoadResult);
        m_Scope.Restart();
        var stored = PrefKeys.USER_DATA.Get();
        // Only the start of the text is compared, so field order and compact formatting count
        // here: money comes first, then the list holding pen 0.
        Assert.StartsWith("{\"money\":0,\"unlocked_pens\":[0],", stored);
        Assert.Equal(UserDataWriter.ToJson(User.data), stored);
    }

    [Fact]
    public void A_complete_record_loads_without_a_save()
    {
        Store(GoodRecord(80), null);
        var before = File.GetLastWriteTimeUtc(PlayerPrefs.Store.FilePath);
        // Moving the time stamp back five minutes makes a rewrite visible even where file times
        // are coarse, since a save would set it to the present.
        File.SetLastWriteTimeUtc(PlayerPrefs.Store.FilePath, before.AddMinutes(-5));
        Assert.Equal(80, User.data.money);
        Assert.Equal(UserLoadResult.Loaded, User.LoadResult);
        Assert.Equal(before.AddMinutes(-5), File.GetLastWriteTimeUtc(PlayerPrefs.Store.FilePath));
    }

    [Fact]
    public void Each_save_keeps_the_previous_document_as_backup()
    {
        Store(GoodRecord(10), null);
        User.data.money = 20;
        Assert.True(User.Save());
        User.data.money = 30;
        Assert.True(User.Save());
        m_Scope.Restart();
        Assert.Equal(30, User.data.money);
        // The main entry held 10, then 20, then 30, so the backup must be exactly one save behind
        // at 20, not still at the first 10.
        Assert.True(UserDataReader.TryRead(PrefKeys.USER_DATA_BACKUP.Get(), out var backup, out _));
        Assert.Equal(20, backup.money);
    }

    [Theory]
    [InlineData("{\"money\":55,\"unlocked_pens\":[0")]      // cut off mid-write
    [InlineData("not json at all")]
    [InlineData("{\"money\":\"55\"}")]                       // wrong type
    [InlineData("[]")]
    public void A_damaged_record_is_kept_aside_and_the_backup_continues(string damaged)
    {
        // The cut-off text still shows a money value of 55, yet 40 is expected: a usable backup
        // wins over values picked out of the damaged record.
        Store(damaged, GoodRecord(40));
        Assert.Equal(40, User.data.money);
        Assert.Equal(UserLoadResult.FromBackup, User.LoadResult);
        Assert.True(m_Scope.Logged(LogLevel.Warning, "damaged"));

        var aside = Directory.GetFiles(m_Scope.Dir, User.DAMAGED_FILE_PREFIX + "*.json");
        Assert.Single(aside);
        Assert.Equal(damaged, File.ReadAllText(aside[0]));

        // Saved at once: the next start loads cleanly.
        m_Scope.Restart();
        Assert.Equal(40, User.data.money);
        Assert.Equal(UserLoadResult.Loaded, User.LoadResult);
    }

    [Fact]
    public void With_the_backup_damaged_too_every_readable_value_is_kept()
    {
        // The boolean in stars is the wrong type, so that field alone falls back to 0, while 300
        // before it and 25 after it are kept.
        Store("{\"money\":300,\"stars\":true,\"current_stage\":25}", "{broken");
        User.Init();
        Assert.Equal(UserLoadResult.Salvaged, User.LoadResult);
        Assert.Equal((300, 0, 25), (User.data.money, User.data.stars, User.data.current_stage));
        Assert.Equal(new[] { 0 }, User.data.unlocked_pens); // repaired by Init
    }

    [Fact]
    public void Nothing_readable_and_no_backup_starts_a_new_record()
    {
        Store("\u0000\u0001garbage", null);
        User.Init();
        Assert.Equal(UserLoadResult.New, User.LoadResult);
        Assert.Equal(1, User.data.current_stage);
        Assert.Single(Directory.GetFiles(m_Scope.Dir, User.DAMAGED_FILE_PREFIX + "*.json"));
    }

    [Fact]
    public void A_lost_main_entry_continues_from_the_backup()
    {
        // An absent main entry alone must not count as a first start, which would report New and
        // lose the 77.
        Store(null, GoodRecord(77));
        Assert.Equal((77, UserLoadResult.FromBackup), (User.data.money, User.LoadResult));
    }

    [Fact]
    public void A_refused_write_returns_false_and_keeps_the_record_in_memory()
    {
        User.Init();
        // Block the store's file name with a folder: the rename into place fails.
        File.Delete(PlayerPrefs.Store.FilePath);
        Directory.CreateDirectory(PlayerPrefs.Store.FilePath);
        // With a folder inside it, the blocking directory is not empty, so a plain non-recursive
        // delete cannot clear it out of the way either.
        Directory.CreateDirectory(Path.Combine(PlayerPrefs.Store.FilePath, "x"));
        User.data.money = 999;
        Assert.False(User.Save());
        Assert.True(m_Scope.Logged(LogLevel.Error, "could not save"));
        Assert.Equal(999, User.data.money);

        // With the block gone, the 999 still held in memory must save without being set again.
        Directory.Delete(PlayerPrefs.Store.FilePath, true);
        Assert.True(User.Save());
        m_Scope.Restart();
        Assert.Equal(999, User.data.money);
    }
}
