namespace Game.Kestrel.View;

/// <summary>
/// A screen's show and hide animation. The manager asks for it with <see cref="StartShow"/> or
/// <see cref="StartHide"/>; the animation itself starts on the fourth frame after the request (by
/// then the new screen's layout and first draw have settled) and reports back through
/// <see cref="OnShown"/> and <see cref="OnHidden"/>. This base finishes at once; subclasses animate.
/// </summary>
public partial class SceneAnimation : Tweener
{
    public const int WAIT_ANIM_FRAME = 4;

    public Controller m_Controller;
    public StartState m_StartState = StartState.IDLE;
    public int m_FrameCounter;

    /// <summary>Put the screen into its hidden pose before it is first drawn.</summary>
    public virtual void HideBeforeShowing() { }

    public virtual void Show() => OnShown();

    public virtual void Hide() => OnHidden();

    private bool m_HiddenBeforeShowing;

    protected override void Start()
    {
        if (m_Controller != Manager.MainController) HideBeforeShowingOnce();
    }

    // A scene loads at the end of a frame and is drawn once before its start hooks run, so a show
    // requested at load puts the screen into its hidden pose right away; the start hook then has
    // nothing left to do.
    private void HideBeforeShowingOnce()
    {
        if (m_HiddenBeforeShowing) return;
        m_HiddenBeforeShowing = true;
        HideBeforeShowing();
    }

    protected override void Update()
    {
        base.Update();
        UpdateFrameCounter();
    }

    public void StartShow()
    {
        m_StartState = StartState.SHOW;
        m_FrameCounter = 0;
        if (Stage != Engine.Core.LifecycleStage.Started && m_Controller != Manager.MainController) HideBeforeShowingOnce();
    }

    public void StartHide()
    {
        m_StartState = StartState.HIDE;
        m_FrameCounter = 0;
    }

    public void OnShown() => Manager.OnShown(m_Controller);

    public void OnHidden() => Manager.OnHidden(m_Controller);

    public void UpdateFrameCounter()
    {
        if (m_StartState == StartState.IDLE) return;
        m_FrameCounter++;
        if (m_FrameCounter < WAIT_ANIM_FRAME) return;
        var state = m_StartState;
        m_StartState = StartState.IDLE;
        if (state == StartState.SHOW) Show();
        else Hide();
    }
}
