using System.Collections;
using Engine.Sequences;
using Game.Data;
using Game.Localization;
using Game.Screens.GamePaints.Tutorial;
using Game.Services.Analytics;
using Game.StagePlay;

namespace Game.Screens.GamePaints;

// The gameplay tutorial of stage 1: hold (the pen at half speed), release at the end of the line
// (the pen waits there), and — when the release was not perfect — try again: the line is undone
// for free 2 s later and the hold step shows again. A perfect line ends the tutorial.
public partial class GamePaintsController
{
    public const string TUTORIAL_HOLD_KEY = "TUTORIAL_HOLD";
    public const string TUTORIAL_RELEASE_KEY = "TUTORIAL_RELEASE";
    public const string TUTORIAL_RETRY_KEY = "TUTORIAL_RETRY";
    /// <summary>The panel's height on the screen, below the middle.</summary>
    public const float TUTORIAL_POS_Y = -230f;
    public const float TUTORIAL_RETRY_UNDO_DELAY = 2f;

    private TutorialGamePlay m_TutorialGamePlay;
    private Coroutine m_RetryTutorial;

    /// <summary>The tutorial panel, activated (the panel is only ever faded, never switched off by its steps).</summary>
    public TutorialGamePlay TutorialPanel()
    {
        if (!m_TutorialGamePlay) m_TutorialGamePlay = TutorialPanelFactory.Install(this);
        if (m_TutorialGamePlay && !m_TutorialGamePlay.gameObject.activeSelf) m_TutorialGamePlay.gameObject.SetActive(true);
        return m_TutorialGamePlay;
    }

    public void ShowHoldTutorial()
    {
        if (!m_IsTutorial || m_TutorialState == TutorialState.Hold) return;
        m_TutorialState = TutorialState.Hold;
        TutorialPanel()?.Show(Localizes.GetString(TUTORIAL_HOLD_KEY), TutorialHandAnimations.HOLD, true, TUTORIAL_POS_Y);
        if (paintCursor != null) paintCursor.scaleSpeed = Const.TUTORIAL_PEN_SPEED;
    }

    public void ShowReleaseTutorial()
    {
        if (!m_IsTutorial || m_TutorialState == TutorialState.Release) return;
        m_TutorialState = TutorialState.Release;
        TutorialPanel()?.Show(Localizes.GetString(TUTORIAL_RELEASE_KEY), TutorialHandAnimations.RELEASE, false, TUTORIAL_POS_Y);
        if (paintCursor != null) paintCursor.scaleSpeed = Const.TUTORIAL_RELEASE_PEN_SPEED;
    }

    public void FadeTutorial()
    {
        if (!m_IsTutorial || m_TutorialState != TutorialState.Hold) return;
        var panel = TutorialPanel();
        if (panel == null) return;
        panel.Fade();
        panel.JustShow(Localizes.GetString(TUTORIAL_HOLD_KEY), TutorialHandAnimations.HOLD_ONLY);
    }

    public void ShowRetryTutorial()
    {
        if (!m_IsTutorial) return;
        m_TutorialState = TutorialState.Release;
        FtueStepLogged(FtueStep.draw_tutorial, false);
        TutorialPanel()?.Show(Localizes.GetString(TUTORIAL_RETRY_KEY), string.Empty, true, TUTORIAL_POS_Y);
        StopSequence(ref m_RetryTutorial);
        m_RetryTutorial = StartCoroutine(CoRetryTutorial());
    }

    private IEnumerator CoRetryTutorial()
    {
        yield return new WaitForSeconds(TUTORIAL_RETRY_UNDO_DELAY);
        // Cleared first: the undo stops every sequence of the level, this one included.
        m_RetryTutorial = null;
        Undo(false);
    }

    public void TutorialDone()
    {
        if (m_TutorialGamePlay) m_TutorialGamePlay.Hide();
        if (paintCursor != null)
        {
            paintCursor.allowPenIdleAnim = true;
            paintCursor.scaleSpeed = 1f;
        }
        m_TutorialState = TutorialState.None;
        m_IsTutorial = false;
        FtueStepLogged(FtueStep.draw_tutorial);
    }
}
