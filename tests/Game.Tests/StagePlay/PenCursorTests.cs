/*
 * Checks how a release is scored and how the pen passes between Idle, Moving and Changing. The
 * zone tests ask LineZones directly; the others build a StagePlayRig, press and release its
 * pointer, run frames until a condition or a frame limit is met, and read the rig's Flow, Stage
 * and Cursor. Waypoints come in pairs, a line's start and then its end, which is why the waypoint
 * id moves in steps of two. The vibration hooks are static, so each test that counts vibrations
 * sets its own.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Painting;
using Game.Data;
using Game.StagePlay;
using Xunit;

namespace Game.Tests.StagePlay;

public class PenCursorTests
{
    public PenCursorTests() { Log.ConsoleOutput = false; }

    // A line along +x from the origin; its end node at x = 1 and its zone start 0.1 before it.
    private static LineZones Zones(float radius, float zoneBeforeEnd = 0.1f)
        => new LineZones(Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(1f - zoneBeforeEnd, 0.021f, 0f), radius);

    /// <summary>
    /// The zone start is at 0.9 and each near limit lies 0.05 k further back: 0.85, 0.80, 0.75 for
    /// k = 1 and 0.80, 0.70, 0.60 for k = 2. Past the end the perfect margin shrinks instead, from
    /// 0.02 to 0.01. The limits themselves count as inside, so 0.85 is perfect and 0.849 only
    /// great.
    /// </summary>
    [Theory]
    // radius 0.04 (k = 1): perfect 0.85 .. 1.02, great 0.80 .. 1.07, good 0.75 .. 1.12
    [InlineData(0.04f, 0.85f, ScoreType.perfect)]
    [InlineData(0.04f, 0.849f, ScoreType.great)]
    [InlineData(0.04f, 1.02f, ScoreType.perfect)]
    [InlineData(0.04f, 1.021f, ScoreType.great)]
    [InlineData(0.04f, 0.80f, ScoreType.great)]
    [InlineData(0.04f, 0.799f, ScoreType.good)]
    [InlineData(0.04f, 1.0699f, ScoreType.great)]
    [InlineData(0.04f, 1.071f, ScoreType.good)]
    [InlineData(0.04f, 0.75f, ScoreType.good)]
    [InlineData(0.04f, 0.749f, ScoreType.bad)]
    [InlineData(0.04f, 1.12f, ScoreType.good)]
    [InlineData(0.04f, 1.121f, ScoreType.bad)]
    // radius 0.08 (k = 2): perfect reaches 0.1 before the zone start but only 0.01 past the end
    [InlineData(0.08f, 0.80f, ScoreType.perfect)]
    [InlineData(0.08f, 0.799f, ScoreType.great)]
    [InlineData(0.08f, 1.01f, ScoreType.perfect)]
    [InlineData(0.08f, 1.011f, ScoreType.great)]
    [InlineData(0.08f, 0.70f, ScoreType.great)]
    [InlineData(0.08f, 0.60f, ScoreType.good)]
    [InlineData(0.08f, 0.599f, ScoreType.bad)]
    [InlineData(0.08f, 3f, ScoreType.bad)]
    public void ReleaseZones_ScaleWithTheLineRadius(float radius, float distance, ScoreType expected)
    {
        Assert.Equal(expected, Zones(radius).Score(distance));
    }

    /// <summary>
    /// The margins scale with the length of the zone as well as with the radius. At length 0 they
    /// all vanish, and a miss of 0.001 on either side is already bad.
    /// </summary>
    [Fact]
    public void ZoneStartOnTheEndNode_CollapsesEveryZoneToOnePoint()
    {
        var z = Zones(0.04f, 0f);
        Assert.Equal(ScoreType.perfect, z.Score(1f));
        Assert.Equal(ScoreType.bad, z.Score(0.999f));
        Assert.Equal(ScoreType.bad, z.Score(1.001f));
    }

    [Fact]
    public void ReleaseShortOfTheZoneStart_FinishesTheStrokeThere_ThenMovesOn()
    {
        var rig = new StagePlayRig();
        // Both ends are read before painting, because the stage's current waypoint moves on once
        // the line is done.
        var end = rig.Stage.CurrentWaypoint;
        var start = rig.Stage.PreviousWaypoint.transform.position;
        float lineLength = Vector3.Distance(start, end.transform.position);
        // DemoStage puts the zone start 0.12 before the end: release 0.04 inside the perfect zone's near part.
        Assert.Equal(ScoreType.perfect, rig.PaintLineTo(lineLength - DemoStage.ZONE_BEFORE_END - 0.02f));
        // The first line ends at waypoint 1 and the second at waypoint 3, so 3 means that the
        // second line is now the target.
        Assert.Equal(3, rig.Stage.currentWaypointId); // the completion glide ran, then the next line was aimed at
        Assert.True(rig.Host.RunUntil(() => rig.Idle, 120));
        Assert.Equal(rig.Stage.PreviousWaypoint.m_MinObject.position, rig.Cursor.transform.position);
    }

    [Fact]
    public void ReleasesWhileChanging_AreIgnored_AndAHoldCarriesIntoTheNextLine()
    {
        var rig = new StagePlayRig();
        rig.PaintLineTo(0.6f);
        Assert.Equal(PaintCursor.State.Changing, rig.Cursor.state);
        int scored = rig.Flow.scores.Count;
        for (int i = 0; i < 3; i++) // press and release during the line change
        {
            rig.Host.PointerDown(StagePlayRig.Centre);
            rig.Host.RunFrame();
            rig.Host.PointerUp();
            rig.Host.RunFrame();
        }
        Assert.Equal(scored, rig.Flow.scores.Count);
        // This press also falls in the line change, but it is held. The pen must start by itself
        // once the next line is ready, without a second press.
        rig.Host.PointerDown(StagePlayRig.Centre);
        Assert.True(rig.Host.RunUntil(() => rig.Cursor.state == PaintCursor.State.Moving, 120));
    }

    [Fact]
    public void HoldingPastTheLine_IsReleasedAtThePlayAreaBorder_AsBad()
    {
        var rig = new StagePlayRig();
        rig.Host.PointerDown(StagePlayRig.Centre);
        // The pointer is not lifted in this test, so a score can only come from the pen ending the
        // stroke itself.
        Assert.True(rig.Host.RunUntil(() => rig.Flow.scores.Count == 1, 600));
        Assert.Equal(ScoreType.bad, rig.Flow.scores[0]);
        Assert.True(System.MathF.Abs(rig.Cursor.lastPoint.X) > PaintCursorTapHold.BORDER_X);
        // A small overshoot is expected, since the pen moves in steps and is stopped only after
        // one has crossed the border.
        Assert.True(System.MathF.Abs(rig.Cursor.lastPoint.X) < PaintCursorTapHold.BORDER_X + 0.05f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AutomaticColouring_PaintsEveryLineAlone_WithHapticTicks(bool vibration)
    {
        var rig = new StagePlayRig();
        int ticks = 0, peeks = 0;
        StagePlayHooks.Vibrate = () => ticks++;
        StagePlayHooks.PeekVibrate = () => peeks++;
        StagePlayHooks.VibrationEnabled = () => vibration;
        // Undo(true) is what turns automatic colouring on; the pen then has to get back to Idle
        // before a press can start it.
        rig.Flow.Undo(true);
        Assert.True(rig.Host.RunUntil(() => rig.Cursor.autoColor && rig.Idle, 120));
        Assert.Equal(1.5f, rig.Cursor.scaleSpeed);
        rig.Host.PointerDown(StagePlayRig.Centre);
        rig.Host.RunFrames(20);
        rig.Host.PointerUp(); // lifting the finger neither stops nor scores
        Assert.True(rig.Host.RunUntil(() => rig.Flow.gameState == GameState.Win, 60 * 60));
        Assert.Equal(6, rig.Flow.scores.Count);
        Assert.All(rig.Flow.scores, s => Assert.Equal(ScoreType.perfect, s));
        Assert.Equal(0, peeks);
        // A range, since the exact number depends on how the strokes fall into frames. Twenty
        // ticks over six lines still means more than three a line.
        if (vibration) Assert.InRange(ticks, 20, 200);
        else Assert.Equal(0, ticks);
    }

    [Fact]
    public void ReleaseVibration_FollowsTheSetting()
    {
        var rig = new StagePlayRig();
        int peeks = 0;
        bool on = false;
        StagePlayHooks.PeekVibrate = () => peeks++;
        // The lambda reads the local variable, so setting it between the two strokes changes the
        // answer. This requires the pen to ask at each release and not remember the first answer.
        StagePlayHooks.VibrationEnabled = () => on;
        rig.PaintLineTo(0.3f);
        Assert.Equal(0, peeks);
        // The next stroke can start only after the line change is over.
        rig.Host.RunUntil(() => rig.Idle, 120);
        on = true;
        rig.PaintLineTo(0.3f);
        Assert.Equal(1, peeks);
    }

    [Fact]
    public void TutorialLineBelowPerfect_DoesNotAdvance_UntilTheRetryUndo()
    {
        var rig = new StagePlayRig(tutorial: true);
        Assert.Equal(0.5f, rig.Cursor.scaleSpeed);
        Assert.Equal(ScoreType.bad, rig.PaintLineTo(0.3f));
        // Other tests allow 120 frames for a complete line change, so a pen still Changing here is
        // held back, not just slow.
        rig.Host.RunFrames(120);
        Assert.Equal(1, rig.Flow.retryTutorials);
        Assert.Equal(PaintCursor.State.Changing, rig.Cursor.state);
        rig.Flow.Undo(false);
        Assert.True(rig.Host.RunUntil(() => rig.Idle, 120));
        // Waypoint 1 of part 0 is the end of the first line: the same line is to be painted again.
        Assert.Equal((1, 0), (rig.Stage.currentWaypointId, rig.Stage.currentPartId));
    }

    /// <summary>
    /// The rig hands over with the fly-in finished, so the values are read without running a frame.
    /// </summary>
    [Fact]
    public void FlyIn_LandsOnTheFirstLine_WithTheFirstLinesColour()
    {
        var rig = new StagePlayRig();
        var first = rig.Stage.m_StageParts[0];
        Assert.Equal(first.m_Waypoints[0].m_MinObject.position, rig.Cursor.transform.position);
        Assert.Equal(0.5f, rig.Cursor.gradientValue); // (waypoint 1 + 1) of 4
        Assert.Equal(first.brushData.gradientColor.Evaluate(0.5f), rig.Cursor.m_PaintSphere.Color);
        Assert.Equal(first.brushData.radius + PaintCursor.BRUSH_RADIUS_ADD, rig.Cursor.m_PaintSphere.Radius, 5);
        Assert.Equal(1, PaintUndo.Shared.StoredCount(rig.Stage.playPaintTexture)); // the blank paper is the first undo point
    }
}
