using System;
using Game.Data;

namespace Game.StagePlay;

/// <summary>
/// What the stage, the pen cursor and its controls need of the level flow that hosts them: its
/// state and flags, the objects it owns, and the calls they make when a line, a part or the stage ends.
/// </summary>
public interface ILevelFlow
{
    GameState gameState { get; }
    /// <summary>The stage being played or shown.</summary>
    StageScript stage { get; }
    /// <summary>The pen cursor in use (the first of the scene's cursors).</summary>
    PaintCursor paintCursor { get; }
    /// <summary>The guide mark the stage moves to the end of the line to paint.</summary>
    GuideArrow guideArrow { get; }

    /// <summary>The gameplay tutorial is running.</summary>
    bool isTutorial { get; }
    /// <summary>Set with the tutorial and kept for the whole attempt: every target is marked, without arrow.</summary>
    bool isTutorialX { get; }
    /// <summary>The hint-all booster is on: every target is marked.</summary>
    bool isHintAll { get; }
    TutorialState tutorialState { get; }

    /// <summary>Move the camera to the stage's current part over <paramref name="seconds"/>; call back when there.</summary>
    void MoveCamera(float seconds, Action callback);
    /// <summary>Take the undo checkpoint when the last line was perfect (called after each move on).</summary>
    void UpdateLastPerfect() { }
    void NextNodeProgress(bool ads);
    void SetCurrentNodeProgress(int current);
    void OnWin();
    // Scoring and the tutorial panel are written by their own developers inside the game scene's
    // flow; until a flow has them, these do nothing rather than keep it from building.
    void OnScore(ScoreType scoreType) { }

    void ShowHoldTutorial() { }
    void ShowReleaseTutorial() { }
    void FadeTutorial() { }
    void ShowRetryTutorial() { }
    void TutorialDone() { }
}
