using Engine.Core;

namespace Game.Services.StandIns;

/// <summary>
/// The attribution SDK in the process: it reports an organic install one frame after it starts and
/// writes its calls to the analytics log under the service name "attribution" — never the token.
/// </summary>
public sealed class SimulatedAttribution : IAttribution
{
    public const string SERVICE = "attribution";

    private readonly AnalyticsLog m_Log;
    private AttributionConfig m_Config;
    private bool m_AttributionPending;

    public SimulatedAttribution(AnalyticsLog log) { m_Log = log; }

    public bool IsStarted { get; private set; }

    public void Start(AttributionConfig config)
    {
        if (IsStarted || config == null) return;
        m_Config = config;
        IsStarted = true;
        var token = config.AppToken ?? string.Empty;
        if (token.Length != Game.Data.DeploymentConfig.APP_TOKEN_LENGTH)
            Log.Warning("attribution: the app token does not have the expected length");
        m_Log.Write(SERVICE, "start", new EventParameters()
            .Add("environment", config.Environment == AttributionEnvironment.Production ? "production" : "sandbox")
            .Add("log_suppressed", config.LogSuppressed)
            .Add("send_in_background", config.SendInBackground));
        m_AttributionPending = true;
    }

    public void TrackAdRevenue(AdRevenueEvent revenue)
    {
        if (revenue == null) return;
        m_Log.Write(SERVICE, "ad_revenue", new EventParameters()
            .Add("source", revenue.Source).Add("revenue", revenue.Revenue).Add("currency", revenue.Currency)
            .Add("network", revenue.Network).Add("ad_unit", revenue.AdUnit).Add("placement", revenue.Placement));
    }

    /// <summary>Once per frame: the first attribution arrives after the start.</summary>
    public void Tick(float dt)
    {
        if (!m_AttributionPending) return;
        m_AttributionPending = false;
        var info = new AttributionInfo { Network = "Organic", TrackerName = "Organic" };
        m_Log.Write(SERVICE, "attribution_changed", new EventParameters().Add("network", info.Network).Add("tracker_name", info.TrackerName));
        m_Config.AttributionChanged?.Invoke(info);
    }
}
