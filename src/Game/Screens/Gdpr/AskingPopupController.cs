using Game.Data;
using Game.Kestrel.View;
using Game.Services.Consent;
using AdManager = Game.Services.MaxManager.MaxManager;

namespace Game.Screens.Gdpr;

/// <summary>
/// "May we use your data?": Yes consents to both and goes home; No opens the privacy settings at
/// the benefits panel. Nothing in the game opens it today; it is kept ready for a first-run ask.
/// </summary>
public class AskingPopupController : Controller
{
    public const string ASKING_POPUP_SCENE_NAME = "AskingPopup";

    public override string SceneName() => ASKING_POPUP_SCENE_NAME;

    public override void OnActive(object data)
    {
        base.OnActive(data);
        if (AdManager.instance) AdManager.instance.HideBannerAds();
    }

    public void OnYesButtonTap()
    {
        PrivacyConsent.Store(PrivacyConsent.GIVEN, PrivacyConsent.GIVEN);
        PrivacyConsent.SetHasUserConsent(true);
        Static.GoHome(string.Empty, false);
        if (AdManager.instance) AdManager.instance.ShowBannerAds();
    }

    public void OnNoButtonTap()
        => Manager.Add(PrivacySettingController.PRIVACY_SETTING_SCENE_NAME, new PrivacySettingData(PrivacySettingData.From.ASK_POPUP));

    /// <summary>An answer is needed: the back key does nothing.</summary>
    public override void OnKeyBack() { }
}
