using System;
using System.IO;
using System.Text.Json;
using Engine.Assets;
using Engine.Core;

namespace Game.Data;

/// <summary>
/// The values that belong to a deployment rather than to the game: ad account key and unit ids,
/// the attribution token, the publisher's pages and the store page. They are read from the
/// "deployment" object of content/config.json (other sections belong to other services and are
/// ignored here), so no account value is compiled into the game.
/// </summary>
public sealed class DeploymentConfig
{
    public const string FILE = "config.json";
    public const string SECTION = "deployment";
    public const int AD_SDK_KEY_LENGTH = 86;
    public const int AD_UNIT_ID_LENGTH = 16;
    public const int APP_TOKEN_LENGTH = 12;

    public string AdSdkKey = string.Empty;
    public string InterstitialAdUnitId = string.Empty;
    public string RewardedAdUnitId = string.Empty;
    public string BannerAdUnitId = string.Empty;
    public string SecondInterstitialAdUnitId = string.Empty;
    public string AttributionAppToken = string.Empty;
    public string TwitterUrl = string.Empty;
    public string InstagramUrl = string.Empty;
    public string FacebookUrl = string.Empty;
    public string YoutubeUrl = string.Empty;
    public string WebsiteUrl = string.Empty;
    public string StoreUrl = string.Empty;

    /// <summary>Read content/config.json; a missing or broken file gives empty values and a warning.</summary>
    public static DeploymentConfig Load()
    {
        string path = ContentRoot.Combine(FILE);
        string text;
        try
        {
            text = File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            Log.Warning("config: cannot read " + path + ": " + e.Message);
            text = null;
        }
        if (text == null)
        {
            Log.Warning("config: " + path + " not found; ad, page and store addresses are empty");
            return new DeploymentConfig();
        }
        return Parse(text, path);
    }

    /// <summary>Read the deployment section from config text; unknown keys and sections are ignored.</summary>
    public static DeploymentConfig Parse(string text, string source = FILE)
    {
        var c = new DeploymentConfig();
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty(SECTION, out var d) || d.ValueKind != JsonValueKind.Object)
            {
                Log.Warning("config: " + source + " has no \"" + SECTION + "\" object; ad, page and store addresses are empty");
                return c;
            }
            c.AdSdkKey = Shaped(d, "ad_sdk_key", source, v => v.Length == AD_SDK_KEY_LENGTH && IsKeyText(v), "86 letters, digits, '-' or '_'");
            c.InterstitialAdUnitId = Shaped(d, "interstitial_ad_unit_id", source, IsUnitId, "16 hexadecimal digits");
            c.RewardedAdUnitId = Shaped(d, "rewarded_ad_unit_id", source, IsUnitId, "16 hexadecimal digits");
            c.BannerAdUnitId = Shaped(d, "banner_ad_unit_id", source, IsUnitId, "16 hexadecimal digits");
            c.SecondInterstitialAdUnitId = Shaped(d, "second_interstitial_ad_unit_id", source, IsUnitId, "16 hexadecimal digits");
            c.AttributionAppToken = Shaped(d, "attribution_app_token", source, v => v.Length == APP_TOKEN_LENGTH && IsKeyText(v), "12 letters or digits");
            c.TwitterUrl = Address(d, "twitter_url", source);
            c.InstagramUrl = Address(d, "instagram_url", source);
            c.FacebookUrl = Address(d, "facebook_url", source);
            c.YoutubeUrl = Address(d, "youtube_url", source);
            c.WebsiteUrl = Address(d, "website_url", source);
            c.StoreUrl = Address(d, "store_url", source);
        }
        catch (JsonException e)
        {
            Log.Warning("config: " + source + " is not valid JSON (" + e.Message + "); ad, page and store addresses are empty");
        }
        return c;
    }

    private static string Text(JsonElement d, string key, string source)
    {
        if (!d.TryGetProperty(key, out var v)) { Log.Warning("config: " + source + " deployment." + key + " is missing"); return string.Empty; }
        if (v.ValueKind != JsonValueKind.String) { Log.Warning("config: " + source + " deployment." + key + " must be a string"); return string.Empty; }
        return v.GetString() ?? string.Empty;
    }

    private static string Shaped(JsonElement d, string key, string source, Func<string, bool> valid, string shape)
    {
        var v = Text(d, key, source);
        // A wrong shape is kept (the service refuses it in its own words) but reported here, where it is fixed.
        if (v.Length > 0 && !valid(v)) Log.Warning("config: " + source + " deployment." + key + " should be " + shape);
        return v;
    }

    /// <summary>Only https addresses are ever handed to the desktop's opener; anything else is dropped.</summary>
    private static string Address(JsonElement d, string key, string source)
    {
        var v = Text(d, key, source);
        if (v.Length == 0) return v;
        if (IsHttpsAddress(v)) return v;
        Log.Warning("config: " + source + " deployment." + key + " is not an https address and will not be opened");
        return string.Empty;
    }

    public static bool IsHttpsAddress(string value)
        => Uri.TryCreate(value, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && !string.IsNullOrEmpty(uri.Host)
           && value.IndexOfAny(s_Controls) < 0;

    private static readonly char[] s_Controls = { ' ', '\t', '\r', '\n', '"', '\'' };

    private static bool IsUnitId(string v)
    {
        if (v.Length != AD_UNIT_ID_LENGTH) return false;
        foreach (var ch in v) if (!Uri.IsHexDigit(ch)) return false;
        return true;
    }

    private static bool IsKeyText(string v)
    {
        foreach (var ch in v)
            if (!(ch >= 'a' && ch <= 'z' || ch >= 'A' && ch <= 'Z' || ch >= '0' && ch <= '9' || ch == '-' || ch == '_')) return false;
        return true;
    }
}
