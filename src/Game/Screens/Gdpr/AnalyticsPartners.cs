using Engine.Core;
using Engine.UI;

namespace Game.Screens.Gdpr;

/// <summary>Names the services that receive analytics data, after a bold "Partners:".</summary>
public sealed class AnalyticsPartners : Behaviour
{
    public const string PARTNERS = "Engine analytics, Attribution, Crash reports, Social";

    public Label m_Text;

    protected override void Start()
    {
        if (m_Text == null) m_Text = GetComponent<Label>();
        if (m_Text != null) m_Text.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, PrivacySettingController.PARTNER, PARTNERS);
    }
}
