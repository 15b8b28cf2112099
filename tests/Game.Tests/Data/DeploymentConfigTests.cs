/*
 * Checks how the deployment values are read, once from the shipped config file through Const and
 * otherwise from text handed to DeploymentConfig.Parse. Parse does not throw on bad input: it
 * returns a config with an empty address and logs a warning that names the fault. The scope
 * captures the log, which is how the tests see those warnings.
 */
using System;
using Engine.Core;
using Game.Data;
using Xunit;

namespace Game.Tests.Data;

public class DeploymentConfigTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the log list starts empty
    /// every time.
    /// </summary>
    private readonly DataScope m_Scope = new DataScope();

    public void Dispose() => m_Scope.Dispose();

    [Fact]
    public void Shipped_placeholders_have_the_documented_shapes()
    {
        Const.Deployment = null; // read content/config.json
        Assert.Equal(86, Const.MAX_SDK_KEY.Length);
        foreach (var id in new[] { Const.INTERSTITIAL_AD_UNIT_ID, Const.REWARDED_AD_UNIT_ID, Const.BANNER_AD_UNIT_ID, Const.SECOND_INTERSTITIAL_AD_UNIT_ID })
            Assert.Matches("^[0-9a-f]{16}$", id);
        Assert.Equal(12, Const.ATTRIBUTION_APP_TOKEN.Length);
        Assert.StartsWith("https://", Const.STORE_URL);
        // Shape checks alone would miss a value that was read with a complaint, so nothing at
        // Warning or above may be logged.
        Assert.Empty(m_Scope.Logs.FindAll(l => l.Level >= LogLevel.Warning));
    }

    [Theory]
    [InlineData("{\"deployment\":{\"store_url\":\"https://shop.example/app\"}}", "https://shop.example/app", null)]
    [InlineData("{\"deployment\":{\"store_url\":\"http://shop.example/app\"}}", "", "not an https address")]
    [InlineData("{\"deployment\":{\"store_url\":\"file:///etc/passwd\"}}", "", "not an https address")]
    [InlineData("{\"deployment\":{\"store_url\":\"https://x.example/a b\"}}", "", "not an https address")]
    [InlineData("{\"deployment\":{\"store_url\":7}}", "", "must be a string")]
    [InlineData("{\"ad_simulation\":{},\"platform\":{}}", "", "no \"deployment\" object")]
    [InlineData("{\"deployment\":{,}", "", "not valid JSON")]
    public void Addresses_are_https_only_and_faults_are_named(string text, string store, string warning)
    {
        var c = DeploymentConfig.Parse(text);
        Assert.Equal(store, c.StoreUrl);
        // A null warning marks the row that is expected to succeed; the log is not examined for
        // it.
        if (warning != null) Assert.True(m_Scope.Logged(LogLevel.Warning, warning));
    }

    [Fact]
    public void Other_sections_and_comments_do_not_disturb_the_deployment_values()
    {
        // The text holds a line comment and trailing commas on purpose: this parser accepts both,
        // while the player record reader refuses them.
        var c = DeploymentConfig.Parse("{ // tuning\n\"ad_simulation\":{\"fill\":\"always\"},\"deployment\":{\"rewarded_ad_unit_id\":\"00ff00ff00ff00ff\",},}");
        Assert.Equal("00ff00ff00ff00ff", c.RewardedAdUnitId);
    }
}
