/*
 * Fixes the stored form of the player record and the two ways of reading it back.
 * UserDataWriter.ToJson is compared with exact text, TryRead accepts a whole valid document or
 * refuses it with a named error, and Salvage takes whatever it can from a damaged one. The strict
 * rules and the salvage rules must differ: a value that makes TryRead fail is only skipped by
 * Salvage. The scope's frozen clock makes the dates in the expected text repeatable.
 */
using System;
using System.Collections.Generic;
using Game.Data;
using Game.Data.SaveData;
using Xunit;

namespace Game.Tests.Data;

/// <summary>The stored document of the player record: exact shape, round trip, reading rules.</summary>
public class UserDocumentTests : IDisposable
{
    private readonly DataScope m_Scope = new DataScope();

    public void Dispose() => m_Scope.Dispose();

    /// <summary>
    /// The whole text is compared, so a renamed, added or reordered field breaks the test, as does
    /// another date format. The first time is the frozen clock and the second lies 24 hours later.
    /// </summary>
    private const string NEW_RECORD =
        "{\"money\":0,\"unlocked_pens\":[0],\"current_pen_id\":0,\"stars\":0,\"unlocked_rooms\":[0,1],\"current_room\":1," +
        "\"room_progress\":{\"1\":0},\"unlocked_gifts\":[],\"current_gift\":0,\"current_gift_progress\":0,\"unlocked_frames\":[0]," +
        "\"current_frame_id\":0,\"unlocked_pets\":[0],\"current_pet_id\":0,\"next_gift_time\":\"12/20/2026 03:26:50\",\"current_stage\":1," +
        "\"stage_progress\":{},\"daily_stage\":1,\"daily_stage_anim\":1,\"daily_progress\":{},\"next_daily_time\":\"12/21/2026 03:26:50\"," +
        "\"not_perfect_not_undo_count\":0,\"same_level_not_undo_retry_count\":0,\"galleries\":{}}";

    /// <summary>
    /// The enum value great is stored as 8, so renumbering ScoreType would change the meaning of
    /// saved records.
    /// </summary>
    private const string STAGE_3 =
        "{\"stage_id\":3,\"played_on_version\":\"v16_\",\"linesPressTimes\":null,\"is_completed\":true,\"miss_count\":1,\"good_count\":0," +
        "\"great_count\":2,\"perfect_count\":3,\"score_rank\":8,\"decor_effect\":2,\"completed_effect\":false,\"unlocked_effect\":true," +
        "\"special_reward_video_watched\":false}";

    private static UserData NewRecord()
    {
        var d = new UserData();
        // Adds the starting items that the expected text lists; the bare constructor leaves
        // unlocked_pens empty.
        d.Init();
        return d;
    }

    [Fact]
    public void New_record_document_is_exact()
        => Assert.Equal(NEW_RECORD, UserDataWriter.ToJson(NewRecord()));

    [Fact]
    public void Stage_progress_is_written_in_field_order_with_enum_as_integer()
    {
        var d = NewRecord();
        var p = d.GetStageProgress(3);
        p.is_completed = true; p.miss_count = 1; p.great_count = 2; p.perfect_count = 3; p.score_rank = ScoreType.great;
        p.decor_effect = 2; p.unlocked_effect = true;
        var json = UserDataWriter.ToJson(d);
        Assert.Contains("\"stage_progress\":{\"3\":" + STAGE_3 + "}", json);
    }

    [Fact]
    public void A_full_record_survives_a_round_trip()
    {
        var d = NewRecord();
        d.money = 1234; d.stars = 55; d.current_stage = 40; d.current_pet_id = 2; d.current_gift = 3; d.current_gift_progress = 5;
        d.unlocked_pens.Add(8); d.unlocked_gifts.Add(0); d.room_progress["0"] = 2; d.daily_stage = 4; d.daily_stage_anim = 3;
        // An evening hour shows whether the time is stored in 24-hour form. It has whole seconds,
        // because the written form holds no fractions.
        d.next_gift_time = new DateTime(2027, 1, 2, 23, 4, 5, DateTimeKind.Local);
        // Called for its side effect of creating all 264 stage records, so the round trip covers a
        // full map.
        d.GetCompletedLevelCount();
        var s = d.GetStageProgress(39);
        // The null stamp is set on purpose: it marks an old record, and reading must not fill in
        // the current stamp that a new StageProgress gets.
        s.is_completed = true; s.perfect_count = 9; s.linesPressTimes = new List<float> { 0.25f, 1.5f }; s.played_on_version = null;
        for (int id = 1; id <= 50; id++) d.GetDailyStageProgress(id).good_count = id % 4;
        d.galleries["0"] = new UserGalleryData(0) { unlock_effect = true };

        var json = UserDataWriter.ToJson(d);
        Assert.True(UserDataReader.TryRead(json, out var back, out var error), error);
        // Writing the record again and comparing the texts covers all written fields at once; the
        // checks below look at the loaded values themselves.
        Assert.Equal(json, UserDataWriter.ToJson(back));
        Assert.Equal(264, back.stage_progress.Count);
        Assert.Equal(50, back.daily_progress.Count);
        Assert.Null(back.GetStageProgress(39).played_on_version);
        Assert.Equal(new[] { 0.25f, 1.5f }, back.GetStageProgress(39).linesPressTimes);
        Assert.Equal(d.next_gift_time, back.next_gift_time);
    }

