using System;
using System.IO;
using System.Text.Json;
using Engine.Assets;
using Engine.Core;
using EngineScreen = Engine.Hosting.Screen;

namespace Game.Kestrel.Utils;

/// <summary>
/// The height of the ad banner strip, in pixels, and whether the large adaptive banner fits. On the
/// desktop the banner sizes come from content/config.json, section "platform" ("smart_banner_height",
/// "banner_height"), or the usual phone sizes when they are not there.
/// </summary>
public static class Banner
{
    public const string CONFIG_FILE = "config.json";
    public const string SECTION = "platform";
    public const float DEFAULT_SMART_BANNER_HEIGHT = 150f;
    public const float DEFAULT_BANNER_HEIGHT = 150f;
    /// <summary>What is answered when the banner sizes cannot be had at all.</summary>
    public const float FALLBACK_HEIGHT = 100f;
    /// <summary>Logical units the layout needs above the banner.</summary>
    public const float MIN_CONTENT_HEIGHT = 1036f;

    public static bool isSmartBanner { get; set; }

    static Banner() { StaticState.Register(() => isSmartBanner = false); }

    /// <summary>No notch or gesture bar on a desktop window.</summary>
    public static float GetSafeInsetBottom() => 0f;

    public static int GetSdkInt() => Screen.GetSdkInt();

    public static float GetBannerHeight()
    {
        if (!TryReadSizes(out float smart, out float standard))
        {
            isSmartBanner = false;
            return FALLBACK_HEIGHT;
        }
        float logic = Screen.GetLogicScreenHeight();
        float height = EngineScreen.Height > 0 ? EngineScreen.Height : 1f;
        if (logic / height * smart + MIN_CONTENT_HEIGHT <= logic)
        {
            isSmartBanner = GetSdkInt() >= Screen.CUTOUT_SDK_LEVEL;
            return smart;
        }
        isSmartBanner = false;
        return standard;
    }

    public static float GetBannerHeightRatio()
    {
        float h = GetBannerHeight();
        return EngineScreen.Height > 0 ? h / EngineScreen.Height : 0f;
    }

    /// <summary>The two banner sizes; false when the configuration is there but unreadable.</summary>
    internal static bool TryReadSizes(out float smart, out float standard)
    {
        smart = DEFAULT_SMART_BANNER_HEIGHT;
        standard = DEFAULT_BANNER_HEIGHT;
        string file;
        try { file = ContentRoot.Combine(CONFIG_FILE); }
        catch (Exception) { return true; }
        if (!File.Exists(file)) return true;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            if (!doc.RootElement.TryGetProperty(SECTION, out var section)) return true;
            if (section.TryGetProperty("smart_banner_height", out var s) && s.TryGetSingle(out var sv) && sv > 0f) smart = sv;
            if (section.TryGetProperty("banner_height", out var b) && b.TryGetSingle(out var bv) && bv > 0f) standard = bv;
            return true;
        }
        catch (Exception e) when (e is IOException || e is JsonException || e is UnauthorizedAccessException || e is InvalidOperationException)
        {
            Log.Warning("Banner: could not read " + file + ": " + e.Message);
            return false;
        }
    }
}
