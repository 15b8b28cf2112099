/*
 * Checks that game events reach the recorded log with their names and parameters, including one
 * logged before the social service is ready. Each test logs through FacebookManager's static
 * methods, runs the AdsScope's host where time is needed, and reads events back by name.
 */
using Game.Services.Facebook;
using Game.Services.StandIns;
using Xunit;

namespace Game.Tests.Services;

public class SocialEventTests
{
    [Fact]
    public void AnEventLoggedBeforeInitialisation_IsSentOnceItCompletes()
    {
        using var s = new AdsScope(createServices: false);
        FacebookManager.LogGameEvent("daily_button", "level", 12);
        Assert.Equal(0, s.Count("daily_button"));
        // Initialisation takes some frames to complete. The early event must be held until then
        // and sent once, not dropped or doubled.
        s.Host.RunFrames(3);
        Assert.Equal(1, s.Count("daily_button"));
        Assert.Equal(12, s.Last("daily_button").Parameters.GetProperty("level").GetInt32());
        Assert.Equal(1, s.Count("init"));
    }

    [Fact]
    public void TheAdNetworkBeingReady_InitialisesAndActivatesTheApp()
    {
        using var s = new AdsScope();
        s.Boot();
        Assert.True(ServiceStandIns.Social.IsInitialized);
        Assert.Equal(1, s.Count("activate_app"));
    }

    [Fact]
    public void TwoParameters_AndTheLevelAchievedEvent()
    {
        using var s = new AdsScope();
        s.Boot();
        FacebookManager.LogGameEvent("room_upgrade", "room", 2, "step", 4);
        FacebookManager.LogAchievedLevelEvent(37, 86f);
        var room = s.Last("room_upgrade").Parameters;
        Assert.Equal(2, room.GetProperty("room").GetInt32());
        Assert.Equal(4, room.GetProperty("step").GetInt32());
        var achieved = s.Last("fb_mobile_level_achieved").Parameters;
        // The level travels as text and the summed value as a number, so the two are read back
        // differently.
        Assert.Equal("37", achieved.GetProperty("fb_level").GetString());
        Assert.Equal(86.0, achieved.GetProperty("value_to_sum").GetDouble());
    }
}
