/*
 * Checks when the undo button is offered during stage play, what it asks for in return and how far
 * it takes play back. A PlayRig starts a stage, paints lines with a chosen score and taps buttons
 * by name, while its Popups and Rewards lists record the questions and videos that follow. The
 * tests then read the score counts and button states from the flow that Play returns. An undo runs
 * over several frames, so a tap is followed by WaitReady or a run of frames before the score
 * counts are read.
 */
using Game.Data;
using Game.Screens.GamePaints;
using Game.StagePlay;
using Game.Tests.Scoring;
using Xunit;
using static Game.Data.ScoreType;

namespace Game.Tests.Boosters;

public class UndoOfferTests
{
    [Fact]
    public void First_undo_ever_asks_once_and_No_withdraws_the_offer_then_later_undos_go_straight_to_the_video()
    {
        using var rig = new PlayRig();
        // The confirmation has to be switched on here, because these tests otherwise start with
        // Play's default for it.
        var flow = rig.Play(38, skipUndoConfirmation: false);
        rig.PlayLine(bad);
        Assert.True(rig.Host.Tap("UndoButton"));
        Assert.Single(rig.Popups);
        Assert.Equal(Game.Localization.Localizes.GetString(Const.CONFIRM_UNDO), rig.Popups[0]);
        // The asked flag is stored as soon as the question appears, before it is answered, so even
        // a No counts as having been asked.
        Assert.Equal(1, PrefKeys.CONFIRM_UNDO.Get());
        Assert.Empty(rig.Rewards);

        rig.PopupNo();
        rig.Host.RunFrame();
        Assert.False(PlayRig.Offered(flow.m_UndoButton));
        Assert.Equal(1, flow.m_StageProgress.miss_count); // nothing was undone

        // A new run of the game still remembers the question was asked.
        rig.PlayLine(good);
        // The popup list still holds the one earlier entry after this tap, which shows that the
        // question was skipped, and the video placement is now recorded instead.
        Assert.True(rig.Host.Tap("UndoButton"));
        Assert.Single(rig.Popups);
        Assert.Equal(new[] { GamePaintsController.UNDO_PLACEMENT }, rig.Rewards.ToArray());
        Assert.True(rig.WaitReady());
        Assert.Equal(0, flow.m_StageProgress.PlayedLineCount);
    }

    [Fact]
    public void Yes_in_the_confirmation_undoes_after_the_video()
    {
        using var rig = new PlayRig();
        var flow = rig.Play(38, skipUndoConfirmation: false);
        rig.PlayLines(perfect, good);
        Assert.True(rig.Host.Tap("UndoButton"));
        rig.PopupYes();
        Assert.True(rig.WaitReady());
        Assert.Equal(new[] { GamePaintsController.UNDO_PLACEMENT }, rig.Rewards.ToArray());
        // One undo takes back the good line and leaves the perfect one before it, so the counts go
        // from (1, 1) to (1, 0).
        Assert.Equal((1, 0), (flow.m_StageProgress.perfect_count, flow.m_StageProgress.good_count));
    }

    [Fact]
    public void A_video_that_does_not_pay_changes_nothing_and_the_offer_stays()
    {
        using var rig = new PlayRig();
        var flow = rig.Play(38);
        // Makes the video end without a reward. The undo must then cost nothing: both line counts,
        // the undos left and the offer stay as they were.
        rig.RewardAnswer = false;
        rig.PlayLines(perfect, bad);
        Assert.True(rig.Host.Tap("UndoButton"));
        rig.Host.RunFrames(10);
        Assert.Equal((1, 1), (flow.m_StageProgress.perfect_count, flow.m_StageProgress.miss_count));
        Assert.Equal(Const.MAX_UNDO, flow.undoLeft);
        Assert.True(PlayRig.Offered(flow.m_UndoButton));
    }

    [Fact]
    public void Every_undo_clears_both_magic_counters_and_saves_them()
    {
        using var rig = new PlayRig();
        var flow = rig.Play(38);
        // Both counters start above zero so that the zeros at the end can only come from the undo.
        // They are read after Restart, so they must outlast it and not merely be cleared in
        // memory.
        User.data.same_level_not_undo_retry_count = 1;
        User.data.not_perfect_not_undo_count = 2;
        rig.PlayLine(bad);
        Assert.True(rig.Host.Tap("UndoButton"));
        rig.Game.Data.Restart();
        Assert.Equal((0, 0), (User.data.same_level_not_undo_retry_count, User.data.not_perfect_not_undo_count));
    }

    [Fact]
    public void Stage_one_undo_is_free_even_after_the_tutorial_is_over()
    {
        using var rig = new PlayRig();
        var flow = rig.Play(1);
        Assert.True(flow.isTutorial);
        Assert.Equal(perfect, rig.PlayLine(perfect)); // ends the tutorial
        Assert.True(rig.WaitReady());
        Assert.False(flow.isTutorial);
        Assert.True(flow.isTutorialX);
        Assert.False(flow.m_UndoVideoIcon.activeSelf);

        rig.PlayLine(good);
        // If the good line ended the stage, its win sequence needs time to bring up the undo
        // offer; in the middle of a stage the button can be tapped without this wait.
        if (flow.gameState == GameState.Win) rig.Host.RunSeconds(1f); // the last line: the last-undo offer
        Assert.True(rig.Host.TapWhenReady("UndoButton", 120));
        Assert.True(rig.WaitReady());
        Assert.Empty(rig.Rewards);
        Assert.Equal((1, 0), (flow.m_StageProgress.perfect_count, flow.m_StageProgress.good_count));
    }

    [Fact]
    public void A_perfect_attempt_gets_no_last_undo_offer()
    {
        using var rig = new PlayRig();
        var flow = rig.Play(12);
        Assert.True(rig.Game.PlayOut(perfect));
        Assert.True(rig.Host.RunUntil(() => flow.m_NextButton.gameObject.activeSelf, 600));
        Assert.False(PlayRig.Offered(flow.m_UndoButton));
        Assert.False(PlayRig.Offered(flow.m_MagicButton));
    }

    [Fact]
    public void An_attempt_with_one_good_line_is_offered_undo_at_the_win_and_undo_reopens_play_at_the_checkpoint()
    {
        using var rig = new PlayRig();
        var flow = rig.Play(12); // two parts of two lines
        rig.PlayLines(perfect, perfect, perfect);
        // Taken after three perfect lines, so it marks the start of the fourth line, where the
        // undo must put the pen back.
        var checkpoint = rig.LineStart();
        rig.PlayLine(good);
        Assert.True(rig.WaitWin());
        // Without this, the wait below could be met by the offer the good line left behind, and
        // the test would pass even if the win made none.
        flow.SetActiveUndoButton(false, true); // the line's own offer; the win makes its own
        Assert.True(rig.Host.RunUntil(() => PlayRig.Offered(flow.m_UndoButton), 120));

        Assert.True(rig.Host.TapWhenReady("UndoButton", 120));
        // The state must be back to Playing right after the tap, before WaitReady lets the rewind
        // finish.
        Assert.Equal(GameState.Playing, flow.gameState);
        Assert.True(rig.WaitReady());
        Assert.Equal(checkpoint, rig.LineStart());
        Assert.False(flow.m_NextButton.gameObject.activeSelf);
        Assert.False(flow.m_DecorationButton.gameObject.activeSelf);

        // The line again, perfect this time: a perfect win.
        rig.PlayLine(perfect);
        Assert.True(rig.WaitWin());
        Assert.True(flow.m_StageProgress.IsPerfect());
    }
}
