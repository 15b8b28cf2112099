/*
 * Pins the arithmetic and the merge rules of a single stage result. Records are built directly
 * with chosen counts, so no data folder, clock or catalog is needed. The two merge paths are
 * covered apart: KeepBest decides whether a finished play replaces the stored one, and CopyFrom
 * shows which fields such a replacement carries over.
 */
using Game.Data;
using Game.Data.SaveData;
using Xunit;

namespace Game.Tests.Data;

public class StageProgressTests
{
    private static StageProgress Counts(int miss, int good, int great, int perfect)
        => new StageProgress(1) { miss_count = miss, good_count = good, great_count = great, perfect_count = perfect };

    /// <summary>
    /// A perfect line is worth 10 and a miss 0, and the maximum is 10 for each line played. Three
    /// perfect lines and one miss give 30 of 40, or 0.75; one good and one great give 13 of 20, or
    /// 0.65. With no lines the fraction is 0 and not the result of a division by zero.
    /// </summary>
    [Theory]
    // miss, good, great, perfect → played a line, perfect, points, max, fraction
    [InlineData(0, 0, 0, 0, false, false, 0, 0, 0f)]
    [InlineData(0, 0, 0, 4, true, true, 40, 40, 1f)]
    [InlineData(1, 0, 0, 3, true, false, 30, 40, 0.75f)]
    [InlineData(0, 1, 1, 0, true, false, 13, 20, 0.65f)]
    [InlineData(2, 0, 0, 0, true, false, 0, 20, 0f)]
    public void Scores_follow_the_line_points(int miss, int good, int great, int perfect, bool played, bool isPerfect, int points, int max, float fraction)
    {
        var p = Counts(miss, good, great, perfect);
        Assert.Equal(played, p.PlayAtLeastALine());
        Assert.Equal(isPerfect, p.IsPerfect());
        Assert.Equal(points, p.GetLastIntScore());
        Assert.Equal(max, p.GetMaxIntScore());
        // Compared to five decimal places, since the fraction is a float.
        Assert.Equal(fraction, p.GetLastScore(), 5);
    }

    /// <summary>
    /// Five of ten lines is enough and four is not. With a line total of 0, a single played line
    /// counts as half done, but no played line does not, although 0 is half of 0.
    /// </summary>
    [Theory]
    [InlineData(5, 10, true)]
    [InlineData(4, 10, false)]
    [InlineData(1, 0, true)]
    [InlineData(0, 0, false)]
    public void Half_done_is_inclusive(int played, int lineTotal, bool expected)
        => Assert.Equal(expected, Counts(0, 0, 0, played).IsDoneHalf(lineTotal));

    /// <summary>
    /// The stored result stays only if it is completed, has the current stamp and has more points.
    /// In the first row 5 perfect lines make 50 points against 40, so it stays; with 9 perfect
    /// lines but a missing or different stamp it is replaced by a single one.
    /// </summary>
    [Theory]
    // stored completed, stored points (perfect lines), stored stamp, finished points → replaced
    [InlineData(true, 5, "v16_", 4, false)]   // better stored result of this version stays
    [InlineData(true, 4, "v16_", 4, true)]    // equal replaces: the newest painting is kept
    [InlineData(true, 3, "v16_", 4, true)]
    [InlineData(false, 9, "v16_", 1, true)]   // never completed: any finished play goes in
    [InlineData(true, 9, null, 1, true)]      // an old record without the stamp is always replaced
    [InlineData(true, 9, "v15_", 1, true)]
    public void Keep_best_rule(bool storedCompleted, int storedPerfect, string stamp, int finishedPerfect, bool replaced)
    {
        var stored = Counts(0, 0, 0, storedPerfect);
        stored.is_completed = storedCompleted;
        // Set after construction, because a new record already carries the current stamp.
        stored.played_on_version = stamp;
        var finished = Counts(0, 0, 0, finishedPerfect);
        finished.is_completed = true;

        Assert.Equal(replaced, stored.KeepBest(finished));
        // The return value alone could be right while the counts are not, so the stored count is
        // checked as well.
        Assert.Equal(replaced ? finishedPerfect : storedPerfect, stored.perfect_count);
        Assert.Equal(stamp, stored.played_on_version); // the stamp is never copied
    }

    [Fact]
    public void CopyFrom_copies_the_result_only()
    {
        // The fields set here belong to the stage record and not to one play, so the copy must
        // leave them as they are.
        var target = new StageProgress(7) { completed_effect = true, unlocked_effect = true, special_reward_video_watched = true, linesPressTimes = new() { 1f } };
        var source = new StageProgress(99)
        {
            miss_count = 1, good_count = 2, great_count = 3, perfect_count = 4, is_completed = true,
            score_rank = ScoreType.great, decor_effect = 6, played_on_version = "other",
        };
        target.CopyFrom(source);
        Assert.Equal((1, 2, 3, 4, true, ScoreType.great, 6), (target.miss_count, target.good_count, target.great_count, target.perfect_count, target.is_completed, target.score_rank, target.decor_effect));
        // The source has stage 99, the stamp "other" and its effect flags unset, so any of these
        // leaking through would show.
        Assert.Equal((7, "v16_", true, true, true), (target.stage_id, target.played_on_version, target.completed_effect, target.unlocked_effect, target.special_reward_video_watched));
        // The source sets no press times; a copied value would replace the one-item list.
        Assert.Single(target.linesPressTimes);
    }

    [Fact]
    public void Retry_clears_counts_and_decoration_and_restamps()
    {
        // Starts with a null stamp, so the stamp found afterwards can only come from OnRetry.
        var p = new StageProgress { stage_id = 3, played_on_version = null, is_completed = true, miss_count = 1, perfect_count = 2, decor_effect = 4, unlocked_effect = true };
        p.OnRetry();
        Assert.Equal((0, 0, 0, 0, 0), (p.miss_count, p.good_count, p.great_count, p.perfect_count, p.decor_effect));
        // A retry does not take back the completion or the unlocked effect; only the counts, the
        // decoration and the stamp change.
        Assert.Equal(("v16_", 3, true, true), (p.played_on_version, p.stage_id, p.is_completed, p.unlocked_effect));
    }

    /// <summary>
    /// The last row casts a plain 3 to the enum. It is counted as a miss, so the line still appears
    /// in the totals.
    /// </summary>
    [Theory]
    [InlineData(ScoreType.perfect, 0, 0, 0, 1)]
    [InlineData(ScoreType.great, 0, 0, 1, 0)]
    [InlineData(ScoreType.good, 0, 1, 0, 0)]
    [InlineData(ScoreType.bad, 1, 0, 0, 0)]
    [InlineData((ScoreType)3, 1, 0, 0, 0)]
    public void Each_line_result_counts_once(ScoreType score, int miss, int good, int great, int perfect)
    {
        var p = new StageProgress();
        p.AddScore(score);
        Assert.Equal((miss, good, great, perfect), (p.miss_count, p.good_count, p.great_count, p.perfect_count));
    }
}
