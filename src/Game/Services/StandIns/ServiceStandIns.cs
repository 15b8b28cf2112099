using Engine.Core;
using Engine.Hosting;

namespace Game.Services.StandIns;

/// <summary>
/// The outside services of a phone game, simulated in the process: the ad network, cross
/// promotion, attribution, the publisher's analytics, the social SDK and the crash report, all
/// writing to one analytics log. Made on first use from content/config.json and the environment;
/// tests make their own with <see cref="Create"/>. Reset with the other static holders.
/// </summary>
public static class ServiceStandIns
{
    private static SimulatedAdNetwork s_Ads;
    private static SimulatedCrossPromo s_CrossPromo;
    private static SimulatedAttribution s_Attribution;
    private static SimulatedPublisherAnalytics s_Publisher;
    private static SimulatedSocialSdk s_Social;
    private static ICrashReport s_CrashReport;
    private static AnalyticsLog s_Log;
    private static StandInClock s_Clock;

    static ServiceStandIns() { StaticState.Register(Reset); }

    public static bool IsCreated => s_Ads != null;

    public static SimulatedAdNetwork Ads { get { Ensure(); return s_Ads; } }
    public static SimulatedCrossPromo CrossPromo { get { Ensure(); return s_CrossPromo; } }
    public static SimulatedAttribution Attribution { get { Ensure(); return s_Attribution; } }
    public static SimulatedPublisherAnalytics Publisher { get { Ensure(); return s_Publisher; } }
    public static SimulatedSocialSdk Social { get { Ensure(); return s_Social; } }
    public static ICrashReport CrashReport { get { Ensure(); return s_CrashReport; } }
    public static AnalyticsLog AnalyticsLog { get { Ensure(); return s_Log; } }

    /// <summary>
    /// Make every stand-in anew. <paramref name="log"/> null writes to the data directory;
    /// <paramref name="settings"/> null reads the configuration and the environment.
    /// </summary>
    public static void Create(AdSimulationSettings settings = null, AnalyticsLog log = null, int? seed = null)
    {
        s_Log = log ?? new AnalyticsLog();
        s_Ads = new SimulatedAdNetwork(settings ?? AdSimulationSettings.Load(), seed ?? Game.Boot.GameApp.Options.Seed);
        s_CrossPromo = new SimulatedCrossPromo();
        s_Attribution = new SimulatedAttribution(s_Log);
        s_Publisher = new SimulatedPublisherAnalytics(s_Log);
        s_Social = new SimulatedSocialSdk(s_Log);
        s_CrashReport = new SilentCrashReport();
        s_Clock ??= new StandInClock();
        EngineLoop.AddSystem(s_Clock);
    }

    private static void Ensure()
    {
        if (s_Ads == null) Create();
    }

    /// <summary>One frame of the simulated services (called by the clock with real frame time).</summary>
    internal static void Tick(float dt)
    {
        if (s_Ads == null) return;
        s_Publisher.Tick(dt);
        s_Social.Tick(dt);
        s_Attribution.Tick(dt);
        s_Ads.Tick(dt);
    }

    private static void Reset()
    {
        s_Ads = null;
        s_CrossPromo = null;
        s_Attribution = null;
        s_Publisher = null;
        s_Social = null;
        s_CrashReport = null;
        s_Log = null;
    }
}
