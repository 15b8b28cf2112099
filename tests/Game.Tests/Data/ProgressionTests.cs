/*
 * Plays stages through the same calls in the same order each time, then drops memory and checks
 * what comes back from disk. Play works on a separate StageProgress and merges it into the stored
 * one, moves the current stage, pays, counts the play and saves. The expected numbers are sums
 * over those calls, so a change to the payments in Play changes the asserts too.
 */
using System;
using Game.Data;
using Game.Data.SaveData;
using Game.Models;
using Xunit;

namespace Game.Tests.Data;

/// <summary>Ten stages played on the shipped catalogs as the level flow would, with a restart in the middle.</summary>
public class ProgressionTests : IDisposable
{
    private readonly DataScope m_Scope = new DataScope(shippedCatalogs: true);

    public void Dispose() => m_Scope.Dispose();

    private static void Play(int stageId, int lines, int perfect)
    {
        var user = User.data;
        var working = new StageProgress();
        working.OnRetry();
        // The first lines up to perfect count as perfect and the rest as good, so perfect equal to
        // lines gives a perfect stage.
        for (int i = 0; i < lines; i++) working.AddScore(i < perfect ? ScoreType.perfect : ScoreType.good);
        working.is_completed = true;
        user.GetStageProgress(stageId).KeepBest(working);
        // Only a play of the current stage moves the player on; a replay leaves current_stage
        // alone.
        if (stageId == user.current_stage) user.NextToNotCompleteStage();
        user.money += working.IsPerfect() ? 50 : 25;
        // Progress stops one short of the required number, so no gift falls due during the run.
        user.current_gift_progress = Math.Min(user.current_gift_progress + 1, Const.GIFT_LEVEL_REQUIRED - 1);
        Static.AddPlayedCount();
        User.Save();
    }

    [Fact]
    public void Ten_stages_of_progress_survive_a_restart()
    {
        User.Init();
        // Odd stages are played perfectly: 1, 3 and 5 pay 50 each, 2 and 4 pay 25 each, 200 in
        // all.
        for (int s = 1; s <= 5; s++) Play(s, 6, s % 2 == 1 ? 6 : 4);
        Assert.Equal(3 * 50 + 2 * 25, User.data.money);
        m_Scope.Restart();

        Assert.Equal((6, 5, 5), (User.data.current_stage, User.data.GetCompletedLevelCount(), Static.GetPlayedCount()));
        for (int s = 6; s <= 10; s++) Play(s, 8, 8);
        Play(3, 6, 2); // a worse replay of a finished stage keeps the best result
        Assert.Equal(6, User.data.GetStageProgress(3).perfect_count);

        Assert.Equal(0, User.data.BuyDecoration());
        // Restart forgets memory, so the purchase has to be stored first.
        User.Save();
        m_Scope.Restart();

        var u = User.data;
        // The replay of stage 3 adds an eleventh play but no eleventh completed stage.
        Assert.Equal((11, 10, 11), (u.current_stage, u.GetCompletedLevelCount(), Static.GetPlayedCount()));
        // 200 from the first five stages, 250 from five perfect ones, 25 for the replay, less 40
        // for the decoration: 435.
        Assert.Equal(200 + 250 + 25 - 40, u.money);
        Assert.Equal(1, u.GetCurrentDecoration(u.current_room));
        Assert.True(u.HasDailyStage());
        Assert.Equal(Const.GIFT_LEVEL_REQUIRED - 1, u.current_gift_progress);
        Assert.True(u.IsGalleryUnlocked(1)); // 10 completed levels open page 1 of the shipped gallery
        Assert.False(u.IsGalleryUnlocked(2));
        Assert.True(Stages.special.ContainsKey(19));
    }
}
