namespace Game.Data;

// Deployment values, read from content/config.json on first use (not compiled in).
public static partial class Const
{
    private static DeploymentConfig s_Deployment;

    public static DeploymentConfig Deployment
    {
        get => s_Deployment ??= DeploymentConfig.Load();
        set => s_Deployment = value; // tests and the debug screen
    }

    /// <summary>Ad-mediation SDK key (86 letters, digits, '-', '_').</summary>
    public static string MAX_SDK_KEY => Deployment.AdSdkKey;
    public static string INTERSTITIAL_AD_UNIT_ID => Deployment.InterstitialAdUnitId;
    public static string REWARDED_AD_UNIT_ID => Deployment.RewardedAdUnitId;
    public static string BANNER_AD_UNIT_ID => Deployment.BannerAdUnitId;
    public static string SECOND_INTERSTITIAL_AD_UNIT_ID => Deployment.SecondInterstitialAdUnitId;
    /// <summary>Attribution SDK app token (12 characters).</summary>
    public static string ATTRIBUTION_APP_TOKEN => Deployment.AttributionAppToken;
    public static string TWITTER_URL => Deployment.TwitterUrl;
    public static string INSTAGRAM_URL => Deployment.InstagramUrl;
    public static string FACEBOOK_URL => Deployment.FacebookUrl;
    public static string YOUTUBE_URL => Deployment.YoutubeUrl;
    /// <summary>The publisher's website.</summary>
    public static string WEBSITE_URL => Deployment.WebsiteUrl;
    /// <summary>The game's store page (review requests).</summary>
    public static string STORE_URL => Deployment.StoreUrl;
}
