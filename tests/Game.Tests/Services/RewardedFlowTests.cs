/*
 * Plays rewarded videos against simulated ads and checks what the caller's callback is told. Each
 * test boots an AdsScope, passes a list's Add to ShowRewardAds, advances the host's clock and
 * compares the whole list, so a missing, wrong or repeated answer shows up. A video closed without
 * its reward starts a wait of about two seconds, and several cases turn on whether the reward or
 * another request arrives before it runs out. The pending callback sits in a static member of
 * MaxManager, so it is not tied to one manager instance.
 */
using System.Collections.Generic;
using Game.Services.MaxManager;
using Game.Services.StandIns;
using Xunit;

namespace Game.Tests.Services;

public class RewardedFlowTests
{
    /// <summary>
    /// Keeps the quick settings and changes only when the reward is reported. With AfterClose,
    /// rewardDelay is counted in seconds from the close of the video.
    /// </summary>
    private static AdSimulationSettings Timing(RewardTiming timing, float rewardDelay = 1f)
    {
        var s = AdsScope.QuickSettings();
        s.RewardTiming = timing;
        s.RewardDelaySeconds = rewardDelay;
        return s;
    }

    [Fact]
    public void WatchedToTheEnd_CallbackGetsTrueAsTheAdCloses()
    {
        using var s = new AdsScope();
        s.Boot();
        var verdicts = new List<bool>();
        Assert.True(s.Manager.ShowRewardAds(verdicts.Add, "hint"));
        Assert.Equal(0f, s.Volume);
        s.Host.RunSeconds(s.Settings.RewardedSeconds + 0.1f);

        Assert.Equal(new[] { true }, verdicts);
        Assert.Null(MaxManager.OnRewardedVideoCompleted);
        // With the flag down and the static callback cleared, nothing of this video is left over
        // to answer the next one.
        Assert.False(s.Manager.rewarded);
        Assert.Equal(1f, s.Volume);
        Assert.Equal(1, s.Count("reward_video_collect"));
        Assert.Equal(1, s.Count("reward_video_end"));
        Assert.Equal("hint", s.Last("reward_video_end").Parameters.GetProperty("placement").GetString());
    }

    [Fact]
    public void ClosedEarly_TheOverlayShowsFor2s_ThenTheCallbackGetsFalse()
    {
        using var s = new AdsScope();
        s.Boot();
        var verdicts = new List<bool>();
        s.Manager.ShowRewardAds(verdicts.Add, "currency");
        s.Host.RunSeconds(3f);
        // Drops the overlay entries made while the ad was opening, so the comparison below sees
        // only what closing causes.
        s.Loading.Clear();
        s.Ads.Close();

        Assert.Empty(verdicts);
        Assert.Equal(new[] { -1f, 0f }, s.Loading); // the ad's overlay off, then the wait's overlay on without auto-off
        s.Host.RunSeconds(1.9f);
        Assert.Empty(verdicts);
        s.Host.RunSeconds(0.2f);
        Assert.Equal(new[] { false }, verdicts);
        // The wait's overlay has no auto-off, so the wait itself has to take it down when it ends.
        Assert.Equal(-1f, s.Loading[^1]);
        Assert.Equal(0, s.Count("reward_video_collect"));
    }

    [Theory]
    [InlineData(1.0f, true)]  // the late notification lands inside the 2-s wait and still counts
    [InlineData(3.0f, false)] // too late: the caller is told false
    public void RewardArrivingAfterTheClose_CountsOnlyDuringTheWait(float delay, bool expected)
    {
        using var s = new AdsScope(Timing(RewardTiming.AfterClose, delay));
        s.Boot();
        var verdicts = new List<bool>();
        s.Manager.ShowRewardAds(verdicts.Add, "daily_reward");
        s.Host.RunSeconds(s.Settings.RewardedSeconds + 0.1f);
        Assert.Empty(verdicts);
        // This is 2.3 s after the close: past the wait and the 1-s reward, but still before the
        // 3-s one.
        s.Host.RunSeconds(2.2f);
        Assert.Equal(new[] { expected }, verdicts);
    }

