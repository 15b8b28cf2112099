using System;
using System.Text.Json;
using Bench.Imaging;
using Game.Data;
using Game.Data.SaveData;

namespace Bench.Data;

/// <summary>
/// Saving and loading a full player record (264 stage records, 30 daily records) with the hand-written
/// writer and reader, against System.Text.Json's reflection serializer on the same record.
/// </summary>
public sealed class UserRecordBench : IBench
{
    public string Name => "user-record";

    private static readonly JsonSerializerOptions s_Reflection = new JsonSerializerOptions { IncludeFields = true };

    public void Run()
    {
        var d = FullRecord();
        string ours = UserDataWriter.ToJson(d);
        string theirs = JsonSerializer.Serialize(d, s_Reflection);

        double tWrite = BenchTimer.MedianMs(() => UserDataWriter.ToJson(d), 101);
        double tWriteStj = BenchTimer.MedianMs(() => JsonSerializer.Serialize(d, s_Reflection), 101);
        double tRead = BenchTimer.MedianMs(() => UserDataReader.TryRead(ours, out _, out _), 101);
        double tReadStj = BenchTimer.MedianMs(() => JsonSerializer.Deserialize<UserData>(theirs, s_Reflection), 101);

        long before = GC.GetAllocatedBytesForCurrentThread();
        UserDataWriter.ToJson(d);
        long allocWrite = GC.GetAllocatedBytesForCurrentThread() - before;

        Console.WriteLine($"document {ours.Length / 1024.0:F1} KB (System.Text.Json's {theirs.Length / 1024.0:F1} KB)");
        Console.WriteLine($"save {tWrite:F3} ms vs {tWriteStj:F3} ms, load {tRead:F3} ms vs {tReadStj:F3} ms, {allocWrite / 1024} KB allocated per save (the string itself)");
        Console.WriteLine($"| player record, 264 stages | save ÷ System.Text.Json | {tWrite / tWriteStj:F2} | load ÷ System.Text.Json | {tRead / tReadStj:F2} |");
    }

    public static UserData FullRecord()
    {
        var d = new UserData { money = 12345, stars = 700, current_stage = 200 };
        d.Init();
        d.unlocked_pens.AddRange(new[] { 1, 2, 3, 8, 9 });
        for (int id = 1; id <= Const.MAX_STAGE; id++)
        {
            var p = d.GetStageProgress(id);
            p.is_completed = id < 200;
            p.miss_count = id % 3;
            p.good_count = id % 5;
            p.great_count = id % 7;
            p.perfect_count = 10 + id % 11;
            p.unlocked_effect = true;
            p.completed_effect = id < 190;
        }
        for (int id = 1; id <= 30; id++) d.GetDailyStageProgress(id).perfect_count = 12;
        return d;
    }
}
