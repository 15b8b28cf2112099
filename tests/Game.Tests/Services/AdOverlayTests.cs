using System.Collections.Generic;
using Engine.Core;
using Game.Services.StandIns.Overlay;
using Xunit;

namespace Game.Tests.Services;

public class AdOverlayTests
{
    private static AdsScope WithOverlay(int played = 3)
    {
        var s = new AdsScope(createServices: false, playedCount: played);
        s.Manager = Game.Services.ServiceObjects.CreatePersistentServices(withOverlay: true);
        s.Boot();
        return s;
    }

    [Fact]
    public void WithTheOverlay_ThePlayerClosesTheAd_AndTheCardShowsWhileItRuns()
    {
        using var s = WithOverlay();
        Assert.True(s.Ads.PresenterAttached);
        var verdicts = new List<bool>();
        s.Manager.ShowRewardAds(verdicts.Add, "hint");
        s.Host.RunSeconds(s.Settings.RewardedSeconds + 1f);

        Assert.NotNull(s.Ads.Showing); // counted down, waiting for the close button
        Assert.True(GameObject.Find("FullscreenAd").activeInHierarchy);
        Assert.Equal("Done!", GameObject.Find("AdCountdown").GetComponent<Engine.UI.Label>().text);
        GameObject.Find("AdCloseButton").GetComponent<Engine.UI.Button>().Press();
        s.Host.RunFrame();

        Assert.Equal(new[] { true }, verdicts);
        Assert.Null(GameObject.Find("FullscreenAd"));
    }

    [Fact]
    public void BannerStrip_FollowsTheBanner()
    {
        using var s = WithOverlay(played: 5);
        s.Host.RunFrame();
        Assert.True(s.Ads.BannerVisible);
        var strip = GameObject.Find("AdBanner");
        Assert.NotNull(strip);
        s.Manager.HideBannerAds();
        s.Host.RunFrame();
        Assert.False(strip.activeSelf);
    }

    [Fact]
    public void HeadlessRuns_HaveNoOverlay()
    {
        using var s = new AdsScope();
        Assert.False(AdOverlay.instance);
        Assert.False(s.Ads.PresenterAttached);
    }
}
