/*
 * Plays stages 2, 3 and 4 in a row and follows money, stars and the gift bar through the shared
 * User.data. Win loads a stage, plays it and returns the result screen; TakeThePayout taps the
 * right Next button and waits for home, so the two must alternate. The third win fills the gift
 * bar, so the gift screen is dealt with before its payout. Balances build on each other: 10, then
 * 60, then 60 plus the multiplied 10.
 */
using Game.Data;
using Game.Kestrel.View;
using Game.Screens.GamePaints;
using Game.Screens.Gift;
using Game.Screens.Result;
using Game.Services;
using Game.Services.MaxManager;
using Game.Services.StandIns;
using Game.Screens.Shared;
using Game.Tests.LevelFlow;
using Xunit;

namespace Game.Tests.Result;

/// <summary>Whole levels in a row through the real level flow and result screen, with quick simulated ads.</summary>
public class ThreeWinsTests
{
    /// <summary>
    /// Plays one stage with every line aimed at the target score and returns its result screen,
    /// which may lie under the gift screen.
    /// </summary>
    private static ResultController Win(LevelFlowRig rig, int stageId, ScoreType target)
    {
        // Taken before the load, so that WaitForVisit can tell the new visit from the old one.
        var before = rig.Flow;
        Manager.Load(GamePaintsController.GAMEPAINTS_SCENE_NAME, new GamePaintSceneData(stageId, SceneType.Play, false, "", false));
        rig.WaitForVisit(before);
        Assert.True(rig.PlayOut(target));
        Assert.True(rig.TakeNext());
        // The third completed stage asks for a rating first; this player says no.
        if (User.data.GetCompletedLevelCount() == Const.RATING_LEVEL_1)
        {
            Assert.True(rig.Host.RunUntil(() => Manager.TopController() is Game.Screens.Popup.PopupController && !Manager.IsActiveShield(), 600));
            Assert.True(rig.Host.Tap("NoButton"));
        }
        // The pattern accepts either screen, and the shield must be down for both; with a full bar
        // the gift screen may already be on top.
        Assert.True(rig.Host.RunUntil(() => Manager.TopController() is ResultController or GiftController && !Manager.IsActiveShield(), 600));
        // Searches the scene instead of taking the top controller, which may be the gift screen.
        return SceneSearch.Find<ResultController>();
    }

    /// <summary>Next on the result screen once its money has been shown, then home.</summary>
    private static void TakeThePayout(LevelFlowRig rig, ResultController result)
    {
        // Next2 replaces Next once a video has been watched, so the active one decides which is
        // tapped.
        var next = result.m_Next2Button.gameObject.activeSelf ? result.m_Next2Button : result.m_NextButton;
        Assert.True(rig.Host.RunUntil(() => result.m_RunRewardMoney && next.interactable, 600));
        Assert.True(rig.Host.Tap(next.gameObject.name));
        Assert.True(rig.Host.RunUntil(() => rig.Flow != null && rig.Flow.m_Data.sceneType == SceneType.Home, 60 * 20));
    }

    [Fact]
    public void Three_wins_pay_ten_fifty_and_ten_times_the_watched_multiplier_and_the_third_fills_the_gift_bar()
    {
        using var rig = new LevelFlowRig();
        ServiceStandIns.Create(new AdSimulationSettings
        {
            InitDelaySeconds = 0.1f,
            LoadDelaySeconds = 0.2f,
            RewardedSeconds = 1f,
            InterstitialSeconds = 1f,
        }, null, seed: 7);
        // The simulated services are created first, with short delays, so that the persistent ones
        // start on top of them.
        ServiceObjects.CreatePersistentServices(false);
        var user = User.data;
        // With stage 1 already done, the wins make two, three and four completed stages, so the
        // rating question comes after stage 3.
        user.GetStageProgress(1).is_completed = true;
        user.current_stage = 2;
        user.money = 0;
        // Each win adds one step, so three short means the third win fills the bar.
        user.current_gift_progress = Const.GIFT_LEVEL_REQUIRED - 3;
        User.Save();

        // Two stars (every line great): 10.
        var result = Win(rig, 2, ScoreType.great);
        Assert.Equal(2, result.m_Star);
        TakeThePayout(rig, result);
        Assert.Equal(10, User.data.money);

        // Three stars, every line perfect: 50.
        result = Win(rig, 3, ScoreType.perfect);
        Assert.Equal(3, result.m_Star);
        TakeThePayout(rig, result);
        Assert.Equal(60, User.data.money);

        // Two stars again; the bar reaches six and the gift screen opens over the result.
        result = Win(rig, 4, ScoreType.great);
        Assert.Equal(Const.GIFT_LEVEL_REQUIRED, User.data.current_gift_progress);
        Assert.True(rig.Host.RunUntil(() => Manager.TopController() is GiftController && !Manager.IsActiveShield(), 600));
        var gift = (GiftController)Manager.TopController();
        // Counted before the tap, so the wait below can see exactly one new pen.
        int pens = User.data.unlocked_pens.Count;
        // The gift opens either freely or for a video; whichever button is active gets tapped.
        Assert.True(rig.Host.Tap(gift.m_OpenButton.gameObject.activeSelf ? "OpenButton" : "OpenAdsButton"));
        Assert.True(rig.Host.RunUntil(() => User.data.unlocked_pens.Count == pens + 1, 60 * 10));
        Assert.Equal(0, User.data.current_gift_progress);
        Assert.True(rig.Host.TapWhenReady("CloseButton", 600));
        // With the gift closed, the result underneath must go on to show its money.
        Assert.True(rig.Host.RunUntil(() => Manager.TopController() is ResultController && result.m_RunRewardMoney, 600));

        // The money video: the drawn multiplier times the two stars' 10.
        Assert.True(rig.Host.RunUntil(() => MaxManager.instance.IsRewardedAdReady() && result.m_BonusButton.interactable, 600));
        // Drawn at random, so it is read before the tap and used in the expected sum; a 4 would
        // give 60 + 40 = 100.
        int multiplier = result.m_MultipleRewardValue;
        Assert.InRange(multiplier, 3, 5);
        Assert.True(rig.Host.Tap("BonusButton"));
        Assert.True(rig.Host.RunUntil(() => result.m_Next2Button.gameObject.activeSelf, 60 * 10));
        TakeThePayout(rig, result);
        Assert.Equal(60 + 10 * multiplier, User.data.money);
        // Winning stages 2, 3 and 4 moves the player from stage 2 to 5.
        Assert.Equal(5, User.data.current_stage);
    }
}
