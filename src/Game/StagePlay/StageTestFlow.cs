/*
 * Runs one stage from start to win as the object behind LevelFlow.Instance, which is where
 * StageScript sends its calls. Begin readies the pen and asks the stage to start; the stage calls
 * back into MoveCamera, and OnBegin opens play when that move ends. From then on OnScore records
 * each line, and StageScript advances its position before calling UpdateLastPerfect, which stores
 * the checkpoint that Undo returns to. That checkpoint is spread over PaintUndo, the stage's
 * lastPerfect fields, m_SaveStageProgress and the saved combo, so these must be stored and
 * restored together.
 */
using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Painting;
using Engine.Rendering;
using Engine.Tweening;
using Game.Data;
using Game.Data.SaveData;

namespace Game.StagePlay;

/// <summary>
/// A small level flow for playing one stage on its own (the "StageTest" scene, the bot, tests):
/// it starts play, counts the lines, keeps the undo checkpoint, frames each part and ends at the
/// win. The game's own flow lives in the game scene; this one has no UI, rewards or saving.
/// </summary>
public class StageTestFlow : Behaviour, ILevelFlow
{
    public GameState m_GameState = GameState.Ready;
    public StageScript m_Stage;
    public PaintCursor m_Cursor;
    public GuideArrow m_GuideArrow;
    public Transform cameraGroup;
    public Camera m_Camera;

    public bool tutorial, tutorialX, hintAll;
    /// <summary>Start play at this object's first frame (the test scene), rather than by a call to <see cref="Begin"/>.</summary>
    public bool beginOnStart;
    public TutorialState m_TutorialState;

    public readonly StageProgress m_StageProgress = new StageProgress();
    /// <summary>
    /// Result as of the checkpoint; UpdateLastPerfect fills it from m_StageProgress and Undo copies
    /// it back.
    /// </summary>
    public readonly StageProgress m_SaveStageProgress = new StageProgress();
    /// <summary>
    /// Log of every OnScore call: Undo rolls back m_StageProgress but leaves this list, so undone
    /// lines stay in it.
    /// </summary>
    public readonly List<ScoreType> scores = new List<ScoreType>();
    public int perfectComboCount, saveStatePerfectComboCount;
    public ScoreType lastScoreType;
    /// <summary>
    /// Set by any score other than perfect, great included, and cleared by Undo; while it is set no
    /// new checkpoint is stored.
    /// </summary>
    public bool usedToBeGoodBad;
    public int nodeProgress;
    public int winCount;
    /// <summary>Camera moves asked for (seconds each), for checks.</summary>
    public readonly List<float> cameraMoves = new List<float>();
    public int retryTutorials, tutorialDones, holdTutorials, releaseTutorials, fadeTutorials;
    public event Action Won;

    public GameState gameState => m_GameState;
    public StageScript stage => m_Stage;
    public PaintCursor paintCursor => m_Cursor;
    public GuideArrow guideArrow => m_GuideArrow;
    public bool isTutorial => tutorial;
    public bool isTutorialX => tutorialX;
    public bool isHintAll => hintAll;
    public TutorialState tutorialState => m_TutorialState;

    protected override void Awake() => LevelFlow.Instance = this;

    protected override void Start()
    {
        if (beginOnStart && m_Stage != null && m_Cursor != null) Begin(m_Stage, m_Cursor);
    }

    protected override void OnDestroy()
    {
        // Clears the slot only if it still holds this flow, so a flow that has since taken over
        // stays registered.
        if (LevelFlow.Instance == this) LevelFlow.Instance = null;
    }

    /// <summary>Wire the stage and cursor, put the pen at rest and start play as the game's flow does.</summary>
    public void Begin(StageScript s, PaintCursor cursor)
    {
        m_Stage = s;
        m_Cursor = cursor;
        m_StageProgress.stage_id = 1;
        cursor.Init();
        cursor.DisablePaint();
        cursor.Jump();
        // Reaches MoveCamera through LevelFlow.Instance, and MoveCamera reads m_Stage, so the
        // stage must be assigned first. Play opens only when the one-second move calls OnBegin.
        s.OnGameBegin(OnBegin);
    }

    private void OnBegin()
    {
        // Must come before the highlight below, because HighlightWaypoint shows no mark unless the
        // state is Playing.
        m_GameState = GameState.Playing;
        if (tutorial) ShowHoldTutorial();
        else if (m_Cursor != null) m_Cursor.allowPenIdleAnim = true;
        m_Stage.HighlightCurrentWaypoint();
    }

