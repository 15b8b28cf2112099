/*
 * Checks when MaxManager lets a full-screen ad appear and what each outcome leaves behind. A
 * request needs a loaded ad, enough played levels and a long enough wait since the last close.
 * That wait lives in static fields: interstitialTime holds the last close, and interCooldown the
 * seconds to wait, which depend on the kind of ad that closed. Tests set these fields directly
 * after Boot, or let simulated ads run to their end and read them. The close callback is followed
 * through success, refusal and display failure.
 */
using Game.Data;
using Game.Services.MaxManager;
using Game.Services.Satori;
using Game.Services.StandIns;
using Xunit;

namespace Game.Tests.Services;

public class InterstitialPacingTests
{
    /// <summary>
    /// Preference name handed to the manager, which looks up the player's count under it.
    /// </summary>
    private const string PLAYED = "PLAYED_COUNT";

    // secondsSinceLastClose < 0: no full-screen ad has closed yet in this run.
    [Theory]
    [InlineData(-1f, -1f, 1, true)]    // the very first request is not held back by any cooldown
    [InlineData(-1f, -1f, 0, false)]   // minimum level 1: a player with nothing played sees none
    [InlineData(-1f, -1f, 5, true)]
    [InlineData(24.9f, 25f, 3, false)] // just inside the interstitial cooldown
    [InlineData(25f, 25f, 3, true)]    // the cooldown is "at least", not "more than"
    [InlineData(34.9f, 35f, 3, false)] // after a rewarded video the wait is 35 s
    [InlineData(35f, 35f, 3, true)]
    [InlineData(0f, 0f, 1, true)]      // a cooldown of 0 (an unparsable value reads as 0) never holds back
    public void PacingRule_CooldownAndPlayedCount(float secondsSinceLastClose, float cooldown, int played, bool shown)
    {
        using var s = new AdsScope(playedCount: played);
        s.Boot();
        MaxManager.interCooldown = cooldown;
        // Moves the last close into the past instead of waiting. With 24.9 s elapsed and a
        // cooldown of 25 the request is refused; with 25 s it passes.
        MaxManager.interstitialTime = secondsSinceLastClose < 0 ? MaxManager.NO_TIME_YET : s.Now - secondsSinceLastClose;
        int closed = 0;

        bool result = s.Manager.ShowInterstitialAds("end_level", () => closed++, SatoriManager.ADS_INT_PLACEMENT_END_LEVEL, PLAYED, false);

        Assert.Equal(shown, result);
        Assert.Equal(shown, s.Ads.Showing != null);
        // Not shown: the callback ran at once. Shown: it waits for the close.
        Assert.Equal(shown ? 0 : 1, closed);
        if (!shown) return;
        Assert.Equal("end_level", s.Ads.Showing.Placement);
        // While an ad is up, app-open ads are blocked and the game is muted; the close has to undo
        // both, as checked after the wait.
        Assert.False(MaxManager.allowInterOpenAppear);
        Assert.Equal(0f, s.Volume);
        // The extra 0.2 s allows for the ad starting and closing on frame boundaries.
        s.Host.RunSeconds(s.Settings.InterstitialSeconds + 0.2f);
        Assert.Equal(1, closed);
        Assert.True(MaxManager.allowInterOpenAppear);
        Assert.Equal(1f, s.Volume);
    }

    [Fact]
    public void FirstRequest_ReadsTheCooldownOnce_AndAClosedInterstitialHoldsTheNextBack()
    {
        using var s = new AdsScope(playedCount: 2);
        s.Boot();
        // -1 means that the cooldown has not been read yet. The first request replaces it with the
        // 25 from the feature flags.
        Assert.Equal(-1f, MaxManager.interCooldown);
        Assert.True(s.Manager.ShowInterstitialAds("stop_level", null, SatoriManager.ADS_INT_PLACEMENT_HOME, PLAYED, false));
        Assert.Equal(25f, MaxManager.interCooldown);
        s.Host.RunSeconds(s.Settings.InterstitialSeconds + 0.2f);
        Assert.Null(s.Ads.Showing);
        float closedAt = MaxManager.interstitialTime;
        // The run lasted 5.2 s for a 5 s ad, so the close lies about 0.2 s back; 0.3 leaves room
        // for frame steps.
        Assert.InRange(closedAt, s.Now - 0.3f, s.Now);

        // About 20.2 s after the close the request is refused. Another 5.1 s make about 25.3 s,
        // which is enough, and this also shows that the refused request did not restart the wait.
        s.Host.RunSeconds(20f);
        Assert.False(s.Manager.ShowInterstitialAds("stop_level", null, SatoriManager.ADS_INT_PLACEMENT_HOME, PLAYED, false));
        s.Host.RunSeconds(5.1f);
        Assert.True(s.Manager.ShowInterstitialAds("stop_level", null, SatoriManager.ADS_INT_PLACEMENT_HOME, PLAYED, false));
    }

