using System;
using System.Globalization;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Game.Screens.Result;

/// <summary>
/// The gift bar: a box that fills up (a dark silhouette with the coloured box rising inside it) and
/// its percentage; one step per won stage, the gift screen when full, an opened box once every gift
/// is taken.
/// </summary>
public class GiftboxProgress : Behaviour
{
    /// <summary>"P0" as the player expects to read it: "83%", no space before the sign.</summary>
    public static readonly NumberFormatInfo PERCENT_FORMAT = MakePercentFormat();
    /// <summary>"0%" … "100%", made once: the text changes on every step of the fill.</summary>
    private static readonly string[] s_Percents = MakePercents();

    public Slider m_Slider;
    public UIImage m_BlackBox;
    public UIImage m_FillBox;
    public UIImage m_OpenedBox;
    public Label m_ProgressText;
    public float m_Time = 0.5f;
    public float m_Delay = 0.2f;
    /// <summary>Where the next run takes the bar.</summary>
    public float m_After;

    public void Setup(int before, int after, int max)
    {
        Show(m_BlackBox, true);
        Show(m_FillBox, true);
        Show(m_ProgressText, true);
        Show(m_OpenedBox, false);
        m_After = after;
        if (m_Slider == null) return;
        m_Slider.minValue = 0f;
        m_Slider.maxValue = max;
        m_Slider.value = before;
        Refresh();
    }

    /// <summary>Every gift is taken: only the opened box shows.</summary>
    public void SetOpened()
    {
        Show(m_BlackBox, false);
        Show(m_FillBox, false);
        Show(m_ProgressText, false);
        Show(m_OpenedBox, true);
    }

    /// <summary>Fill to the target after a short delay; the percentage follows every step.</summary>
    public void Run(Action onComplete) => RunTo(m_After, onComplete);

    /// <summary>A declined gift: the bar drains back to empty.</summary>
    public void RunBack(Action onComplete = null) => RunTo(0f, onComplete);

    public bool isFull => m_Slider != null && m_Slider.maxValue > 0f && m_Slider.value >= m_Slider.maxValue;

    private void RunTo(float target, Action onComplete)
    {
        if (m_Slider == null)
        {
            onComplete?.Invoke();
            return;
        }
        Tweens.Kill(m_Slider);
        m_Slider.DOValue(target, m_Time).SetDelay(m_Delay).OnUpdate(Refresh).OnComplete(() =>
        {
            Refresh();
            onComplete?.Invoke();
        });
    }

    /// <summary>Percentage text and the box's fill from the slider.</summary>
    public void Refresh()
    {
        if (m_Slider == null) return;
        float max = m_Slider.maxValue;
        float f = max > 0f ? m_Slider.value / max : 0f;
        if (m_ProgressText != null) m_ProgressText.text = PercentText(f);
        if (m_FillBox != null) m_FillBox.fillAmount = f;
    }

    /// <summary>The fraction as a whole percentage, rounded as "P0" rounds.</summary>
    public static string PercentText(float fraction)
    {
        int p = (int)Math.Round(fraction * 100.0, MidpointRounding.AwayFromZero);
        return p >= 0 && p <= 100 ? s_Percents[p] : fraction.ToString("P0", PERCENT_FORMAT);
    }

    private static string[] MakePercents()
    {
        var a = new string[101];
        for (int i = 0; i <= 100; i++) a[i] = (i / 100.0).ToString("P0", PERCENT_FORMAT);
        return a;
    }

    private static void Show(Component c, bool on)
    {
        if (c != null) c.gameObject.SetActive(on);
    }

    private static NumberFormatInfo MakePercentFormat()
    {
        var f = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        f.PercentPositivePattern = 1;
        f.PercentNegativePattern = 1;
        return f;
    }
}