    public void MoveCamera(float seconds, Action callback)
    {
        cameraMoves.Add(seconds);
        var anchor = m_Stage?.CurrentPart?.cameraAnchor;
        if (anchor == null || cameraGroup == null)
        {
            // With nothing to move, the callback still waits the full time, so play starts after
            // the same delay as with an anchor.
            if (callback != null) Tweens.DelayedCall(seconds, callback);
            return;
        }
        var move = cameraGroup.DOMove(anchor.transform.position, seconds);
        cameraGroup.DORotateQuaternion(anchor.transform.rotation, seconds);
        if (m_Camera != null)
        {
            var cam = m_Camera;
            Tweens.To(() => cam.fieldOfView, v => cam.fieldOfView = v, anchor.fieldOfView, seconds).SetTarget(cam);
        }
        // Only the position tween carries the callback, so it runs once although up to three
        // tweens share the duration.
        if (callback != null) move.OnComplete(callback);
    }

    public void OnScore(ScoreType scoreType)
    {
        scores.Add(scoreType);
        lastScoreType = scoreType;
        m_StageProgress.AddScore(scoreType);
        if (scoreType == ScoreType.perfect) perfectComboCount++;
        else
        {
            perfectComboCount = 0;
            usedToBeGoodBad = true;
        }
    }

    public void UpdateLastPerfect()
    {
        // The stage has already stepped on when this runs: after a perfect line ending at waypoint
        // 1 of 4, the saved position is waypoint 2, the next line's start. With scores perfect,
        // great, perfect, the checkpoint stays where the first line left it, since the flag blocks
        // the third.
        if (lastScoreType != ScoreType.perfect || usedToBeGoodBad) return;
        PaintUndo.Shared.StoreAll();
        m_Stage.lastPerfectWaypointId = m_Stage.currentWaypointId;
        m_Stage.lastPerfectPartId = m_Stage.currentPartId;
        m_SaveStageProgress.CopyFrom(m_StageProgress);
        saveStatePerfectComboCount = perfectComboCount;
    }

    /// <summary>Back to the checkpoint: painting, counts, combo and pen.</summary>
    public void Undo(bool thenAutoColor)
    {
        PaintUndo.Shared.UndoAll();
        m_StageProgress.CopyFrom(m_SaveStageProgress);
        perfectComboCount = saveStatePerfectComboCount;
        usedToBeGoodBad = false;
        m_GameState = GameState.Playing;
        m_Cursor.OnUndo(thenAutoColor);
    }

    /// <summary>
    /// Keeps pace with the stage's part index, then goes one past it at the win: a stage of three
    /// parts ends at 3. StageScript.OnUndo sets it back to the part index through
    /// SetCurrentNodeProgress.
    /// </summary>
    public void NextNodeProgress(bool ads) => nodeProgress++;
    public void SetCurrentNodeProgress(int current) => nodeProgress = current;

    public void OnWin()
    {
        m_GameState = GameState.Win;
        winCount++;
        m_Cursor?.DisablePaint();
        // StageScript calls OnWin before NextNodeProgress and UpdateLastPerfect, so handlers see
        // nodeProgress without the last part and no checkpoint for the final line yet.
        Won?.Invoke();
    }

    public int Stars => StageScript.GetStarFromScore(m_StageProgress);

    public void ShowHoldTutorial()
    {
        // Repeated calls within the same step return here, so holdTutorials counts entries into
        // Hold, not calls.
        if (!tutorial || m_TutorialState == TutorialState.Hold) return;
        holdTutorials++;
        m_TutorialState = TutorialState.Hold;
        if (m_Cursor != null) m_Cursor.scaleSpeed = Const.TUTORIAL_PEN_SPEED;
    }

    public void ShowReleaseTutorial()
    {
        if (!tutorial || m_TutorialState == TutorialState.Release) return;
        releaseTutorials++;
        m_TutorialState = TutorialState.Release;
        if (m_Cursor != null) m_Cursor.scaleSpeed = 0f;
    }

    public void FadeTutorial()
    {
        if (tutorial && m_TutorialState == TutorialState.Hold) fadeTutorials++;
    }

    public void ShowRetryTutorial()
    {
        if (!tutorial) return;
        retryTutorials++;
        // Stores Release, not Retry, so a following ShowHoldTutorial passes its guard while
        // ShowReleaseTutorial returns early.
        m_TutorialState = TutorialState.Release;
    }

    public void TutorialDone()
    {
        tutorialDones++;
        m_TutorialState = TutorialState.None;
        // Turns the Show and Fade tutorial methods into no-ops, since each tests this flag;
        // tutorialX is separate and keeps its value.
        tutorial = false;
        if (m_Cursor != null)
        {
            m_Cursor.allowPenIdleAnim = true;
            m_Cursor.scaleSpeed = 1f;
        }
    }
}
