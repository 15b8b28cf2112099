using Game.Data;
using Game.Localization;
using Game.Screens.GamePaints;
using Game.Screens.GamePaints.Tutorial;
using Game.StagePlay;
using Game.Tests.LevelFlow;
using Game.Tests.Scoring;
using Xunit;

namespace Game.Tests.Tutorial;

public class GameplayTutorialTests
{
    [Fact]
    public void Stage_one_teaches_hold_release_and_retry_and_a_missed_line_is_undone_two_seconds_later()
    {
        using var rig = new PlayRig();
        var flow = rig.Play(1);
        var panel = flow.TutorialPanel();
        Assert.NotNull(panel);
        var start = rig.LineStart();

        // Hold: text with the hand (after the fade-in), the pen at half speed.
        rig.Host.RunSeconds(0.5f);
        Assert.Equal(TutorialState.Hold, flow.tutorialState);
        Assert.Equal(Localizes.GetString(GamePaintsController.TUTORIAL_HOLD_KEY), panel.m_TextShort.text);
        Assert.Equal(string.Empty, panel.m_TextLong.text);
        Assert.Equal(TutorialHandAnimations.HOLD, panel.handState);
        Assert.Equal(1f, panel.m_CanvasGroup.alpha, 3);
        Assert.Equal(Const.TUTORIAL_PEN_SPEED, rig.Cursor.scaleSpeed);
        Assert.Equal(-230f, panel.m_RectTransform.anchoredPosition.Y);

        // Pressing dims the panel and keeps only the pressing hand.
        rig.Host.PointerDown(LevelFlowRig.Centre);
        rig.Host.RunSeconds(0.3f);
        Assert.Equal(TutorialHandAnimations.HOLD_ONLY, panel.handState);
        Assert.Equal(TutorialGamePlay.DIM_ALPHA, panel.m_CanvasGroup.alpha, 3);

        // Letting go early misses: the retry text alone, a counted line, no undo offer.
        rig.Host.PointerUp();
        rig.Host.RunSeconds(0.5f);
        Assert.NotEqual(ScoreType.perfect, flow.lastScoreType);
        Assert.Equal(1, flow.m_StageProgress.PlayedLineCount);
        Assert.Equal(TutorialState.Release, flow.tutorialState);
        Assert.Equal(Localizes.GetString(GamePaintsController.TUTORIAL_RETRY_KEY), panel.m_TextLong.text);
        Assert.Equal(string.Empty, panel.m_TextShort.text);
        Assert.False(panel.m_HandAnim.gameObject.activeSelf);
        Assert.False(PlayRig.Offered(flow.m_UndoButton));
        Assert.Equal(Const.MAX_UNDO, flow.undoLeft);

        // Two seconds after the miss the line is undone for free, and the hold step comes back.
        rig.Host.RunSeconds(1.3f); // 1.8 s after the release
        Assert.Equal(Const.MAX_UNDO, flow.undoLeft);
        rig.Host.RunSeconds(0.4f);
        Assert.Equal(Const.MAX_UNDO - 1, flow.undoLeft);
        Assert.Empty(rig.Rewards);
        Assert.True(rig.WaitReady());
        Assert.Equal(0, flow.m_StageProgress.PlayedLineCount);
        Assert.Equal(start, rig.LineStart());
        Assert.Equal(TutorialState.Hold, flow.tutorialState);

        // Held to the end, the pen stops and asks for the release; then a perfect line ends the tutorial.
        rig.Host.PointerDown(LevelFlowRig.Centre);
        Assert.True(rig.Host.RunUntil(() => flow.tutorialState == TutorialState.Release, 60 * 20));
        Assert.Equal(0f, rig.Cursor.scaleSpeed);
        rig.Host.RunSeconds(0.3f); // the cross-fade to the new text
        Assert.Equal(Localizes.GetString(GamePaintsController.TUTORIAL_RELEASE_KEY), panel.m_TextShort.text);
        Assert.Equal(TutorialHandAnimations.RELEASE, panel.handState);
        rig.Host.RunSeconds(1f); // the pen waits where it stopped
        Assert.Equal(0, flow.m_StageProgress.PlayedLineCount);
        Assert.Equal(TutorialState.Release, flow.tutorialState);
        rig.Host.PointerUp();
        Assert.True(rig.WaitReady());
        Assert.Equal(ScoreType.perfect, flow.lastScoreType);
        Assert.False(flow.isTutorial);
        Assert.True(flow.isTutorialX);
        Assert.Equal(TutorialState.None, flow.tutorialState);
        Assert.Equal(1f, rig.Cursor.scaleSpeed);
        Assert.Equal(0f, panel.m_CanvasGroup.alpha, 3);
        Assert.True(panel.gameObject.activeSelf); // faded, never switched off
    }

    [Fact]
    public void Other_stages_have_no_tutorial()
    {
        using var rig = new PlayRig();
        var flow = rig.Play(12);
        Assert.False(flow.isTutorial);
        Assert.False(flow.isTutorialX);
        rig.PlayLine(ScoreType.bad);
        Assert.Equal(TutorialState.None, flow.tutorialState);
        Assert.True(PlayRig.Offered(flow.m_UndoButton));
    }
}
