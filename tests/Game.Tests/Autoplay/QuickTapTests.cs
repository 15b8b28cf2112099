using Engine.UI;
using Game.Data;
using Game.Kestrel.View;
using Game.Screens.Gift;
using Game.Screens.Result;
using Game.Tests.Result;
using Xunit;

namespace Game.Tests.Autoplay;

/// <summary>A player who taps the moment a button shows, as the fast autoplay does.</summary>
public class QuickTapTests
{
    private const string ONE_GIFT = "[{\"id\":0,\"gift_type\":\"pen\",\"gift_id\":8,\"watch_video_require\":false}]";

    [Fact]
    public void ResultNext_TheMomentItShows_WaitsForTheGiftTheBarIsFilling()
    {
        using var rig = new RewardRig(gifts: ONE_GIFT);
        User.data.current_gift = 0;
        User.data.current_gift_progress = Const.GIFT_LEVEL_REQUIRED - 1;
        int money = User.data.money;
        var result = rig.Add<ResultController>(ResultController.RESULT_SCENE_NAME, RewardRig.Result(RewardRig.Attempt(5, 16, 0, bad: 4)));

        Assert.True(rig.RunUntil(() => result.m_NextButton.gameObject.activeInHierarchy));
        Assert.Null(ElementLocator.Locate("NextButton"));
        // The second Next (after the multiplier video) has no button state of its own to wait on.
        result.OnNextButtonTap();
        Assert.Equal(money, User.data.money);

        Assert.True(rig.RunUntil(() => Manager.TopController() is GiftController && !Manager.IsActiveShield()));
        Assert.Empty(rig.WentHome);
    }
}