    /// <summary>
    /// The late reward leaves the rewarded flag up with no video showing. Starting the next video
    /// must clear it, or an early close would be answered with true.
    /// </summary>
    [Fact]
    public void AStaleRewardNeverPaysTheNextVideo()
    {
        using var s = new AdsScope(Timing(RewardTiming.AfterClose, 3f));
        s.Boot();
        var first = new List<bool>();
        s.Manager.ShowRewardAds(first.Add, "hint");
        s.Host.RunSeconds(s.Settings.RewardedSeconds + 2.2f);
        Assert.Equal(new[] { false }, first);
        s.Host.RunSeconds(1.5f); // the first video's late notification arrives now
        // Proves that the stale flag is really set; without it the second half could pass with
        // nothing stale to ignore.
        Assert.True(s.Manager.rewarded);

        var second = new List<bool>();
        Assert.True(s.Manager.ShowRewardAds(second.Add, "hint"));
        s.Host.RunSeconds(1f);
        s.Ads.Close(); // closed early: nothing earned
        s.Host.RunSeconds(2.2f);
        Assert.Equal(new[] { false }, second);
    }

    [Fact]
    public void DisplayFailure_DropsTheCallbackWithoutACall()
    {
        // Flaky mode with both rates at 1 is no longer random: the ad always loads, so the request
        // is accepted, and its display always fails.
        var settings = AdsScope.QuickSettings(AdFillMode.Flaky);
        settings.FlakyFillRate = 1f;
        settings.FlakyDisplayFailureRate = 1f;
        using var s = new AdsScope(settings);
        s.Boot();
        var verdicts = new List<bool>();
        Assert.True(s.Manager.ShowRewardAds(verdicts.Add, "pen_unlock"));
        s.Host.RunSeconds(5f);

        // A true from ShowRewardAds therefore does not promise an answer, and a caller must not
        // hold up the game waiting for one.
        Assert.Empty(verdicts);
        Assert.Null(MaxManager.OnRewardedVideoCompleted);
        Assert.Equal(1f, s.Volume);
        Assert.Equal(1, s.Count("reward_video_show_failed"));
        Assert.Equal("undefined", s.Last("reward_video_show_failed").Parameters.GetProperty("error_type").GetString());
    }

    /// <summary>
    /// The false return value is the caller's only answer here, since the callback is not called.
    /// </summary>
    [Fact]
    public void NothingReady_ThePlayerIsTold_AndNoCallback()
    {
        using var s = new AdsScope(AdsScope.QuickSettings(AdFillMode.Never));
        s.Boot();
        var verdicts = new List<bool>();
        Assert.False(s.Manager.ShowRewardAds(verdicts.Add, "premium_level"));
        s.Host.RunSeconds(1f);
        Assert.Empty(verdicts);
        Assert.Equal(new[] { MaxManager.NOT_READY_TEXT }, s.Popups);
        Assert.Equal("The video ads is not ready yet. Please try again later.", MaxManager.NOT_READY_TEXT);
    }

    /// <summary>
    /// The second request comes 1 s into the first video's 2-s wait, so that wait would end while
    /// the second video plays. An old verdict reaching the new callback would put a false in the
    /// list.
    /// </summary>
    [Fact]
    public void ANewRequestDuringTheWait_IsNotAnsweredByTheOldVerdict()
    {
        using var s = new AdsScope();
        s.Boot();
        var first = new List<bool>();
        s.Manager.ShowRewardAds(first.Add, "hint");
        s.Host.RunSeconds(1f);
        s.Ads.Close();
        s.Host.RunSeconds(1f); // inside the first video's wait; the next video has loaded
        var second = new List<bool>();
        Assert.True(s.Manager.ShowRewardAds(second.Add, "undo"));
        s.Host.RunSeconds(s.Settings.RewardedSeconds + 0.2f);
        Assert.Equal(new[] { true }, second);
    }
}
