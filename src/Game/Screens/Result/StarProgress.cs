/*
 * Setup writes the count label, then tweens the slider to currentStars over m_Time and reports
 * through onComplete when the fill has ended.
 */
using System;
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data;

namespace Game.Screens.Result;

/// <summary>The bar of completed levels toward the next gallery page: "12 / 20" and a quick fill.</summary>
public class StarProgress : Behaviour
{
    public Slider m_Slider;
    public Label m_TargetStar;
    public float m_Time = 0.25f;

    public void Setup(int currentStars, int minStars, int maxStars, Action onComplete)
    {
        if (m_TargetStar != null)
            m_TargetStar.text = string.Format(CultureInfo.InvariantCulture, Const.INDICATOR_TEXT, currentStars, maxStars);
        if (m_Slider == null)
        {
            // With no slider there is no tween to wait for, so the callback runs before Setup
            // returns and the caller still moves on.
            onComplete?.Invoke();
            return;
        }
        m_Slider.minValue = minStars;
        m_Slider.maxValue = maxStars;
        m_Slider.value = 0f;
        m_Slider.DOValue(currentStars, m_Time).OnComplete(() => onComplete?.Invoke());
    }
}
