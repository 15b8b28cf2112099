/*
 * Takes interstitial and rewarded units from load to ready to shown, with at most one ad in
 * Showing. TickLoads runs the load timers down, Show spends the ready ad, and a posted callback
 * sets Displayed, which lets TickShowing start the countdown. Close ends the ad, whether called by
 * the player or by TickShowing. Load and show results go through the queue, while reward, hidden
 * and click callbacks are raised directly.
 */
using Engine.Core;

namespace Game.Services.StandIns;

// Interstitials and rewarded videos: load, ready, show, the countdown and the close.
public sealed partial class SimulatedAdNetwork
{
    /// <summary>
    /// Non-null marks a reward still owed after a close; Close sets it and TickShowing clears it.
    /// </summary>
    private string m_DelayedRewardUnit;
    private AdInfo m_DelayedRewardInfo;
    private float m_DelayedRewardTimer;

    public void LoadInterstitial(string adUnitId) => Load(adUnitId, AdKind.Interstitial);
    public bool IsInterstitialReady(string adUnitId) => IsReady(adUnitId);
    public void ShowInterstitial(string adUnitId, string placement) => Show(adUnitId, placement, AdKind.Interstitial);

    public void LoadRewardedAd(string adUnitId) => Load(adUnitId, AdKind.Rewarded);
    public bool IsRewardedAdReady(string adUnitId) => IsReady(adUnitId);
    public void ShowRewardedAd(string adUnitId, string placement) => Show(adUnitId, placement, AdKind.Rewarded);

    public AdInfo GetAdInfo(string adUnitId)
        => adUnitId != null && m_Units.TryGetValue(adUnitId, out var u) ? u.Ready : null;

    /// <summary>
    /// The kind is stored only when the id is first seen, and it later picks the callbacks and
    /// revenue of that unit's loads. A null id becomes an empty one because a dictionary refuses
    /// null keys.
    /// </summary>
    private UnitState Unit(string adUnitId, AdKind kind)
    {
        adUnitId ??= string.Empty;
        if (!m_Units.TryGetValue(adUnitId, out var u))
        {
            u = new UnitState { Kind = kind };
            m_Units[adUnitId] = u;
        }
        return u;
    }

    private bool IsReady(string adUnitId)
        => adUnitId != null && m_Units.TryGetValue(adUnitId, out var u) && u.Ready != null;

    private void Load(string adUnitId, AdKind kind)
    {
        var u = Unit(adUnitId, kind);
        // A unit that is loading or holds an ad ignores further requests, as the real SDKs do.
        if (u.Loading || u.Ready != null) return;
        u.Loading = true;
        u.LoadTimer = m_Settings.LoadDelaySeconds;
    }

    private void TickLoads(float dt)
    {
        foreach (var pair in m_Units)
        {
            var u = pair.Value;
            if (!u.Loading) continue;
            u.LoadTimer -= dt;
            // CompleteLoad only posts its callbacks. Raised here, a handler that loads a new unit
            // would add to m_Units during the enumeration and make it throw.
            if (u.LoadTimer <= 0f) CompleteLoad(pair.Key, u);
        }
    }

    // Kept apart from the per-frame loop so its callbacks' captures are only made when a load ends.
    private void CompleteLoad(string unit, UnitState u)
    {
        u.Loading = false;
        var callbacks = CallbacksOf(u.Kind);
        if (Fills())
        {
            var info = new AdInfo { AdUnitIdentifier = unit, NetworkName = m_Settings.NetworkName, Kind = u.Kind, Revenue = RevenueOf(u.Kind) };
            u.Ready = info;
            Post(() => callbacks.RaiseLoaded(unit, info));
        }
        else
        {
            Post(() => callbacks.RaiseLoadFailed(unit, new AdErrorInfo(AdErrorInfo.NO_FILL, "No fill")));
        }
    }

