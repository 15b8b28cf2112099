using System.Collections;
using Engine.Core;
using Engine.Mathx;
using Game.Data;
using Game.Services.StandIns;

namespace Game.Services.MaxManager;

// The banner: created once the configuration holder is ready and the ad units are set up, shown
// only to players who have played enough levels.
public sealed partial class MaxManager
{
    private void OnSatoriInit(bool success)
    {
        if (isActiveAndEnabled) StartCoroutine(CoInitBanner());
    }

    private IEnumerator CoInitBanner()
    {
        while (!m_Inited) yield return null;
        InitializeBannerAds();
    }

    private void InitializeBannerAds()
    {
        if (m_BannerInited) return;
        var c = m_Ads.Banner;
        c.RevenuePaid += OnAdRevenuePaid;
        c.Loaded += OnBannerLoaded;
        c.LoadFailed += OnBannerLoadFailed;
        m_Ads.CreateBanner(bannerAdUnitId, BannerPosition.BottomCenter);
        m_Ads.SetBannerBackgroundColor(bannerAdUnitId, new Color(0f, 0f, 0f, 1f));
        m_BannerInited = true;
        if (m_BannerShowed) ShowBannerAds();
        else HideBannerAds();
    }

    private void UnregisterBannerCallbacks()
    {
        var c = m_Ads.Banner;
        c.RevenuePaid -= OnAdRevenuePaid;
        c.Loaded -= OnBannerLoaded;
        c.LoadFailed -= OnBannerLoadFailed;
    }

    /// <summary>
    /// Want the banner. It appears only once "PLAYED_COUNT" reaches the minimum; a banner held back
    /// by the count appears at the next call after the count has grown.
    /// </summary>
    public void ShowBannerAds()
    {
        Log.Info("ShowBannerAds");
        m_BannerShowed = true;
        if (PrefKeys.PLAYED_COUNT.Get() >= Satori.GetAdsBannerMinLevel() && m_BannerInited)
            m_Ads.ShowBanner(bannerAdUnitId);
    }

    public void HideBannerAds()
    {
        Log.Info("HideBannerAds");
        m_BannerShowed = false;
        if (m_BannerInited) m_Ads.HideBanner(bannerAdUnitId);
    }

    public void LoadBanner() => m_Ads.LoadBanner(bannerAdUnitId);

    private static void OnBannerLoaded(string adUnitId, AdInfo adInfo) { }

    private void OnBannerLoadFailed(string adUnitId, AdErrorInfo error)
    {
        ScheduleRetry(ref m_RetryLoadBannerDelay, m_LoadBannerAction);
        Publisher().BannerLoadFailed(UNKNOWN_NETWORK, UNDEFINED_ERROR);
    }
}
