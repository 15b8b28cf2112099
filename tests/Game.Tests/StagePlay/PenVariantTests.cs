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
            if (message == "changing") ends.Add(Vector3.Distance(cursor.transform.position, stage.CurrentWaypoint.transform.position));
        };
        Log.MessageReceived += onLog;
        try
        {
            for (int f = 0; f < 60 * 120 && flow.gameState != GameState.Win; f++) host.RunFrame();
        }
        finally { Log.MessageReceived -= onLog; }
        Assert.Equal(GameState.Win, flow.gameState);
        Assert.Equal(stage.TotalLineCount(), flow.scores.Count);
        // It slows down for the last step, so it lands on each end.
        Assert.Equal(flow.scores.Count, ends.Count);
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
        host.RunSeconds(0.5f);
        host.Click(Centre); // nothing answers a tap while changing
        Assert.Equal(PaintCursor.State.Changing, cursor.state);
        Assert.Empty(flow.scores);
    }
}
