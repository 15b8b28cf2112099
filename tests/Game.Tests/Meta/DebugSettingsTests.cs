/*
 * Presses the debug screen's buttons by name and checks what they change: user data, the played
 * counter and the fill mode of the simulated ads. Values are read again after a restart to show
 * that they were stored.
 */
using Game.Data;
using Game.Screens.DebugSettings;
using Game.Services.MaxManager;
using Game.Services.StandIns;
using Xunit;

namespace Game.Tests.Meta;

public class DebugSettingsTests
{
    /// <summary>
    /// Each row gives the whole state after one tap on a new save, which starts at money 0, stage 1
    /// and played 0. Stage+12 therefore ends at 13.
    /// </summary>
    [Theory]
    [InlineData("Money+1000", 1000, 1, 0)]
    [InlineData("Stage+12", 0, 13, 0)]
    [InlineData("Played+1", 0, 1, 1)]
    public void EachButton_ChangesItsValue_AndTheChangeIsStored(string button, int money, int stage, int played)
    {
        using var rig = new MetaRig();
        rig.Add<DebugSettingsController>(DebugSettingsController.DEBUG_SETTINGS_SCENE_NAME, null);
        Assert.True(rig.Host.Tap(button));

        Assert.Equal((money, stage, played), (User.data.money, User.data.current_stage, Static.GetPlayedCount()));
        rig.Data.Restart();
        Assert.Equal((money, stage, played), (User.data.money, User.data.current_stage, Static.GetPlayedCount()));
    }

    [Fact]
    public void TheFillButton_CyclesAlwaysNeverFlaky_AndNeverStopsTheNextVideosLoading()
    {
        using var rig = new MetaRig();
        var c = rig.Add<DebugSettingsController>(DebugSettingsController.DEBUG_SETTINGS_SCENE_NAME, null);
        // This video loads while the mode is still always; it is the one played after the switch
        // to never.
        rig.WaitForRewardedAd();
        Assert.Equal("always", c.m_FillText.text);

        Assert.True(rig.Host.Tap("AdFillNext"));
        Assert.Equal(AdFillMode.Never, ServiceStandIns.Ads.Settings.Mode);
        Assert.Equal("never", c.m_FillText.text);

        // The video already loaded still plays; the one loaded after it never fills.
        Assert.True(MaxManager.instance.ShowRewardAds(_ => { }, "debug"));
        rig.WatchVideo();
        // Three seconds far exceed the rig's 0.2 second load delay, so an ad that is not ready was
        // refused, not merely late.
        rig.Host.RunSeconds(3f);
        Assert.False(MaxManager.instance.IsRewardedAdReady());

        Assert.True(rig.Host.Tap("AdFillNext"));
        Assert.Equal("flaky", c.m_FillText.text);
        Assert.True(rig.Host.Tap("AdFillNext"));
        Assert.Equal(AdFillMode.Always, ServiceStandIns.Ads.Settings.Mode);
    }
}
