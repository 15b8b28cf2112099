/*
 * Covers the daily bonus from its countdown texts to its screen and its home button. The text
 * cases call DailyTime directly with fixed times; the others set fields of the shared User.data,
 * open the screen or attach the button through a RewardRig, and run time until the view catches
 * up. The saved fields have to be set before the view is created, because it takes its starting
 * state from them. The gap between daily_stage and daily_stage_anim stands for wins the bar has
 * not shown yet.
 */
using System;
using Engine.Timing;
using Game.Data;
using Game.Kestrel.View;
using Game.Screens.DailyBonus;
using Game.Tests.Result;
using Xunit;

namespace Game.Tests.Daily;

/// <summary>The daily bonus: countdown texts, the seven-step bar and its big gift, the video that ends the wait.</summary>
public class DailyTests
{
    /// <summary>
    /// Thirty seconds before midnight, so that a wait of one minute ends on the next date and hours
    /// taken from the clock time alone would go wrong.
    /// </summary>
    private static readonly DateTime NEAR_MIDNIGHT = new DateTime(2026, 12, 20, 23, 59, 30, DateTimeKind.Local);

    [Theory]
    // Right at a win the wait is a full day: it reads 24, not 00.
    [InlineData(0, 0, 24 * 3600, "24:00", "24 59", "24 : 00 : 00")]
    [InlineData(0, 1, 24 * 3600, "23:59", "23 59", "23 : 59 : 59")]
    // Across midnight: 23:59:30 waiting until 00:00:30 the next day.
    [InlineData(1, 0, 60, "00:01", "00 01", "00 : 01 : 00")]
    [InlineData(1, 59, 60, "00:00", "00 00", "00 : 00 : 01")]
    [InlineData(1, 60, 60, "00:00", "00 00", "00 : 00 : 00")]
    public void CountdownTexts_ButtonShowsHoursAndMinutes_ScreenAddsSeconds(int fromMidnight, int elapsed, int wait, string button, string blinked, string screen)
    {
        var start = fromMidnight == 1 ? NEAR_MIDNIGHT : new DateTime(2026, 12, 20, 9, 0, 0, DateTimeKind.Local);
        var next = start.AddSeconds(wait);
        // With a full day's wait and one second gone, 86399 seconds remain: the screen shows 23 :
        // 59 : 59, and the button drops the seconds without rounding up, giving 23:59.
        var span = DailyTime.Remaining(start.AddSeconds(elapsed), next);
        Assert.Equal(button, DailyTime.ButtonText(span, false));
        if (blinked != "24 59") Assert.Equal(blinked, DailyTime.ButtonText(span, true));
        Assert.Equal(screen, DailyTime.ScreenText(span));
    }

    [Fact]
    public void SeventhDailyWin_FillsTheBar_PaysTwoThousandOnce_AndTheBarStartsAgain()
    {
        using var rig = new RewardRig();
        // The bar counts daily_stage - 1 wins, so 8 means seven wins and a full bar, while 7 in
        // the other field leaves the last win still to be shown. That step triggers the gift.
        User.data.daily_stage = 8;
        User.data.daily_stage_anim = 7;
        User.data.money = 100;
        User.Save();
        var c = rig.Add<DailyBonusController>(DailyBonusController.DAILYBONUS_SCENE_NAME, null);
        Assert.True(rig.RunUntil(() => User.data.money == 2100, 3f));
        Assert.Contains("7 / 7", c.m_ProgressNumber.text);
        Assert.True(c.m_PreventInteraction);
        // The new sum must already be in the stored data while the gift is still playing, so
        // quitting during the animation does not lose it.
        Assert.Contains("\"money\":2100", PrefKeys.USER_DATA.Get());
        Assert.Equal(8, User.data.daily_stage_anim);

        Assert.True(rig.RunUntil(() => !c.m_PreventInteraction, 5f));
        Assert.Equal(0f, c.m_ProgressFill.fillAmount);
        Assert.Contains(">0</color> / 7", c.m_ProgressNumber.text);

        // Leaving and coming back pays nothing more.
        Manager.Close();
        // The closed screen and its shield must be gone before the screen is added again, or the
        // second opening would overlap the first.
        Assert.True(rig.RunUntil(() => !(Manager.TopController() is DailyBonusController) && !Manager.IsActiveShield()));
        rig.Add<DailyBonusController>(DailyBonusController.DAILYBONUS_SCENE_NAME, null);
        rig.Host.RunSeconds(3f);
        Assert.Equal(2100, User.data.money);
    }

