/*
 * Checks the feature flags held by SatoriManager and their effect on ads and analytics. Flags are
 * stored as text and turned into a bool, float or int at each read, with lenient rules for text
 * that does not fit. The placement test goes from a flag through the manager to the ad on screen,
 * and the others read the table directly. The last one follows the whitelist flags to the
 * publisher on the first frame.
 */
using Game.Services.MaxManager;
using Game.Services.Satori;
using Xunit;

namespace Game.Tests.Services;

public class PlacementFlagTests
{
    // The placements the screens request, each with its feature flag.
    public static TheoryData<string, string> Placements => new()
    {
        { "stop_level", SatoriManager.ADS_INT_PLACEMENT_HOME },
        { "stop_level", SatoriManager.ADS_INT_PLACEMENT_BACK },
        { "retry_game", SatoriManager.ADS_INT_PLACEMENT_RETRY },
        { "retry_result", SatoriManager.ADS_INT_PLACEMENT_RETRY },
        { "end_level", SatoriManager.ADS_INT_PLACEMENT_END_LEVEL },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void EveryPlacementIsOnByDefault_AndItsFlagAloneSwitchesItOff(string placement, string flag)
    {
        // One played level just meets the default minimum for interstitials, so the flag is what
        // decides.
        using var s = new AdsScope(playedCount: 1);
        s.Boot();
        Assert.True(s.Satori.GetBoolValue(flag));

        // The change counts from the next request on, with no restart or reload.
        s.Satori.SetValue(flag, "0");
        Assert.False(s.Manager.ShowInterstitialAds(placement, null, flag, "PLAYED_COUNT", false));
        // Another placement's flag is untouched.
        string other = flag == SatoriManager.ADS_INT_PLACEMENT_END_LEVEL ? SatoriManager.ADS_INT_PLACEMENT_HOME : SatoriManager.ADS_INT_PLACEMENT_END_LEVEL;
        // Shown straight after a refusal, which means the refused request neither used up the ad
        // nor started a cooldown.
        Assert.True(s.Manager.ShowInterstitialAds(placement, null, other, "PLAYED_COUNT", false));
        Assert.Equal(placement, s.Ads.Showing.Placement);
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData("true", false)]
    [InlineData("yes", false)]
    [InlineData("2", false)]
    [InlineData("", false)]
    public void OnlyTheText1IsTrue(string value, bool expected)
    {
        using var s = new AdsScope();
        s.Satori.SetValue(SatoriManager.ADS_INT_PLACEMENT_RETRY, value);
        Assert.Equal(expected, s.Satori.GetBoolValue(SatoriManager.ADS_INT_PLACEMENT_RETRY));
    }

    /// <summary>
    /// The int reader does not truncate: 2.5 is not a whole number and gives 0, not 2. NaN needs
    /// its own row because .NET's float parser accepts it, and a NaN cooldown would make each
    /// comparison false.
    /// </summary>
    [Theory]
    [InlineData("25", 25f, 25)]
    [InlineData("2.5", 2.5f, 0)]
    [InlineData("abc", 0f, 0)]
    [InlineData("NaN", 0f, 0)]
    [InlineData("", 0f, 0)]
    public void NumbersThatDoNotParseReadAsZero(string value, float asFloat, int asInt)
    {
        using var s = new AdsScope();
        s.Satori.SetValue(SatoriManager.ADS_INT_COOLDOWN_INT, value);
        Assert.Equal(asFloat, s.Satori.GetFloatValue(SatoriManager.ADS_INT_COOLDOWN_INT));
        Assert.Equal(asInt, s.Satori.GetIntValue(SatoriManager.ADS_INT_COOLDOWN_INT));
    }

    [Fact]
    public void BuiltInTable_HasEveryKeyWithItsDefault_InOrder()
    {
        using var s = new AdsScope();
        var expected = new (string, string)[]
        {
            ("ads_banner_min_level_ios", "3"), ("ads_banner_min_level_android", "3"), ("ads_int_min_level_ios", "2"),
            ("ads_int_min_level_android", "1"), ("ads_int_placement_end_level", "1"), ("ads_int_placement_home", "1"),
            ("ads_int_placement_retry", "1"), ("ads_int_placement_back", "1"), ("ads_int_cooldown_int", "25"),
            ("ads_rv_cooldown_int", "35"), ("ads_interopen_app_resume", "1"), ("ads_interopen_delay", "2"),
            ("ads_interopen_cooldown_interopen", "60"), ("ads_interopen_cooldown_int", "25"),
            ("analytics_add_whitelistcountries", "[\"vn\",\"in\",\"ie\",\"lv\"]"), ("analytics_whitelist_prioritylevel", "P3"),
        };
        int i = 0;
        foreach (var pair in s.Satori.FeatureFlags)
        {
            // Compared by position, so a changed order fails as well. A surplus flag would index
            // past the end of the expected list, and a missing last one is caught by the length
            // check after the loop.
            Assert.Equal(expected[i], (pair.Key, pair.Value));
            i++;
        }
        Assert.Equal(expected.Length, i);
        Assert.Equal(3, s.Satori.GetAdsBannerMinLevel());
        // The table has 2 for iOS and 1 for Android, so a result of 1 shows that the Android entry
        // is the one read here.
        Assert.Equal(1, s.Satori.GetAdsInterstitialMinLevel());
    }

    [Fact]
    public void UnknownKey_IsLoggedAndReadsEmpty()
    {
        using var s = new AdsScope();
        // An empty text rather than null comes back, so callers can go on, and the error in the
        // log names the key.
        Assert.Equal("", s.Satori.GetValue("ads_no_such_key"));
        Assert.True(s.Data.Logged(Engine.Core.LogLevel.Error, "ads_no_such_key"));
    }

    [Fact]
    public void OnFirstFrame_WhitelistIsSetAtLevel3_AndReadyFiresOnce()
    {
        using var s = new AdsScope();
        int ready = 0;
        // Subscribing after construction is early enough, because the signal is sent during the
        // first frame and no frame has run yet.
        s.Satori.onInit += ok => { Assert.True(ok); ready++; };
        // Three frames rather than one, so that a signal repeated per frame would be counted.
        s.Host.RunFrames(3);
        Assert.Equal(1, ready);
        var p = Game.Services.StandIns.ServiceStandIns.Publisher;
        Assert.Equal(new[] { "vn", "in", "ie", "lv" }, p.Whitelist);
        // The flag's text is P3; the publisher receives it as the number 3, and the country list
        // as an array parsed from its JSON text.
        Assert.Equal(3, p.WhitelistPriorityLevel);
    }
}
