/*
 * Plays the way from a filled gift bar to the gift screen and back to the result. FillTheBar sets
 * the gift index and progress in User.data, shows a result and waits for the gift screen; the
 * tests then tap its buttons and check what was unlocked, selected and saved. Taking or declining
 * a gift moves current_gift on by one and clears the progress, and the money runs only after the
 * gift screen has closed.
 */
using Game.Data;
using Game.Kestrel.View;
using Game.Screens.Gift;
using Game.Screens.Result;
using Game.Tests.Result;
using Xunit;

namespace Game.Tests.Gift;

/// <summary>The gift bar filling on the result screen, the gift screen it opens, and taking, watching for or declining the gift.</summary>
public class GiftScreenTests
{
    /// <summary>
    /// In this list current_gift 0 is a free pen, 1 a pen that needs a video, and 2 lies past the
    /// end, which means that nothing is left to give.
    /// </summary>
    private const string TWO_GIFTS = "[{\"id\":0,\"gift_type\":\"pen\",\"gift_id\":8,\"watch_video_require\":false}," +
        "{\"id\":1,\"gift_type\":\"pen\",\"gift_id\":9,\"watch_video_require\":true}]";

    /// <summary>A result with the bar one short of full, run until the gift screen is up.</summary>
    private static (ResultController result, GiftController gift) FillTheBar(RewardRig rig, int currentGift = 0)
    {
        User.data.current_gift = currentGift;
        // The progress is set before the result is added, because showing the result supplies the
        // last missing step.
        User.data.current_gift_progress = Const.GIFT_LEVEL_REQUIRED - 1;
        var result = rig.Add<ResultController>(ResultController.RESULT_SCENE_NAME, RewardRig.Result(RewardRig.Attempt(5, 16, 0, bad: 4)));
        Assert.True(rig.RunUntil(() => result.m_GiftBox.isFull));
        // The bar is full and the gift is on its way: Next waits, the money too.
        Assert.False(result.m_NextButton.interactable);
        Assert.False(result.m_RunRewardMoney);
        // Having the gift screen on top is not enough: the wait also lasts until the shield is
        // gone, so that callers can tap straight away.
        Assert.True(rig.RunUntil(() => Manager.TopController() is GiftController && !Manager.IsActiveShield()));
        Assert.True(result.m_NextButton.interactable);
        return (result, (GiftController)Manager.TopController());
    }

    [Fact]
    public void FreeGift_OpensWithThePlainButton_UnlocksThePen_UseSelectsIt_ThenTheMoneyFollows()
    {
        using var rig = new RewardRig(gifts: TWO_GIFTS);
        var (result, gift) = FillTheBar(rig);
        Assert.True(gift.m_OpenButton.gameObject.activeSelf);
        Assert.False(gift.m_OpenAdsButton.gameObject.activeSelf);

        Assert.True(rig.Host.Tap("OpenButton"));
        // Unlocking, moving to the next gift and clearing the bar all belong to opening; UseButton
        // later only selects the pen.
        Assert.True(User.data.IsPenUnlocked(8));
        Assert.Equal(1, User.data.current_gift);
        Assert.Equal(0, User.data.current_gift_progress);
        Assert.True(User.data.IsGiftUnlocked(0));
        Assert.True(result.m_GiftBox.m_OpenedBox.gameObject.activeSelf);

        Assert.True(rig.Host.TapWhenReady("UseButton", 300));
        Assert.Equal(8, User.data.current_pen_id);
        Assert.True(rig.RunUntil(() => Manager.TopController() is ResultController && result.m_RunRewardMoney));
        // Looks in the stored text, so a selection that changed only the data in memory would fail
        // here.
        Assert.Contains("\"current_pen_id\":8", PrefKeys.USER_DATA.Get());
    }

    [Fact]
    public void VideoGift_OffersOnlyTheVideo_AndOpensWhenItWasWatched()
    {
        using var rig = new RewardRig(gifts: TWO_GIFTS);
        var (_, gift) = FillTheBar(rig, currentGift: 1);
        Assert.False(gift.m_OpenButton.gameObject.activeSelf);
        Assert.True(gift.m_OpenAdsButton.gameObject.activeSelf);

        Assert.True(rig.Host.Tap("OpenAdsButton"));
        Assert.False(User.data.IsPenUnlocked(9)); // not before the video has paid
        Assert.True(rig.RunUntil(() => User.data.IsPenUnlocked(9), 15f));
        Assert.Equal(2, User.data.current_gift);

        // Closing instead of using keeps the pen unlocked but leaves the current pen alone.
        Assert.True(rig.Host.TapWhenReady("CloseButton", 300));
        Assert.True(rig.RunUntil(() => Manager.TopController() is ResultController));
        Assert.NotEqual(9, User.data.current_pen_id); // kept, not selected
    }

    [Fact]
    public void LoseIt_ComesAfterAPause_UsesTheGiftUpWithoutItsPen_AndDrainsTheBar()
    {
        using var rig = new RewardRig(gifts: TWO_GIFTS);
        var (result, gift) = FillTheBar(rig);
        Assert.False(gift.m_LoseItButton.gameObject.activeSelf);
        // The decline button starts hidden and must have appeared within 1.6 seconds, or the tap
        // below finds nothing to press.
        rig.Host.RunSeconds(1.6f);
        Assert.True(rig.Host.Tap("LoseItButton"));

        Assert.False(User.data.IsPenUnlocked(8));
        Assert.Equal(1, User.data.current_gift);
        Assert.Equal(0, User.data.current_gift_progress);
        Assert.True(rig.RunUntil(() => Manager.TopController() is ResultController && result.m_RunRewardMoney));
        // The stored progress is 0 at once, while the slider takes some frames to get there, hence
        // the wait.
        Assert.True(rig.RunUntil(() => result.m_GiftBox.m_Slider.value == 0f));
    }

    [Fact]
    public void EveryGiftTaken_ShowsTheOpenedBox_AndTheMoneyFollowsWithoutAGiftScreen()
    {
        using var rig = new RewardRig(gifts: TWO_GIFTS);
        // FillTheBar can't be used here, as it waits for a gift screen that must not come in this
        // case.
        User.data.current_gift = 2;
        User.data.current_gift_progress = Const.GIFT_LEVEL_REQUIRED - 1;
        var result = rig.Add<ResultController>(ResultController.RESULT_SCENE_NAME, RewardRig.Result(RewardRig.Attempt(5, 16, 0, bad: 4)));
        Assert.True(rig.RunUntil(() => result.m_RunRewardMoney));
        Assert.True(result.m_GiftBox.m_OpenedBox.gameObject.activeSelf);
        Assert.False(result.m_GiftBox.m_BlackBox.gameObject.activeSelf);
        // The extra second gives a gift screen that opens late the time to show up and fail the
        // test.
        rig.Host.RunSeconds(1f);
        Assert.IsType<ResultController>(Manager.TopController());
    }

    [Fact]
    public void BackKey_IsIgnoredOnTheGiftScreen()
    {
        using var rig = new RewardRig(gifts: TWO_GIFTS);
        FillTheBar(rig);
        rig.Host.PressKey(Engine.InputSystem.KeyCode.Escape);
        // A full second is run before the check, so a close that is only animated would be noticed
        // as well.
        rig.Host.RunSeconds(1f);
        Assert.IsType<GiftController>(Manager.TopController());
    }
}
