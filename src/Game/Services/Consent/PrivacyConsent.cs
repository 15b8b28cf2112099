using System;
using Engine.Storage;
using Game.Data;
using Game.Services.StandIns;
using AdManager = Game.Services.MaxManager.MaxManager;

namespace Game.Services.Consent;

/// <summary>
/// The player's two privacy consents (analytics and advertising; 1 given, 0 refused, both given
/// until the player says otherwise) and how the advertising one reaches the ad network. The
/// privacy screens are built on these.
/// </summary>
public static class PrivacyConsent
{
    public const int GIVEN = 1;
    public const int REFUSED = 0;

    public static int Analytics => PrefKeys.GDPR_ANALYTICS.Get();
    public static int Advertising => PrefKeys.GDPR_ADVERTISING.Get();

    /// <summary>The home view's consent banner: in the GDPR geography with either consent not given.</summary>
    public static bool ShouldShowBanner => AdManager.isEuropean && (Analytics != GIVEN || Advertising != GIVEN);

    /// <summary>Store both consents and write the preferences to disk.</summary>
    public static void Store(int analytics, int advertising)
    {
        PrefKeys.GDPR_ANALYTICS.Set(analytics == GIVEN ? GIVEN : REFUSED);
        PrefKeys.GDPR_ADVERTISING.Set(advertising == GIVEN ? GIVEN : REFUSED);
        PlayerPrefs.Save();
    }

    /// <summary>
    /// Tell the ad network the stored advertising consent when the player is in the GDPR geography
    /// and it differs from <paramref name="advertisingBefore"/> (the value when the screen opened).
    /// True when the network was told.
    /// </summary>
    public static bool PassAdvertisingConsent(int advertisingBefore)
    {
        if (!AdManager.isEuropean) return false;
        int now = Advertising;
        if (now == advertisingBefore) return false;
        ServiceStandIns.Ads.SetHasUserConsent(now == GIVEN);
        return true;
    }

    /// <summary>The ad network's consent setter as it stands (the asking popup's "yes").</summary>
    public static void SetHasUserConsent(bool hasUserConsent) => ServiceStandIns.Ads.SetHasUserConsent(hasUserConsent);

    /// <summary>The ad network's own consent flow for a player who has answered before (the settings screen's privacy button).</summary>
    public static void ShowConsentFlowForExistingUser(Action<AdErrorInfo> onCompleted = null)
        => ServiceStandIns.Ads.ShowConsentFlowForExistingUser(onCompleted);
}
