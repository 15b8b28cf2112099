using System;
using Engine.Core;
using Engine.Hosting;
using Engine.Timing;
using Game.Common;
using Game.Data;
using Game.Services.Analytics;
using Game.Services.Facebook;
using Game.Services.Satori;
using Game.Services.StandIns;

namespace Game.Services.MaxManager;

/// <summary>
/// The one place that talks to the ad network: initialisation and the consent geography,
/// placement interstitials paced by a cooldown, a played-count minimum and one flag per placement,
/// the app-open interstitial on resume, rewarded videos and the banner. Every pacing number comes
/// from the remote-configuration holder. All timing that paces ads is real time since start-up,
/// untouched by the game's time scale. A persistent singleton: a second copy removes itself.
/// </summary>
public sealed partial class MaxManager : Behaviour
{
    public delegate void VoidDelegate();
    public delegate void BoolDelegate(bool reward);

    public const string UNKNOWN_NETWORK = "unknown";
    public const string UNDEFINED_ERROR = "undefined";
    public const float NO_TIME_YET = -9999f;

    private static MaxManager s_Instance;

    public static MaxManager instance
    {
        get => s_Instance;
        set => s_Instance = value;
    }

    /// <summary>Real time when the last full-screen ad closed.</summary>
    public static float interstitialTime = NO_TIME_YET;
    /// <summary>Real time when the last app-open interstitial closed.</summary>
    public static float interstitialOpenTime = NO_TIME_YET;
    /// <summary>Seconds needed after <see cref="interstitialTime"/> before a placement interstitial; below 0: not read yet.</summary>
    public static float interCooldown = -1f;
    public static bool gdprPopup;
    /// <summary>The ad network placed the player in the GDPR consent geography.</summary>
    public static bool isEuropean;
    /// <summary>An app-open interstitial may appear on resume: off until the network is ready and while an ad of ours shows.</summary>
    public static bool allowInterOpenAppear;
    public static VoidDelegate OnInterstitialClosed;
    public static BoolDelegate OnRewardedVideoCompleted;
    public static string interstitialAdUnitId = string.Empty;
    public static string interstitialAdUnitId2 = string.Empty;
    public static string rewardedAdUnitId = string.Empty;
    public static string bannerAdUnitId = string.Empty;

    /// <summary>The remote-configuration holder (set by whoever places the manager).</summary>
    public SatoriManager m_SatoriManager;

    private bool m_Inited;
    private bool m_BannerInited;
    private bool m_BannerShowed = true;
    /// <summary>The rewarded video on screen has granted its reward.</summary>
    public bool rewarded;
    private float m_RetryLoadInterDelay = FIRST_RETRY_DELAY;
    private float m_RetryLoadRewardDelay = FIRST_RETRY_DELAY;
    private float m_RetryLoadBannerDelay = FIRST_RETRY_DELAY;

    private IAdNetwork m_Ads;
    private bool m_IsDuplicate;
    private SatoriManager m_SubscribedSatori;
    private static SatoriManager s_DefaultTable;

    static MaxManager() { StaticState.Register(ResetStatics); }

    private static void ResetStatics()
    {
        s_Instance = null;
        interstitialTime = NO_TIME_YET;
        interstitialOpenTime = NO_TIME_YET;
        interCooldown = -1f;
        gdprPopup = false;
        isEuropean = false;
        allowInterOpenAppear = false;
        OnInterstitialClosed = null;
        OnRewardedVideoCompleted = null;
        interstitialAdUnitId = interstitialAdUnitId2 = rewardedAdUnitId = bannerAdUnitId = string.Empty;
    }

    /// <summary>Seconds of real time since start-up: the clock of every ad cooldown.</summary>
    public static float Now => Time.realtimeSinceStartup;

    public bool IsInited => m_Inited;
    public bool IsBannerInited => m_BannerInited;
    public bool IsBannerWanted => m_BannerShowed;

    /// <summary>The holder the pacing numbers come from; its built-in table when none is placed.</summary>
    private SatoriManager Satori
    {
        get
        {
            if (m_SatoriManager) return m_SatoriManager;
            if (SatoriManager.instance) return SatoriManager.instance;
            return s_DefaultTable ??= new SatoriManager();
        }
    }

