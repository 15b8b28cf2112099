using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Storage;
using Engine.Tweening;
using Engine.UI;
using Game.Data;
using Game.Kestrel.View;
using Game.Models;
using Game.Services.Consent;
using Game.Services.StandIns;
using AdManager = Game.Services.MaxManager.MaxManager;

namespace Game.Screens.Gdpr;

/// <summary>
/// The privacy settings: a benefits panel, the settings panel with the analytics and advertising
/// consents and the partners' privacy pages, and a warning when a consent is refused. Every way out
/// that stores the answers goes home; the ad network hears about the advertising consent only when
/// it changed, and only in the GDPR geography.
/// </summary>
public class PrivacySettingController : Controller
{
    public const string PRIVACY_SETTING_SCENE_NAME = "PrivacySetting";
    public const string PARTNER = "<b>Partners:</b> {0}";
    public const string URL = "<link=\"{0}\">{1}</link>\n";
    public const float PUNCH = 0.1f;
    public const float PUNCH_DURATION = 0.1f;

    public GameObject m_Setting;
    public GameObject m_Benefit;
    public GameObject m_Warning;
    public Toggle m_AnalyticsToggle;
    public Toggle m_AdvertisingToggle;
    public Label m_PartnerNames;
    public Label m_PartnerUrls;

    public int m_GdprAnalytics;
    public int m_GdprAdvertising;
    public PrivacySettingData m_Data;

    public override string SceneName() => PRIVACY_SETTING_SCENE_NAME;

    public override void OnActive(object data)
    {
        base.OnActive(data);
        if (data is PrivacySettingData d) m_Data = d;
        else if (data != null) Log.Warning("PrivacySetting: expected PrivacySettingData, got " + data.GetType().Name);
        if (AdManager.instance) AdManager.instance.HideBannerAds();
    }

    protected override void Start()
    {
        m_GdprAnalytics = PrefKeys.GDPR_ANALYTICS.Get();
        m_GdprAdvertising = PrefKeys.GDPR_ADVERTISING.Get();
        if (m_AnalyticsToggle != null) m_AnalyticsToggle.isOn = m_GdprAnalytics == 1;
        if (m_AdvertisingToggle != null) m_AdvertisingToggle.isOn = m_GdprAdvertising == 1;

        var names = new StringBuilder();
        var urls = new StringBuilder();
        var partners = Partners.data;
        for (int i = 0; i < partners.Count; i++)
        {
            var p = partners[i];
            if (names.Length > 0) names.Append(", ");
            names.Append(p.name);
            // Only addresses from the catalog may be opened from the list's links.
            PageOpener.Allow(p.privacy_url);
            urls.AppendFormat(System.Globalization.CultureInfo.InvariantCulture, URL, p.privacy_url, p.privacy_url);
        }
        if (m_PartnerNames != null) m_PartnerNames.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, PARTNER, names);
        if (m_PartnerUrls != null) m_PartnerUrls.text = urls.ToString();

        DisplayGroup(m_Data != null && m_Data.from == PrivacySettingData.From.ASK_POPUP ? m_Benefit : m_Setting);
    }

    /// <summary>Bring a panel to the front with a small elastic punch.</summary>
    public void DisplayGroup(GameObject panel)
    {
        if (panel == null) return;
        panel.SetActive(true);
        var t = panel.transform;
        t.SetAsLastSibling();
        Tweens.Kill(t);
        t.localScale = Vector3.One;
        t.DOPunchScale(new Vector3(PUNCH, PUNCH, PUNCH), PUNCH_DURATION, 10, 1f).SetUpdate(true)
            .OnComplete(() => { if (t != null) t.localScale = Vector3.One; });
    }

    /// <summary>The panel in front (the last sibling among the three).</summary>
    public GameObject FrontPanel
    {
        get
        {
            GameObject best = null;
            int bestIndex = -1;
            foreach (var p in new[] { m_Setting, m_Benefit, m_Warning })
            {
                if (p == null || !p.activeSelf) continue;
                int i = p.transform.GetSiblingIndex();
                if (i > bestIndex) { bestIndex = i; best = p; }
            }
            return best;
        }
    }

    public void NextButtonTap() => DisplayGroup(m_Setting);

    public void ReviewButtonTap() => DisplayGroup(m_Setting);

    public void BackButtonTap()
    {
        if (m_Data != null && m_Data.from == PrivacySettingData.From.ASK_POPUP) DisplayGroup(m_Benefit);
        else Manager.Close();
    }

    public void AcceptButtonTap()
    {
        if (!ToggleOn(m_AnalyticsToggle) || !ToggleOn(m_AdvertisingToggle))
        {
            DisplayGroup(m_Warning);
            return;
        }
        PrivacyConsent.Store(PrivacyConsent.GIVEN, PrivacyConsent.GIVEN);
        LoadScene();
    }

    public void AgreeButtonTap()
    {
        PrivacyConsent.Store(PrivacyConsent.GIVEN, PrivacyConsent.GIVEN);
        LoadScene();
    }

    public void UnderstandButtonTap()
    {
        PrivacyConsent.Store(ToggleOn(m_AnalyticsToggle) ? 1 : 0, ToggleOn(m_AdvertisingToggle) ? 1 : 0);
        LoadScene();
    }

    /// <summary>Tell the ad network a changed advertising answer, then home with the banner back.</summary>
    public void LoadScene()
    {
        PrivacyConsent.PassAdvertisingConsent(m_GdprAdvertising);
        Static.GoHome(string.Empty, false);
        if (AdManager.instance) AdManager.instance.ShowBannerAds();
    }

    /// <summary>The answers must be given with the buttons: the back key does nothing here.</summary>
    public override void OnKeyBack() { }

    private static bool ToggleOn(Toggle t) => t == null || t.isOn;

    protected override void OnDestroy() => PlayerPrefs.Save();
}
