using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Game.Data;
using Game.StagePlay;

namespace Game.Tests.StagePlay;

/// <summary>A stage, the game's pen and the stand-in flow on a headless host, driven like the game drives them.</summary>
internal sealed class StagePlayRig
{
    public readonly HeadlessHost Host;
    public readonly StageScript Stage;
    public readonly PaintCursorTapHold Cursor;
    public readonly StageTestFlow Flow;
    public readonly GuideArrow Mark;
    public static readonly Vector2 Centre = new Vector2(540, 960);

    public StagePlayRig(StageLayout layout = null, bool begin = true, bool tutorial = false)
    {
        Log.ConsoleOutput = false;
        Host = new HeadlessHost();
        Stage = StageBuilder.Build(layout ?? DemoStage.Layout());
        var markObject = new GameObject("GuideArrow");
        Mark = markObject.AddComponent<GuideArrow>();
        markObject.SetActive(false);
        Cursor = PaintCursorFactory.Create<PaintCursorTapHold>();
        Flow = new GameObject("Flow").AddComponent<StageTestFlow>();
        Flow.m_GuideArrow = Mark;
        Flow.tutorial = tutorial;
        Flow.tutorialX = tutorial;
        Host.RunFrame(); // Start hooks: the stage gathers its waypoints
        if (!begin) { Flow.m_Stage = Stage; Flow.m_Cursor = Cursor; return; }
        Flow.Begin(Stage, Cursor);
        Host.RunUntil(() => Cursor.state == PaintCursor.State.Idle && Flow.gameState == GameState.Playing, 300);
    }

    public bool Idle => Cursor.state == PaintCursor.State.Idle;

    /// <summary>Hold until the pen is <paramref name="distance"/> from the line's start, then let go; answers the score.</summary>
    public ScoreType PaintLineTo(float distance)
    {
        var bot = new StageBot(ScoreType.perfect, null);
        var start = Stage.PreviousWaypoint.transform.position;
        int before = Flow.scores.Count;
        Host.PointerDown(Centre);
        Host.RunUntil(() => Vector3.Distance(Cursor.transform.position, start) >= distance || Flow.scores.Count > before, 600);
        Host.PointerUp();
        Host.RunUntil(() => Flow.scores.Count > before, 60);
        return Flow.scores[^1];
    }

    /// <summary>Let the bot play every remaining line aiming at <paramref name="target"/>.</summary>
    public bool PlayOut(ScoreType target, int maxFrames = 60 * 120)
    {
        var bot = new StageBot(target, down => { if (down) Host.PointerDown(Centre); else Host.PointerUp(); });
        for (int i = 0; i < maxFrames && Flow.gameState != GameState.Win; i++)
        {
            bot.Step();
            Host.RunFrame();
        }
        return Flow.gameState == GameState.Win;
    }
}
