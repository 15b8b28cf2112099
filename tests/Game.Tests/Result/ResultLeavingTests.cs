/*
 * Drives the exits of the result screen by tapping its real buttons. Each test opens
 * ResultController over the rig's main screen, waits until the money is shown and the button
 * accepts taps, then taps and waits for what follows. A replay is seen as a GamePaintsController
 * with its data set, whereas a trip home is only an entry in rig.WentHome. Ad and cross-promotion
 * events are read from the rig's ad log.
 */
using Game.Data;
using Game.Kestrel.View;
using Game.Localization;
using Game.Screens.GamePaints;
using Game.Screens.Popup;
using Game.Screens.Result;
using Xunit;

namespace Game.Tests.Result;

/// <summary>Leaving the result screen: the cross-promotion card, Next (the end-of-level interstitial, or the last stage's rating question and replay) and Retry.</summary>
public class ResultLeavingTests
{
    [Theory]
    [InlineData("YesButton", 1)]
    [InlineData("NoButton", 0)]
    public void NextAfterTheLastStage_AsksForARating_ThenReplaysIt_WithoutAnInterstitial(string answer, int reviewed)
    {
        using var rig = new RewardRig();
        // Opening the result adds a gift step, so starting from 0 keeps the bar from filling and
        // the gift screen from getting in the way.
        User.data.current_gift_progress = 0;
        PrefKeys.PLAYED_COUNT.Set(5); // an interstitial would be allowed if one were asked for
        // 16 perfect and 4 bad lines score 0.8: two stars and no perfect stamp to wait for.
        var attempt = RewardRig.Attempt(Const.MAX_STAGE, 16, 0, bad: 4);
        var c = rig.Add<ResultController>(ResultController.RESULT_SCENE_NAME, RewardRig.Result(attempt, stageId: Const.MAX_STAGE));
        Assert.True(rig.RunUntil(() => c.m_RunRewardMoney && c.m_NextButton.interactable));
        Assert.True(rig.Host.Tap("NextButton"));

        // The popup can be on top while the shield is still up, so the wait covers both before the
        // answer is tapped.
        Assert.True(rig.RunUntil(() => rig.Top is PopupController && !Manager.IsActiveShield()));
        Assert.Equal(Localizes.GetString(Const.RATING_POPUP), ((PopupController)rig.Top).m_Text.text);
        Assert.True(rig.Host.Tap(answer));

        // The controller may become the main one before its data is set, and the checks below read
        // that data.
        Assert.True(rig.RunUntil(() => Manager.MainController is GamePaintsController g && g.m_Data != null, 15f));
        var replay = ((GamePaintsController)Manager.MainController).m_Data;
        // Next replays with retry false; the Retry button's replay carries true.
        Assert.Equal((Const.MAX_STAGE, SceneType.Play, false), (replay.stageId, replay.sceneType, replay.retry));
        Assert.Equal(reviewed, PrefKeys.REVIEWED.Get());
        Assert.Empty(rig.WentHome);
        Assert.Equal(0, rig.Ads.Count("interstitial_show"));
    }

    [Fact]
    public void NextAfterAnyEarlierStage_ShowsTheEndOfLevelInterstitial_ThenGoesHome()
    {
        using var rig = new RewardRig();
        User.data.current_gift_progress = 0;
        PrefKeys.PLAYED_COUNT.Set(5);
        var c = rig.Add<ResultController>(ResultController.RESULT_SCENE_NAME, RewardRig.Result(RewardRig.Attempt(Const.MAX_STAGE - 1, 16, 0, bad: 4), stageId: Const.MAX_STAGE - 1));
        Assert.True(rig.RunUntil(() => c.m_RunRewardMoney && c.m_NextButton.interactable));
        // The interstitial has to be loaded before the tap, or Next would have none to show.
        rig.Ads.Host.RunUntil(() => Game.Services.MaxManager.MaxManager.instance.IsInterstitialReady(), 600);
        Assert.True(rig.Host.Tap("NextButton"));

        // Twenty simulated seconds leave room for the interstitial to play before the trip home.
        Assert.True(rig.RunUntil(() => rig.WentHome.Count == 1, 20f));
        Assert.Equal(1, rig.Ads.Count("interstitial_show"));
    }

