using System;
using System.Collections.Generic;
using Engine.Hosting;
using Game.Data;
using Game.Kestrel.View;
using Game.Screens.GamePaints;
using Game.StagePlay;
using Game.Tests.LevelFlow;

namespace Game.Tests.Scoring;

/// <summary>
/// The booted game scene with the boosters' rewarded videos and the Yes/No popup answered by the
/// test: the placements asked for are recorded and the video reports <see cref="RewardAnswer"/>;
/// the popup records its text and keeps its answers for the test to pick. Lines are played one at
/// a time by the stage bot, each aimed at its own zone.
/// </summary>
internal sealed class PlayRig : IDisposable
{
    public readonly LevelFlowRig Game;
    public readonly List<string> Rewards = new List<string>();
    public readonly List<string> Popups = new List<string>();
    public bool RewardAnswer = true;
    public Action PopupYes, PopupNo;

    public PlayRig()
    {
        Game = new LevelFlowRig();
        GamePaintsController.RewardedVideoRequest = (placement, done) =>
        {
            Rewards.Add(placement);
            done?.Invoke(RewardAnswer);
            return true;
        };
        PopupSeam.YesNo = (text, yes, no) =>
        {
            Popups.Add(text);
            PopupYes = yes;
            PopupNo = no;
            return true;
        };
    }

    public HeadlessHost Host => Game.Host;
    public GamePaintsController Flow => Game.Flow;
    public StageScript Stage => Flow.m_Stage;
    public PaintCursor Cursor => Flow.paintCursor;

    /// <summary>Open a stage in play (past the first stage, so no tutorial unless it is stage 1) and wait for the pen.</summary>
    public GamePaintsController Play(int stageId, bool skipUndoConfirmation = true)
    {
        if (stageId > 1 && User.data.current_stage <= stageId) User.data.current_stage = stageId + 1;
        if (skipUndoConfirmation) PrefKeys.CONFIRM_UNDO.Set(1);
        var before = Flow;
        Manager.Load(GamePaintsController.GAMEPAINTS_SCENE_NAME, new GamePaintSceneData(stageId, SceneType.Play, false, string.Empty, false));
        var flow = Game.WaitForVisit(before);
        WaitReady();
        return flow;
    }

    public GamePaintsController Show(int stageId)
    {
        var before = Flow;
        Manager.Load(GamePaintsController.GAMEPAINTS_SCENE_NAME, new GamePaintSceneData(stageId, SceneType.Show, false, string.Empty, false));
        return Game.WaitForVisit(before);
    }

    /// <summary>Until the pen waits at the start of a line in play.</summary>
    public bool WaitReady(int maxFrames = 600)
        => Host.RunUntil(() => Flow != null && Flow.gameState == GameState.Playing && Cursor != null && Cursor.state == PaintCursor.State.Idle, maxFrames);

    public bool WaitWin(int maxFrames = 600) => Host.RunUntil(() => Flow.gameState == GameState.Win, maxFrames);

    /// <summary>Errors and exceptions written to the log since the rig started.</summary>
    public List<string> Errors()
    {
        var list = new List<string>();
        foreach (var (level, message) in Game.Data.Logs)
            if (level == Engine.Core.LogLevel.Error || level == Engine.Core.LogLevel.Exception) list.Add(message);
        return list;
    }

    /// <summary>Play one line aimed at <paramref name="target"/>; answers what the line scored.</summary>
    public ScoreType PlayLine(ScoreType target)
    {
        WaitReady();
        int before = Flow.m_StageProgress.PlayedLineCount;
        var bot = new StageBot(target, down => { if (down) Host.PointerDown(LevelFlowRig.Centre); else Host.PointerUp(); });
        for (int i = 0; i < 60 * 30 && Flow.m_StageProgress.PlayedLineCount == before; i++)
        {
            bot.Step();
            Host.RunFrame();
        }
        Host.PointerUp();
        Host.RunFrame();
        return Flow.lastScoreType;
    }

    /// <summary>Play the lines in order; answers the combo after each.</summary>
    public List<int> PlayLines(params ScoreType[] targets)
    {
        var combos = new List<int>();
        foreach (var t in targets)
        {
            PlayLine(t);
            combos.Add(Flow.perfectComboCount);
        }
        return combos;
    }

    /// <summary>Where the pen starts the line it waits at: (part, start waypoint).</summary>
    public (int Part, int Waypoint) LineStart()
    {
        WaitReady();
        return (Stage.currentPartId, Stage.currentWaypointId - 1);
    }

    public (int Part, int Waypoint) Checkpoint => (Stage.lastPerfectPartId, Stage.lastPerfectWaypointId);

    public static bool Offered(Engine.UI.Button b) => GamePaintsController.IsOffered(b);

    public void Dispose() => Game.Dispose();
}
