/*
 * Builds one filled player record and times writing and reading it with the game's own code, then
 * with System.Text.Json in its generated and reflection forms. Run makes the JSON texts first, so
 * the load timings contain no writing. Timings come from paired runs that give a ratio as well as
 * each side's time, and allocation is then read from single calls.
 */
using System;
using System.Text.Json;
using Bench.Imaging;
using Game.Data;
using Game.Data.SaveData;

namespace Bench.Data;

/// <summary>
/// Saving and loading a full player record (264 stage records, 50 daily records) with the hand-written
/// writer and reader, against System.Text.Json's source-generated serializer on the same record (and,
/// for scale, its reflection serializer).
/// </summary>
public sealed class UserRecordBench : IBench
{
    public string Name => "user-record";

    /// <summary>
    /// System.Text.Json skips public fields unless told otherwise; the generated context sets the
    /// same option, so both forms cover the same members.
    /// </summary>
    private static readonly JsonSerializerOptions s_Reflection = new JsonSerializerOptions { IncludeFields = true };

    public void Run()
    {
        var d = FullRecord();
        string ours = UserDataWriter.ToJson(d);
        string theirs = JsonSerializer.Serialize(d, s_Reflection);

        var gen = UserRecordJsonContext.Default.UserData;
        string generated = JsonSerializer.Serialize(d, gen);

        double save = BenchTimer.MedianRatio(() => UserDataWriter.ToJson(d), () => JsonSerializer.Serialize(d, gen), 101, 3, out var tWrite, out var tWriteGen);
        // Each reader gets the text its own side wrote: the hand-written one parses ours, the
        // generated one parses generated.
        double load = BenchTimer.MedianRatio(() => UserDataReader.TryRead(ours, out _, out _), () => JsonSerializer.Deserialize(generated, gen), 101, 3, out var tRead, out var tReadGen);
        double saveRefl = BenchTimer.MedianRatio(() => UserDataWriter.ToJson(d), () => JsonSerializer.Serialize(d, s_Reflection), 51, 3, out _, out var tWriteStj);
        double loadRefl = BenchTimer.MedianRatio(() => UserDataReader.TryRead(ours, out _, out _), () => JsonSerializer.Deserialize<UserData>(theirs, s_Reflection), 51, 3, out _, out var tReadStj);

        // The counter covers the current thread only, and the timed runs above have already paid
        // the first-call costs.
        long before = GC.GetAllocatedBytesForCurrentThread();
        UserDataWriter.ToJson(d);
        long allocWrite = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        UserDataReader.TryRead(ours, out _, out _);
        long allocRead = GC.GetAllocatedBytesForCurrentThread() - before;

        Console.WriteLine($"document {ours.Length / 1024.0:F1} KB (System.Text.Json's {theirs.Length / 1024.0:F1} KB)");
        // The allocation figure is a whole-number division, so anything under 1024 bytes prints as
        // 0 KB.
        Console.WriteLine($"save {tWrite:F3} ms vs source-generated {tWriteGen:F3} ms vs reflection {tWriteStj:F3} ms, {allocWrite / 1024} KB allocated per save (the string itself)");
        Console.WriteLine($"load {tRead:F3} ms vs source-generated {tReadGen:F3} ms vs reflection {tReadStj:F3} ms, {allocRead / 1024} KB allocated per load");
        Console.WriteLine($"| player record, 264 + 50 | save ÷ source-generated | {save:F2} | load ÷ source-generated | {load:F2} | save ÷ reflection | {saveRefl:F2} | load ÷ reflection | {loadRefl:F2} |");
    }

    public static UserData FullRecord()
    {
        var d = new UserData { money = 12345, stars = 700, current_stage = 200 };
        d.Init();
        d.unlocked_pens.AddRange(new[] { 1, 2, 3, 8, 9 });
        for (int id = 1; id <= Const.MAX_STAGE; id++)
        {
            // Remainders vary the counts between stages while keeping them repeatable: stage 200
            // gets 2 misses, 0 good, 4 great and 10 + 2 = 12 perfect. Stages 190 to 199 are
            // completed with completed_effect still false.
            var p = d.GetStageProgress(id);
            p.is_completed = id < 200;
            p.miss_count = id % 3;
            p.good_count = id % 5;
            p.great_count = id % 7;
            p.perfect_count = 10 + id % 11;
            p.unlocked_effect = true;
            p.completed_effect = id < 190;
        }
        for (int id = 1; id <= 50; id++) d.GetDailyStageProgress(id).perfect_count = 12;
        return d;
    }
}