    [Fact]
    public void TheResult_ShowsTheCrossPromotionRectangle_AndTellsThePublisher_TheLastStageHidesIt()
    {
        using var rig = new RewardRig();
        User.data.current_gift_progress = 0;
        // Cross-promotion is initialised before the result opens, since the screen shows the
        // rectangle as part of its reveal.
        Game.Services.StandIns.ServiceStandIns.CrossPromo.Init();
        var attempt = RewardRig.Attempt(Const.MAX_STAGE, 16, 0, bad: 4);
        var c = rig.Add<ResultController>(ResultController.RESULT_SCENE_NAME, RewardRig.Result(attempt, stageId: Const.MAX_STAGE));
        Assert.True(rig.RunUntil(() => c.m_RunRewardMoney && c.m_NextButton.interactable));

        var promo = Game.Services.StandIns.ServiceStandIns.CrossPromo;
        Assert.True(promo.MRecVisible);
        Assert.Equal((4.5f, 45f, 25f, 25f, 350f), (promo.XPercent, promo.YPercent, promo.WidthPercent, promo.HeightPercent, promo.Rotation));
        var shown = rig.Ads.Last("cross_promo_show");
        Assert.Equal("cross_promo", shown.Parameters.GetProperty("placement").GetString());
        Assert.Equal("unknown", shown.Parameters.GetProperty("network").GetString());

        Assert.True(rig.Host.Tap("NextButton"));
        // Next on the last stage brings up the rating popup; by the time it is on top the
        // rectangle must be gone.
        Assert.True(rig.RunUntil(() => rig.Top is PopupController));
        Assert.False(promo.MRecVisible);
    }

    [Theory]
    [InlineData(Const.MAX_UNDO, 1)] // no undo used: the retry counts
    [InlineData(Const.MAX_UNDO - 1, 0)]
    public void Retry_ReplaysTheStage_CountsItOnlyWithoutUndo_AndPutsAFullGiftBarOneShort(int undoLeft, int counted)
    {
        using var rig = new RewardRig();
        User.data.current_gift_progress = 0;
        // undoLeft is what remains, so MAX_UNDO means none was used and MAX_UNDO - 1 means one
        // was.
        var c = rig.Add<ResultController>(ResultController.RESULT_SCENE_NAME, RewardRig.Result(RewardRig.Attempt(7, 16, 0, bad: 4), stageId: 7, undoLeft: undoLeft));
        Assert.True(rig.RunUntil(() => c.m_RunRewardMoney && c.m_RetryButton.interactable));
        // Set only after the result has opened, because opening corrects an overfull bar and adds
        // a step itself; this way the change seen below comes from the retry.
        User.data.current_gift_progress = Const.GIFT_LEVEL_REQUIRED; // as if the bar had filled

        Assert.True(rig.Host.Tap("RetryButton"));
        Assert.True(rig.RunUntil(() => Manager.MainController is GamePaintsController g && g.m_Data != null, 15f));

        var replay = ((GamePaintsController)Manager.MainController).m_Data;
        Assert.Equal((7, SceneType.Play, true), (replay.stageId, replay.sceneType, replay.retry));
        Assert.Equal(counted, User.data.same_level_not_undo_retry_count);
        // The step back is checked in memory and then in the stored record, so a replayed win can
        // fill the bar again.
        Assert.Equal(Const.GIFT_LEVEL_REQUIRED - 1, User.data.current_gift_progress);
        Assert.Contains("\"current_gift_progress\":" + (Const.GIFT_LEVEL_REQUIRED - 1), PrefKeys.USER_DATA.Get());
    }
}
