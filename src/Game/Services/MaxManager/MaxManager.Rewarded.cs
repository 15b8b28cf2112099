using System.Collections;
using Engine.Core;
using Engine.Sequences;
using Game.Services.Satori;
using Game.Services.StandIns;

namespace Game.Services.MaxManager;

// Rewarded videos: the caller's callback learns whether the reward was earned.
public sealed partial class MaxManager
{
    public const string NOT_READY_TEXT = "The video ads is not ready yet. Please try again later.";
    public const string NO_PLACEMENT = "no_placement";
    /// <summary>Game-time wait after a close without a reward, for a late reward notification.</summary>
    public const float REWARD_WAIT_SECONDS = 2f;

    private Coroutine m_RewardWait;

    /// <summary>
    /// Show a rewarded video; false (and the "not ready" popup, and no callback) when none is
    /// ready. Otherwise <paramref name="onRewardedVideoCompleted"/> later receives whether the
    /// reward was earned — or nothing at all if the video fails to display.
    /// </summary>
    public bool ShowRewardAds(BoolDelegate onRewardedVideoCompleted, string placement)
    {
        if (!m_Ads.IsRewardedAdReady(rewardedAdUnitId))
        {
            ServiceBridge.Popup(NOT_READY_TEXT);
            return false;
        }
        // A previous video's wait for a late reward would hand its verdict to this caller: end it.
        if (m_RewardWait != null)
        {
            StopCoroutine(m_RewardWait);
            m_RewardWait = null;
            ServiceBridge.Loading(false);
        }
        // A notification that arrived after the previous video was settled must not pay this one.
        rewarded = false;
        OnRewardedVideoCompleted = onRewardedVideoCompleted;
        OnShowAds();
        allowInterOpenAppear = false;
        m_Ads.ShowRewardedAd(rewardedAdUnitId, placement);
        return true;
    }

    public void LoadRewardedAd() => m_Ads.LoadRewardedAd(rewardedAdUnitId);

    public bool IsRewardedAdReady() => m_Ads.IsRewardedAdReady(rewardedAdUnitId);

    /// <summary>The network of the loaded rewarded video, or empty.</summary>
    public string GetRewardedAdsInfo() => m_Ads.GetAdInfo(rewardedAdUnitId)?.NetworkName ?? string.Empty;

    /// <summary>Hand the verdict to the caller (once), then get the next video.</summary>
    private void Reward()
    {
        var callback = OnRewardedVideoCompleted;
        bool verdict = rewarded;
        OnRewardedVideoCompleted = null;
        rewarded = false;
        Run(callback, verdict);
        LoadRewardedAd();
    }

    private IEnumerator CoRewardAfterWait()
    {
        ServiceBridge.Loading(true);
        yield return new WaitForSeconds(REWARD_WAIT_SECONDS);
        ServiceBridge.Loading(false);
        m_RewardWait = null;
        Reward();
    }

    private void RegisterRewardedCallbacks()
    {
        var c = m_Ads.Rewarded;
        c.Loaded += OnRewardedLoaded;
        c.LoadFailed += OnRewardedLoadFailed;
        c.Displayed += OnRewardedDisplayed;
        c.Clicked += OnRewardedClicked;
        c.ReceivedReward += OnRewardedReceivedReward;
        c.DisplayFailed += OnRewardedDisplayFailed;
        c.Hidden += OnRewardedHidden;
        c.RevenuePaid += OnAdRevenuePaid;
    }

    private void UnregisterRewardedCallbacks()
    {
        var c = m_Ads.Rewarded;
        c.Loaded -= OnRewardedLoaded;
        c.LoadFailed -= OnRewardedLoadFailed;
        c.Displayed -= OnRewardedDisplayed;
        c.Clicked -= OnRewardedClicked;
        c.ReceivedReward -= OnRewardedReceivedReward;
        c.DisplayFailed -= OnRewardedDisplayFailed;
        c.Hidden -= OnRewardedHidden;
        c.RevenuePaid -= OnAdRevenuePaid;
    }

    private void OnRewardedLoaded(string adUnitId, AdInfo adInfo)
        => Publisher().RewardVideoLoad(adInfo.Placement, adInfo.NetworkName);

    private void OnRewardedLoadFailed(string adUnitId, AdErrorInfo error)
    {
        ScheduleRetry(ref m_RetryLoadRewardDelay, m_LoadRewardedAction);
        Publisher().RewardVideoLoadFailed(UNKNOWN_NETWORK, NO_PLACEMENT);
    }

    private void OnRewardedDisplayed(string adUnitId, AdInfo adInfo)
    {
        Publisher().RewardVideoStart(adInfo.Placement, adInfo.NetworkName);
        Publisher().RewardVideoShow(adInfo.Placement, adInfo.NetworkName);
    }

    private void OnRewardedClicked(string adUnitId, AdInfo adInfo)
        => Publisher().RewardVideoClick(adInfo.Placement, adInfo.NetworkName);

    private void OnRewardedReceivedReward(string adUnitId, AdInfo adInfo)
    {
        rewarded = true;
        Publisher().RewardVideoCollect(adInfo.Placement, adInfo.NetworkName);
    }

    private void OnRewardedDisplayFailed(string adUnitId, AdErrorInfo error, AdInfo adInfo)
    {
        OnHideAds();
        LoadRewardedAd();
        // The caller's callback is dropped without a call: nothing was watched, nothing is owed.
        OnRewardedVideoCompleted = null;
        Publisher().RewardVideoShowFailed(adInfo.Placement, adInfo.NetworkName, UNDEFINED_ERROR);
    }

    private void OnRewardedHidden(string adUnitId, AdInfo adInfo)
    {
        OnHideAds();
        ResetInterstitialsTimer();
        interCooldown = Satori.GetFloatValue(SatoriManager.ADS_RV_COOLDOWN_INT);
        LoadRewardedAd();
        if (rewarded) Reward();
        else if (isActiveAndEnabled) m_RewardWait = StartCoroutine(CoRewardAfterWait());
        else Reward();
        allowInterOpenAppear = true;
        Publisher().RewardVideoEnd(adInfo.Placement, adInfo.NetworkName);
    }
}
