using System.Collections.Generic;

namespace Game.Data.SaveData;

/// <summary>
/// The result of one stage: lines per score, whether it was finished, and the gallery's one-shot
/// reveal flags. Field order is the order of the keys in the saved document.
/// </summary>
public class StageProgress
{
    public int stage_id;
    /// <summary>Stamp of the scoring version that made the record; null in records from old saves.</summary>
    public string played_on_version;
    /// <summary>Carried through load and save untouched; nothing fills it.</summary>
    public List<float> linesPressTimes;
    public bool is_completed;
    public int miss_count;
    public int good_count;
    public int great_count;
    public int perfect_count;
    public ScoreType score_rank;
    /// <summary>Sparkle surface decoration on the finished painting; 0 = none.</summary>
    public int decor_effect;
    public bool completed_effect;
    public bool unlocked_effect;
    public bool special_reward_video_watched;

    public StageProgress()
    {
    }

    public StageProgress(int stageId)
    {
        stage_id = stageId;
        played_on_version = Const.VERSION;
    }

    public int PlayedLineCount => miss_count + good_count + great_count + perfect_count;

    public bool PlayAtLeastALine() => miss_count > 0 || good_count > 0 || great_count > 0 || perfect_count > 0;

    /// <summary>Every played line perfect; a record with no lines is not perfect.</summary>
    public bool IsPerfect() => miss_count + good_count + great_count == 0 && perfect_count != 0;

    public int GetLastIntScore()
        => good_count * (int)ScoreType.good + great_count * (int)ScoreType.great + perfect_count * (int)ScoreType.perfect;

    public int GetMaxIntScore() => PlayedLineCount * (int)ScoreType.perfect;

    /// <summary>Points as a fraction of the maximum, 0 when nothing was played.</summary>
    public float GetLastScore()
    {
        int max = GetMaxIntScore();
        return max == 0 ? 0f : (float)GetLastIntScore() / max;
    }

    /// <summary>A new attempt: counts and decoration cleared, stamped with the current version.</summary>
    public void OnRetry()
    {
        miss_count = 0;
        good_count = 0;
        great_count = 0;
        perfect_count = 0;
        decor_effect = 0;
        played_on_version = Const.VERSION;
    }

    /// <summary>Copy the result of a play (counts, completion, rank, decoration), not identity or flags.</summary>
    public void CopyFrom(StageProgress progToCopyFrom)
    {
        miss_count = progToCopyFrom.miss_count;
        good_count = progToCopyFrom.good_count;
        great_count = progToCopyFrom.great_count;
        perfect_count = progToCopyFrom.perfect_count;
        is_completed = progToCopyFrom.is_completed;
        score_rank = progToCopyFrom.score_rank;
        decor_effect = progToCopyFrom.decor_effect;
    }

    public static int CompareScore(StageProgress stageProg1, StageProgress stageProg2)
    {
        int a = stageProg1.GetLastIntScore();
        int b = stageProg2.GetLastIntScore();
        return a < b ? -1 : a == b ? 0 : 1;
    }

    /// <summary>At least half of the lines played (inclusive).</summary>
    public bool IsDoneHalf(int lineTotal) => (float)PlayedLineCount / lineTotal >= Const.MAGIC_CONDITION_DONE_PROGRESS;

    /// <summary>
    /// Store a finished play in this stored record unless this one is a completed, current-version
    /// result with strictly more points. Equal results replace (the newest painting is kept).
    /// Returns whether the record was overwritten (the caller then saves the painting too).
    /// </summary>
    public bool KeepBest(StageProgress finished)
    {
        if (is_completed && CompareScore(this, finished) == 1 && played_on_version == Const.VERSION) return false;
        CopyFrom(finished);
        return true;
    }

    /// <summary>Count one scored line.</summary>
    public void AddScore(ScoreType score)
    {
        switch (score)
        {
            case ScoreType.perfect: perfect_count++; break;
            case ScoreType.good: good_count++; break;
            case ScoreType.great: great_count++; break;
            default: miss_count++; break;
        }
    }
}