    [Fact]
    public void BackKey_IsIgnoredWhileTheBigGiftPlays()
    {
        using var rig = new RewardRig();
        // Fourteen wins complete the second round of seven, so the gift plays here too and gives
        // the test a blocked period to press keys in.
        User.data.daily_stage = 15;
        User.data.daily_stage_anim = 14;
        var c = rig.Add<DailyBonusController>(DailyBonusController.DAILYBONUS_SCENE_NAME, null);
        Assert.True(rig.RunUntil(() => c.m_PreventInteraction, 2f));
        c.OnKeyBack();
        c.OnPlayButtonTap();
        rig.Host.RunSeconds(0.5f);
        // The bonus screen is still on top and no shield is up, so neither the back key nor the
        // play tap started a change of screen.
        Assert.Same(c, Manager.TopController());
        Assert.False(Manager.IsActiveShield());
    }

    [Theory]
    [InlineData(1, 1, 0f, ">0</color> / 7")]
    [InlineData(2, 1, 1f / 7f, ">1</color> / 7")] // the first daily level just won
    [InlineData(4, 3, 3f / 7f, ">3</color> / 7")]
    public void Progress_CatchesUpWithTheWinsSinceItWasLastShown(int stage, int anim, float fill, string text)
    {
        using var rig = new RewardRig();
        User.data.daily_stage = stage;
        User.data.daily_stage_anim = anim;
        int money = User.data.money;
        var c = rig.Add<DailyBonusController>(DailyBonusController.DAILYBONUS_SCENE_NAME, null);
        rig.Host.RunSeconds(1f);
        Assert.Equal(fill, c.m_ProgressFill.fillAmount, 3);
        Assert.Contains(text, c.m_ProgressNumber.text);
        // A bar that is not full pays nothing and does not block input, even when it has just
        // moved a step.
        Assert.Equal(money, User.data.money);
        Assert.False(c.m_PreventInteraction);
    }

    [Fact]
    public void WaitingScreen_WatchingTheVideo_MakesTheLevelPlayableAtOnce()
    {
        using var rig = new RewardRig();
        User.data.next_daily_time = WallClock.Now.AddHours(23).AddMinutes(59).AddSeconds(59);
        var c = rig.Add<DailyBonusController>(DailyBonusController.DAILYBONUS_SCENE_NAME, null);
        Assert.Equal("23 : 59 : 59", c.m_CountdownTimer.text);
        Assert.True(c.m_WatchButton.gameObject.activeSelf);
        Assert.False(c.m_PlayButton.gameObject.activeSelf);

        // The video clears the whole wait instead of shortening it: the countdown drops from
        // almost a day to zero and the play button takes the watch button's place.
        Assert.True(rig.Host.Tap("WatchButton"));
        Assert.True(rig.RunUntil(() => c.m_PlayButton.gameObject.activeSelf, 15f));
        Assert.Equal("00 : 00 : 00", c.m_CountdownTimer.text);
        Assert.False(c.m_WatchButton.gameObject.activeSelf);
        Assert.True(User.data.CanPlayDailyStage());
    }

    [Fact]
    public void DailyButton_BlinksItsColonEachSecond_AndTurnsIntoBonusLevelWhenTheWaitEnds()
    {
        using var rig = new RewardRig();
        // Less than a minute is left, so the button reads 00:00 while the wait is still on; the
        // hidden notify mark and the waiting bar size tell the two states apart.
        User.data.next_daily_time = WallClock.Now.AddSeconds(2.5);
        var canvas = Engine.UI.Ui.CreateCanvas("HomeCanvas", 1);
        var button = Engine.UI.Ui.Button("DailyButton", canvas.transform, null, 150f, 150f);
        var daily = DailyButton.Attach(button);
        rig.Host.RunFrame();
        Assert.Equal("00:00", daily.m_CountdownTimer.text);
        Assert.False(daily.m_Notify.activeSelf);
        Assert.Equal(DailyButton.WAITING_BAR, daily.m_CountDownBar.sizeDelta);

        rig.Host.RunSeconds(1.05f);
        Assert.Equal("00 00", daily.m_CountdownTimer.text);
        // Jumps three seconds ahead, past the 2.5 second wait. The run that follows is a little
        // over a second so that the button's once-a-second update gets a chance to notice.
        WallClock.Set(WallClock.Now.AddSeconds(3));
        rig.Host.RunSeconds(1.1f);
        Assert.True(daily.m_Notify.activeSelf);
        Assert.Equal(DailyButton.PLAYABLE_BAR, daily.m_CountDownBar.sizeDelta);
        Assert.Equal(Game.Localization.Localizes.GetString("BONUS_LEVEL"), daily.m_CountdownTimer.text);
    }
}
