/*
 * Keeps the state of a single banner strip that the overlay reads each frame through
 * BannerVisible. CreateBanner starts a timed load, TickBanner runs it down, and the outcome is
 * posted to the callback queue. Showing and hiding only flip a wanted flag, so a created banner
 * may be shown before or after its ad arrives.
 */
using Engine.Mathx;

namespace Game.Services.StandIns;

// The one banner: created at the bottom centre, loaded, shown and hidden.
public sealed partial class SimulatedAdNetwork
{
    public const int BANNER_HEIGHT = 50;

    private string m_BannerUnit;
    private bool m_BannerLoading;
    private float m_BannerTimer;
    private AdInfo m_BannerAd;
    private bool m_BannerWanted;
    private bool m_BannerRevenuePaid;

    public bool BannerCreated => m_BannerUnit != null;
    public BannerPosition BannerPosition { get; private set; }
    public Color BannerBackground { get; private set; }
    /// <summary>The strip is on screen: created, loaded and shown.</summary>
    public bool BannerVisible => m_BannerUnit != null && m_BannerWanted && m_BannerAd != null;

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        m_BannerUnit = adUnitId ?? string.Empty;
        BannerPosition = position;
        LoadBanner(adUnitId);
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color) => BannerBackground = color;

    /// <summary>
    /// The argument is ignored: the load is for the created unit. A banner already loaded does not
    /// block a new load, whose ad replaces it and can pay again.
    /// </summary>
    public void LoadBanner(string adUnitId)
    {
        if (m_BannerUnit == null || m_BannerLoading) return;
        m_BannerLoading = true;
        m_BannerTimer = m_Settings.LoadDelaySeconds;
    }

    public void ShowBanner(string adUnitId)
    {
        if (m_BannerUnit == null) return;
        m_BannerWanted = true;
        PayBannerImpression();
    }

    public void HideBanner(string adUnitId) => m_BannerWanted = false;

    private void TickBanner(float dt)
    {
        if (!m_BannerLoading) return;
        m_BannerTimer -= dt;
        if (m_BannerTimer > 0f) return;
        CompleteBannerLoad();
    }

    /// <summary>
    /// On no fill the previous ad is kept, so a visible strip stays visible; another try needs a
    /// new LoadBanner call.
    /// </summary>
    private void CompleteBannerLoad()
    {
        m_BannerLoading = false;
        string unit = m_BannerUnit;
        if (Fills())
        {
            m_BannerAd = new AdInfo { AdUnitIdentifier = unit, NetworkName = m_Settings.NetworkName, Kind = AdKind.Banner, Revenue = m_Settings.BannerRevenue };
            m_BannerRevenuePaid = false;
            var info = m_BannerAd;
            Post(() =>
            {
                Banner.RaiseLoaded(unit, info);
                PayBannerImpression();
            });
        }
        else
        {
            Post(() => Banner.RaiseLoadFailed(unit, new AdErrorInfo(AdErrorInfo.NO_FILL, "No fill")));
        }
    }

    // One impression per loaded banner, paid the first time it is on screen.
    private void PayBannerImpression()
    {
        // Called from both ShowBanner and the loaded callback, because either can be the later
        // one; the flag stops repeated hide and show from paying twice.
        if (!BannerVisible || m_BannerRevenuePaid) return;
        m_BannerRevenuePaid = true;
        Banner.RaiseRevenuePaid(m_BannerUnit, m_BannerAd);
    }
}
