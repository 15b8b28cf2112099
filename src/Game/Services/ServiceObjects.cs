using Engine.Core;
using Game.Boot;
using Game.Data;
using Game.Services.Analytics;
using Game.Services.Facebook;
using Game.Services.Firebase;
using Game.Services.MaxManager;
using Game.Services.Satori;
using Game.Services.StandIns;
using Game.Services.StandIns.Overlay;

namespace Game.Services;

/// <summary>
/// Places the persistent service objects (configuration holder, ad manager, ads splash,
/// analytics, social, crash report, cross promotion) in the scene being built — the first
/// scene's builder calls <see cref="CreatePersistentServices"/> — and connects the player record's
/// reports to the publisher's analytics.
/// </summary>
public static class ServiceObjects
{
    public const string MONEY = "money";
    public const string GENERAL = "General";

    [BootStep(50)]
    private static void Run(GameOptions options) => InstallHooks();

    /// <summary>Route the player record's analytics reports to the publisher's SDK (idempotent).</summary>
    public static void InstallHooks()
    {
        DataHooks.IsPublisherInitialised = () => ServiceStandIns.Publisher.IsInitialized;
        DataHooks.ReportMoneyBalance = money => ServiceStandIns.Publisher.EconomyEvent(money, MONEY, MONEY, GENERAL);
        DataHooks.ReportGlobalPlayerData = (level, score, xp) =>
        {
            var p = ServiceStandIns.Publisher;
            p.SetPlayerLevel(level);
            p.SetPlayerScore(score);
            p.SetPlayerXp(xp);
        };
        DataHooks.SetCustomKey = FirebaseManager.SetCustomKey;
    }

    /// <summary>
    /// Create every service object. The configuration holder comes first, so the ad manager can
    /// subscribe to its "ready" call before the holder's first frame. Objects that already exist
    /// (a second visit to the first scene) remove their new copies themselves.
    /// </summary>
    /// <param name="withOverlay">
    /// Draw the ads in the window (the player closes them). Null: when there is a window to draw in;
    /// a headless run has none, so its ads close themselves when their countdown ends.
    /// </param>
    public static MaxManager.MaxManager CreatePersistentServices(bool? withOverlay = null)
    {
        InstallHooks();
        var satori = new GameObject("SatoriManager").AddComponent<SatoriManager>();

        var adsObject = new GameObject("MaxManager");
        adsObject.SetActive(false);
        var ads = adsObject.AddComponent<MaxManager.MaxManager>();
        ads.m_SatoriManager = satori;
        adsObject.SetActive(true);

        var splashObject = new GameObject("AdsSplash");
        var splashCanvas = new GameObject("AdsSplashCanvas", splashObject.transform);
        splashCanvas.SetActive(false);
        splashObject.SetActive(false);
        var splash = splashObject.AddComponent<AdsSplash>();
        splash.m_Canvas = splashCanvas;
        splashObject.SetActive(true);

        new GameObject("DeltaDNAObject").AddComponent<DeltaDNAObject>();
        new GameObject("FacebookManager").AddComponent<FacebookManager>();
        new GameObject("FirebaseManager").AddComponent<FirebaseManager>();
        new GameObject("ApplovinCrossPromoLauncher").AddComponent<ApplovinCrossPromoLauncher>();
        bool overlay = withOverlay ?? (!GameApp.Options.Headless && Engine.Hosting.EngineLoop.Renderer != null);
        if (overlay && !AdOverlay.instance) new GameObject("AdOverlay").AddComponent<AdOverlay>();
        return MaxManager.MaxManager.instance;
    }
}
