/*
 * Drives the balloon launcher and its gift box on a test host, to pin when a balloon may launch,
 * which press opens it and what a miss or a burst changes. Most tests take the rig, launcher and
 * camera from Rig(), launch with ShowFlyingGift, run frames, then read the gift's fields and the
 * shared User.data. Due times are compared with WallClock.Now, which must stand still while frames
 * run for the equal checks to hold. A test that needs time to pass moves the clock with
 * WallClock.Set.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;
using Game.Content.Gift;
using Game.Data;
using Game.Models;
using Game.Screens.Gift;
using Game.Tests.Result;
using Xunit;

namespace Game.Tests.Gift;

/// <summary>The flying balloon: when it is launched, what counts as a tap on it, missing it, bursting it.</summary>
public class BalloonTests
{
    /// <summary>A camera at the origin looking along +z (no game scene) and a launcher that uses it.</summary>
    private static (RewardRig rig, FlyingGiftLauncher launcher, Camera cam) Rig()
    {
        var rig = new RewardRig();
        var camGo = new GameObject("Main Camera");
        camGo.tag = Camera.MAIN_CAMERA_TAG;
        var cam = camGo.AddComponent<Camera>();
        var launcher = new GameObject("Launcher").AddComponent<FlyingGiftLauncher>();
        // A due time one minute in the past lets a test launch at once; tests of the timer itself
        // overwrite it.
        User.data.next_gift_time = WallClock.Now.AddMinutes(-1);
        rig.Host.RunFrame();
        return (rig, launcher, cam);
    }

    /// <summary>
    /// The limit is strict and holds for each axis by itself, not for the distance: (9, 9) is about
    /// 12.7 pixels away and is still a tap, while (9.5, 12) fails on y alone.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(9f, 9f, true)]
    [InlineData(-9f, 9f, true)]
    [InlineData(10f, 0f, false)]
    [InlineData(0f, -10f, false)]
    [InlineData(9.5f, 12f, false)]
    public void TapIsLessThanTenPixelsOnBothAxes(float dx, float dy, bool tap)
        => Assert.Equal(tap, FlyingGiftLauncher.IsTap(new Vector2(300f, 400f), new Vector2(300f + dx, 400f + dy)));

    [Theory]
    [InlineData(9f, true)]
    [InlineData(10f, false)]
    public void PressAndReleaseOnTheBalloon_OpensItOnlyWithinTenPixels(float moved, bool opened)
    {
        var (rig, launcher, cam) = Rig();
        using var _ = rig;
        var gift = launcher.ShowFlyingGift(FlyingGiftBox.FLYING_CENTER);
        Assert.NotNull(gift);
        rig.Host.RunSeconds(3f);
        // The balloon moves, so its screen position is read only after the three seconds of
        // flight. The aim is 0.8 units above the flyer's own position.
        var at = cam.WorldToScreenPoint(gift.m_Flyer.position + new Vector3(0f, 0.8f, 0f));
        var press = new Vector2(at.X, at.Y);

        rig.Host.PointerDown(press);
        rig.Host.RunFrame();
        rig.Host.PointerMove(press + new Vector2(moved, 0f));
        rig.Host.RunFrame();
        rig.Host.PointerUp();
        rig.Host.RunFrame();

        // Opening asks for the video and holds the balloon still while it plays.
        Assert.Equal(opened ? 0f : 1f, gift.m_Animation.speed);
        // Opening also clears the launcher's reference, so a drag of ten pixels must leave both
        // the speed and this field as they were.
        Assert.Equal(opened, launcher.m_FlyingGiftBox == null);
    }

    [Fact]
    public void LaunchRules_EveryPetHome_TimerNotRunOut_OrOneAlreadyFlying_LaunchNothing()
    {
        var (rig, launcher, _) = Rig();
        using var __ = rig;
        User.data.next_gift_time = WallClock.Now.AddSeconds(30);
        Assert.Null(launcher.ShowFlyingGift(FlyingGiftBox.FLYING_BOTTOM));

        // A due time equal to now already counts as run out, so the limit is inclusive; 30 seconds
        // ahead is still too early.
        User.data.next_gift_time = WallClock.Now;
        var first = launcher.ShowFlyingGift(FlyingGiftBox.FLYING_BOTTOM);
        Assert.NotNull(first);
        Assert.Null(launcher.ShowFlyingGift(FlyingGiftBox.FLYING_CENTER));

        foreach (var id in Pets.data.Keys) User.data.UnlockPet(id);
        // With the reference cleared and the timer still due, only the fully unlocked pets can be
        // the reason for the refusal below.
        launcher.m_FlyingGiftBox = null;
        Assert.Null(launcher.ShowFlyingGift(FlyingGiftBox.FLYING_CENTER));
    }

    [Fact]
    public void MissedBalloon_FliesOutOfView_AndComesBackAfterAMinute()
    {
        var (rig, launcher, _) = Rig();
        using var __ = rig;
        var gift = launcher.ShowFlyingGift(FlyingGiftBox.FLYING_CENTER);
        Assert.True(rig.RunUntil(() => !gift, 25f));
        Assert.Equal(WallClock.Now.AddMinutes(Const.BALLOON_SKIP_INTERVAL), User.data.next_gift_time);
        Assert.False(User.data.ShowFlyingGift());
        // This step has to reach BALLOON_SKIP_INTERVAL, which is in minutes; a longer interval
        // would need a longer step here.
        WallClock.Set(WallClock.Now.AddMinutes(1));
        Assert.NotNull(launcher.ShowFlyingGift(FlyingGiftBox.FLYING_CENTER));
    }

    [Fact]
    public void WatchedBalloon_Bursts_TheBoxFalls_TheNextPetComes_AndTheBalloonWaitsAnHour()
    {
        var (rig, launcher, _) = Rig();
        using var __ = rig;
        int pets = User.data.unlocked_pets.Count;
        var gift = launcher.ShowFlyingGift(FlyingGiftBox.FLYING_CENTER);
        rig.Host.RunSeconds(2f);
        gift.OpenGift();
        // Up to 15 seconds cover the video and the burst. The gift must still exist here, since
        // its state is read while the box falls.
        Assert.True(rig.RunUntil(() => gift.isFalling, 15f));
        Assert.Equal(GiftBoxState.HIDE, gift.m_State);
        Assert.True(rig.RunUntil(() => !gift, 5f));

        Assert.Equal(pets + 1, User.data.unlocked_pets.Count);
        // The new pet is appended at the end of the list and becomes the current one without a
        // further choice.
        Assert.Equal(User.data.unlocked_pets[User.data.unlocked_pets.Count - 1], User.data.current_pet_id);
        Assert.Equal(WallClock.Now.AddHours(Const.BALLOON_RECEIVED_INTERVAL), User.data.next_gift_time);
        Assert.NotNull(launcher.m_GiftPet);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1.5f, 6.2f, -11.5f, 26f)]
    [InlineData(-4f, 12f, -20f, 60f)]
    public void NewPet_IsHeldUpInTheMiddleOfTheView_WhereverTheRoomCameraLooks(float x, float y, float z, float pitch)
    {
        var (rig, launcher, cam) = Rig();
        using var _ = rig;
        cam.transform.SetPositionAndRotation(new Vector3(x, y, z), Rotation.Euler(pitch, -6f, 0f));
        launcher.ShowPetGift();

        var at = cam.WorldToScreenPoint(launcher.m_GiftPet.transform.position);
        // Depth is checked first because a point behind the camera can also project to the middle
        // of the screen.
        Assert.True(at.Z > 0f, "in front of the camera");
        // Dividing by the screen size turns pixels into fractions, so the check holds at any
        // resolution: on a width of 1000 the pet must lie between 400 and 600.
        Assert.InRange(at.X / Engine.Hosting.Screen.Width, 0.4f, 0.6f);
        Assert.InRange(at.Y / Engine.Hosting.Screen.Height, 0.35f, 0.65f);
    }

    [Fact]
    public void VideoNotReady_TheBalloonFliesOn()
    {
        // Built by hand because Rig() has no parameter for the ad fill mode. With no video to
        // show, OpenGift must change neither the animation speed nor the state.
        using var rig = new RewardRig(Game.Services.StandIns.AdFillMode.Never);
        new GameObject("Main Camera").AddComponent<Camera>();
        var launcher = new GameObject("Launcher").AddComponent<FlyingGiftLauncher>();
        User.data.next_gift_time = WallClock.Now;
        var gift = launcher.ShowFlyingGift(FlyingGiftBox.FLYING_CENTER);
        rig.Host.RunSeconds(1f);
        gift.OpenGift();
        Assert.Equal(1f, gift.m_Animation.speed);
        Assert.Equal(GiftBoxState.SHOW, gift.m_State);
    }
}
