using System.Collections.Generic;
using System.Globalization;
using Engine.Core;
using Game.Common;
using Game.Data;
using Game.Services.StandIns;

namespace Game.Services.Satori;

/// <summary>
/// The ad system's feature flags and tuning values: a table of strings filled with built-in
/// defaults, read through typed getters. Nothing fills it from outside, but it still reports
/// "ready" once through <see cref="onInit"/>, which is what starts the banner.
/// </summary>
public sealed partial class SatoriManager : Behaviour
{
    public delegate void OnInitDelegate(bool success);

    /// <summary>The stored preference that would name the player to a remote-configuration service.</summary>
    public const string KEY_ID = "SATORI_ID";

    private static readonly string[] s_WhitelistCountries = { "vn", "in", "ie", "lv" };
    /// <summary>Whitelist priority level P3: set when the holder starts, after boot's level 5.</summary>
    public const int WHITELIST_PRIORITY_LEVEL = 3;

    private static SatoriManager s_Instance;

    public static SatoriManager instance
    {
        get => s_Instance;
        set => s_Instance = value;
    }

    /// <summary>Called once, on the holder's first frame, with success = true.</summary>
    public OnInitDelegate onInit;

    private readonly Dictionary<string, string> m_FeatureFlags = NewTable();
    private bool m_IsDuplicate;
    private bool m_WaitingForPublisher;

    static SatoriManager() { StaticState.Register(() => s_Instance = null); }

    protected override void Awake()
    {
        if (!PersistentSingleton.Claim(ref s_Instance, this))
        {
            m_IsDuplicate = true;
            return;
        }
    }

    protected override void Start()
    {
        if (m_IsDuplicate) return;
        var publisher = ServiceStandIns.Publisher;
        if (publisher.IsInitialized) SetupVantor();
        else
        {
            m_WaitingForPublisher = true;
            publisher.Initialized += OnPublisherInitialized;
        }
        onInit?.Invoke(true);
    }

    protected override void OnDestroy()
    {
        if (m_WaitingForPublisher && ServiceStandIns.IsCreated) ServiceStandIns.Publisher.Initialized -= OnPublisherInitialized;
        PersistentSingleton.Release(ref s_Instance, this);
    }

    private void OnPublisherInitialized()
    {
        m_WaitingForPublisher = false;
        ServiceStandIns.Publisher.Initialized -= OnPublisherInitialized;
        SetupVantor();
    }

    /// <summary>The publisher analytics' country whitelist and its priority level.</summary>
    public void SetupVantor()
    {
        Static.SetGlobalPlayerData();
        var publisher = ServiceStandIns.Publisher;
        publisher.AddCountriesToWhitelist(s_WhitelistCountries);
        publisher.SetWhitelistPriorityLevel(WHITELIST_PRIORITY_LEVEL);
    }

    /// <summary>The stored text of a key; a key outside the table is a mistake in the caller (logged, empty).</summary>
    public string GetValue(string key)
    {
        if (key != null && m_FeatureFlags.TryGetValue(key, out var v)) return v;
        Log.Error("SatoriManager: unknown key \"" + key + "\"");
        return string.Empty;
    }

    /// <summary>The value as a decimal integer; 0 when it does not parse.</summary>
    public int GetIntValue(string key)
        => int.TryParse(GetValue(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : 0;

    /// <summary>The value as a decimal number; 0 when it does not parse (or is not a finite number).</summary>
    public float GetFloatValue(string key)
        => float.TryParse(GetValue(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : 0f;

    /// <summary>True exactly when the value is "1".</summary>
    public bool GetBoolValue(string key) => GetValue(key) == "1";

    public int GetAdsBannerMinLevel() => GetIntValue(ADS_BANNER_MIN_LEVEL_ANDROID);

    public int GetAdsInterstitialMinLevel() => GetIntValue(ADS_INT_MIN_LEVEL_ANDROID);

    /// <summary>Replace one value (the debug settings screen and tests); the key must be in the table.</summary>
    public void SetValue(string key, string value)
    {
        if (key == null || !m_FeatureFlags.ContainsKey(key))
        {
            Log.Error("SatoriManager: unknown key \"" + key + "\"");
            return;
        }
        m_FeatureFlags[key] = value ?? string.Empty;
    }

    /// <summary>The keys in table order with their values (the debug settings screen lists them).</summary>
    public IReadOnlyDictionary<string, string> FeatureFlags => m_FeatureFlags;
}
