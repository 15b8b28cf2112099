/*
 * Damages the text of a saved player record and checks what the loader makes of it. One test runs
 * a seeded batch through RecordFuzz; the other two go by hand, calling User.ReadRecord to parse
 * the text and then Sanitize to bring values into range. The checked values are those after both
 * steps, in that order. ValueEnd serves the clamping test, which swaps one JSON value for a bad
 * one and leaves the rest of the text as written.
 */
using System;
using System.Collections.Generic;
using Game.Data;
using Game.Robustness;
using Game.Tests.Data;
using Xunit;

namespace Game.Tests.Robustness;

/// <summary>
/// The player-record loader against seeded damage: it never throws and always hands the game a record
/// it can play on. The full 10,000 cases run from scripts/kill-test.sh (--fuzz-record); this batch
/// keeps the test quick.
/// </summary>
public class RecordFuzzTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case opens its own
    /// scope here and closes it in Dispose.
    /// </summary>
    private readonly DataScope m_Scope = new DataScope(shippedCatalogs: true);

    public void Dispose() => m_Scope.Dispose();

    [Fact]
    public void Seeded_mutations_of_a_saved_record_always_load_as_a_usable_record()
    {
        var o = RecordFuzz.Run(RecordFuzz.SampleRecord(), 400, seed: 20261226);
        Assert.Equal(400, o.Cases);
        Assert.True(o.Failures.Count == 0, string.Join("\n", o.Failures));
        // The batch reaches the loader's every way out of damage, not only the happy path.
        Assert.True(o.Results.ContainsKey(UserLoadResult.Loaded) && o.Results.ContainsKey(UserLoadResult.Salvaged));
        Assert.True(o.Repaired > 0);
    }

    [Theory]
    // value the game would break on -> what the load makes of it
    [InlineData("\"money\":-50", "money", 0)]
    [InlineData("\"current_stage\":999", "current_stage", Const.MAX_STAGE + 1)]
    [InlineData("\"current_stage\":-3", "current_stage", 1)]
    [InlineData("\"current_pen_id\":77", "current_pen_id", 0)]
    [InlineData("\"current_room\":42", "current_room", 1)]
    [InlineData("\"room_progress\":{\"1\":500}", "room_1", 8)]
    [InlineData("\"unlocked_pets\":[0,1,1,1,99]", "pets", 2)]
    [InlineData("\"daily_stage\":2147483647", "daily_stage", UserData.MAX_DAILY_STAGE_NUMBER)]
    [InlineData("\"not_perfect_not_undo_count\":-7", "not_perfect_not_undo_count", 0)]
    [InlineData("\"stage_progress\":{\"3\":{\"stage_id\":9,\"is_completed\":true,\"perfect_count\":-4,\"good_count\":2147483647}}", "stage_3_max", 10 * UserData.MAX_LINE_COUNT)]
    public void Out_of_range_values_are_clamped_on_load(string member, string what, int expected)
    {
        var d = new UserData();
        d.Init();
        var text = UserDataWriter.ToJson(d);
        // Takes the quoted name with its colon, such as "money":, and stops at the first colon, so
        // colons inside a nested value play no part.
        var key = member.Substring(0, member.IndexOf(':') + 1);
        // Put the member in place of the one the writer wrote.
        int at = text.IndexOf(key, StringComparison.Ordinal);
        // The writer must have written this member with no space before the colon; otherwise the
        // index is -1 and the Substring below throws.
        int end = ValueEnd(text, at + key.Length);
        text = text.Substring(0, at) + member + text.Substring(end);

        var record = User.ReadRecord(text, null, new List<string>(), out _, out _, out _);
        var fixes = new List<string>();
        Assert.True(record.Sanitize(fixes));
        Assert.Null(RecordFuzz.Unusable(record));
        int actual = what switch
        {
            "money" => record.money,
            "current_stage" => record.current_stage,
            "current_pen_id" => record.current_pen_id,
            "current_room" => record.current_room,
            "room_1" => record.room_progress["1"],
            "pets" => record.unlocked_pets.Count,
            "daily_stage" => record.daily_stage,
            "not_perfect_not_undo_count" => record.not_perfect_not_undo_count,
            "stage_3_max" => record.GetStageProgress(3).GetMaxIntScore(),
            _ => throw new ArgumentException(what),
        };
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void A_record_cut_short_keeps_every_value_before_the_cut()
    {
        var text = RecordFuzz.SampleRecord();
        // Five characters into the member leaves the text ending in "dail, an unclosed name with
        // no value, so daily_stage itself is lost.
        var cut = text.Substring(0, text.IndexOf("\"daily_stage\":", StringComparison.Ordinal) + 5);
        var record = User.ReadRecord(cut, null, new List<string>(), out var result, out _, out _);
        record.Sanitize();
        Assert.Equal(UserLoadResult.Salvaged, result);
        Assert.Equal((1234, 90, 91, 3), (record.money, record.GetCompletedLevelCount(), record.current_stage, record.current_pen_id));
        Assert.Equal(1, record.daily_stage); // after the cut: the new-record value
    }

    /// <summary>
    /// Gives the index just past the value that starts at from. Quotes are not treated specially,
    /// so it suits numbers, arrays and objects whose strings hold no commas or brackets.
    /// </summary>
    private static int ValueEnd(string text, int from)
    {
        int depth = 0;
        for (int i = from; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '{' || c == '[') depth++;
            else if (c == '}' || c == ']') { if (depth == 0) return i; depth--; if (depth == 0) return i + 1; }
            else if (c == ',' && depth == 0) return i;
        }
        return text.Length;
    }
}
