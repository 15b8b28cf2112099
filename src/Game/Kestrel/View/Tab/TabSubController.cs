using Engine.UI;

namespace Game.Kestrel.View.Tab;

/// <summary>
/// One page of a <see cref="TabController"/>. It fades in when it replaces another page; used on
/// its own (no tab screen above it) it activates itself and reports shown after the screen
/// animation duration.
/// </summary>
public class TabSubController : Tweener
{
    public CanvasGroup m_CanvasGroup;
    public EasingFunction m_ShowEase;

    public TabController tab { get; set; }

    public virtual string SceneName() => string.Empty;
    public virtual void OnKeyBack() { }
    public virtual void OnActive(object data) { }
    public virtual void OnShown() { }
    public virtual void OnHidden() { }

    protected override void Awake()
    {
        m_AnimationDuration = Manager.SceneAnimationDuration;
        m_ShowEase = GetEasingFunction(EaseType.easeInQuad);
        m_CanvasGroup = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        if (GetComponent<UIImage>() == null) gameObject.AddComponent<UIImage>();
        if (GetComponent<Mask>() == null) gameObject.AddComponent<Mask>();
        if (transform.root.gameObject.GetComponent<TabController>() == null)
        {
            OnActive(null);
            Invoke(OnShown, Manager.SceneAnimationDuration);
        }
    }

    /// <summary>Fully transparent, ready to fade in.</summary>
    public void Hide()
    {
        if (m_CanvasGroup) m_CanvasGroup.alpha = 0f;
    }

    public override void ApplyProgress(float progress)
    {
        if (m_CanvasGroup) m_CanvasGroup.alpha = (m_ShowEase ?? easeInQuad)(0f, 1f, progress);
    }

    public override void OnEndAnimation() => OnShown();
}
