using Engine.Core;
using Game.Services.StandIns;

namespace Game.Services.Analytics;

/// <summary>
/// While enabled, reports the revenue of every ad impression (interstitials, rewarded videos,
/// banners, medium rectangles) to the attribution service. With one in a scene, that revenue is
/// reported by it and by the ad manager both.
/// </summary>
public sealed class AdImpression : Behaviour
{
    private IAdNetwork m_Network;

    protected override void OnEnable()
    {
        m_Network = ServiceStandIns.Ads;
        m_Network.Interstitial.RevenuePaid += OnRevenuePaid;
        m_Network.Rewarded.RevenuePaid += OnRevenuePaid;
        m_Network.Banner.RevenuePaid += OnRevenuePaid;
        m_Network.MRec.RevenuePaid += OnRevenuePaid;
    }

    protected override void OnDisable()
    {
        if (m_Network == null) return;
        m_Network.Interstitial.RevenuePaid -= OnRevenuePaid;
        m_Network.Rewarded.RevenuePaid -= OnRevenuePaid;
        m_Network.Banner.RevenuePaid -= OnRevenuePaid;
        m_Network.MRec.RevenuePaid -= OnRevenuePaid;
        m_Network = null;
    }

    private static void OnRevenuePaid(string adUnitId, AdInfo adInfo) => AdRevenue.Track(adInfo);
}
