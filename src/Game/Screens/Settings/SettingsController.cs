using Engine.Audio;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Data;
using Game.Desktop;
using Game.Kestrel.View;
using Game.Localization;
using Game.Localization.Components;
using Game.Screens.Collection;
using Game.Screens.Gdpr;
using Game.Services.Consent;
using Game.Services.StandIns;
using AdManager = Game.Services.MaxManager.MaxManager;

namespace Game.Screens.Settings;

/// <summary>
/// The settings popup over the home view: sound, vibration and hold-free switches, the language list, the
/// privacy button for players in the GDPR geography, the remote-configuration id, the publisher's
/// pages and a home button. Every switch is stored the moment it changes; closing flushes again.
/// </summary>
public class SettingsController : Controller
{
    public const string SETTINGS_SCENE_NAME = "Settings";

    public Toggle m_ToggleSound;
    public Toggle m_ToggleVibrate;
    /// <summary>Click to start the pen and click again to stop it, instead of holding the button.</summary>
    public Toggle m_ToggleHoldFree;
    public Dropdown m_LanguageDropdown;
    public GameObject m_PrivacyButton;
    public Label m_SatoriIdText;
    /// <summary>The "User ID" caption: hidden while there is no id to show under it.</summary>
    public GameObject m_SatoriIdCaption;
    /// <summary>The card: a little shorter without the id line, so no empty band stays under the buttons.</summary>
    public RectTransform m_Card;
    /// <summary>Shares the bottom row with the privacy button, and takes the middle when that is hidden.</summary>
    public RectTransform m_HomeButton;

    public override string SceneName() => SETTINGS_SCENE_NAME;

    public override void OnActive(object data)
    {
        base.OnActive(data);
        int volume = PrefKeys.GAME_VOLUME.Get();
        AudioListener.volume = volume;
        if (m_ToggleSound != null)
        {
            m_ToggleSound.SetIsOnWithoutNotify(volume == 1);
            var look = m_ToggleSound.GetComponent<ToggleValueChanged>();
            if (look != null) look.UpdateUI(volume == 1);
        }
        if (m_ToggleVibrate != null)
        {
            bool vibrate = PrefKeys.VIBRATION.Get() == 1;
            m_ToggleVibrate.SetIsOnWithoutNotify(vibrate);
            var look = m_ToggleVibrate.GetComponent<ToggleValueChanged>();
            if (look != null) look.UpdateUI(vibrate);
        }
        if (m_ToggleHoldFree != null)
        {
            bool holdFree = HoldFree.Enabled;
            m_ToggleHoldFree.SetIsOnWithoutNotify(holdFree);
            var look = m_ToggleHoldFree.GetComponent<ToggleValueChanged>();
            if (look != null) look.UpdateUI(holdFree);
        }
        if (m_LanguageDropdown != null) m_LanguageDropdown.SetValueWithoutNotify(GetCurrentLanguageValue());
        if (m_PrivacyButton != null) m_PrivacyButton.SetActive(AdManager.gdprPopup);
        if (m_HomeButton != null && !AdManager.gdprPopup) m_HomeButton.anchoredPosition = new System.Numerics.Vector2(0f, m_HomeButton.anchoredPosition.Y);
        string satoriId = PrefKeys.SATORI_ID.Get();
        if (m_SatoriIdText != null) m_SatoriIdText.text = satoriId;
        bool hasId = !string.IsNullOrEmpty(satoriId);
        if (m_SatoriIdCaption != null) m_SatoriIdCaption.SetActive(hasId);
        if (m_Card != null)
            m_Card.sizeDelta = new System.Numerics.Vector2(m_Card.sizeDelta.X, SettingsScene.CARD_HEIGHT - (hasId ? 0f : SettingsScene.NO_ID_SHRINK));
    }

    /// <summary>Position of the list option that names the current language; 0 when none does.</summary>
    public int GetCurrentLanguageValue()
    {
        if (m_LanguageDropdown == null) return 0;
        var current = Localizes.CurrentLanguage();
        var options = m_LanguageDropdown.options;
        for (int i = 0; i < options.Count; i++)
            if (options[i].text == current) return i;
        return 0;
    }

    public void ToggleSound(bool enable)
    {
        int v = enable ? 1 : 0;
        PrefKeys.GAME_VOLUME.Set(v);
        AudioListener.volume = v;
    }

    public void ToggleVibrate(bool enable) => PrefKeys.VIBRATION.Set(enable ? 1 : 0);

    public void ToggleHoldFree(bool enable) => HoldFree.Enabled = enable;

    public void OnDropDownValueChanged(int value)
    {
        if (m_LanguageDropdown == null || value < 0 || value >= m_LanguageDropdown.options.Count) return;
        Localizes.SetLanguage(m_LanguageDropdown.options[value].text);
        RefreshUI();
    }

    /// <summary>Every rich-text label on screen switches to the new language at once.</summary>
    public void RefreshUI() => LocalizedRichText.RefreshAll();

    public override void OnKeyBack()
    {
        base.OnKeyBack();
        PlayerPrefs.Save();
        var gallery = CollectionController.Current;
        if (gallery) gallery.RefreshTitle();
    }

    public void OnHomeButtonTap() => Static.GoHome(string.Empty, false);

    /// <summary>
    /// The ad network's consent form for a player who answered before. The desktop network has no
    /// form of its own, so when it is done the game's privacy settings open in its place.
    /// </summary>
    public void OnPrivacyButtonTap()
    {
        PrivacyConsent.ShowConsentFlowForExistingUser(_ =>
            Manager.Add(PrivacySettingController.PRIVACY_SETTING_SCENE_NAME, new PrivacySettingData(PrivacySettingData.From.SETTINGS)));
    }

    public void OnTwitterButtonTap() => PageOpener.Open(Const.TWITTER_URL);
    public void OnInstagramButtonTap() => PageOpener.Open(Const.INSTAGRAM_URL);
    public void OnFacebookButtonTap() => PageOpener.Open(Const.FACEBOOK_URL);
    public void OnYoutubeButtonTap() => PageOpener.Open(Const.YOUTUBE_URL);
    public void OnVantorStudiosButtonTap() => PageOpener.Open(Const.WEBSITE_URL);
}
