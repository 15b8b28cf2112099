using Engine.Rendering;
using Engine.Timing;
using Game.Autoplay;
using Game.Data;
using Game.Screens.GamePaints;
using Game.Screens.Gift;
using Game.Tests.Home;
using Xunit;

namespace Game.Tests.Autoplay;

/// <summary>The balloon a player is offered on the way from the gallery to the room can be reached by a tap.</summary>
public class BalloonInViewTests
{
    [Fact]
    public void BalloonLaunchedByTheRoomButton_FliesWhereTheRoomCameraSeesIt()
    {
        using var rig = new HomeRig(money: 0, decor: 1);
        User.data.next_gift_time = WallClock.Now.AddMinutes(-1);
        var flow = rig.GoHome(forceGallery: true);
        flow.OnRoomButtonTap();

        // Once the camera has come to the room, the balloon is up and flies through that view.
        rig.Host.RunSeconds(GamePaintsController.HOME_CAMERA_TIME + 0.1f);
        FlyingGiftLauncher Launcher() => flow.gameObject.GetComponent<FlyingGiftLauncher>();
        Assert.NotNull(Launcher()?.m_FlyingGiftBox);
        var box = Launcher().m_FlyingGiftBox;
        var hit = box.gameObject.GetComponentInChildren<Engine.Physics.SphereCollider>();
        var cam = flow.m_Camera != null ? flow.m_Camera : Camera.main;
        bool reachable = false;
        for (int i = 0; i < 8 * 60 && !reachable && box != null; i++)
        {
            rig.Host.RunFrame();
            reachable = AutoplayTargets.Object(cam, box.gameObject, hit.transform.TransformPoint(hit.center), Launcher().m_RayMaxDistance).HasValue;
        }
        Assert.True(reachable);
    }
}