    [Theory]
    [InlineData("interstitial", 25f)]
    [InlineData("rewarded", 35f)]
    [InlineData("app_open", 25f)]
    public void EachKindOfCloseSetsItsOwnCooldown(string kind, float expected)
    {
        using var s = new AdsScope(playedCount: 3);
        s.Boot();
        if (kind == "interstitial") s.Manager.ShowInterstitialAds("end_level", null, "", "", false);
        else if (kind == "rewarded") s.Manager.ShowRewardAds(_ => { }, "hint");
        else s.Manager.ShowInterstitialAds2();
        // Taken after the ad was requested, so a later difference comes from the ad's run and
        // close and not from the request.
        float before = MaxManager.interstitialOpenTime;
        // Twelve seconds outlast even the 10 s rewarded video.
        s.Host.RunSeconds(12f);

        Assert.Equal(expected, MaxManager.interCooldown);
        if (kind == "app_open") Assert.NotEqual(before, MaxManager.interstitialOpenTime);
        else Assert.Equal(MaxManager.NO_TIME_YET, MaxManager.interstitialOpenTime);
    }

    [Fact]
    public void NoAdReady_CallbackRunsAtOnceUnlessTheCallerAskedOtherwise()
    {
        // Ten played levels satisfy the minimum, so the missing ad is the reason for both
        // refusals.
        using var s = new AdsScope(AdsScope.QuickSettings(AdFillMode.Never), playedCount: 10);
        s.Boot();
        int closed = 0;
        Assert.False(s.Manager.ShowInterstitialAds("retry_game", () => closed++, SatoriManager.ADS_INT_PLACEMENT_RETRY, PLAYED, false));
        Assert.Equal(1, closed);
        Assert.False(s.Manager.ShowInterstitialAds("retry_game", () => closed++, SatoriManager.ADS_INT_PLACEMENT_RETRY, PLAYED, true));
        Assert.Equal(1, closed);
        // The callback that was not run is not kept either, so a later close cannot run it by
        // surprise.
        Assert.Null(MaxManager.OnInterstitialClosed);
    }

    [Fact]
    public void DisplayFailure_RunsTheCallback_AndLeavesAppOpenOffUntilTheNextClose()
    {
        var settings = AdsScope.QuickSettings(AdFillMode.Flaky);
        // Both rates at 1 take the chance out of the flaky mode: each load fills and each display
        // fails.
        settings.FlakyFillRate = 1f;
        settings.FlakyDisplayFailureRate = 1f;
        using var s = new AdsScope(settings, playedCount: 3);
        s.Boot();
        int closed = 0;
        // The result is true although nothing gets displayed: an ad was ready and was handed to
        // the network, and the failure arrives afterwards.
        Assert.True(s.Manager.ShowInterstitialAds("end_level", () => closed++, "", PLAYED, false));
        s.Host.RunFrames(2);

        Assert.Equal(1, closed);
        Assert.Null(s.Ads.Showing);
        Assert.False(MaxManager.allowInterOpenAppear);
        Assert.Equal(1f, s.Volume);
        Assert.Equal(1, s.Count("interstitial_show_failed"));
        // The timer is untouched by a failure: the next request is not held back.
        Assert.Equal(MaxManager.NO_TIME_YET, MaxManager.interstitialTime);
    }

    [Fact]
    public void SecondCopies_DestroyThemselves_AndTheFirstStayInCharge()
    {
        using var s = new AdsScope();
        var first = s.Manager;
        var firstSatori = s.Satori;
        // Called before any frame has run, so both sets of objects exist when the first frame
        // comes and the later ones must give way.
        var again = Game.Services.ServiceObjects.CreatePersistentServices();
        s.Boot();

        Assert.Same(first, again);
        Assert.Same(first, MaxManager.instance);
        Assert.Same(firstSatori, SatoriManager.instance);
        // Each set-up ran once: one whitelist call, one load request per unit.
        Assert.Equal(1, s.Count("whitelist_priority"));
        // There are two interstitial units, the normal one and the second one, hence two requests;
        // a surviving copy would double the counts.
        Assert.Equal(2, s.Count("interstitial_load"));
        Assert.Equal(1, s.Count("reward_video_load"));
    }
}
