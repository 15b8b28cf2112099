/*
 * Builds the simulated ad network's settings in three layers: the field initialisers, then the
 * config section, then the environment. Load fetches the text and hands it to Parse, which creates
 * a fresh instance, runs ReadSection and then ApplyEnvironment; that order is what lets a variable
 * win over the file. Both layers go through SetMode and SetGeography, so they share one set of
 * accepted words. A refused value is logged and leaves its field as the earlier layer set it.
 */
using System;
using System.Globalization;
using System.IO;
using System.Text.Json;
using Engine.Assets;
using Engine.Core;

namespace Game.Services.StandIns;

/// <summary>
/// How the simulated ad network behaves: fill, failures, countdowns, reward timing and the consent
/// geography. Read from the "ad_simulation" object of content/config.json; the environment
/// variables LINEBRUSH_ADS (always, never, flaky) and LINEBRUSH_CONSENT_GEO (gdpr, other, unknown)
/// override the file, so every ad path can be tried without editing it. Anything missing or
/// malformed keeps its default with a warning.
/// </summary>
public sealed class AdSimulationSettings
{
    public const string FILE = "config.json";
    public const string SECTION = "ad_simulation";
    public const string ENV_MODE = "LINEBRUSH_ADS";
    public const string ENV_GEOGRAPHY = "LINEBRUSH_CONSENT_GEO";

    public AdFillMode Mode = AdFillMode.Always;
    public ConsentGeography Geography = ConsentGeography.Other;
    /// <summary>Seconds from "initialise" to the initialised callback.</summary>
    public float InitDelaySeconds = 0.25f;
    /// <summary>Seconds a load takes before it fills or fails.</summary>
    public float LoadDelaySeconds = 0.5f;
    /// <summary>Share of loads that fill in flaky mode.</summary>
    public float FlakyFillRate = 0.5f;
    /// <summary>Share of shows that fail to display in flaky mode.</summary>
    public float FlakyDisplayFailureRate = 0.2f;
    public float InterstitialSeconds = 5f;
    public float RewardedSeconds = 10f;
    public RewardTiming RewardTiming = RewardTiming.AtEnd;
    /// <summary>With <see cref="RewardTiming.AfterClose"/>: seconds after the close.</summary>
    public float RewardDelaySeconds = 1f;
    /// <summary>Close a full-screen ad when its countdown ends even while an overlay is drawing it.</summary>
    public bool AutoClose;
    public string NetworkName = "Linebrush House Ads";
    public double InterstitialRevenue = 0.012;
    public double RewardedRevenue = 0.025;
    public double BannerRevenue = 0.0008;

    /// <summary>Read content/config.json and the environment.</summary>
    public static AdSimulationSettings Load() => Load(Environment.GetEnvironmentVariable);

    /// <summary>
    /// The variable lookup is passed in, so a caller can supply its own values instead of the
    /// process's.
    /// </summary>
    public static AdSimulationSettings Load(Func<string, string> environment)
    {
        string path = ContentRoot.Combine(FILE);
        string text = null;
        // A missing file leaves the text null without a warning; an unreadable one warns and
        // leaves it null too. Either way Parse still runs, so the environment's overrides apply
        // even without a file. Other exception types pass through to the caller.
        try
        {
            if (File.Exists(path)) text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            Log.Warning("ad simulation: cannot read " + path + " (" + e.Message + "); using the defaults");
        }
        return Parse(text, environment, path);
    }

    /// <summary>Settings from config text (null: defaults) with the environment's overrides on top.</summary>
    public static AdSimulationSettings Parse(string text, Func<string, string> environment, string source = FILE)
    {
        var s = new AdSimulationSettings();
        // Empty text is not valid JSON, so it is skipped here rather than reported as a parse
        // error.
        if (!string.IsNullOrEmpty(text)) s.ReadSection(text, source);
        s.ApplyEnvironment(environment);
        return s;
    }

