using System;
using Engine.Mathx;

namespace Game.Services.StandIns;

/// <summary>
/// The ad-mediation network as the game uses it: initialisation with the SDK key, interstitial and
/// rewarded units, one banner, the consent setter and the consent flow for an existing user.
/// </summary>
public interface IAdNetwork
{
    bool IsInitialized { get; }
    /// <summary>Raised once, on the main thread, when initialisation completes.</summary>
    event Action<AdSdkConfiguration> SdkInitialized;
    void SetSdkKey(string sdkKey);
    void InitializeSdk();

    AdUnitCallbacks Interstitial { get; }
    AdUnitCallbacks Rewarded { get; }
    AdUnitCallbacks Banner { get; }
    AdUnitCallbacks MRec { get; }

    void LoadInterstitial(string adUnitId);
    bool IsInterstitialReady(string adUnitId);
    void ShowInterstitial(string adUnitId, string placement);

    void LoadRewardedAd(string adUnitId);
    bool IsRewardedAdReady(string adUnitId);
    void ShowRewardedAd(string adUnitId, string placement);

    /// <summary>The loaded ad of a unit, or null when it has none.</summary>
    AdInfo GetAdInfo(string adUnitId);

    /// <summary>Creates the banner and starts loading it; it stays hidden until shown.</summary>
    void CreateBanner(string adUnitId, BannerPosition position);
    void SetBannerBackgroundColor(string adUnitId, Color color);
    void LoadBanner(string adUnitId);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);

    bool HasUserConsent { get; }
    void SetHasUserConsent(bool hasUserConsent);
    /// <summary>The network's own consent screens for a player who has already answered once.</summary>
    void ShowConsentFlowForExistingUser(Action<AdErrorInfo> onCompleted);
}
