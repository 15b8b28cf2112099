using System.Numerics;
using Engine.UI;
using Game.Data;
using Game.Kestrel.View;
using Game.Screens.Gdpr;
using Game.Services.StandIns;
using Xunit;

namespace Game.Tests.Meta;

public class ConsentFlowTests
{
    private static PrivacySettingController Open(MetaRig rig, PrivacySettingData.From from)
        => rig.Add<PrivacySettingController>(PrivacySettingController.PRIVACY_SETTING_SCENE_NAME, new PrivacySettingData(from));

    [Theory]
    [InlineData(PrivacySettingData.From.WARNING, "SettingPanel")]
    [InlineData(PrivacySettingData.From.SETTINGS, "SettingPanel")]
    [InlineData(PrivacySettingData.From.ASK_POPUP, "BenefitPanel")]
    public void FirstPanel_DependsOnWhereTheScreenWasOpenedFrom(PrivacySettingData.From from, string panel)
    {
        using var rig = new MetaRig(ConsentGeography.Gdpr);
        var screen = Open(rig, from);
        Assert.Equal(panel, screen.FrontPanel.name);
    }

    [Fact]
    public void FromTheBanner_BackClosesTheScreen_AndTheBackKeyDoesNothing()
    {
        using var rig = new MetaRig(ConsentGeography.Gdpr);
        var screen = Open(rig, PrivacySettingData.From.WARNING);
        screen.OnKeyBack();
        // Long enough for a closing screen to be gone, so finding the same controller on top shows
        // that the key was ignored and not just slow. The same wait after BackButton shows the
        // opposite.
        rig.Host.RunSeconds(0.8f);
        Assert.Same(screen, Manager.TopController());
        rig.Tap("BackButton");
        rig.Host.RunSeconds(0.8f);
        Assert.NotSame(screen, Manager.TopController());
        // Closing by Back gives no answer, so the flow must not move on to home.
        Assert.Empty(rig.HomeVisits);
    }

    [Fact]
    public void RefusingAdvertising_WarnsFirst_ThenUnderstandStoresZeroAndTellsTheNetwork()
    {
        using var rig = new MetaRig(ConsentGeography.Gdpr);
        var screen = Open(rig, PrivacySettingData.From.WARNING);
        // The toggle starts on in a new rig, so one tap turns advertising off.
        rig.Tap("AdvertisingToggle");
        Assert.False(screen.m_AdvertisingToggle.isOn);

        rig.Tap("AcceptButton");
        Assert.Equal("WarningPanel", screen.FrontPanel.name);
        // Accept with advertising off only brings up the warning: the stored consent is still 1
        // and the network has heard nothing until the refusal is confirmed.
        Assert.Equal(1, PrefKeys.GDPR_ADVERTISING.Get());
        Assert.Equal(0, ServiceStandIns.Ads.ConsentSetCount);

        rig.Tap("UnderstandButton");
        Assert.Equal(0, PrefKeys.GDPR_ADVERTISING.Get());
        Assert.Equal(1, PrefKeys.GDPR_ANALYTICS.Get());
        Assert.Equal(1, ServiceStandIns.Ads.ConsentSetCount);
        Assert.False(ServiceStandIns.Ads.HasUserConsent);
        Assert.Single(rig.HomeVisits);
        // Reading again after a restart shows that the refusal was kept, not just held in memory.
        rig.Data.Restart();
        Assert.Equal(0, PrefKeys.GDPR_ADVERTISING.Get());
    }

    /// <summary>
    /// Accept and Understand store the toggles as left, while Agree stores 1 and 1 even with both
    /// toggles off, as the third row shows. The network is told only when the advertising value
    /// differs from before: in the last row analytics goes from 1 to 0 but advertising stays 1, so
    /// it is not told.
    /// </summary>
    [Theory]
    // stored before, toggles as left, button → stored analytics, advertising, network told
    [InlineData(1, 1, true, true, "AcceptButton", 1, 1, false)]
    [InlineData(0, 0, true, true, "AcceptButton", 1, 1, true)]
    [InlineData(1, 0, false, false, "AgreeButton", 1, 1, true)]
    [InlineData(1, 1, false, true, "UnderstandButton", 0, 1, false)]
    public void Answers_AreStored_AndOnlyAChangedAdvertisingConsentReachesTheNetwork(
        int analyticsBefore, int advertisingBefore, bool analyticsOn, bool advertisingOn, string button,
        int analytics, int advertising, bool told)
    {
        using var rig = new MetaRig(ConsentGeography.Gdpr);
        PrefKeys.GDPR_ANALYTICS.Set(analyticsBefore);
        PrefKeys.GDPR_ADVERTISING.Set(advertisingBefore);
        var screen = Open(rig, PrivacySettingData.From.SETTINGS);
        screen.m_AnalyticsToggle.isOn = analyticsOn;
        screen.m_AdvertisingToggle.isOn = advertisingOn;
        // Agree and Understand are tapped on the warning panel, so it is brought forward directly.
        // This also allows rows where the toggles alone would not lead there, such as the last,
        // with advertising on.
        if (button != "AcceptButton") screen.DisplayGroup(screen.m_Warning);
        rig.Host.RunFrames(2);

        // Checking the tap's result makes a button that could not be tapped fail here, instead of
        // as a puzzling wrong value below.
        Assert.True(rig.Tap(button));

        Assert.Equal(analytics, PrefKeys.GDPR_ANALYTICS.Get());
        Assert.Equal(advertising, PrefKeys.GDPR_ADVERTISING.Get());
        Assert.Equal(told ? 1 : 0, ServiceStandIns.Ads.ConsentSetCount);
        Assert.Single(rig.HomeVisits);
    }

