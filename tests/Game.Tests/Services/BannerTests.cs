/*
 * Checks when the bottom banner is visible. It is created at boot whatever the played count, while
 * showing it depends on the count at the time of the show call and on whether it was hidden
 * earlier.
 */
using Game.Data;
using Xunit;

namespace Game.Tests.Services;

public class BannerTests
{
    /// <summary>
    /// Counts 2 and 3 lie on either side of the default minimum level of 3, which is itself enough.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(10, true)]
    public void BannerNeedsThreePlayedLevels(int played, bool visible)
    {
        using var s = new AdsScope(playedCount: played);
        s.Boot();
        Assert.True(s.Manager.IsBannerInited);
        Assert.True(s.Ads.BannerCreated);
        Assert.Equal(Game.Services.StandIns.BannerPosition.BottomCenter, s.Ads.BannerPosition);
        Assert.Equal(visible, s.Ads.BannerVisible);
    }

    [Fact]
    public void HeldBackBanner_AppearsAtTheNextShowCallAfterTheCountGrew()
    {
        using var s = new AdsScope(playedCount: 2);
        s.Boot();
        PrefKeys.PLAYED_COUNT.Set(3);
        s.Host.RunSeconds(1f);
        Assert.False(s.Ads.BannerVisible); // nothing re-checks in between
        s.Manager.ShowBannerAds();
        Assert.True(s.Ads.BannerVisible);
        s.Manager.HideBannerAds();
        Assert.False(s.Ads.BannerVisible);
        Assert.Equal(1, s.Count("ad_revenue")); // one impression for the loaded banner
    }

    [Fact]
    public void HiddenBeforeCreation_StaysHiddenWhenCreated()
    {
        using var s = new AdsScope(playedCount: 5);
        // The network is not initialised yet, so the manager must remember the request until the
        // banner exists. Five played levels rule out the count as the reason it stays hidden.
        s.Manager.HideBannerAds();
        s.Boot();
        Assert.True(s.Ads.BannerCreated);
        Assert.False(s.Ads.BannerVisible);
    }
}
