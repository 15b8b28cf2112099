/*
 * Copies one ad's revenue, network, unit and placement into an event for the attribution service,
 * with source and currency fixed by constants.
 */
using Game.Services.StandIns;

namespace Game.Services.Analytics;

/// <summary>One ad impression's revenue, reported to the attribution service.</summary>
public static class AdRevenue
{
    public const string SOURCE = "applovin_max_sdk";
    public const string CURRENCY = "USD";

    public static void Track(AdInfo adInfo)
    {
        // Reading the fields below would otherwise throw inside the ad callback.
        if (adInfo == null) return;
        ServiceStandIns.Attribution.TrackAdRevenue(new AdRevenueEvent
        {
            Source = SOURCE,
            Revenue = adInfo.Revenue,
            Currency = CURRENCY,
            Network = adInfo.NetworkName,
            AdUnit = adInfo.AdUnitIdentifier,
            Placement = adInfo.Placement,
        });
    }
}
