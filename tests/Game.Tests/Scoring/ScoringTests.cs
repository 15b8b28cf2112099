/*
 * Plays lines in the booted game scene and checks what scoring does with them: the counts, the
 * perfect combo, the checkpoint, the undo and magic offers, and where the badge appears. PlayRig
 * opens a stage, and its PlayLine lets a bot play one line aimed at a score and returns the score
 * reached; the tests then read the controller's state. LineStart tells where the waiting pen
 * stands, so it has to be called before the line is played. The magic condition, the wrapping
 * count and the clamping are checked by setting values directly, without playing lines.
 */
using System.Collections.Generic;
using System.Numerics;
using Game.Data;
using Game.Screens.GamePaints;
using Game.Screens.GamePaints.LineResults;
using Xunit;
using static Game.Data.ScoreType;

namespace Game.Tests.Scoring;

public class ScoringTests
{
    public static IEnumerable<object[]> Runs => new[]
    {
        // lines, combo after each, the checkpoint stands before this line (0-based), offered after each
        new object[] { new[] { perfect, perfect, good }, new[] { 1, 2, 0 }, 2, new[] { false, false, true } },
        new object[] { new[] { perfect, bad, perfect, perfect }, new[] { 1, 0, 1, 2 }, 1, new[] { false, true, false, false } },
        new object[] { new[] { great, perfect, perfect }, new[] { 0, 1, 2 }, 0, new[] { true, false, false } },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_scripted_run_counts_lines_keeps_the_combo_and_freezes_the_checkpoint_at_the_first_miss(
        ScoreType[] lines, int[] combos, int checkpointLine, bool[] offered)
    {
        using var rig = new PlayRig();
        var flow = rig.Play(22); // two parts, six lines
        var starts = new List<(int, int)>();
        for (int i = 0; i < lines.Length; i++)
        {
            // Noted before the line is played, because the pen moves on afterwards and the
            // checkpoint is compared with these starts below.
            starts.Add(rig.LineStart());
            Assert.Equal(lines[i], rig.PlayLine(lines[i]));
            Assert.Equal(combos[i], flow.perfectComboCount);
            Assert.Equal(offered[i], PlayRig.Offered(flow.m_UndoButton));
            // The offer is made once per line below perfect; a perfect line leaves a standing offer alone.
            if (offered[i]) rig.Flow.SetActiveUndoButton(false, true);
        }
        var p = flow.m_StageProgress;
        Assert.Equal(Count(lines, perfect), p.perfect_count);
        Assert.Equal(Count(lines, great), p.great_count);
        Assert.Equal(Count(lines, good), p.good_count);
        Assert.Equal(Count(lines, bad), p.miss_count);

        rig.WaitReady();
        // After a run without a miss the checkpoint would stand before a line not yet played, so
        // its start would come from the waiting pen instead of the list.
        var checkpoint = checkpointLine < starts.Count ? starts[checkpointLine] : rig.LineStart();
        Assert.Equal(checkpoint, rig.Checkpoint);
        // Every line before the first miss was perfect, so the saved perfect count and the saved
        // combo both equal the checkpoint's index. In the second run one perfect line precedes the
        // miss, and both are 1.
        Assert.Equal(checkpointLine, flow.m_SaveStageProgress.perfect_count);
        Assert.Equal(checkpointLine, flow.saveStatePerfectComboCount);
    }

    private static int Count(ScoreType[] lines, ScoreType s)
    {
        int n = 0;
        foreach (var l in lines) if (l == s) n++;
        return n;
    }

    [Fact]
    public void Undo_returns_painting_pen_counts_and_combo_to_the_checkpoint_and_the_checkpoint_moves_again()
    {
        using var rig = new PlayRig();
        var flow = rig.Play(22);
        rig.PlayLines(perfect, perfect);
        var start = rig.LineStart();
        // Cloned, so that later painting cannot change the copy the undo is measured against.
        var painted = (byte[])rig.Stage.playPaintTexture.Texture.Image.Pixels.Clone();

        rig.PlayLine(bad);
        Assert.True(PlayRig.Offered(flow.m_UndoButton));
        // Shows that the missed line did leave paint; without this, the equality after the undo
        // would prove nothing.
        Assert.NotEqual(painted, rig.Stage.playPaintTexture.Texture.Image.Pixels);
        // The rig answers the rewarded video inside the request itself, with RewardAnswer, which
        // is true unless a test changes it. All that is left to wait for is the pen.
        Assert.True(rig.Host.Tap("UndoButton"));
        Assert.True(rig.WaitReady());

        Assert.Equal(new[] { UNDO }, rig.Rewards.ToArray());
        Assert.Equal(painted, rig.Stage.playPaintTexture.Texture.Image.Pixels);
        Assert.Equal(start, rig.LineStart());
        // The two perfect lines stay counted and the miss is taken back.
        Assert.Equal((2, 0), (flow.m_StageProgress.perfect_count, flow.m_StageProgress.miss_count));
        Assert.Equal(2, flow.perfectComboCount);
        Assert.Equal(Const.MAX_UNDO - 1, flow.undoLeft);
        Assert.False(flow.usedToBeGoodBad);
        Assert.False(PlayRig.Offered(flow.m_UndoButton));

        // After the undo a perfect line moves the checkpoint on again.
        rig.PlayLine(perfect);
        Assert.Equal(rig.LineStart(), rig.Checkpoint);
        Assert.Equal(3, flow.m_SaveStageProgress.perfect_count);
    }

    private const string UNDO = GamePaintsController.UNDO_PLACEMENT;

    [Fact]
    public void With_no_undos_left_a_missed_line_offers_nothing()
    {
        using var rig = new PlayRig();
        var flow = rig.Play(22);
        flow.undoLeft = 0;
        rig.PlayLine(bad);
        // The miss is still counted, so the missing buttons below come from the spent undos and
        // not from a line that failed to play.
        Assert.Equal(1, flow.m_StageProgress.miss_count);
        Assert.False(PlayRig.Offered(flow.m_UndoButton));
        Assert.False(PlayRig.Offered(flow.m_MagicButton));
    }

    [Fact]
    public void A_hold_past_one_and_a_half_seconds_withdraws_the_offer()
    {
        using var rig = new PlayRig();
        var flow = rig.Play(38);
        rig.PlayLine(good);
        Assert.True(PlayRig.Offered(flow.m_UndoButton));
        rig.Host.PointerDown(Game.Tests.LevelFlow.LevelFlowRig.Centre);
        // Stops short of Const.UNDO_DISAPPEAR_TIME, to show that the offer outlives the start of a
        // hold.
        rig.Host.RunUntil(() => rig.Cursor.holdTime > 1.2f, 600);
        Assert.True(PlayRig.Offered(flow.m_UndoButton)); // not yet
        // The line may end before the hold gets that long. The good line was the first, so a count
        // above 1 means the held line is over and waiting longer is pointless.
        rig.Host.RunUntil(() => rig.Cursor.holdTime > Const.UNDO_DISAPPEAR_TIME || flow.m_StageProgress.PlayedLineCount > 1, 600);
        // One more frame gives the controller a chance to act on the state that ended the wait.
        rig.Host.RunFrame();
        Assert.False(PlayRig.Offered(flow.m_UndoButton));
        rig.Host.PointerUp();
    }

    /// <summary>
    /// The rows sit on both sides of each limit. Two retries or three not-perfect wins make a
    /// struggling player, and one retry or two such wins do not, even with all ten lines played.
    /// Half means 5 of 10: with two retries, 4 lines are too few.
    /// </summary>
    [Theory]
    // retry count, not-perfect-not-undo count, lines played of 10, magic?
    [InlineData(2, 0, 4, false)]
    [InlineData(2, 0, 5, true)]
    [InlineData(1, 0, 10, false)]
    [InlineData(0, 2, 10, false)]
    [InlineData(0, 3, 5, true)]
    [InlineData(0, 4, 6, true)]
    [InlineData(0, 0, 10, false)]
    public void The_magic_condition_needs_a_struggling_player_and_half_the_lines(int retries, int notPerfect, int played, bool magic)
    {
        using var rig = new PlayRig();
        var flow = rig.Play(38);
        // The played counts in the rows are meant out of ten, so a stage with another number of
        // lines would shift the halfway point.
        Assert.Equal(10, rig.Stage.TotalLineCount());
        User.data.same_level_not_undo_retry_count = retries;
        User.data.not_perfect_not_undo_count = notPerfect;
        // Perfect lines count as played ones, so setting this one counter is enough and no line
        // has to be played.
        flow.m_StageProgress.perfect_count = played;
        Assert.Equal(magic, flow.MagicCondition());
        // The offer follows the condition.
        Assert.True(flow.SetActiveUndoButton(true, true));
        // Just one of the two buttons is offered: magic takes the place of undo when the condition
        // holds.
        Assert.Equal(magic, PlayRig.Offered(flow.m_MagicButton));
        Assert.Equal(!magic, PlayRig.Offered(flow.m_UndoButton));
    }

    [Fact]
    public void Fifth_not_perfect_win_without_undo_wraps_the_count_to_zero()
    {
        var user = new UserData();
        var counts = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            // The count runs from 0 to 4, so the fifth call brings it back to 0 instead of 5.
            user.AddNotPerfectNotUndoCount();
            counts.Add(user.not_perfect_not_undo_count);
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 0 }, counts.ToArray());
    }

    /// <summary>
    /// The margin is 140 on each side: at width 1080 the range is 140 to 940, so 1075 becomes 940.
    /// At width 200 two margins would need 280, so the badge goes to 200 / 2 = 100.
    /// </summary>
    [Theory]
    [InlineData(10f, 1080f, 140f)]
    [InlineData(-500f, 1080f, 140f)]
    [InlineData(1075f, 1080f, 940f)]
    [InlineData(540f, 1080f, 540f)]
    [InlineData(140f, 1080f, 140f)]
    [InlineData(200f, 200f, 100f)] // narrower than two margins: the middle
    public void Badges_keep_their_margin_from_both_edges(float x, float width, float expected)
        => Assert.Equal(expected, GamePaintsController.ClampToCanvas(x, width));

    [Fact]
    public void A_badge_for_a_pen_off_either_edge_is_placed_at_the_margin_and_y_is_left_free()
    {
        using var rig = new PlayRig();
        var flow = rig.Play(22);
        // Dividing by the scale factor turns screen pixels into canvas units, the units the badge
        // positions are in.
        float width = Engine.Hosting.Screen.Width / flow.m_Canvas.scaleFactor;
        var left = flow.GetScreenPosition(new Vector3(-60f, 0f, 0f));
        var right = flow.GetScreenPosition(new Vector3(60f, 0f, 0f));
        Assert.Equal(LineResultScript.rectWidth, left.X, 3);
        Assert.Equal(width - LineResultScript.rectWidth, right.X, 3);

        rig.PlayLine(great);
        var badge = flow.m_LineResultParent.gameObject.GetComponentInChildren<LineResultScript>(false);
        Assert.NotNull(badge);
        Assert.Equal(great, badge.shownScore);
        var expected = flow.GetScreenPosition(rig.Cursor.transform.position);
        Assert.InRange(badge.m_RectTransform.anchoredPosition.X, LineResultScript.rectWidth, width - LineResultScript.rectWidth);
        // The pen's position is read only after the line has ended, so y is compared loosely,
        // within 200 units, while x only has to lie between the margins.
        Assert.True(System.MathF.Abs(badge.m_RectTransform.anchoredPosition.Y - expected.Y) < 200f);
    }
}