    private void ReadSection(string text, string source)
    {
        try
        {
            // Trailing commas and comments are tolerated, so a hand-edited file still parses. The
            // document owns the memory behind its elements, so no JsonElement may be used after
            // this method returns.
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            // TryGetProperty throws on a root that is not an object, and the catch below takes
            // only JsonException, so the kind is tested first. A file without the section returns
            // silently.
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty(SECTION, out var d)) return;
            if (d.ValueKind != JsonValueKind.Object)
            {
                Log.Warning("ad simulation: " + source + " \"" + SECTION + "\" is not an object; using the defaults");
                return;
            }
            // Words from the file are matched exactly, so "Flaky" is refused here, whereas
            // ApplyEnvironment trims and lowercases its words first.
            if (TryText(d, "mode", source, out var mode)) SetMode(mode, source + " " + SECTION + ".mode");
            if (TryText(d, "consent_geography", source, out var geo)) SetGeography(geo, source + " " + SECTION + ".consent_geography");
            if (TryText(d, "reward_timing", source, out var timing))
            {
                if (timing == "at_end") RewardTiming = RewardTiming.AtEnd;
                else if (timing == "after_close") RewardTiming = RewardTiming.AfterClose;
                else Log.Warning("ad simulation: " + source + " " + SECTION + ".reward_timing must be \"at_end\" or \"after_close\"");
            }
            if (TryText(d, "network_name", source, out var network) && network.Length > 0) NetworkName = network;
            // The field's current value goes in as the fallback, so an absent or refused key
            // assigns the same value back.
            InitDelaySeconds = Seconds(d, "init_delay_seconds", InitDelaySeconds, source);
            LoadDelaySeconds = Seconds(d, "load_delay_seconds", LoadDelaySeconds, source);
            InterstitialSeconds = Seconds(d, "interstitial_seconds", InterstitialSeconds, source);
            RewardedSeconds = Seconds(d, "rewarded_seconds", RewardedSeconds, source);
            RewardDelaySeconds = Seconds(d, "reward_delay_seconds", RewardDelaySeconds, source);
            FlakyFillRate = Rate(d, "flaky_fill_rate", FlakyFillRate, source);
            FlakyDisplayFailureRate = Rate(d, "flaky_display_failure_rate", FlakyDisplayFailureRate, source);
            InterstitialRevenue = Number(d, "interstitial_revenue", InterstitialRevenue, source);
            RewardedRevenue = Number(d, "rewarded_revenue", RewardedRevenue, source);
            BannerRevenue = Number(d, "banner_revenue", BannerRevenue, source);
            if (d.TryGetProperty("auto_close", out var ac))
            {
                // Only JSON booleans are taken: GetBoolean throws for other kinds, and the text
                // "true" gets the warning.
                if (ac.ValueKind == JsonValueKind.True || ac.ValueKind == JsonValueKind.False) AutoClose = ac.GetBoolean();
                else Log.Warning("ad simulation: " + source + " " + SECTION + ".auto_close must be true or false");
            }
        }
        catch (JsonException e)
        {
            // The whole text is parsed before the first field is assigned, so a syntax error
            // anywhere in the file leaves the defaults untouched.
            Log.Warning("ad simulation: " + source + " is not valid JSON (" + e.Message + "); using the defaults");
        }
    }

    private void ApplyEnvironment(Func<string, string> environment)
    {
        // A null lookup means no overrides at all.
        if (environment == null) return;
        var mode = environment(ENV_MODE);
        // A blank variable counts as unset. " FLAKY " becomes "flaky" before it is matched.
        if (!string.IsNullOrWhiteSpace(mode)) SetMode(mode.Trim().ToLowerInvariant(), ENV_MODE);
        var geo = environment(ENV_GEOGRAPHY);
        if (!string.IsNullOrWhiteSpace(geo)) SetGeography(geo.Trim().ToLowerInvariant(), ENV_GEOGRAPHY);
    }

    /// <summary>
    /// The second argument only names the origin in the warning. An unknown word changes nothing,
    /// so a mistyped variable leaves the file's mode in force.
    /// </summary>
    private void SetMode(string value, string where)
    {
        switch (value)
        {
            case "always": Mode = AdFillMode.Always; break;
            case "never": Mode = AdFillMode.Never; break;
            case "flaky": Mode = AdFillMode.Flaky; break;
            default: Log.Warning("ad simulation: " + where + " must be always, never or flaky, not \"" + value + "\""); break;
        }
    }

    private void SetGeography(string value, string where)
    {
        switch (value)
        {
            case "gdpr": Geography = ConsentGeography.Gdpr; break;
            case "other": Geography = ConsentGeography.Other; break;
            case "unknown": Geography = ConsentGeography.Unknown; break;
            default: Log.Warning("ad simulation: " + where + " must be gdpr, other or unknown, not \"" + value + "\""); break;
        }
    }

    /// <summary>
    /// False means "leave the setting alone": silently for an absent key, with a warning for a
    /// value that is not text, JSON null included. When it returns true the value is not null,
    /// though it may be empty, which is why the network name is also checked for length.
    /// </summary>
    private static bool TryText(JsonElement d, string key, string source, out string value)
    {
        value = null;
        if (!d.TryGetProperty(key, out var v)) return false;
        if (v.ValueKind != JsonValueKind.String)
        {
            Log.Warning("ad simulation: " + source + " " + SECTION + "." + key + " must be a string");
            return false;
        }
        value = v.GetString() ?? string.Empty;
        return true;
    }

    private static double Number(JsonElement d, string key, double fallback, string source)
    {
        if (!d.TryGetProperty(key, out var v)) return fallback;
        // An exponent too large for a double can come back as infinity, so finiteness is checked
        // as well as the sign. 0 is accepted; -1 and the text "5" both end in the warning and the
        // fallback.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var x) && double.IsFinite(x) && x >= 0) return x;
        Log.Warning("ad simulation: " + source + " " + SECTION + "." + key + " must be a number of at least 0; keeping "
            + fallback.ToString(CultureInfo.InvariantCulture));
        return fallback;
    }

    private static float Seconds(JsonElement d, string key, float fallback, string source) => (float)Number(d, key, fallback, source);

    /// <summary>
    /// Adds an upper limit of 1 to Number's lower limit of 0: 0.3 and 1 pass, 1.5 is refused. If
    /// Number has already fallen back, the fallback passes this test, so one bad value gives one
    /// warning; that holds as long as the defaults are themselves at most 1.
    /// </summary>
    private static float Rate(JsonElement d, string key, float fallback, string source)
    {
        var r = Number(d, key, fallback, source);
        if (r <= 1) return (float)r;
        Log.Warning("ad simulation: " + source + " " + SECTION + "." + key + " is a share between 0 and 1; keeping "
            + fallback.ToString(CultureInfo.InvariantCulture));
        return fallback;
    }
}
