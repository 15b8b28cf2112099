/*
 * Checks the stage model: line counts and lengths, star and money rules, the steps from waypoint
 * to waypoint, and the guide mark. The lookup, star and money tests call static functions
 * directly; the others build a StagePlayRig, which holds a stage, pen and flow on a headless host.
 * With begin false the rig only lets the stage gather its waypoints; otherwise it also starts the
 * flow and runs frames until the pen is idle and the game is playing. From there a test drives the
 * stage or flow by hand and runs the host when something needs time.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Game.Common;
using Game.Data;
using Game.Data.SaveData;
using Game.StagePlay;
using Xunit;

namespace Game.Tests.StagePlay;

public class StageModelTests
{
    public StageModelTests() { Log.ConsoleOutput = false; }

    [Fact]
    public void LineCounts_OfPartsWithFourTwoAndSixWaypoints()
    {
        // Waypoints come in pairs, a line's start and its end, so parts of 4, 2 and 6 waypoints
        // hold 2, 1 and 3 lines, 6 in all.
        var rig = new StagePlayRig(begin: false);
        Assert.Equal(new[] { 2, 1, 3 }, rig.Stage.m_StageParts.ConvertAll(p => p.LineCount));
        Assert.Equal(new[] { 4, 2, 6 }, rig.Stage.m_StageParts.ConvertAll(p => p.m_Waypoints.Count));
        Assert.Equal(6, rig.Stage.TotalLineCount());
        // A null list must give the constant instead of throwing.
        rig.Stage.m_Waypoints = null;
        Assert.Equal(StageScript.MISSING_LINE_COUNT, rig.Stage.TotalLineCount());
    }

    [Fact]
    public void LineLength_CountsTheGapBetweenLinesOnly()
    {
        var layout = new StageLayout();
        var part = new StageLayout.Part();
        part.lines.Add(new StageLayout.Line(new Vector3(0, 0, 0), new Vector3(1, 0, 0), 0.25f)); // zone starts 0.75 apart
        part.lines.Add(new StageLayout.Line(new Vector3(0, 0, 1), new Vector3(0, 0, 2)));      // 1 apart
        layout.parts.Add(part);
        layout.parts.Add(new StageLayout.Part());
        var rig = new StagePlayRig(layout, begin: false);
        // Two lines have one gap, which adds a flat 0.2 whatever the real distance (about 1.41
        // here): 0.75 + 0.2 + 1 = 1.95.
        Assert.Equal(0.75f + 0.2f + 1f, rig.Stage.m_StageParts[0].GetLineLengthTotal(), 4);
        // Gaps number one less than the lines, so a part without lines has -1 gap and a negative
        // length.
        Assert.Equal(-0.2f, rig.Stage.m_StageParts[1].GetLineLengthTotal(), 4);
    }

    [Theory]
    [InlineData(-1, "a", true)]
    [InlineData(0, "a", false)]
    [InlineData(2, "c", false)]
    [InlineData(3, "c", true)]
    public void ClampedLookup_LogsAndAnswersTheNearestEnd(int index, string expected, bool logs)
    {
        var messages = new List<string>();
        void Listen(LogLevel l, string m, string s) => messages.Add(m);
        // The event is static, so the listener must come off even when an assert throws, or it
        // would go on collecting during later tests.
        Log.MessageReceived += Listen;
        try
        {
            Assert.Equal(expected, FunctionHelper.GetIndexOrHighest(new List<string> { "a", "b", "c" }, index));
            // An empty list has no nearest end, so the passed fallback comes back. This call uses
            // index 0, so in the case with index 0 it must not log the message either.
            Assert.Equal("none", FunctionHelper.GetIndexOrHighest(new List<string>(), 0, false, "none"));
        }
        finally { Log.MessageReceived -= Listen; }
        Assert.Equal(logs, messages.Contains("Error: array out of bound, index " + index));
    }

    private static StageProgress Progress(int perfect, int great, int good, int bad)
        => new StageProgress { perfect_count = perfect, great_count = great, good_count = good, miss_count = bad };

    // 100 lines each, so the score is exact: perfect, great, good, bad counts.
    [Theory]
    [InlineData(98, 0, 0, 2, 3, 1f)]          // 0.98: three stars
    [InlineData(97, 1, 0, 2, 2, 0.9939f)]     // 0.978: just short, the bar nearly full
    [InlineData(65, 0, 0, 35, 2, 0f)]         // exactly 0.65: two stars, next star empty
    [InlineData(15, 0, 0, 85, 1, 0f)]         // exactly 0.15
    [InlineData(40, 0, 0, 60, 1, 0.5f)]       // 0.40: half way from 0.15 to 0.65
    [InlineData(10, 0, 0, 90, 0, 0.6667f)]    // 0.10 of 0.15
    [InlineData(0, 0, 0, 100, 0, 0f)]
    [InlineData(0, 0, 0, 0, 0, 0f)]           // nothing played
    public void StarsAndStarBar(int perfect, int great, int good, int bad, int stars, float fill)
    {
        var p = Progress(perfect, great, good, bad);
        // A great line counts 0.8 of a perfect one: (97 + 0.8) / 100 = 0.978. Stars begin at 0.15,
        // 0.65 and 0.98, and a score exactly on a limit earns the star.
        Assert.Equal(stars, StageScript.GetStarFromScore(p));
        // The bar runs from the last limit reached to the next: (0.978 - 0.65) / (0.98 - 0.65) =
        // 0.9939. With no lines played it must be 0, not the NaN of 0 / 0.
        Assert.Equal(fill, StageScript.GetStarFillAmount(p), 3);
    }

    [Theory]
    [InlineData(0, false, 1, 1)]
    [InlineData(1, true, 1, 5)]
    [InlineData(2, false, 1, 10)]
    [InlineData(3, false, 1, 25)]
    [InlineData(3, true, 1, 50)]
    [InlineData(3, false, 0, 15)]
    [InlineData(3, true, 0, 20)]
    [InlineData(4, true, 1, 0)]
    [InlineData(-1, false, 1, 0)]
    public void MoneyForStars(int stars, bool perfect, int rewardType, int money)
    {
        // The reward type is static, so it is put back for later tests. At three stars, perfect
        // lifts the money from 25 to 50 under type 1 and from 15 to 20 under type 0; star counts
        // of -1 and 4 pay nothing.
        int saved = Const.REWARD_TYPE;
        Const.REWARD_TYPE = rewardType;
        try { Assert.Equal(money, StageScript.GetMoneyFromStars(stars, perfect)); }
        finally { Const.REWARD_TYPE = saved; }
    }

    [Fact]
    public void LastLineOfAPart_MovesOnAfterTheCamera_LastPartWinsBeforeTheNodeBar()
    {
        var rig = new StagePlayRig();
        var stage = rig.Stage;
        Assert.Equal((1, 0), (stage.currentWaypointId, stage.currentPartId)); // the jump targeted line 1's end

        // Even ids are line starts, odd ids line ends. This call steps from an end to the next
        // start, 1 to 2, and answers false while the part has lines left; SetTargetPoint then
        // steps on to the end, 3.
        Assert.False(stage.OnContinueCurrentLine());   // line 1 done: start of line 2
        Assert.Equal((2, 0), (stage.currentWaypointId, stage.currentPartId));
        stage.SetTargetPoint();
        Assert.Equal(3, stage.currentWaypointId);
        Assert.True(rig.Mark.gameObject.activeSelf); // the part's last line is marked

        // The count so far is the index the next camera move will get.
        int moves = rig.Flow.cameraMoves.Count;
        Assert.True(stage.OnContinueCurrentLine());    // part 1 done
        Assert.Equal((0, 1), (stage.currentWaypointId, stage.currentPartId));
        Assert.Equal(1f, rig.Flow.cameraMoves[moves]);
        Assert.False(rig.Mark.gameObject.activeSelf);  // the mark waits for the camera
        rig.Host.RunSeconds(1.1f);
        Assert.True(rig.Mark.gameObject.activeSelf);
        Assert.Equal(stage.m_StageParts[1].m_Waypoints[0].m_MinObject.position, rig.Mark.transform.position);
        Assert.Equal(1, rig.Flow.nodeProgress);

        // Jumps to the end of the last line without painting: the third part has six waypoints, so
        // its last id is 5.
        stage.currentPartId = 2;
        stage.currentWaypointId = 5;
        int wins = rig.Flow.winCount;
        int nodes = rig.Flow.nodeProgress;
        rig.Flow.Won += () => Assert.Equal(nodes, rig.Flow.nodeProgress); // OnWin runs before the node bar moves
        Assert.True(stage.OnContinueCurrentLine());
        Assert.Equal(wins + 1, rig.Flow.winCount);
        Assert.Equal(nodes + 1, rig.Flow.nodeProgress);
        // The waypoint id is reset by the win, but the part id stays at 2, so it still names an
        // existing part.
        Assert.Equal((0, 2), (stage.currentWaypointId, stage.currentPartId));
    }

    [Fact]
    public void UndoBeforeAnyPerfectLine_ReturnsToTheFirstLine()
    {
        var rig = new StagePlayRig();
        Assert.Equal(ScoreType.bad, rig.PaintLineTo(0.5f));
        rig.Host.RunUntil(() => rig.Idle, 120);
        Assert.Equal(3, rig.Stage.currentWaypointId);
        rig.Flow.Undo(false);
        Assert.Equal((1, 0), (rig.Stage.currentWaypointId, rig.Stage.currentPartId)); // start (0, 0), then aimed at its end
        Assert.True(rig.Host.RunUntil(() => rig.Idle, 120));
        var start = rig.Stage.m_StageParts[0].m_Waypoints[0].m_MinObject.position;
        Assert.True(Vector3.Distance(start, rig.Cursor.transform.position) < 1e-3f);
        // Undo must also take the bad line out of the counts, not just move the pen back.
        Assert.Equal(0, rig.Flow.m_StageProgress.miss_count);
    }

    [Fact]
    public void GuideMark_HasItsArrowOnlyTheFirstTime_AndNeverInTheTutorial()
    {
        var rig = new StagePlayRig();
        var w = rig.Stage.m_StageParts[0].m_Waypoints[1];
        Assert.False(rig.Mark.GetBool(GuideArrow.X_NO_ARROW)); // the opening mark had its arrow
        rig.Stage.HighlightWaypoint(w);
        Assert.True(rig.Mark.GetBool(GuideArrow.X_NO_ARROW));

        // Outside play the mark is left alone.
        rig.Stage.HideWaypointMark(w);
        // The mark was hidden just before, so a HighlightWaypoint that ignored the game state
        // would show up by switching it on.
        rig.Flow.m_GameState = GameState.Ready;
        rig.Stage.HighlightWaypoint(w);
        Assert.False(rig.Mark.gameObject.activeSelf);
    }

    [Fact]
    public void InTheTutorial_EveryTargetIsMarked_WithoutArrow()
    {
        var rig = new StagePlayRig(tutorial: true);
        Assert.True(rig.Mark.gameObject.activeSelf);
        Assert.True(rig.Mark.GetBool(GuideArrow.X_NO_ARROW));
        rig.Stage.OnContinueCurrentLine();
        rig.Stage.SetTargetPoint(); // not the part's last line, still marked
        Assert.True(rig.Mark.gameObject.activeSelf);
        // Being active proves little, as the mark was already on for the first target; its
        // position ties it to the current one.
        Assert.Equal(rig.Stage.CurrentWaypoint.m_MinObject.position, rig.Mark.transform.position);
    }
}
