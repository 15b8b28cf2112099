using System;
using System.Collections.Generic;
using Engine.Core;

namespace Game.Services.StandIns;

/// <summary>
/// An ad network that lives in the process: loads fill after a short delay (or never, or by
/// chance), a full-screen ad runs a countdown that an overlay draws, rewarded videos pay only when
/// watched to the end, and the banner is a strip at the bottom. Callbacks are raised on the main
/// thread from <see cref="Tick"/>, one frame after the call that caused them, as a real SDK would.
/// </summary>
public sealed partial class SimulatedAdNetwork : IAdNetwork
{
    private sealed class UnitState
    {
        public AdKind Kind;
        public bool Loading;
        public float LoadTimer;
        public AdInfo Ready;
    }

    private readonly AdSimulationSettings m_Settings;
    private readonly Random m_Random;
    private readonly Dictionary<string, UnitState> m_Units = new Dictionary<string, UnitState>(StringComparer.Ordinal);
    private List<Action> m_Queue = new List<Action>(8);
    private List<Action> m_Draining = new List<Action>(8);

    private string m_SdkKey = string.Empty;
    private bool m_Initialising;
    private float m_InitTimer;

    public SimulatedAdNetwork(AdSimulationSettings settings, int seed)
    {
        m_Settings = settings ?? new AdSimulationSettings();
        m_Random = new Random(seed);
    }

    public AdSimulationSettings Settings => m_Settings;
    public bool IsInitialized { get; private set; }
    public event Action<AdSdkConfiguration> SdkInitialized;

    public AdUnitCallbacks Interstitial { get; } = new AdUnitCallbacks();
    public AdUnitCallbacks Rewarded { get; } = new AdUnitCallbacks();
    public AdUnitCallbacks Banner { get; } = new AdUnitCallbacks();
    public AdUnitCallbacks MRec { get; } = new AdUnitCallbacks();

    /// <summary>The full-screen ad on screen, or null.</summary>
    public ShowingAd Showing { get; private set; }

    /// <summary>
    /// Set by the overlay that draws the ads: from then on the player closes them. Without one (the
    /// headless host) an ad closes itself when its countdown ends.
    /// </summary>
    public bool PresenterAttached { get; set; }

    public bool HasUserConsent { get; private set; } = true;
    /// <summary>How many times the game has set the consent (tests check it is told only on change).</summary>
    public int ConsentSetCount { get; private set; }

    public void SetSdkKey(string sdkKey) => m_SdkKey = sdkKey ?? string.Empty;

    public void InitializeSdk()
    {
        if (IsInitialized || m_Initialising) return;
        // The key itself is never written anywhere; only whether it has the account's shape.
        if (m_SdkKey.Length == 0) Log.Warning("ad network: initialising without an SDK key");
        else if (m_SdkKey.Length != Game.Data.DeploymentConfig.AD_SDK_KEY_LENGTH) Log.Warning("ad network: the SDK key does not have the expected length");
        Log.Info("ad network: initialising (simulated, fill " + m_Settings.Mode + ", consent geography " + m_Settings.Geography + ")");
        m_Initialising = true;
        m_InitTimer = m_Settings.InitDelaySeconds;
    }

    public void SetHasUserConsent(bool hasUserConsent)
    {
        HasUserConsent = hasUserConsent;
        ConsentSetCount++;
        Log.Info("ad network: user consent " + (hasUserConsent ? "given" : "refused"));
    }

    public void ShowConsentFlowForExistingUser(Action<AdErrorInfo> onCompleted)
    {
        Log.Info("ad network: the consent flow for an existing user has no screens on the desktop; the stored answers stand");
        if (onCompleted != null) Post(() => onCompleted(null));
    }

    /// <summary>Advance the simulation by <paramref name="dt"/> seconds of real time (once per frame).</summary>
    public void Tick(float dt)
    {
        if (m_Initialising)
        {
            m_InitTimer -= dt;
            if (m_InitTimer <= 0f)
            {
                m_Initialising = false;
                IsInitialized = true;
                SdkInitialized?.Invoke(new AdSdkConfiguration(m_Settings.Geography));
            }
        }
        TickLoads(dt);
        TickBanner(dt);
        TickShowing(dt);
        DrainQueue();
    }

    /// <summary>Raise a callback at the next tick.</summary>
    private void Post(Action a) => m_Queue.Add(a);

    private void DrainQueue()
    {
        if (m_Queue.Count == 0) return;
        (m_Queue, m_Draining) = (m_Draining, m_Queue);
        for (int i = 0; i < m_Draining.Count; i++)
        {
            try { m_Draining[i](); }
            catch (Exception e) { Log.Exception(e); }
        }
        m_Draining.Clear();
    }

    private bool Roll(float rate) => m_Random.NextDouble() < rate;

    private bool Fills() => m_Settings.Mode switch
    {
        AdFillMode.Always => true,
        AdFillMode.Never => false,
        _ => Roll(m_Settings.FlakyFillRate),
    };

    private bool FailsToDisplay() => m_Settings.Mode == AdFillMode.Flaky && Roll(m_Settings.FlakyDisplayFailureRate);

    private AdUnitCallbacks CallbacksOf(AdKind kind) => kind switch
    {
        AdKind.Interstitial => Interstitial,
        AdKind.Rewarded => Rewarded,
        AdKind.Banner => Banner,
        _ => MRec,
    };

    private double RevenueOf(AdKind kind) => kind switch
    {
        AdKind.Interstitial => m_Settings.InterstitialRevenue,
        AdKind.Rewarded => m_Settings.RewardedRevenue,
        _ => m_Settings.BannerRevenue,
    };
}
