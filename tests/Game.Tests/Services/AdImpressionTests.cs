/*
 * Shows ads through the ad manager and counts the ad_revenue events logged for one placement. The
 * manager reports each impression once by itself, and an enabled AdImpression component adds a
 * second report. The scope is booted before the component is added, and the host must run for some
 * seconds before the events are counted.
 */
using Engine.Core;
using Game.Services.Analytics;
using Xunit;

namespace Game.Tests.Services;

public class AdImpressionTests
{
    private static int RevenueAt(AdsScope s, string placement)
    {
        // Other events and other placements are passed over, so revenue from a different ad cannot
        // raise the count.
        int n = 0;
        foreach (var e in s.Events)
            if (e.Name == "ad_revenue" && e.Parameters.GetProperty("placement").GetString() == placement) n++;
        return n;
    }

    [Theory]
    [InlineData(false, 1)] // the ad manager's own report
    [InlineData(true, 2)]  // an enabled AdImpression reports it too
    public void WhileEnabled_AnImpressionsRevenueIsReportedBesideTheAdManagers(bool placed, int reports)
    {
        using var s = new AdsScope(playedCount: 5);
        s.Boot();
        if (placed) new GameObject("AdImpression").AddComponent<AdImpression>();

        s.Manager.ShowInterstitialAds("end_level", null, "ads_int_placement_end_level", "PLAYED_COUNT", false);
        s.Host.RunSeconds(6f);

        Assert.Equal(reports, RevenueAt(s, "end_level"));
        var last = s.Last("ad_revenue").Parameters;
        Assert.Equal("applovin_max_sdk", last.GetProperty("source").GetString());
        Assert.Equal("USD", last.GetProperty("currency").GetString());
    }

    [Fact]
    public void Disabled_ItStopsReporting()
    {
        using var s = new AdsScope(playedCount: 5);
        s.Boot();
        var impression = new GameObject("AdImpression").AddComponent<AdImpression>();
        // The component is switched off only after it was added enabled, so it must also stop a
        // reporting already begun. The one event left is the manager's own.
        impression.enabled = false;

        s.Manager.ShowRewardAds(_ => { }, "currency_multiplier");
        s.Host.RunSeconds(11f);

        Assert.Equal(1, RevenueAt(s, "currency_multiplier"));
    }
}
