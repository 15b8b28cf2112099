/*
 * Supplies the string table that a SatoriManager reads its ad and analytics settings from. Each
 * holder fills its own dictionary from NewTable when constructed, and the typed getters parse the
 * text on every read. GetValue and SetValue reject a key that has no entry here, so a new constant
 * also needs a default.
 */
using System.Collections.Generic;

namespace Game.Services.Satori;

// The built-in table: every key with its default, in the order the holder fills them.
public sealed partial class SatoriManager
{
    public const string ADS_BANNER_MIN_LEVEL_IOS = "ads_banner_min_level_ios";
    public const string ADS_BANNER_MIN_LEVEL_ANDROID = "ads_banner_min_level_android";
    /// <summary>
    /// GetAdsInterstitialMinLevel reads the Android key, so with the defaults it returns 1, not the
    /// 2 held under this one.
    /// </summary>
    public const string ADS_INT_MIN_LEVEL_IOS = "ads_int_min_level_ios";
    public const string ADS_INT_MIN_LEVEL_ANDROID = "ads_int_min_level_android";
    public const string ADS_INT_PLACEMENT_END_LEVEL = "ads_int_placement_end_level";
    public const string ADS_INT_PLACEMENT_HOME = "ads_int_placement_home";
    public const string ADS_INT_PLACEMENT_RETRY = "ads_int_placement_retry";
    public const string ADS_INT_PLACEMENT_BACK = "ads_int_placement_back";
    public const string ADS_INT_COOLDOWN_INT = "ads_int_cooldown_int";
    /// <summary>
    /// Read when a rewarded video closes: the interstitial timer restarts and this becomes its
    /// cooldown, 35 seconds by default.
    /// </summary>
    public const string ADS_RV_COOLDOWN_INT = "ads_rv_cooldown_int";
    public const string ADS_INTEROPEN_APP_RESUME = "ads_interopen_app_resume";
    public const string ADS_INTEROPEN_DELAY = "ads_interopen_delay";
    public const string ADS_INTEROPEN_COOLDOWN_INTEROPEN = "ads_interopen_cooldown_interopen";
    public const string ADS_INTEROPEN_COOLDOWN_INT = "ads_interopen_cooldown_int";
    public const string ANALYTICS_ADD_WHITELISTCOUNTRIES = "analytics_add_whitelistcountries";
    /// <summary>
    /// The default "P3" is not a number, so GetIntValue would give 0; SetupVantor passes its own
    /// integer constant instead.
    /// </summary>
    public const string ANALYTICS_WHITELIST_PRIORITYLEVEL = "analytics_whitelist_prioritylevel";

    /// <summary>
    /// Returns a new dictionary per call, so SetValue on one holder leaves others unchanged.
    /// Ordinal comparison makes keys case-sensitive.
    /// </summary>
    private static Dictionary<string, string> NewTable() => new Dictionary<string, string>(System.StringComparer.Ordinal)
    {
        [ADS_BANNER_MIN_LEVEL_IOS] = "3",
        [ADS_BANNER_MIN_LEVEL_ANDROID] = "3",
        [ADS_INT_MIN_LEVEL_IOS] = "2",
        [ADS_INT_MIN_LEVEL_ANDROID] = "1",
        [ADS_INT_PLACEMENT_END_LEVEL] = "1",
        [ADS_INT_PLACEMENT_HOME] = "1",
        [ADS_INT_PLACEMENT_RETRY] = "1",
        [ADS_INT_PLACEMENT_BACK] = "1",
        [ADS_INT_COOLDOWN_INT] = "25",
        [ADS_RV_COOLDOWN_INT] = "35",
        [ADS_INTEROPEN_APP_RESUME] = "1",
        [ADS_INTEROPEN_DELAY] = "2",
        [ADS_INTEROPEN_COOLDOWN_INTEROPEN] = "60",
        [ADS_INTEROPEN_COOLDOWN_INT] = "25",
        [ANALYTICS_ADD_WHITELISTCOUNTRIES] = "[\"vn\",\"in\",\"ie\",\"lv\"]",
        [ANALYTICS_WHITELIST_PRIORITYLEVEL] = "P3",
    };
}
