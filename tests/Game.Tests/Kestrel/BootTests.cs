/*
 * Boots the whole game headless against a temporary data directory and checks the start-up path:
 * navigation defaults, the loading overlay, the timed move to the home view and the dimming shield
 * behind a popup. Most tests use a small fixture that replaces the go-home handler with a
 * recorder, so the boot screen's last step can be checked without opening the home view. The
 * navigation manager and the time scale are static, so their state is shared by everything a test
 * runs.
 */
using System.Collections.Generic;
using Engine.Hosting;
using Engine.Scenes;
using Game.Boot;
using Game.Data;
using Game.Kestrel.View;
using Game.Screens.Loading;
using Game.Services;
using Game.Tests.Data;
using Xunit;

namespace Game.Tests.Kestrel;

public class BootTests
{
    private sealed class Boot
    {
        public readonly DataScope Data = new DataScope(shippedCatalogs: true);
        public readonly HeadlessHost Host;
        public readonly List<(string Previous, bool Gallery, float Time)> Homes = new();

        /// <summary>
        /// The data scope is a field initializer and so exists before this body runs; its directory
        /// is handed to the boot options. The handler is assigned before any frame runs, so the
        /// boot screen's timed move home ends in the recorder.
        /// </summary>
        public Boot()
        {
            Host = new HeadlessHost(resetStatics: false);
            GameApp.Boot(new GameOptions { Headless = true, DataDirectory = Data.Dir });
            // The home view is the level flow's; here going home only records when and how.
            Static.GoHomeHandler = (stage, previous, gallery) => Homes.Add((previous, gallery, Engine.Timing.Time.time));
        }
    }

    /// <summary>
    /// At half speed, 3 real seconds add only 1.5 game seconds and nothing may happen yet. Another
    /// 1.2 add 0.6 and carry the clock past 2, so exactly one move home is recorded.
    /// </summary>
    [Fact]
    public void BootScreen_SetsTheNavigationDefaults_LoadsTheOverlay_AndGoesHomeAfterTwoSecondsOfGameTime()
    {
        var b = new Boot();
        b.Host.RunFrames(3);
        Assert.Equal(0.3f, Manager.SceneAnimationDuration);
        Assert.Equal(new Engine.Mathx.Color(0f, 0f, 0f, 0.85f), Manager.ShieldColor);
        Assert.Equal(Manager.DEFAULT_SCENE_FADE_DURATION, Manager.SceneFadeDuration);
        Assert.IsType<LoadingController>(Manager.LoadingController);
        Assert.False(Manager.LoadingController.gameObject.activeSelf);
        Assert.Equal(0, Manager.stackCount); // the boot screen is never on the stack

        Engine.Timing.Time.timeScale = 0.5f; // game time: the wait takes twice as long
        b.Host.RunSeconds(3f);
        Assert.Empty(b.Homes);
        b.Host.RunSeconds(1.2f);
        Assert.Single(b.Homes);
        Assert.Equal(("", false), (b.Homes[0].Previous, b.Homes[0].Gallery));
        Assert.InRange(b.Homes[0].Time, 2f, 2.1f);
    }

    /// <summary>
    /// The overlay is due off at 3 seconds: still on at 2.8, off at 3.2. Its shield is a separate
    /// matter and stays up until HideLoading is called.
    /// </summary>
    [Fact]
    public void LoadingOverlay_WithADelay_SwitchesItselfOff_ButKeepsTheBackKeyBlocked()
    {
        var b = new Boot();
        b.Host.RunFrames(3);
        ServiceBridge.ShowLoading(2.5f); // the way the ad manager asks: rounded up to 3 whole seconds
        Assert.True(Manager.LoadingController.gameObject.activeSelf);
        Engine.Timing.Time.timeScale = 0f; // real time still runs the auto-off
        b.Host.RunSeconds(2.8f);
        Assert.True(Manager.LoadingController.gameObject.activeSelf);
        b.Host.RunSeconds(0.4f);
        Assert.False(Manager.LoadingController.gameObject.activeSelf);
        Assert.True(Manager.IsActiveShield());
        ServiceBridge.HideLoading();
        Assert.False(Manager.IsActiveShield());
    }

    /// <summary>
    /// The first call schedules an auto-off after 1 second. If hiding left that timer alive, it
    /// would switch off the second overlay within the 1.5 seconds run here.
    /// </summary>
    [Fact]
    public void HidingTheOverlay_CancelsAPendingAutoOff()
    {
        var b = new Boot();
        b.Host.RunFrames(3);
        Manager.LoadingAnimation(true, 1);
        Manager.LoadingAnimation(false, null);
        Manager.LoadingAnimation(true, null); // on again, with no delay this time
        b.Host.RunSeconds(1.5f);
        Assert.True(Manager.LoadingController.gameObject.activeSelf);
    }

    /// <summary>
    /// Boots without the recording fixture, because the real go-home handler is needed to bring up
    /// the home view under the popup.
    /// </summary>
    [Fact]
    public void OverTheHomeView_AnAddedPopupIsDimmedWithTheBootShieldColour()
    {
        var data = new DataScope(shippedCatalogs: true);
        var host = new HeadlessHost(resetStatics: false);
        GameApp.Boot(new GameOptions { Headless = true, DataDirectory = data.Dir });
        if (!SceneManager.IsRegistered("GamePaints")) return; // the home view is not part of this build
        Assert.True(host.RunUntil(() => Manager.MainController != null && !Manager.IsActiveShield(), 600));
        Manager.Add(Game.Screens.Popup.PopupController.POPUP_SCENE_NAME, null);
        host.RunFrames(2);
        var popup = (Game.Screens.Popup.PopupController)Manager.TopController();
        // The home view and the popup on top of it.
        Assert.Equal(2, Manager.stackCount);
        Assert.Equal(new Engine.Mathx.Color(0f, 0f, 0f, 0.85f), popup.m_Shield.GetComponent<Engine.UI.UIImage>().color);
    }
}