    [Fact]
    public void OutsideTheGdprGeography_TheNetworkIsNeverTold()
    {
        using var rig = new MetaRig(ConsentGeography.Other);
        var screen = Open(rig, PrivacySettingData.From.SETTINGS);
        screen.m_AdvertisingToggle.isOn = false;
        // Calls the handler directly, as the warning panel was not brought forward. The refusal is
        // still stored; only the message to the network is left out.
        screen.UnderstandButtonTap();
        Assert.Equal(0, PrefKeys.GDPR_ADVERTISING.Get());
        Assert.Equal(0, ServiceStandIns.Ads.ConsentSetCount);
    }

    [Fact]
    public void PartnerList_NamesTheCatalog_AndATapBesideEveryLinkOpensNothing()
    {
        using var rig = new MetaRig(ConsentGeography.Gdpr);
        var opened = new System.Collections.Generic.List<string>();
        // Records the address that would be opened and reports success, so no browser starts
        // during the test.
        PageOpener.Launch = psi => { opened.Add(psi.ArgumentList[0]); return true; };
        var screen = Open(rig, PrivacySettingData.From.SETTINGS);
        Assert.StartsWith("<b>Partners:</b> ", screen.m_PartnerNames.text);
        foreach (var p in Game.Models.Partners.data)
        {
            Assert.Contains(p.name, screen.m_PartnerNames.text);
            // The address serves as both link target and visible text, so what the player reads is
            // what a tap opens.
            Assert.Contains("<link=\"" + p.privacy_url + "\">" + p.privacy_url + "</link>", screen.m_PartnerUrls.text);
            Assert.True(PageOpener.IsAllowed(p.privacy_url));
        }
        var box = screen.m_PartnerUrls.rectTransform.GetWorldBounds();
        var urls = screen.m_PartnerUrls.gameObject.GetComponent<TextUrl>();
        // The far right of the box holds no link text.
        urls.OnPointerClick(new PointerEventData { position = new Vector2(box.xMax - 4f, box.center.Y) });
        Assert.Empty(opened);
        Assert.False(rig.Data.Logged(Engine.Core.LogLevel.Info, "the page is "), "nothing asked to open (on a desktop without an opener)");
    }

    [Fact]
    public void ATapOnAPartnerLink_OpensThatPartnersPage()
    {
        using var rig = new MetaRig(ConsentGeography.Gdpr);
        var opened = new System.Collections.Generic.List<string>();
        PageOpener.Launch = psi => { opened.Add(psi.ArgumentList[0]); return true; };
        var screen = Open(rig, PrivacySettingData.From.SETTINGS);
        var label = screen.m_PartnerUrls;
        var box = label.rectTransform.GetWorldBounds();

        // Walk the box until a point lies on link text, then tap there.
        string under = null;
        Vector2 at = default;
        // Scans from the top edge down in steps of 4 units. Both loops stop once a link is found,
        // and at is set only inside the body, so it still holds the hit point afterwards.
        for (float y = box.yMax - 2f; y > box.yMin && under == null; y -= 4f)
            for (float x = box.xMin + 2f; x < box.xMax && under == null; x += 4f)
            {
                at = new Vector2(x, y);
                under = label.GetLinkAt(at);
            }
        Assert.NotNull(under);
        label.gameObject.GetComponent<TextUrl>().OnPointerClick(new PointerEventData { position = at });

        // Handed to the opener, or named in the log on a desktop without one; nothing else opened.
        Assert.True(opened.Count == 1 ? opened[0] == under : rig.Data.Logged(Engine.Core.LogLevel.Info, "the page is " + under), under);
        // Needed beside the check above, which turns to the log for any count other than 1 and so
        // would not by itself rule out two openings.
        Assert.True(opened.Count <= 1);
        Assert.Contains(under, System.Linq.Enumerable.Select(Game.Models.Partners.data, p => p.privacy_url));
    }

    [Fact]
    public void AskingPopup_YesConsentsToBoth_NoOpensTheBenefits()
    {
        using var rig = new MetaRig(ConsentGeography.Gdpr);
        // Starts from a refusal so that Yes is a real change; an unchanged advertising consent
        // would not reach the network, and the count below would stay 0.
        PrefKeys.GDPR_ADVERTISING.Set(0);
        rig.Add<AskingPopupController>(AskingPopupController.ASKING_POPUP_SCENE_NAME, null);
        rig.Tap("YesButton");
        Assert.Equal(1, PrefKeys.GDPR_ADVERTISING.Get());
        Assert.Equal(1, PrefKeys.GDPR_ANALYTICS.Get());
        Assert.True(ServiceStandIns.Ads.HasUserConsent);
        Assert.Equal(1, ServiceStandIns.Ads.ConsentSetCount);
        Assert.Single(rig.HomeVisits);

        // The popup is added a second time in the same rig to try the other answer; the counts
        // checked above are not used again from here on.
        rig.Add<AskingPopupController>(AskingPopupController.ASKING_POPUP_SCENE_NAME, null);
        rig.Tap("NoButton");
        // Gives the privacy screen time to replace the popup before the top controller is read.
        rig.Host.RunSeconds(0.8f);
        var privacy = Manager.TopController() as PrivacySettingController;
        Assert.NotNull(privacy);
        Assert.Equal("BenefitPanel", privacy.FrontPanel.name);
        rig.Tap("NextButton");
        Assert.Equal("SettingPanel", privacy.FrontPanel.name);
        // Opened from the question, Back returns to the benefits instead of closing.
        rig.Tap("BackButton");
        Assert.Equal("BenefitPanel", privacy.FrontPanel.name);
        Assert.Same(privacy, Manager.TopController());
    }
}
