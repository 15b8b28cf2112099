using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Screens.Customize;

/// <summary>
/// A card's title ribbon that widens for a long title (up to the card's width less a margin) so the
/// title stays on one line at a readable size; short titles keep the standard ribbon. It looks
/// again only when the title's text changes (a language switch), never per frame otherwise.
/// </summary>
public sealed class RibbonFit : Behaviour
{
    /// <summary>Room on each side of the title inside the ribbon.</summary>
    public const float PADDING = 50f;

    public Label m_Title;
    public RectTransform m_Ribbon;
    public float m_MinWidth;
    public float m_MaxWidth;
    private string m_FittedText;

    protected override void LateUpdate()
    {
        if (m_Title == null || m_Ribbon == null || ReferenceEquals(m_FittedText, m_Title.text)) return;
        m_FittedText = m_Title.text;
        Fit();
    }

    public void Fit()
    {
        float wanted = m_Title.preferredWidth + 2f * PADDING;
        float width = System.Math.Clamp(wanted, m_MinWidth, System.Math.Max(m_MinWidth, m_MaxWidth));
        m_Ribbon.sizeDelta = new Vector2(width, m_Ribbon.sizeDelta.Y);
        m_Title.rectTransform.sizeDelta = new Vector2(width - 2f * PADDING + 20f, m_Title.rectTransform.sizeDelta.Y);
    }
}
