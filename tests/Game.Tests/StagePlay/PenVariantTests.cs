/*
 * Runs three alternative pens over the demo stage on a headless host. Play builds the stage, the
 * guide arrow, the chosen cursor and the flow, then begins the stage; the tests act on the pointer
 * or on a control object and read the cursor's state and the flow's scores. The debug pen needs no
 * input, the timing pen answers taps, and the swipe pen follows the control sideways while the
 * pointer is down.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Game.Data;
using Game.StagePlay;
using Xunit;

namespace Game.Tests.StagePlay;

/// <summary>The alternative pen controls kept beside the game's: the self-running debug pen and tap-to-start, tap-to-stop.</summary>
public class PenVariantTests
{
    private static readonly Vector2 Centre = new Vector2(540, 960);

    /// <summary>
    /// The host is created before any game object, and one frame passes before Begin. The pen is
    /// not ready when this returns: a test that wants to steer it must first wait for Idle and for
    /// the Playing state.
    /// </summary>
    private static (HeadlessHost host, StageTestFlow flow, T cursor) Play<T>() where T : PaintCursor, new()
    {
        Log.ConsoleOutput = false;
        var host = new HeadlessHost();
        var stage = StageBuilder.Build(DemoStage.Layout());
        var mark = new GameObject("GuideArrow").AddComponent<GuideArrow>();
        mark.gameObject.SetActive(false);
        var cursor = PaintCursorFactory.Create<T>();
        var flow = new GameObject("Flow").AddComponent<StageTestFlow>();
        flow.m_GuideArrow = mark;
        host.RunFrame();
        flow.Begin(stage, cursor);
        return (host, flow, cursor);
    }

    [Fact]
    public void DebugPen_PaintsEveryLineByItself_LandingOnEachEnd()
    {
        var (host, flow, cursor) = Play<PaintCursorTapHoldDebug>();
        var stage = flow.m_Stage;
        var ends = new System.Collections.Generic.List<float>();
        // The pen says "changing" the moment it ends a line, before the line change moves anything.
        Log.Listener onLog = (level, message, trace) =>
        {
            // Depends on the exact text the pen logs. If that text changes, the list stays empty
            // and the count check below fails.
            if (message == "changing") ends.Add(Vector3.Distance(cursor.transform.position, stage.CurrentWaypoint.transform.position));
        };
        Log.MessageReceived += onLog;
        // The log event is static, so the listener is removed even when a frame throws; otherwise
        // it would go on recording during later tests.
        try
        {
            // The frame limit turns a stuck pen into a failed Win check instead of an endless
            // loop.
            for (int f = 0; f < 60 * 120 && flow.gameState != GameState.Win; f++) host.RunFrame();
        }
        finally { Log.MessageReceived -= onLog; }
        Assert.Equal(GameState.Win, flow.gameState);
        Assert.Equal(stage.TotalLineCount(), flow.scores.Count);
        // It slows down for the last step, so it lands on each end.
        Assert.Equal(flow.scores.Count, ends.Count);
        // This check passes on an empty list, so it is the count check before it that proves each
        // line was measured.
        Assert.All(ends, d => Assert.True(d < 1e-3f, "finished " + d + " from the end"));
    }

    [Fact]
    public void TimingPen_ATapSetsItOff_AndASecondTapStopsItWithoutScoring()
    {
        var (host, flow, cursor) = Play<PaintCursorTiming>();
        Assert.True(host.RunUntil(() => cursor.state == PaintCursor.State.Idle && flow.gameState == GameState.Playing, 300));
        var start = cursor.transform.position;
        host.Click(Centre);
        Assert.Equal(PaintCursor.State.Moving, cursor.state);
        host.RunSeconds(0.3f);
        Assert.True(Vector3.Distance(start, cursor.transform.position) > 0.1f, "the pen did not travel");
        host.Click(Centre);
        Assert.Equal(PaintCursor.State.Changing, cursor.state);
        // A stopped pen does not go on to another line by itself: half a second later it is still
        // Changing, and no score was added.
        host.RunSeconds(0.5f);
        host.Click(Centre); // nothing answers a tap while changing
        Assert.Equal(PaintCursor.State.Changing, cursor.state);
        Assert.Empty(flow.scores);
    }

    [Fact]
    public void SwipePen_FollowsTheFingerSideways_StopsAtAnEdge_AndChangesLineOnAWaypoint()
    {
        var (host, flow, cursor) = Play<PaintCursorSwipe>();
        Assert.True(host.RunUntil(() => cursor.state == PaintCursor.State.Idle && flow.gameState == GameState.Playing, 300));
        var control = new GameObject("Control").transform;
        cursor.controlTransform = control;
        var start = cursor.transform.position;
        // The pen's x is this offset plus twice the control's x, so the control at 0.25 takes the
        // pen to start.X + 0.5.
        cursor.posDelta = start.X; // the pen starts where it is

        control.position = new Vector3(0.25f, 0f, 0f);
        host.PointerDown(Centre);
        host.RunFrame();
        Assert.Equal(PaintCursor.State.Moving, cursor.state);
        Assert.InRange(cursor.transform.position.X, start.X + 0.45f, start.X + 0.55f); // twice the control's move

        // A wall on the edge layer half a unit to the right stops the sideways move at its face.
        var wall = new GameObject("Wall") { layer = Engine.Physics.LayerMask.NameToLayer(Layers.EDGE) };
        wall.transform.position = new Vector3(start.X + 1.5f, cursor.transform.position.Y, cursor.transform.position.Z);
        wall.AddComponent<Engine.Physics.BoxCollider>().size = new Vector3(0.2f, 5f, 5f);
        // The control now asks for start.X + 4. The wall's near face is at start.X + 1.5 - 0.1 =
        // start.X + 1.4, which is where the range below expects the pen to stop.
        control.position = new Vector3(2f, 0f, 0f);
        host.RunFrame();
        Assert.InRange(cursor.transform.position.X, start.X + 1.3f, start.X + 1.42f);

        // Both values are saved first: the collision switches the target edge at once, and the
        // direction is reversed by the end of the line change.
        int edge = cursor.targetEdgeLayer;
        var direction = cursor.moveDirection;
        cursor.OnWaypointCollide();
        Assert.Equal(PaintCursor.State.Changing, cursor.state);
        Assert.NotEqual(edge, cursor.targetEdgeLayer);
        // The pointer is still down, so after the change the pen returns to Moving without a new
        // press.
        host.RunSeconds(0.5f);
        Assert.Single(flow.scores);
        Assert.Equal(-direction, cursor.moveDirection);
        Assert.Equal(PaintCursor.State.Moving, cursor.state);
        // The control still stands at x = 2. The line change must have adjusted the offset to the
        // pen's new place, or the next frame would pull the pen away.
        var x = cursor.transform.position.X;
        host.RunFrame();
        Assert.InRange(cursor.transform.position.X, x - 0.05f, x + 0.05f); // no jump when the finger goes on
        host.PointerUp();
    }
}
