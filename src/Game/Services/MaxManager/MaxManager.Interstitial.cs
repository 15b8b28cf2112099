using Engine.Core;
using Engine.Storage;
using Game.Services.Satori;
using Game.Services.StandIns;

namespace Game.Services.MaxManager;

// Placement interstitials and the callbacks both interstitial units share.
public sealed partial class MaxManager
{
    /// <summary>Show a placement interstitial of the main unit if the pacing rules allow it.</summary>
    public bool ShowInterstitialAds(string placement, VoidDelegate onClosed, string placementFeatureFlag,
        string playedCountKey, bool ignoreOnClosedIfAdsNotShown)
        => ShowInterstitialAds(interstitialAdUnitId, placement, onClosed, placementFeatureFlag, playedCountKey, ignoreOnClosedIfAdsNotShown);

    /// <summary>
    /// The pacing rule: shown when the cooldown since the last full-screen ad has passed, the
    /// played count (when a key is given) reaches the minimum, the placement's flag (when given)
    /// is on and an ad is ready. True when one is being shown; otherwise <paramref name="onClosed"/>
    /// runs at once unless <paramref name="ignoreOnClosedIfAdsNotShown"/>.
    /// </summary>
    public bool ShowInterstitialAds(string adUnitId, string placement, VoidDelegate onClosed, string placementFeatureFlag,
        string playedCountKey, bool ignoreOnClosedIfAdsNotShown)
    {
        var satori = Satori;
        if (interCooldown < 0f) interCooldown = satori.GetFloatValue(SatoriManager.ADS_INT_COOLDOWN_INT);
        float elapsed = Now - interstitialTime;
        bool levelOk = string.IsNullOrEmpty(playedCountKey)
            || PlayerPrefs.GetInt(playedCountKey, 0) >= satori.GetAdsInterstitialMinLevel();
        bool flagOk = string.IsNullOrEmpty(placementFeatureFlag) || satori.GetBoolValue(placementFeatureFlag);
        if (elapsed >= interCooldown && levelOk && flagOk && m_Ads.IsInterstitialReady(adUnitId))
        {
            OnInterstitialClosed = onClosed;
            OnShowAds();
            allowInterOpenAppear = false;
            Log.Info("MaxManager: showing the interstitial at \"" + placement + "\"");
            m_Ads.ShowInterstitial(adUnitId, placement);
            Publisher().InterstitialStart(placement, UNKNOWN_NETWORK);
            return true;
        }
        OnInterstitialClosed = null;
        if (onClosed != null && !ignoreOnClosedIfAdsNotShown) Run(onClosed);
        return false;
    }

    /// <summary>Ask both interstitial units for an ad unless they hold one.</summary>
    public void LoadInterstitial()
    {
        if (!m_Ads.IsInterstitialReady(interstitialAdUnitId)) m_Ads.LoadInterstitial(interstitialAdUnitId);
        if (!m_Ads.IsInterstitialReady(interstitialAdUnitId2)) m_Ads.LoadInterstitial(interstitialAdUnitId2);
    }

    /// <summary>Debug settings: the main unit's ad without any rule, when one is ready.</summary>
    public void ForceShowInterstitialAds()
    {
        if (!m_Ads.IsInterstitialReady(interstitialAdUnitId)) return;
        OnInterstitialClosed = null;
        OnShowAds();
        allowInterOpenAppear = false;
        Log.Info("MaxManager: showing the interstitial without pacing (debug)");
        m_Ads.ShowInterstitial(interstitialAdUnitId, "debug");
    }

    public bool IsInterstitialReady() => m_Ads.IsInterstitialReady(interstitialAdUnitId);

    /// <summary>The network of the loaded interstitial, or empty.</summary>
    public string GetInterstitialAdsInfo() => m_Ads.GetAdInfo(interstitialAdUnitId)?.NetworkName ?? string.Empty;

    private void RegisterInterstitialCallbacks()
    {
        var c = m_Ads.Interstitial;
        c.Loaded += OnInterstitialLoaded;
        c.LoadFailed += OnInterstitialLoadFailed;
        c.Displayed += OnInterstitialDisplayed;
        c.Clicked += OnInterstitialClicked;
        c.DisplayFailed += OnInterstitialDisplayFailed;
        c.Hidden += OnInterstitialHidden;
        c.RevenuePaid += OnAdRevenuePaid;
    }

    private void UnregisterInterstitialCallbacks()
    {
        var c = m_Ads.Interstitial;
        c.Loaded -= OnInterstitialLoaded;
        c.LoadFailed -= OnInterstitialLoadFailed;
        c.Displayed -= OnInterstitialDisplayed;
        c.Clicked -= OnInterstitialClicked;
        c.DisplayFailed -= OnInterstitialDisplayFailed;
        c.Hidden -= OnInterstitialHidden;
        c.RevenuePaid -= OnAdRevenuePaid;
    }

    private static bool IsAppOpenUnit(string adUnitId) => adUnitId == interstitialAdUnitId2;

    private void OnInterstitialLoaded(string adUnitId, AdInfo adInfo)
        => Publisher().InterstitialLoad(adInfo?.Placement ?? string.Empty, UNKNOWN_NETWORK);

    private void OnInterstitialLoadFailed(string adUnitId, AdErrorInfo error)
    {
        ScheduleRetry(ref m_RetryLoadInterDelay, m_LoadInterstitialAction);
        Publisher().InterstitialLoadFailed(UNKNOWN_NETWORK, UNDEFINED_ERROR);
    }

    private void OnInterstitialDisplayed(string adUnitId, AdInfo adInfo)
    {
        int levels = CompletedLevels();
        if (IsAppOpenUnit(adUnitId)) Publisher().InterOpenShow(levels, adInfo.NetworkName, adInfo.Placement);
        else Publisher().InterstitialShow(levels, adInfo.NetworkName, adInfo.Placement);
    }

    private void OnInterstitialClicked(string adUnitId, AdInfo adInfo)
    {
        int levels = CompletedLevels();
        if (IsAppOpenUnit(adUnitId)) Publisher().InterOpenClick(levels, adInfo.NetworkName, adInfo.Placement);
        else Publisher().InterstitialClick(levels, adInfo.NetworkName, adInfo.Placement);
    }

    private void OnInterstitialDisplayFailed(string adUnitId, AdErrorInfo error, AdInfo adInfo)
    {
        OnHideAds();
        LoadInterstitial();
        var closed = OnInterstitialClosed;
        OnInterstitialClosed = null;
        Run(closed);
        // allowInterOpenAppear stays off until the next close: no app-open ad right after a failure.
        Publisher().InterstitialShowFailed(adInfo?.Placement ?? string.Empty, UNKNOWN_NETWORK);
    }

    private void OnInterstitialHidden(string adUnitId, AdInfo adInfo)
    {
        OnHideAds();
        ResetInterstitialsTimer();
        string cooldownKey = SatoriManager.ADS_INT_COOLDOWN_INT;
        if (IsAppOpenUnit(adUnitId))
        {
            ResetInterstitialsOpenTimer();
            cooldownKey = SatoriManager.ADS_INTEROPEN_COOLDOWN_INT;
        }
        interCooldown = Satori.GetFloatValue(cooldownKey);
        LoadInterstitial();
        var closed = OnInterstitialClosed;
        OnInterstitialClosed = null;
        Run(closed);
        allowInterOpenAppear = true;
        Publisher().InterstitialEnd(adInfo?.Placement ?? string.Empty, UNKNOWN_NETWORK);
    }

    private void OnAdRevenuePaid(string adUnitId, AdInfo adInfo) => TrackAdRevenue(adInfo);
}
