/*
 * Moves a screen between its hidden and its resting pose when the manager shows or hides it. Awake
 * settles the duration and the two curves, and HideBeforeShowing places the screen where its
 * entrance begins. Show and Hide, reached through the base class's frame counter, put the end
 * values in m_Start and m_End, record the direction in m_State and call Play. The tween then
 * writes each pose through ApplyProgress and finishes in OnEndAnimation, which reports to the
 * manager according to the recorded direction.
 */
using System.Numerics;
using Engine.UI;
using EngineScreen = Engine.Hosting.Screen;

namespace Game.Kestrel.View;

/// <summary>
/// A screen that fades, scales or slides in from an edge, over the scene animation duration of real
/// time, with one ease for showing and one for hiding. Slides move by the size of the enclosing
/// canvas (or the screen in pixels when there is none).
/// </summary>
public sealed partial class SceneDefaultAnimation : SceneAnimation
{
    public AnimationType m_AnimationType = AnimationType.SlideFromRight;
    public EaseType m_ShowEaseType = EaseType.easeInOutExpo;
    public EaseType m_HideEaseType = EaseType.easeInOutExpo;
    /// <summary>
    /// Meaning depends on m_AnimationType: Fade reads X alone as opacity, Scale reads X and Y as
    /// scale factors, and slides read both as an anchored position.
    /// </summary>
    public Vector2 m_Start;
    public Vector2 m_End;
    public RectTransform m_RectTransform;
    public RectTransform m_CanvasRectTransform;
    public CanvasGroup m_CanvasGroup;
    public State m_State = State.IDLE;
    public EasingFunction m_ShowEase;
    public EasingFunction m_HideEase;

    protected override void Awake()
    {
        float d = Manager.SceneAnimationDuration;
        m_AnimationDuration = d > 0f ? d : Manager.DEFAULT_SCENE_ANIMATION_DURATION;
        // Both curves are looked up once, so changing m_ShowEaseType or m_HideEaseType after this
        // point does not alter the tween.
        m_ShowEase = GetEasingFunction(m_ShowEaseType);
        m_HideEase = GetEasingFunction(m_HideEaseType);
    }

    /// <summary>
    /// Null when the transform is not a RectTransform; Y then reads 0 and SetPosition does nothing.
    /// </summary>
    private RectTransform View => m_RectTransform ??= transform as RectTransform;

    private RectTransform CanvasRect
    {
        get
        {
            if (m_CanvasRectTransform != null) return m_CanvasRectTransform;
            // The walk begins at the parent, so a Canvas on the screen itself is not considered
            // and the nearest one above it wins. If none is found nothing is cached, and the next
            // read walks again.
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() != null) { m_CanvasRectTransform = t as RectTransform; break; }
            return m_CanvasRectTransform;
        }
    }

    private CanvasGroup Group => m_CanvasGroup ??= gameObject.GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    private float H => CanvasRect != null ? CanvasRect.rect.height : EngineScreen.Height;
    private float W => CanvasRect != null ? CanvasRect.rect.width : EngineScreen.Width;
    private float Y => View != null ? View.anchoredPosition.Y : 0f;

    /// <summary>
    /// Each pose must equal the m_Start that Show sets for the same type, or the screen would jump
    /// when the tween begins.
    /// </summary>
    public override void HideBeforeShowing()
    {
        switch (m_AnimationType)
        {
            case AnimationType.Fade: Group.alpha = 0f; break;
            case AnimationType.Scale: transform.localScale = Vector3.Zero; break;
            case AnimationType.SlideFromBottom: SetPosition(new Vector2(0f, -H)); break;
            case AnimationType.SlideFromTop: SetPosition(new Vector2(0f, H)); break;
            case AnimationType.SlideFromLeft: SetPosition(new Vector2(-W, Y)); break;
            case AnimationType.SlideFromRight: SetPosition(new Vector2(W, Y)); break;
        }
    }

    /// <summary>
    /// Sizes are read again here. On a canvas 1080 wide, SlideFromRight at height 0 runs from
    /// (1080, 0) to (0, 0). Vertical slides come to rest at (0, 0), while sideways ones keep the
    /// screen's current Y.
    /// </summary>
    public override void Show()
    {
        switch (m_AnimationType)
        {
            case AnimationType.Fade:
            case AnimationType.Scale: m_Start = Vector2.Zero; m_End = Vector2.One; break;
            case AnimationType.SlideFromBottom: m_Start = new Vector2(0f, -H); m_End = Vector2.Zero; break;
            case AnimationType.SlideFromTop: m_Start = new Vector2(0f, H); m_End = Vector2.Zero; break;
            case AnimationType.SlideFromLeft: m_Start = new Vector2(-W, Y); m_End = new Vector2(0f, Y); break;
            case AnimationType.SlideFromRight: m_Start = new Vector2(W, Y); m_End = new Vector2(0f, Y); break;
        }
        // Without Play there is no OnEndAnimation to make the report, so None reports at once.
        if (m_AnimationType == AnimationType.None) { OnShown(); return; }
        m_State = State.SHOW;
        Play();
    }

    public override void Hide()
    {
        switch (m_AnimationType)
        {
            case AnimationType.Fade:
            case AnimationType.Scale: m_Start = Vector2.One; m_End = Vector2.Zero; break;
            case AnimationType.SlideFromBottom: m_Start = Vector2.Zero; m_End = new Vector2(0f, -H); break;
            case AnimationType.SlideFromTop: m_Start = Vector2.Zero; m_End = new Vector2(0f, H); break;
            case AnimationType.SlideFromLeft: m_Start = new Vector2(0f, Y); m_End = new Vector2(-W, Y); break;
            case AnimationType.SlideFromRight: m_Start = new Vector2(0f, Y); m_End = new Vector2(W, Y); break;
        }
        if (m_AnimationType == AnimationType.None) { OnHidden(); return; }
        m_State = State.HIDE;
        Play();
    }

    public override void ApplyProgress(float progress)
    {
        var ease = m_State == State.SHOW ? m_ShowEase : m_HideEase;
        ease ??= GetEasingFunction(EaseType.easeInOutExpo);
        switch (m_AnimationType)
        {
            case AnimationType.Fade:
                Group.alpha = ease(m_Start.X, m_End.X, progress);
                break;
            case AnimationType.Scale:
                // Z is held at 1, which also undoes the zero Z left by HideBeforeShowing.
                transform.localScale = new Vector3(ease(m_Start.X, m_End.X, progress), ease(m_Start.Y, m_End.Y, progress), 1f);
                break;
            case AnimationType.SlideFromBottom:
            case AnimationType.SlideFromTop:
            case AnimationType.SlideFromLeft:
            case AnimationType.SlideFromRight:
                SetPosition(new Vector2(ease(m_Start.X, m_End.X, progress), ease(m_Start.Y, m_End.Y, progress)));
                break;
        }
    }

    /// <summary>
    /// Turns the end of the tween into the manager's callback; in the IDLE state it reports
    /// nothing.
    /// </summary>
    public override void OnEndAnimation()
    {
        // Idle first: a screen that is shown may be asked to hide again from inside its own callbacks.
        var state = m_State;
        m_State = State.IDLE;
        if (state == State.HIDE) OnHidden();
        else if (state == State.SHOW) OnShown();
    }

    private void SetPosition(Vector2 p)
    {
        var v = View;
        if (v != null) v.anchoredPosition = p;
    }
}
