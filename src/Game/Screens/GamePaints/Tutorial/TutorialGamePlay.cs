using System;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Game.Screens.GamePaints.Tutorial;

/// <summary>
/// The gameplay tutorial's panel on stage 1: a short text with the animated hand, or a longer one
/// without it. The level flow drives it step by step; every change cross-fades, and each new fade
/// stops the one in progress, so quick steps never leave two fades fighting over the alpha. The
/// panel is only ever faded out, never switched off.
/// </summary>
public class TutorialGamePlay : Behaviour
{
    public const float FADE_TIME = 0.2f;
    public const float DIM_ALPHA = 0.75f;

    public Label m_TextShort;
    public Label m_TextLong;
    public Animator m_HandAnim;
    public CanvasGroup m_CanvasGroup;
    public RectTransform m_RectTransform;

    /// <summary>The hand state last asked for (empty when the hand is hidden).</summary>
    public string handState { get; private set; } = string.Empty;

    private RectTransform Rect => m_RectTransform ?? transform as RectTransform;

    /// <summary>Switch to a new message: fade out what shows (if anything), then fade the new one in.</summary>
    public void Show(string text, string handAnim, bool handDelay, float posY)
    {
        HideHand();
        StopFade();
        if (m_CanvasGroup != null && m_CanvasGroup.alpha > 0f)
        {
            m_CanvasGroup.DOFade(0f, FADE_TIME).OnComplete(() => PlayAnim(text, handAnim, handDelay, posY));
            return;
        }
        PlayAnim(text, handAnim, handDelay, posY);
    }

    public void PlayAnim(string text, string handAnim, bool handDelay, float posY)
    {
        if (!this) return;
        var rt = Rect;
        if (rt != null) rt.anchoredPosition = new Vector2(0f, posY);
        if (string.IsNullOrEmpty(handAnim))
        {
            SetTexts(string.Empty, text);
            FadeTo(1f);
            return;
        }
        SetTexts(text, string.Empty);
        var fade = FadeTo(1f);
        if (handDelay && fade != null) fade.OnComplete(() => { if (this) ChangeHandAnim(handAnim); });
        else ChangeHandAnim(handAnim);
    }

    /// <summary>Change the message at once, without fading.</summary>
    public void JustShow(string text, string handAnim)
    {
        if (string.IsNullOrEmpty(handAnim))
        {
            SetTexts(string.Empty, text);
            HideHand();
            return;
        }
        SetTexts(text, string.Empty);
        ChangeHandAnim(handAnim);
    }

    public void ChangeHandAnim(string handAnim)
    {
        handState = handAnim ?? string.Empty;
        if (m_HandAnim == null) return;
        m_HandAnim.gameObject.SetActive(true);
        m_HandAnim.Play(handAnim);
    }

    /// <summary>Dim the panel while the player holds.</summary>
    public void Fade()
    {
        StopFade();
        FadeTo(DIM_ALPHA);
    }

    public void Hide()
    {
        StopFade();
        FadeTo(0f);
    }

    private void HideHand()
    {
        handState = string.Empty;
        if (m_HandAnim != null) m_HandAnim.gameObject.SetActive(false);
    }

    private void SetTexts(string shortText, string longText)
    {
        if (m_TextShort != null) m_TextShort.text = shortText ?? string.Empty;
        if (m_TextLong != null) m_TextLong.text = longText ?? string.Empty;
    }

    private ValueTween<float> FadeTo(float alpha)
    {
        if (m_CanvasGroup == null) return null;
        return m_CanvasGroup.DOFade(alpha, FADE_TIME);
    }

    private void StopFade()
    {
        if (m_CanvasGroup != null) Tweens.Kill(m_CanvasGroup);
    }
}