    protected override void Awake()
    {
        if (!PersistentSingleton.Claim(ref s_Instance, this))
        {
            m_IsDuplicate = true;
            return;
        }
        var d = Const.Deployment;
        interstitialAdUnitId = d.InterstitialAdUnitId;
        interstitialAdUnitId2 = d.SecondInterstitialAdUnitId;
        rewardedAdUnitId = d.RewardedAdUnitId;
        bannerAdUnitId = d.BannerAdUnitId;
        interstitialTime = NO_TIME_YET;
        interstitialOpenTime = NO_TIME_YET;
        CacheActions();
        m_Ads = ServiceStandIns.Ads;
        m_Ads.SdkInitialized += OnSdkInitialized;
        if (!m_SatoriManager) m_SatoriManager = SatoriManager.instance;
        if (m_SatoriManager)
        {
            m_SubscribedSatori = m_SatoriManager;
            m_SatoriManager.onInit += OnSatoriInit;
        }
        EngineLoop.ApplicationPaused += OnApplicationPaused;
    }

    protected override void Start()
    {
        if (m_IsDuplicate) return;
        m_Ads.SetSdkKey(Const.Deployment.AdSdkKey);
        m_Ads.InitializeSdk();
    }

    protected override void OnDestroy()
    {
        if (m_IsDuplicate) return;
        EngineLoop.ApplicationPaused -= OnApplicationPaused;
        if (m_SubscribedSatori) m_SubscribedSatori.onInit -= OnSatoriInit;
        if (m_Ads != null)
        {
            m_Ads.SdkInitialized -= OnSdkInitialized;
            UnregisterCallbacks();
        }
        PersistentSingleton.Release(ref s_Instance, this);
    }

    private void OnSdkInitialized(AdSdkConfiguration configuration)
    {
        if (configuration != null && configuration.ConsentFlowUserGeography == ConsentGeography.Gdpr)
        {
            gdprPopup = true;
            isEuropean = true;
        }
        FacebookManager.Init();
        Init();
    }

    /// <summary>Ad units and attribution, once.</summary>
    private void Init()
    {
        if (m_Inited) return;
        m_Inited = true;
        RegisterInterstitialCallbacks();
        LoadInterstitial();
        RegisterRewardedCallbacks();
        LoadRewardedAd();
        InitializeAttribution();
        allowInterOpenAppear = true;
    }

    private static void InitializeAttribution()
    {
        ServiceStandIns.Attribution.Start(new AttributionConfig
        {
            AppToken = Const.Deployment.AttributionAppToken,
            Environment = AttributionEnvironment.Production,
            LogSuppressed = true,
            SendInBackground = true,
            AttributionChanged = DeltaDNAObject.LogEventAdjustAttribution,
        });
    }

    private void UnregisterCallbacks()
    {
        if (m_Inited)
        {
            UnregisterInterstitialCallbacks();
            UnregisterRewardedCallbacks();
        }
        if (m_BannerInited) UnregisterBannerCallbacks();
    }

    /// <summary>A full-screen ad starts: loading overlay (off by itself after 5 s) and silence.</summary>
    private static void OnShowAds()
    {
        ServiceBridge.Loading(true, 5f);
        ServiceBridge.Volume(0f);
    }

    /// <summary>It ended: overlay off and the sound back as the player set it.</summary>
    private static void OnHideAds()
    {
        ServiceBridge.Loading(false);
        ServiceBridge.Volume(PrefKeys.GAME_VOLUME.Get());
    }

    public static void ResetInterstitialsTimer() => interstitialTime = Now;

    public static void ResetInterstitialsOpenTimer() => interstitialOpenTime = Now;

    private static void TrackAdRevenue(AdInfo adInfo) => AdRevenue.Track(adInfo);

    /// <summary>The publisher's SDK, with the player's global data refreshed as every event needs.</summary>
    private static IPublisherAnalytics Publisher()
    {
        Static.SetGlobalPlayerData();
        return ServiceStandIns.Publisher;
    }

    private static int CompletedLevels() => User.data.GetCompletedLevelCount();

    // A callback from a screen must not leave the manager half-updated if it throws.
    private static void Run(VoidDelegate callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e); }
    }

    private static void Run(BoolDelegate callback, bool reward)
    {
        if (callback == null) return;
        try { callback(reward); }
        catch (Exception e) { Log.Exception(e); }
    }
}
