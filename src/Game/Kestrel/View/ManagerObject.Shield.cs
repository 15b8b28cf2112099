/*
 * Moves the shield between its states, with m_State deciding which calls take effect. A main
 * screen change runs FadeOutScene, OnFadedOut, the scene load, FadeInScene and OnFadedIn, with the
 * tween driving ApplyProgress and OnEndAnimation. ShieldOn and ShieldOff bracket the opening and
 * closing of added screens and do not disturb that sequence.
 */
namespace Game.Kestrel.View;

// The shield: an invisible input blocker while screens load and animate, and the cover fade of main screens.
public sealed partial class ManagerObject
{
    public void ShieldOn()
    {
        // During a fade or load the cover must keep its alpha; going on here would turn it
        // transparent.
        if (m_State != State.SHIELD_OFF) return;
        m_State = State.SHIELD_ON;
        Active = true;
        if (m_Shield) m_Shield.color = new Engine.Mathx.Color(0f, 0f, 0f, 0f);
    }

    public void ShieldOnColor()
    {
        if (m_State != State.SHIELD_OFF) return;
        m_State = State.SHIELD_ON;
        Active = true;
        if (m_Shield) m_Shield.color = m_ShieldColor;
    }

    public void ShieldOff()
    {
        if (m_State != State.SHIELD_ON) return;
        m_State = State.SHIELD_OFF;
        Active = false;
    }

    /// <summary>Cover the screen: alpha 0 to 1 over the scene fade duration.</summary>
    public void FadeOutScene()
    {
        Active = true;
        m_StartAlpha = 0f;
        m_EndAlpha = 1f;
        m_AnimationDuration = Manager.SceneFadeDuration;
        Play();
        // Set before ApplyProgress, which picks the easing curve by state.
        m_State = State.SHIELD_FADE_OUT;
        ApplyProgress(0f);
    }

    /// <summary>Reveal the screen: alpha 1 to 0 over the scene fade duration.</summary>
    public void FadeInScene()
    {
        Active = true;
        m_StartAlpha = 1f;
        m_EndAlpha = 0f;
        m_AnimationDuration = Manager.SceneFadeDuration;
        Play();
        m_State = State.SHIELD_FADE_IN;
        ApplyProgress(0f);
    }

    public override void ApplyProgress(float progress)
    {
        var ease = m_State == State.SHIELD_FADE_IN ? m_FadeInEase : m_FadeOutEase;
        ease ??= GetEasingFunction(EaseType.easeInOutExpo);
        if (m_Shield) m_Shield.color = new Engine.Mathx.Color(m_ShieldColor.r, m_ShieldColor.g, m_ShieldColor.b, ease(m_StartAlpha, m_EndAlpha, progress));
    }

    public override void OnEndAnimation()
    {
        if (m_State == State.SHIELD_FADE_OUT) OnFadedOut();
        else if (m_State == State.SHIELD_FADE_IN) OnFadedIn();
    }

    public void OnFadedOut()
    {
        // Active stays true, so the cover hides the load until FadeInScene starts the reveal.
        m_State = State.SCENE_LOADING;
        Manager.OnFadedOut();
    }

    public void OnFadedIn()
    {
        // Off before the manager call, so a screen added from the controller's OnShown can raise
        // the shield again.
        m_State = State.SHIELD_OFF;
        Active = false;
        Manager.OnFadedIn();
    }
}
