using System.Globalization;
using Engine.Timing;
using Game.Data.SaveData;

namespace Game.Data;

public partial class UserData
{
    public const int DAILY_INTERVAL_HOURS = 24;

    /// <summary>The daily level is offered once more than two levels have been played.</summary>
    public bool HasDailyStage() => Static.GetPlayedCount() > 2;

    public bool CanPlayDailyStage() => WallClock.Now >= next_daily_time;

    /// <summary>The stored record of a daily level (created when missing).</summary>
    public StageProgress GetDailyStageProgress(int id)
    {
        var key = Key(id);
        if (daily_progress.TryGetValue(key, out var p)) return p;
        p = new StageProgress(id);
        daily_progress[key] = p;
        return p;
    }

    /// <summary>
    /// A daily level was won (its working record already completed): the next daily level waits
    /// 24 hours when this was the current one, and the result is stored under the keep-best rule.
    /// The caller saves.
    /// </summary>
    public void CompleteDailyStage(StageProgress progress)
    {
        var stored = GetDailyStageProgress(progress.stage_id);
        if (progress.stage_id == daily_stage)
        {
            daily_stage = progress.stage_id + 1;
            next_daily_time = WallClock.Now.AddHours(DAILY_INTERVAL_HOURS);
            DataHooks.SetCustomKey?.Invoke("daily stage", daily_stage.ToString(CultureInfo.InvariantCulture));
        }
        stored.KeepBest(progress);
    }
}
