using System;

namespace Game.Services.MaxManager;

// Load retries: a failed load is asked again after a delay that doubles, 2, 4, 8, 16, 32 and then
// 2 again, forever (game time). The delays are never reset by a success.
public sealed partial class MaxManager
{
    public const float FIRST_RETRY_DELAY = 2f;
    /// <summary>A doubled delay above this starts over.</summary>
    public const float MAX_RETRY_DELAY = 33f;

    private Action m_LoadInterstitialAction;
    private Action m_LoadRewardedAction;
    private Action m_LoadBannerAction;

    private void CacheActions()
    {
        m_LoadInterstitialAction = LoadInterstitial;
        m_LoadRewardedAction = LoadRewardedAd;
        m_LoadBannerAction = LoadBanner;
    }

    /// <summary>The delay after <paramref name="delay"/> was used.</summary>
    public static float NextRetryDelay(float delay)
    {
        float next = delay * 2f;
        return next > MAX_RETRY_DELAY ? FIRST_RETRY_DELAY : next;
    }

    private void ScheduleRetry(ref float delay, Action load)
    {
        if (isActiveAndEnabled) Invoke(load, delay);
        delay = NextRetryDelay(delay);
    }

    /// <summary>The delays the next failures will wait (the debug screen shows them).</summary>
    public float RetryLoadInterDelay => m_RetryLoadInterDelay;
    public float RetryLoadRewardDelay => m_RetryLoadRewardDelay;
    public float RetryLoadBannerDelay => m_RetryLoadBannerDelay;
}
