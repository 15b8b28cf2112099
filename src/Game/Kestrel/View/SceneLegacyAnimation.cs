using Engine.Animation;
using Engine.Timing;

namespace Game.Kestrel.View;

/// <summary>
/// A screen animated by two clips, "Show" and "Hide", stepped by hand on real time so each lasts
/// exactly the scene animation duration whatever the game's time scale. A missing clip finishes at
/// once rather than leaving the screen half shown behind the manager's shield.
/// </summary>
public sealed class SceneLegacyAnimation : SceneAnimation
{
    public string m_ShowAnimName = "Show";
    public string m_HideAnimName = "Hide";
    public ClipPlayer m_Animation;
    public string m_CurrClipName;
    public AnimationClip m_CurrState;
    public bool m_IsPlayingLegacyAnim;
    public bool m_IsEndAnim;
    public float m_AccumTime;
    public float m_DeltaTime;
    public float m_TimeAtLastFrame;
    public float m_TimeAtCurrentFrame;
    /// <summary>Playback speeds of the two clips (clip length ÷ scene animation duration).</summary>
    public float m_ShowSpeed = 1f;
    public float m_HideSpeed = 1f;

    protected override void Awake()
    {
        m_Animation ??= GetComponent<ClipPlayer>();
        m_TimeAtLastFrame = Time.realtimeSinceStartup;
        float d = Manager.SceneAnimationDuration;
        if (d <= 0f || m_Animation == null) return;
        var show = m_Animation.GetClip(m_ShowAnimName);
        var hide = m_Animation.GetClip(m_HideAnimName);
        if (show != null) m_ShowSpeed = show.length / d;
        if (hide != null) m_HideSpeed = hide.length / d;
    }

    public override void HideBeforeShowing()
    {
        if (m_Animation == null || m_Animation.GetClip(m_ShowAnimName) == null) return;
        m_Animation.Play(m_ShowAnimName);
        m_Animation.time = 0f;
        m_Animation.Stop();
    }

    public override void Show()
    {
        if (!StartClip(m_ShowAnimName)) OnShown();
    }

    public override void Hide()
    {
        if (!StartClip(m_HideAnimName)) OnHidden();
    }

    private bool StartClip(string name)
    {
        var clip = m_Animation != null ? m_Animation.GetClip(name) : null;
        if (clip == null) return false;
        m_CurrClipName = name;
        m_CurrState = clip;
        m_AccumTime = 0f;
        m_Animation.Play(clip);
        m_Animation.speed = 0f; // stepped here, not by the player's own clock
        m_Animation.normalizedTime = 0f;
        m_IsPlayingLegacyAnim = true;
        m_IsEndAnim = false;
        m_TimeAtLastFrame = Time.realtimeSinceStartup;
        return true;
    }

    protected override void Update()
    {
        base.Update();
        m_TimeAtCurrentFrame = Time.realtimeSinceStartup;
        m_DeltaTime = m_TimeAtCurrentFrame - m_TimeAtLastFrame;
        m_TimeAtLastFrame = m_TimeAtCurrentFrame;
        if (!m_IsPlayingLegacyAnim || m_CurrState == null) return;

        if (m_IsEndAnim)
        {
            // The frame after the clip reached its end.
            m_Animation.Stop();
            m_IsPlayingLegacyAnim = false;
            if (m_CurrClipName == m_ShowAnimName) OnShown();
            else if (m_CurrClipName == m_HideAnimName) OnHidden();
            return;
        }

        float speed = m_CurrClipName == m_ShowAnimName ? m_ShowSpeed : m_HideSpeed;
        float length = m_CurrState.length;
        m_AccumTime += m_DeltaTime * speed;
        if (m_AccumTime >= length)
        {
            m_AccumTime = length;
            m_IsEndAnim = true;
        }
        m_Animation.normalizedTime = length > 0f ? m_AccumTime / length : 1f;
    }
}
