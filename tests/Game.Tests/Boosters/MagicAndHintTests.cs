/*
 * Plays whole stages through PlayRig to check two video-paid helpers: magic, which draws on
 * without the player, and hint-all, which marks where lines end. Lines are played with a chosen
 * score to bring about the state a helper needs, its button is tapped, and the rig's reward list
 * shows which placement was asked for. The rig must be ready for the next line before the guide
 * mark is read.
 */
using Game.Data;
using Game.Screens.GamePaints;
using Game.StagePlay;
using Game.Tests.Scoring;
using Xunit;
using static Game.Data.ScoreType;

namespace Game.Tests.Boosters;

public class MagicAndHintTests
{
    [Fact]
    public void A_struggling_player_is_offered_magic_and_the_pen_then_finishes_the_stage_perfect_alone()
    {
        using var rig = new PlayRig();
        var flow = rig.Play(38); // ten lines
        User.data.same_level_not_undo_retry_count = 2;
        rig.PlayLines(perfect, perfect, perfect, perfect, bad);
        Assert.True(PlayRig.Offered(flow.m_MagicButton));
        Assert.False(PlayRig.Offered(flow.m_UndoButton));

        Assert.True(rig.Host.Tap("MagicButton"));
        Assert.Equal(new[] { GamePaintsController.MAGIC_PLACEMENT }, rig.Rewards.ToArray());
        // No hands on the pen from here.
        Assert.True(rig.Host.RunUntil(() => flow.gameState == GameState.Win, 60 * 120));
        Assert.True(flow.m_StageProgress.IsPerfect());
        // Four perfect lines are kept, the bad fifth is undone and redrawn, and five more follow:
        // ten perfect for one undo.
        Assert.Equal(10, flow.m_StageProgress.perfect_count);
        Assert.Equal(Const.MAX_UNDO - 1, flow.undoLeft);
        Assert.Equal(0, User.data.same_level_not_undo_retry_count); // the undo cleared the condition
    }

    [Fact]
    public void Hint_all_after_a_recolor_marks_the_end_of_every_line()
    {
        using var rig = new PlayRig();
        User.data.current_stage = 30;
        var stored = User.data.GetStageProgress(22);
        stored.is_completed = true;
        stored.perfect_count = 6;
        User.Save();
        var flow = rig.Show(22);
        Assert.True(rig.Host.TapWhenReady("RecolorButton", 120));
        Assert.True(rig.WaitReady());
        Assert.True(flow.showingHintAll);
        Assert.True(rig.Host.TapWhenReady("HintAllButton", 120));
        Assert.Equal(new[] { GamePaintsController.HINT_PLACEMENT }, rig.Rewards.ToArray());
        Assert.True(flow.isHintAll);
        Assert.False(flow.showingHintAll);

        int lines = rig.Stage.TotalLineCount();
        for (int i = 0; i < lines; i++)
        {
            // The current waypoint changes with each line played, so the target and the mark are
            // read only once the next line is ready.
            Assert.True(rig.WaitReady());
            var mark = flow.m_GuideArrow;
            Assert.True(mark.gameObject.activeSelf, "line " + i + " is not marked");
            var target = rig.Stage.CurrentWaypoint.m_MinObject.position;
            Assert.True(System.Numerics.Vector3.Distance(target, mark.transform.position) < 1e-3f, "line " + i + " marked elsewhere");
            rig.PlayLine(great);
            // Puts the undo button away so that the offer after a line short of perfect does not
            // hold up the next one.
            flow.SetActiveUndoButton(false, true);
        }
        Assert.Equal(GameState.Win, flow.gameState);
    }

    [Fact]
    public void Without_hint_all_only_a_part_s_last_line_is_marked()
    {
        using var rig = new PlayRig();
        var flow = rig.Play(22);
        rig.PlayLine(perfect);
        Assert.True(rig.WaitReady());
        // Works out whether this line closes its part instead of assuming it, so the check holds
        // for either layout of the stage.
        bool last = rig.Stage.currentWaypointId == rig.Stage.CurrentPart.m_Waypoints.Count - 1;
        Assert.Equal(last, flow.m_GuideArrow.gameObject.activeSelf);
    }
}