    [Fact]
    public void Missing_keys_keep_new_record_values_and_unknown_keys_are_dropped()
    {
        Assert.True(UserDataReader.TryRead("{\"money\":7,\"not_a_field\":[1,2],\"_money\":99}", out var d, out _));
        // Only money was in the text; the stage and room keep the 1 that a new record has.
        Assert.Equal((7, 1, 1), (d.money, d.current_stage, d.current_room));
        // TryRead does not run Init, so the starting pen is still missing. The caller has to run
        // Init, which returns true here because it had something to add.
        Assert.Empty(d.unlocked_pens);
        Assert.True(d.Init());
        Assert.DoesNotContain("not_a_field", UserDataWriter.ToJson(d));
        Assert.DoesNotContain("_money", UserDataWriter.ToJson(d));
    }

    /// <summary>
    /// Nothing is converted: 1.5 is no whole number, 1 is no boolean, and 99999999999 is past the
    /// int limit of 2147483647. Map keys must be plain numbers, so "01" is refused beside "one"; it
    /// would otherwise name the same stage as "1".
    /// </summary>
    [Theory]
    [InlineData("{\"money\":\"lots\"}", "money")]
    [InlineData("{\"money\":1.5}", "money")]
    [InlineData("{\"unlocked_pens\":[0,\"1\"]}", "unlocked_pens")]
    [InlineData("{\"room_progress\":[1]}", "room_progress")]
    [InlineData("{\"next_gift_time\":\"tomorrow\"}", "next_gift_time")]
    [InlineData("{\"stage_progress\":{\"1\":{\"is_completed\":1}}}", "stage_progress.1.is_completed")]
    [InlineData("{\"stage_progress\":{\"one\":{}}}", "stage_progress")]
    [InlineData("{\"stage_progress\":{\"01\":{}}}", "stage_progress")]
    [InlineData("{\"current_stage\":99999999999}", "current_stage")]
    public void Values_of_the_wrong_type_are_refused_and_named(string json, string named)
    {
        Assert.False(UserDataReader.TryRead(json, out var d, out var error));
        // One bad value refuses the whole record, so no half-filled object reaches the caller.
        Assert.Null(d);
        // The error carries a dotted path for nested values, such as
        // stage_progress.1.is_completed.
        Assert.Contains(named, error);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"money\":1,")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("{\"money\":1}{\"money\":2}")]   // a second document after the record
    [InlineData("{\"money\":1} x")]
    [InlineData("{\"money\":1,}")]               // trailing comma
    [InlineData("{\"money\":1 /* note */}")]      // comments are no JSON
    public void Text_that_is_no_record_is_refused(string json)
        => Assert.False(UserDataReader.TryRead(json, out _, out _));

    [Fact]
    public void Salvage_keeps_every_readable_value()
    {
        // The null in place of a problem list is allowed, for a caller that does not want the
        // details.
        var d = UserDataReader.Salvage("{\"money\":300,\"stars\":\"x\",\"current_stage\":12,\"unlocked_pens\":[0,3,\"bad\"]}", null);
        // The unreadable stars value falls back to 0, and the fields before and after it are kept.
        Assert.Equal((300, 0, 12), (d.money, d.stars, d.current_stage));
        // A bad item costs only itself; the good items of the same list stay.
        Assert.Equal(new[] { 0, 3 }, d.unlocked_pens);
    }

    /// <summary>
    /// The inner money of 9 must not be taken for the outer field, so money stays 0. The stars
    /// value of 3 stands after the damage and shows that reading went on at the right place.
    /// </summary>
    [Theory]
    // Values of the wrong shape, however deeply nested, are stepped over whole; what follows is read.
    [InlineData("{\"money\":[1,{\"a\":[2]}],\"stars\":3}", 0, 3)]
    [InlineData("{\"money\":{\"money\":9},\"stars\":3}", 0, 3)]
    [InlineData("{\"stage_progress\":{\"1\":[{\"is_completed\":true}]},\"stars\":3}", 0, 3)]
    [InlineData("{\"stage_progress\":{\"1\":{\"miss_count\":{\"x\":1},\"perfect_count\":4}},\"stars\":3}", 0, 3)]
    [InlineData("{\"unlocked_pens\":[{\"id\":1},[2],3],\"stars\":3}", 0, 3)]
    // A name written with escapes is the same name; a repeated key keeps its last value.
    [InlineData("{\"mon\\u0065y\":5,\"stars\":3}", 5, 3)]
    [InlineData("{\"money\":5,\"stars\":1,\"stars\":3}", 5, 3)]
    public void Salvage_steps_over_wrong_values_and_reads_on(string json, int money, int stars)
    {
        // Only filled here and not examined, since two of the rows hold no wrong value to report.
        var problems = new List<string>();
        var d = UserDataReader.Salvage(json, problems);
        Assert.Equal((money, stars), (d.money, d.stars));
    }

    [Fact]
    public void Salvage_names_the_wrong_items_and_keeps_the_stage_values_beside_them()
    {
        var problems = new List<string>();
        var d = UserDataReader.Salvage("{\"unlocked_pens\":[1,{\"id\":2}],\"stage_progress\":{\"7\":{\"miss_count\":\"x\",\"perfect_count\":4}}}", problems);
        Assert.Equal(new[] { 1 }, d.unlocked_pens);
        // The unreadable miss_count sits in the same stage record and must not take perfect_count
        // with it.
        Assert.Equal(4, d.GetStageProgress(7).perfect_count);
        // A list item is reported with its own text, because it has no name; a field in a stage is
        // reported by its dotted path.
        Assert.Contains(problems, p => p.Contains("unlocked_pens item {\"id\":2}"));
        Assert.Contains(problems, p => p.Contains("stage_progress.7.miss_count"));
    }
}
