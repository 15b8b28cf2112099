/*
 * Checks how the ad simulation settings are put together from a JSON config text and environment
 * variables. Parse takes both as arguments, the variables as a lookup function, so most tests need
 * neither a real file nor a real environment. A valid variable wins over the file, and the file's
 * valid values win over the defaults. The last test loads the shipped config itself and listens to
 * the log for complaints.
 */
using System.Collections.Generic;
using Engine.Core;
using Game.Services.StandIns;
using Xunit;

namespace Game.Tests.Services;

public class AdSimulationSettingsTests
{
    private const string FILE = "{\"deployment\":{},\"ad_simulation\":{\"mode\":\"never\",\"consent_geography\":\"gdpr\","
        + "\"load_delay_seconds\":1.5,\"reward_timing\":\"after_close\",\"flaky_fill_rate\":0.25}}";

    /// <summary>
    /// The "FLAKY " row shows that case and trailing spaces do not matter.
    /// </summary>
    [Theory]
    [InlineData(null, null, AdFillMode.Never, ConsentGeography.Gdpr)]
    [InlineData("always", null, AdFillMode.Always, ConsentGeography.Gdpr)]
    [InlineData("FLAKY ", "other", AdFillMode.Flaky, ConsentGeography.Other)]
    [InlineData("sometimes", "mars", AdFillMode.Never, ConsentGeography.Gdpr)] // unknown values keep the file's
    public void EnvironmentOverridesTheFile(string mode, string geo, AdFillMode expectedMode, ConsentGeography expectedGeo)
    {
        var env = new Dictionary<string, string> { [AdSimulationSettings.ENV_MODE] = mode, [AdSimulationSettings.ENV_GEOGRAPHY] = geo };
        // A null in a row reaches the parser as null, just like a variable that is not set.
        var s = AdSimulationSettings.Parse(FILE, k => env.TryGetValue(k, out var v) ? v : null);
        Assert.Equal(expectedMode, s.Mode);
        Assert.Equal(expectedGeo, s.Geography);
        Assert.Equal(1.5f, s.LoadDelaySeconds);
        Assert.Equal(RewardTiming.AfterClose, s.RewardTiming);
        Assert.Equal(0.25f, s.FlakyFillRate);
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"ad_simulation\":7}")]
    [InlineData("{\"ad_simulation\":{\"mode\":3,\"load_delay_seconds\":-1,\"flaky_fill_rate\":4,\"auto_close\":\"yes\"}}")]
    [InlineData(null)]
    public void BrokenOrMissingSection_KeepsTheDefaults(string text)
    {
        Log.ConsoleOutput = false;
        var s = AdSimulationSettings.Parse(text, _ => null);
        // Compared with a fresh instance instead of fixed numbers, so the defaults can change
        // without touching this test.
        var d = new AdSimulationSettings();
        Assert.Equal(d.Mode, s.Mode);
        Assert.Equal(d.LoadDelaySeconds, s.LoadDelaySeconds);
        Assert.Equal(d.FlakyFillRate, s.FlakyFillRate);
        Assert.Equal(d.AutoClose, s.AutoClose);
    }

    [Fact]
    public void TheShippedConfig_HasAReadableSection()
    {
        Log.ConsoleOutput = false;
        var warnings = new List<string>();
        // Only warnings that start with this prefix count. The delegate is kept in a variable so
        // that the finally block removes the same one from the shared event.
        Log.Listener l = (level, message, _) => { if (level >= LogLevel.Warning && message.StartsWith("ad simulation")) warnings.Add(message); };
        Log.MessageReceived += l;
        try
        {
            // The lookup finds nothing, so variables set on the machine cannot change the result.
            var s = AdSimulationSettings.Load(_ => null);
            Assert.Empty(warnings);
            Assert.True(s.InterstitialSeconds > 0 && s.RewardedSeconds > 0);
        }
        finally { Log.MessageReceived -= l; }
    }
}
