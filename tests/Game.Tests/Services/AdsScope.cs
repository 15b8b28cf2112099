using System;
using System.Collections.Generic;
using System.Text.Json;
using Engine.Hosting;
using Engine.Storage;
using Engine.Timing;
using Game.Data;
using Game.Services;
using Game.Services.MaxManager;
using Game.Services.Satori;
using Game.Services.StandIns;
using Game.Tests.Data;

namespace Game.Tests.Services;

/// <summary>
/// The services on a headless host with a temp data folder: the simulated network with quick,
/// known timings, the analytics log captured line by line (with the real time it was written),
/// and the screens the services call into replaced by recorders.
/// </summary>
internal sealed class AdsScope : IDisposable
{
    /// <summary>
    /// Key and token are distinctive texts, so a test can search the written log for them and show
    /// that neither leaked into it.
    /// </summary>
    public const string SDK_KEY = "SECRETKEY-abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789_-abcdefghijklmn";
    public const string APP_TOKEN = "s3cr3tT0ken9";
    public const string STORE_URL = "https://example.com/linebrush/store";

    public static readonly string CONFIG = "{\"deployment\":{"
        + "\"ad_sdk_key\":\"" + SDK_KEY + "\","
        + "\"interstitial_ad_unit_id\":\"1111111111111111\","
        + "\"rewarded_ad_unit_id\":\"2222222222222222\","
        + "\"banner_ad_unit_id\":\"3333333333333333\","
        + "\"second_interstitial_ad_unit_id\":\"4444444444444444\","
        + "\"attribution_app_token\":\"" + APP_TOKEN + "\","
        + "\"twitter_url\":\"\",\"instagram_url\":\"\",\"facebook_url\":\"\",\"youtube_url\":\"\","
        + "\"website_url\":\"https://example.com/linebrush\","
        + "\"store_url\":\"" + STORE_URL + "\"}}";

    public readonly DataScope Data;
    public readonly HeadlessHost Host;
    public readonly List<(float Time, string Service, string Name, JsonElement Parameters)> Events = new();
    public readonly List<string> Lines = new();
    public readonly List<string> Popups = new();
    public readonly List<string> AddedScreens = new();
    /// <summary>Loading overlay calls: the auto-off seconds for "on", -1 for "off".</summary>
    public readonly List<float> Loading = new();
    public float Volume = 1f;
    /// <summary>
    /// Read through a delegate at each call, so a test can change it while the services are
    /// running.
    /// </summary>
    public string TopScene;
    public MaxManager Manager;

    public AdsScope(AdSimulationSettings settings = null, bool createServices = true, int playedCount = 1)
    {
        Data = new DataScope();
        Host = new HeadlessHost(resetStatics: false);
        Const.Deployment = DeploymentConfig.Parse(CONFIG);
        Settings = settings ?? QuickSettings();
        var log = new AnalyticsLog(Data.Dir);
        log.LineWritten += OnLine;
        ServiceStandIns.Create(Settings, log, seed: 7);
        ServiceBridge.ShowLoading = s => Loading.Add(s);
        ServiceBridge.HideLoading = () => Loading.Add(-1f);
        ServiceBridge.SetMasterVolume = v => Volume = v;
        ServiceBridge.ShowOkPopup = Popups.Add;
        ServiceBridge.TopSceneName = () => TopScene;
        ServiceBridge.AddScreen = AddedScreens.Add;
        PrefKeys.PLAYED_COUNT.Set(playedCount);
        if (createServices) Manager = ServiceObjects.CreatePersistentServices();
    }

    public AdSimulationSettings Settings { get; }

    /// <summary>
    /// Returns a new object per call, so a test may alter it freely. Initialisation and the first
    /// load take 0.1 + 0.5 = 0.6 s, well inside the 1.5 s of Boot.
    /// </summary>
    public static AdSimulationSettings QuickSettings(AdFillMode mode = AdFillMode.Always) => new AdSimulationSettings
    {
        Mode = mode,
        InitDelaySeconds = 0.1f,
        LoadDelaySeconds = 0.5f,
        InterstitialSeconds = 5f,
        RewardedSeconds = 10f,
    };

    public SimulatedAdNetwork Ads => ServiceStandIns.Ads;
    public SatoriManager Satori => SatoriManager.instance;
    public float Now => Time.realtimeSinceStartup;

    /// <summary>Run until the network is initialised and the first ads have loaded.</summary>
    public void Boot() => Host.RunSeconds(1.5f);

    public int Count(string name)
    {
        int n = 0;
        foreach (var e in Events) if (e.Name == name) n++;
        return n;
    }

    /// <summary>
    /// Searches from the end, so the newest event wins. A missing event throws with its name
    /// instead of returning an empty tuple that would fail later and less clearly.
    /// </summary>
    public (float Time, string Service, string Name, JsonElement Parameters) Last(string name)
    {
        for (int i = Events.Count - 1; i >= 0; i--) if (Events[i].Name == name) return Events[i];
        throw new InvalidOperationException("no event " + name);
    }

    private void OnLine(string line)
    {
        Lines.Add(line);
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        // The clone is needed because the document is disposed when this method returns; an
        // element still tied to it could not be read afterwards.
        Events.Add((Time.realtimeSinceStartup, root.GetProperty("service").GetString(), root.GetProperty("name").GetString(),
            root.GetProperty("parameters").Clone()));
    }

    public void Dispose()
    {
        Const.Deployment = null;
        Data.Dispose();
    }
}
