/*
 * Checks the static helpers that count plays, lead back home and turn ids into resource paths. The
 * constructor puts a recording loader in place of the real one, so the tests read the requested
 * paths from m_Requested and need no assets. Errors for missing art are read from the log that the
 * scope captures. The small catalogs supply the id and art number pairs that the expected paths
 * rest on.
 */
using System;
using System.Collections.Generic;
using Engine.Assets;
using Engine.Core;
using Engine.Storage;
using Game.Data;
using Xunit;

namespace Game.Tests.Data;

public class StaticTests : IDisposable
{
    private readonly DataScope m_Scope = new DataScope();
    /// <summary>
    /// Paths in the order they were requested; the tests compare by position.
    /// </summary>
    private readonly List<string> m_Requested = new List<string>();

    /// <summary>
    /// Field initialisers run before this body, so the scope has already reset the static state
    /// when the loader is set. The other way round, the reset could remove it.
    /// </summary>
    public StaticTests()
    {
        // Only stage art 3 exists: every other path is missing.
        Static.TemplateLoader = path =>
        {
            m_Requested.Add(path);
            // The template's build function returns null, which is enough because these tests look
            // only at whether a template was found.
            return path == "Stages/Daily/Stage_3" ? new Template(path, parent => null) : null;
        };
    }

    public void Dispose() => m_Scope.Dispose();

    [Fact]
    public void Played_count_starts_at_zero_and_is_on_disk_after_each_add()
    {
        Assert.Equal(0, Static.GetPlayedCount());
        Static.AddPlayedCount();
        // Opens the store anew from the folder, so the 1 is read from disk and not from the
        // counter in memory.
        Assert.Equal(1, PreferenceStore.Open(m_Scope.Dir).GetInt("PLAYED_COUNT"));
    }

    [Theory]
    [InlineData(265, 264)]
    [InlineData(264, 264)]
    [InlineData(7, 7)]
    public void Going_home_shows_the_current_stage_clamped_to_the_last(int current, int shown)
    {
        // 265 is the value current_stage takes after the last stage, 264, is done. There is no
        // such stage to show, so 264 is passed on.
        User.SetForTests(new UserData { current_stage = current });
        (int Stage, string Previous, bool Gallery) call = default;
        Static.GoHomeHandler = (s, p, g) => call = (s, p, g);
        Static.GoHome("Customize", true);
        Assert.Equal((shown, "Customize", true), call);
    }

    [Fact]
    public void A_missing_stage_is_logged_by_its_id_and_loaded_by_its_art_number()
    {
        Assert.Null(Static.GetNormalStagePrefab(5));
        // The small catalog gives stage 5 the art number 40: the path uses 40, but the log message
        // uses 5.
        Assert.Equal("Stages/Normal/Stage_40", m_Requested[0]);
        Assert.True(m_Scope.Logged(LogLevel.Error, "Stage prefab not exist 5"));
    }

    [Fact]
    public void Resource_paths_use_their_own_separators()
    {
        // The return values are dropped, since the loader finds none of these; the requested paths
        // and logged errors are the result.
        Static.GetPenPrefab(2); Static.GetRoomPrefab(1); Static.GetPetPrefab(4); Static.GetDecorRainPrefab(3); Static.GetGiftPrefab();
        Assert.Equal(new[] { "Customize/Pen/Pen 2", "Customize/Room/Room 1", "Customize/Pet/Pet 4", "DecorEffect/Rains/Effect_3", "Customize/Gift/GiftPet" }, m_Requested);
        Assert.True(m_Scope.Logged(LogLevel.Error, "Pen model not exist 2"));
        Assert.True(m_Scope.Logged(LogLevel.Error, "Pet not exist 4"));
    }

    [Theory]
    [InlineData(1, "Stages/Daily/Stage_3", true)]   // type "daily": the daily set
    [InlineData(2, "Stages/Normal/Stage_9", false)] // any other type: the normal set
    public void Daily_levels_come_from_their_record(int daily, string path, bool found)
    {
        Assert.Equal(found, Static.GetDailyStagePrefab(daily) != null);
        Assert.Equal(path, m_Requested[0]);
        // The error must be logged exactly when nothing was found, so a successful load that also
        // logs fails the test.
        Assert.Equal(!found, m_Scope.Logged(LogLevel.Error, "Daily Stage prefab not exist " + daily));
    }

    [Fact]
    public void Past_the_daily_file_a_random_normal_stage_is_used()
    {
        var seen = new HashSet<string>();
        for (int i = 0; i < 20; i++) Static.GetDailyStagePrefab(8); // the small daily file has 7 entries
        foreach (var p in m_Requested)
        {
            Assert.StartsWith("Stages/Normal/Stage_", p);
            seen.Add(p);
        }
        // Twenty draws must give at least two different paths, which rules out a fixed fallback
        // stage.
        Assert.True(seen.Count > 1);
    }
}