    private void Show(string adUnitId, string placement, AdKind kind)
    {
        var u = Unit(adUnitId, kind);
        string unit = adUnitId ?? string.Empty;
        var callbacks = CallbacksOf(kind);
        // The substitute info gives the failure callbacks a non-null object when no ad is ready.
        var info = u.Ready ?? new AdInfo { AdUnitIdentifier = unit, NetworkName = string.Empty, Kind = kind };
        info.Placement = placement ?? string.Empty;
        // Checked before the ready ad is taken, so a show refused for this reason leaves that ad
        // ready for a later one.
        if (Showing != null)
        {
            Post(() => callbacks.RaiseDisplayFailed(unit, new AdErrorInfo(AdErrorInfo.DISPLAY_FAILED, "Another ad is already showing"), info));
            return;
        }
        if (u.Ready == null)
        {
            Post(() => callbacks.RaiseDisplayFailed(unit, new AdErrorInfo(AdErrorInfo.NOT_READY, "No ad is ready"), info));
            return;
        }
        // Spent before the display roll, so an ad that fails to display is gone too and the unit
        // must be loaded again.
        u.Ready = null;
        if (FailsToDisplay())
        {
            Post(() => callbacks.RaiseDisplayFailed(unit, new AdErrorInfo(AdErrorInfo.DISPLAY_FAILED, "The ad could not be displayed"), info));
            return;
        }
        var ad = new ShowingAd
        {
            Kind = kind,
            AdUnitId = unit,
            Placement = info.Placement,
            Info = info,
            Duration = kind == AdKind.Rewarded ? m_Settings.RewardedSeconds : m_Settings.InterstitialSeconds,
        };
        Showing = ad;
        Log.Info("ad network: showing " + (kind == AdKind.Rewarded ? "a rewarded video" : "an interstitial") + " at \"" + ad.Placement + "\"");
        Post(() =>
        {
            // Close may have run before the queue drained; then neither the display nor the
            // revenue is reported.
            if (Showing != ad) return;
            ad.Displayed = true;
            callbacks.RaiseDisplayed(unit, info);
            callbacks.RaiseRevenuePaid(unit, info);
        });
    }

    private void TickShowing(float dt)
    {
        // Runs ahead of the early returns below, since the owed reward belongs to an ad that has
        // already left Showing. With a delay of 1 s and ticks of 0.4 s the timer goes 0.6, 0.2,
        // -0.2 and pays on the third tick.
        if (m_DelayedRewardUnit != null)
        {
            m_DelayedRewardTimer -= dt;
            if (m_DelayedRewardTimer <= 0f)
            {
                var unit = m_DelayedRewardUnit;
                m_DelayedRewardUnit = null;
                Rewarded.RaiseReceivedReward(unit, m_DelayedRewardInfo);
                m_DelayedRewardInfo = null;
            }
        }
        var ad = Showing;
        if (ad == null || !ad.Displayed) return;
        ad.Elapsed += dt;
        if (!ad.WatchedToEnd) return;
        // An ad left open after its countdown reaches this point every tick; RewardGranted keeps
        // the reward to one. With AfterClose nothing is paid here and Close arranges it.
        if (ad.Kind == AdKind.Rewarded && !ad.RewardGranted && m_Settings.RewardTiming == RewardTiming.AtEnd)
        {
            ad.RewardGranted = true;
            Rewarded.RaiseReceivedReward(ad.AdUnitId, ad.Info);
        }
        if (m_Settings.AutoClose || !PresenterAttached) Close();
    }

    /// <summary>The player closes the full-screen ad (the overlay's close button).</summary>
    public void Close()
    {
        var ad = Showing;
        if (ad == null) return;
        // Cleared before the hidden callback, so a handler can show the next ad at once without
        // being refused.
        Showing = null;
        // A 30 s video closed at 12 s fails WatchedToEnd and pays nothing. One already paid at the
        // end of its countdown is skipped by RewardGranted.
        if (ad.Kind == AdKind.Rewarded && ad.WatchedToEnd && !ad.RewardGranted)
        {
            ad.RewardGranted = true;
            m_DelayedRewardUnit = ad.AdUnitId;
            m_DelayedRewardInfo = ad.Info;
            m_DelayedRewardTimer = m_Settings.RewardDelaySeconds;
        }
        CallbacksOf(ad.Kind).RaiseHidden(ad.AdUnitId, ad.Info);
    }

    /// <summary>The player taps the ad itself.</summary>
    public void Click()
    {
        var ad = Showing;
        if (ad == null || !ad.Displayed) return;
        CallbacksOf(ad.Kind).RaiseClicked(ad.AdUnitId, ad.Info);
    }
}
