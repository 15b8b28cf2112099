/*
 * Checks how stored privacy consents, the player's geography and the ad network's consent flag
 * depend on each other. Each test puts the geography into the settings before building the scope,
 * because the manager's European flags are worked out during boot. Consents are then stored as an
 * analytics and advertising pair, and the tests look at the home banner or at what the network was
 * told.
 */
using Game.Data;
using Game.Services.Consent;
using Game.Services.MaxManager;
using Game.Services.StandIns;
using Xunit;

namespace Game.Tests.Services;

public class ConsentTests
{
    [Theory]
    // geography, advertising when the screen opened, stored now, network told?
    [InlineData(ConsentGeography.Gdpr, 1, 0, true)]
    [InlineData(ConsentGeography.Gdpr, 0, 1, true)]
    [InlineData(ConsentGeography.Gdpr, 1, 1, false)]  // unchanged: nothing is said
    [InlineData(ConsentGeography.Other, 1, 0, false)] // outside the GDPR geography nothing is said
    [InlineData(ConsentGeography.Unknown, 1, 0, false)]
    public void AdvertisingConsent_ReachesTheNetworkOnlyOnChangeInTheGdprGeography(ConsentGeography geo, int before, int now, bool told)
    {
        var settings = AdsScope.QuickSettings();
        settings.Geography = geo;
        using var s = new AdsScope(settings);
        s.Boot();
        Assert.Equal(geo == ConsentGeography.Gdpr, MaxManager.isEuropean);
        Assert.Equal(geo == ConsentGeography.Gdpr, MaxManager.gdprPopup);

        // The analytics consent stays given, so the advertising value is the one that varies.
        PrivacyConsent.Store(PrivacyConsent.GIVEN, now);
        // The caller passes the earlier value, and it is compared with the stored one. With 1
        // before and 0 now in the GDPR geography the result is true, and the network is told once
        // that consent is refused.
        Assert.Equal(told, PrivacyConsent.PassAdvertisingConsent(before));
        Assert.Equal(told ? 1 : 0, s.Ads.ConsentSetCount);
        if (told) Assert.Equal(now == 1, s.Ads.HasUserConsent);
    }

    [Fact]
    public void ConsentsDefaultToGiven_AreStoredOnDisk_AndDriveTheHomeBanner()
    {
        var settings = AdsScope.QuickSettings();
        settings.Geography = ConsentGeography.Gdpr;
        using var s = new AdsScope(settings);
        s.Boot();
        // Nothing has been stored yet, so these are the defaults.
        Assert.Equal(1, PrivacyConsent.Analytics);
        Assert.Equal(1, PrivacyConsent.Advertising);
        Assert.False(PrivacyConsent.ShouldShowBanner);

        PrivacyConsent.Store(PrivacyConsent.REFUSED, PrivacyConsent.GIVEN);
        Assert.True(PrivacyConsent.ShouldShowBanner);
        // The analytics consent is only stored: no service is told.
        Assert.Equal(0, s.Ads.ConsentSetCount);

        // Reading the keys after a restart shows that the choice outlives the running game, with
        // refused kept as 0 and given as 1.
        s.Data.Restart();
        Assert.Equal(0, PrefKeys.GDPR_ANALYTICS.Get());
        Assert.Equal(1, PrefKeys.GDPR_ADVERTISING.Get());
    }
    [Theory]
    [InlineData(ConsentGeography.Other, 0, 0, false)] // outside Europe: never, whatever is stored
    [InlineData(ConsentGeography.Gdpr, 1, 1, false)]  // both granted
    [InlineData(ConsentGeography.Gdpr, 1, 0, true)]
    [InlineData(ConsentGeography.Gdpr, 0, 1, true)]
    public void TheConsentBanner_IsForEuropeanPlayersMissingAConsent(ConsentGeography geography, int analytics, int advertising, bool shown)
    {
        var settings = AdsScope.QuickSettings();
        settings.Geography = geography;
        using var s = new AdsScope(settings);
        s.Boot();
        PrivacyConsent.Store(analytics, advertising);
        Assert.Equal(shown, PrivacyConsent.ShouldShowBanner);
    }
}
