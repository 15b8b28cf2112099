/*
 * Turns each step of an interstitial, rewarded video or banner ad into one named event in the
 * analytics log. Every method builds a fresh parameter set, mostly through the Ad and AdArgs
 * helpers of this class, and hands it to Send, which writes it under the publisher's service name.
 * Send does not look at IsInitialized, so events raised before the first Tick are written too.
 */
namespace Game.Services.StandIns;

// The ad lifecycle events the ad manager sends.
public sealed partial class SimulatedPublisherAnalytics
{
    public void InterstitialStart(string placement, string network) => Send("interstitial_start", Ad(placement, network));
    public void InterstitialLoad(string placement, string network) => Send("interstitial_load", Ad(placement, network));
    /// <summary>
    /// A failed load carries the network and error type but no placement, so the Ad helper does not
    /// fit here.
    /// </summary>
    public void InterstitialLoadFailed(string network, string errorType)
        => Send("interstitial_load_failed", new EventParameters().Add("network", network).Add("error_type", errorType));
    /// <summary>
    /// AdArgs takes the network before the placement, the reverse of Ad. Both are strings, so a
    /// swap would compile and log them under each other's keys.
    /// </summary>
    public void InterstitialShow(int levelCount, string network, string placement) => Send("interstitial_show", AdArgs(levelCount, network, placement));
    public void InterstitialClick(int levelCount, string network, string placement) => Send("interstitial_click", AdArgs(levelCount, network, placement));
    public void InterOpenShow(int levelCount, string network, string placement) => Send("inter_open_show", AdArgs(levelCount, network, placement));
    public void InterOpenClick(int levelCount, string network, string placement) => Send("inter_open_click", AdArgs(levelCount, network, placement));
    public void InterstitialShowFailed(string placement, string network) => Send("interstitial_show_failed", Ad(placement, network));
    public void InterstitialEnd(string placement, string network) => Send("interstitial_end", Ad(placement, network));

    public void RewardVideoLoad(string placement, string network) => Send("reward_video_load", Ad(placement, network));
    /// <summary>
    /// This signature puts the network first while Ad expects the placement first, so the arguments
    /// are crossed over on purpose; keep it so when editing.
    /// </summary>
    public void RewardVideoLoadFailed(string network, string placement) => Send("reward_video_load_failed", Ad(placement, network));
    public void RewardVideoStart(string placement, string network) => Send("reward_video_start", Ad(placement, network));
    public void RewardVideoShow(string placement, string network) => Send("reward_video_show", Ad(placement, network));
    public void RewardVideoClick(string placement, string network) => Send("reward_video_click", Ad(placement, network));
    public void RewardVideoCollect(string placement, string network) => Send("reward_video_collect", Ad(placement, network));
    /// <summary>
    /// Ad returns a new set on each call, so adding the error type here cannot leak into another
    /// event.
    /// </summary>
    public void RewardVideoShowFailed(string placement, string network, string errorType)
        => Send("reward_video_show_failed", Ad(placement, network).Add("error_type", errorType));
    public void RewardVideoEnd(string placement, string network) => Send("reward_video_end", Ad(placement, network));

    public void BannerLoadFailed(string network, string errorType)
        => Send("banner_load_failed", new EventParameters().Add("network", network).Add("error_type", errorType));
}
