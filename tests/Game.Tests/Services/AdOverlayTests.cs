using System.Collections.Generic;
using Engine.Core;
using Game.Services.StandIns.Overlay;
using Xunit;

namespace Game.Tests.Services;

public class AdOverlayTests
{
    private static AdsScope WithOverlay(int played = 3)
    {
        // The scope is told not to create the services, because the overlay is chosen when they
        // are created. The manager made here has to be in place before Boot.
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
        // One second past the ad's length, so the countdown is over and only the close button can
        // end the ad.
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
        // Looked up while the strip shows and kept, so that the same object can be checked after
        // the banner is hidden.
        var strip = GameObject.Find("AdBanner");
        Assert.NotNull(strip);
        s.Manager.HideBannerAds();
        s.Host.RunFrame();
        Assert.False(strip.activeSelf);
    }

    [Fact]
    public void CrossPromoRectangle_HangsFromItsTopLeftCorner_AtTheAskedShareOfTheScreen_Turned()
    {
        using var s = WithOverlay();
        var promo = Game.Services.StandIns.ServiceStandIns.CrossPromo;
        promo.Init();
        // The left, top and width are percentages of the screen, checked below as 0.045, 0.45 and
        // 0.25. The last value is the angle: 350 degrees is a ten-degree turn.
        promo.ShowMRec(4.5f, 45f, 25f, 25f, 350f);
        s.Host.RunFrame();

        var rect = (Engine.UI.RectTransform)GameObject.Find("CrossPromoMRec").transform;
        var corners = new System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        float w = Engine.Hosting.Screen.Width, h = Engine.Hosting.Screen.Height;
        // Screen pixels count up from the bottom: the top-left corner is the turning point.
        Assert.InRange(corners[1].X / w, 0.04f, 0.05f);
        Assert.InRange(1f - corners[1].Y / h, 0.445f, 0.455f);
        // Measured along the turned edge from top-left to top-right; the difference in x alone
        // would come out about 1.5 percent short.
        float width = System.Numerics.Vector3.Distance(corners[1], corners[2]);
        Assert.InRange(width / w, 0.245f, 0.255f);
        // Turned by ten degrees: the top edge is not level.
        Assert.True(System.MathF.Abs(corners[2].Y - corners[1].Y) > width * 0.15f);
        promo.HideMRec();
        s.Host.RunFrame();
        Assert.False(rect.gameObject.activeSelf);
    }

    [Fact]
    public void HeadlessRuns_HaveNoOverlay()
    {
        using var s = new AdsScope();
        Assert.False(AdOverlay.instance);
        Assert.False(s.Ads.PresenterAttached);
    }
}
