using System;
using System.Collections;
using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Rendering;
using Engine.Sequences;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;
using Game.Data;
using Game.Localization;

namespace Game.Screens.GamePaints.LineResults;

/// <summary>
/// The short-lived badge over the pen after a line: the result's artwork and word, and under a
/// perfect line the running combo ("x3" in sprite digits). It fades after 0.8 s and goes back to its
/// pool 1.2 s after <see cref="Setup"/>. Badges are reused, so every Setup resets everything a
/// previous use may have left (alpha, combo visibility, a removal still running).
/// </summary>
public class LineResultScript : Behaviour
{
    /// <summary>A badge's centre stays this many canvas units inside the left and right edges.</summary>
    public const float rectWidth = 140f;
    public const float SHOW_TIME = 0.8f;
    public const float FADE_TIME = 0.4f;
    private static readonly WaitForSeconds s_ShowWait = new WaitForSeconds(SHOW_TIME);
    public const int COMBO_SPRITE_X = 10;
    public const string PERFECT_KEY = "PERFECT";
    public const string GREAT_KEY = "GREAT";
    public const string GOOD_KEY = "GOOD";
    public const string BAD_KEY = "BAD";

    public CanvasGroup m_CanvasGroup;
    public UIImage m_ResultImage;
    public Sprite m_Perfect;
    public Sprite m_Great;
    public Sprite m_Good;
    public Sprite m_Bad;
    public Label m_PerfectComboText;
    public RectTransform m_RectTransform;
    public string perfectComboText = "x{0}";
    /// <summary>The result's word, drawn across the artwork.</summary>
    public Label m_ResultText;

    /// <summary>The pool the badge returns to; without one it is simply switched off.</summary>
    public LineResultPool pool;
    /// <summary>Where the running perfect combo is read; by default the game scene's controller.</summary>
    public Func<int> comboCount;

    private Coroutine m_Removal;
    private static readonly StringBuilder s_Builder = new StringBuilder(64);

    public ScoreType shownScore { get; private set; }

    public void Setup(ScoreType scoreType)
    {
        shownScore = scoreType;
        switch (scoreType)
        {
            case ScoreType.great:
                ShowResult(m_Great, GREAT_KEY, false);
                break;
            case ScoreType.good:
                ShowResult(m_Good, GOOD_KEY, false);
                break;
            case ScoreType.bad:
                ShowResult(m_Bad, BAD_KEY, false);
                break;
            default:
                ShowResult(m_Perfect, PERFECT_KEY, true);
                if (m_PerfectComboText != null)
                {
                    int combo = ComboCount();
                    m_PerfectComboText.text = combo > 1
                        ? GetSpriteString(string.Format(CultureInfo.InvariantCulture, perfectComboText, combo))
                        : string.Empty;
                }
                break;
        }
        if (m_ResultImage != null) m_ResultImage.SetNativeSize();
        if (m_CanvasGroup != null)
        {
            Tweens.Kill(m_CanvasGroup);
            m_CanvasGroup.alpha = 1f;
        }
        if (m_Removal != null) StopCoroutine(m_Removal);
        m_Removal = StartCoroutine(CoRemove());
    }

    private void ShowResult(Sprite sprite, string wordKey, bool combo)
    {
        if (m_ResultImage != null) m_ResultImage.sprite = sprite;
        if (m_ResultText != null) m_ResultText.text = Localizes.GetString(wordKey);
        if (m_PerfectComboText != null) m_PerfectComboText.gameObject.SetActive(combo);
    }

    private int ComboCount()
    {
        if (comboCount != null) return comboCount();
        var flow = GamePaintsController.instance;
        return flow != null ? flow.perfectComboCount : 0;
    }

    // The badge fades while the pen is already on the next line: the fade is stepped here, with a
    // shared wait, rather than by a tween, so those frames allocate nothing.
    private IEnumerator CoRemove()
    {
        yield return s_ShowWait;
        float from = m_CanvasGroup != null ? m_CanvasGroup.alpha : 1f;
        for (float t = 0f; t < FADE_TIME;)
        {
            t += Time.deltaTime;
            if (m_CanvasGroup != null) m_CanvasGroup.alpha = from * (1f - EaseFunctions.Evaluate(Ease.OutQuad, Math.Min(1f, t / FADE_TIME)));
            if (t < FADE_TIME) yield return null;
        }
        m_Removal = null;
        if (pool != null) pool.Despawn(this);
        else gameObject.SetActive(false);
    }

    /// <summary>Inline-sprite markup for a short text: "x" is sprite 10, a digit d is sprite d.</summary>
    public static string GetSpriteString(string s)
    {
        if (string.IsNullOrEmpty(s)) return string.Empty;
        var b = s_Builder.Clear();
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c == 'x') b.Append("<sprite=").Append(COMBO_SPRITE_X).Append('>');
            else b.Append("<sprite=").Append(c).Append('>');
        }
        return b.ToString();
    }
}
