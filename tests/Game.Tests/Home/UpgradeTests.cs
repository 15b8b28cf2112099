/*
 * Plays the home screen's room upgrade end to end on a headless host: each test builds a HomeRig
 * with a balance, decoration step and tutorial flag, goes home, taps buttons and advances game
 * time before checking. The global User.data and PrefKeys hold the state that the view and the
 * assertions share, so a test changes them before the step that reads them. Purchases, videos and
 * the first-time tutorial are checked through the balance, the room's decoration step, the visible
 * room parts and the recorded video placements. Restarting the rig's data shows what was really
 * stored rather than only held in memory.
 */
using System.Numerics;
using Game.Content.Rooms;
using Game.Data;
using Game.Models;
using Game.Screens.GamePaints;
using Game.Services.Analytics;
using Xunit;

namespace Game.Tests.Home;

public class UpgradeTests
{
    /// <summary>
    /// The step is the one being bought, not the one owned: a room at step 0 pays Price(room, 1)
    /// next, and a room at step 1 pays Price(room, 2).
    /// </summary>
    private static int Price(int room, int step) => Decorations.roomData[room][step].price;

    /// <summary>
    /// The boundary case of affordability: a balance equal to the price counts as enough, so the
    /// purchase goes through without a video and leaves exactly 0.
    /// </summary>
    [Fact]
    public void ExactMoney_BuysThePiece_LeavesZero_ShowsItAndSaves()
    {
        using var rig = new HomeRig(money: 0);
        // Must be set before GoHome, because going home is what decides between price, free offer
        // and no offer.
        User.data.money = Price(1, 1);
        var flow = rig.GoHome();
        Assert.True(HomeRig.Shown(flow.m_UpgradeButton), "an affordable upgrade opens the room view");
        Assert.Equal(Price(1, 1).ToString(), flow.m_UpgradePriceText.text);

        Assert.True(rig.Host.Tap("UpgradeButton"));
        rig.Host.RunSeconds(0.5f);

        Assert.Equal(0, User.data.money);
        Assert.Equal(1, User.data.GetCurrentDecoration(1));
        var room = flow.Room;
        Assert.Equal(1, room.m_CurrentDecor);
        // Part 1 belongs to the step just bought and part 2 to the next one, so this catches a
        // purchase that shows too little or too much.
        Assert.True(room.m_RoomParts[1].activeSelf);
        Assert.False(room.m_RoomParts[2].activeSelf);
        Assert.Empty(rig.Videos);

        // Saved: a fresh process reads the purchase back.
        rig.Data.Restart();
        Assert.Equal(0, User.data.money);
        Assert.Equal(1, User.data.GetCurrentDecoration(1));
    }

    /// <summary>
    /// Being 10 short of step 2 turns the offer into a video. Watching moves the room from step 1
    /// to 2, closing early leaves it at 1, and the balance stays the same in both cases.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]   // the video was watched to the end: the piece comes for free
    [InlineData(false, 1)]  // closed early: nothing changes
    public void ShortOfMoney_OffersThePieceForAVideo(bool watched, int expectedStep)
    {
        using var rig = new HomeRig(money: 0, decor: 1);
        int money = Price(1, 2) - 10;
        User.data.money = money;
        var flow = rig.GoHome();
        flow.OnRoomButtonTap(); // short: home opens on the gallery, the room button leads back
        rig.Host.RunSeconds(1.5f);

        Assert.Equal("Free", flow.m_UpgradePriceText.text);
        Assert.True(flow.m_UpgradeVideoIcon.activeSelf);
        Assert.False(flow.m_UpgradeCoinIcon.activeSelf);
        Assert.False(flow.m_RoomBadge.activeSelf, "no badge on the room button when the piece is not affordable");

        // The rig gives this answer when the video is requested, so it has to be set before the
        // tap.
        rig.VideoAnswer = watched;
        Assert.True(rig.Host.Tap("UpgradeButton"));
        rig.Host.RunSeconds(0.5f);

        Assert.Equal(new[] { "room_upgrade" }, rig.Videos);
        Assert.Equal(money, User.data.money);
        Assert.Equal(expectedStep, User.data.GetCurrentDecoration(1));
        Assert.Equal(expectedStep == 2, flow.Room.m_RoomParts[2].activeSelf);
    }

    /// <summary>
    /// The same shortfall of 10, but the other video button is used: it pays coins and leaves the
    /// piece unbought. Only the balance changes, and the upgrade button must then re-evaluate
    /// itself without another visit home.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void VideoForMoney_PaysFiftyOnlyWhenWatched_AndTheUpgradeFollowsTheNewBalance(bool watched)
    {
        using var rig = new HomeRig(money: 0, decor: 1);
        int money = Price(1, 2) - 10;
        User.data.money = money;
        var flow = rig.GoHome();
        flow.OnRoomButtonTap();
        rig.Host.RunSeconds(1.5f);
        Assert.Equal("Free", flow.m_UpgradePriceText.text);

        rig.VideoAnswer = watched;
        Assert.True(rig.Host.Tap("VideoMoneyButton"));
        rig.Host.RunSeconds(2f); // the coins land

        Assert.Equal(new[] { GamePaintsController.MONEY_PLACEMENT }, rig.Videos);
        // The balance starts at price - 10, so a reward of 10 or more makes the piece affordable,
        // which the coin icon check below relies on.
        int expected = watched ? money + Const.REWARD_MONEY_VIDEO : money;
        Assert.Equal(expected, User.data.money);
        if (watched) Assert.Contains("\"money\":" + expected, PrefKeys.USER_DATA.Get()); // saved with the payout
        Assert.Equal(watched, flow.m_UpgradeCoinIcon.activeSelf); // now affordable: the price instead of "Free"
        Assert.Equal(1, User.data.GetCurrentDecoration(1)); // nothing bought by the video itself
    }

    /// <summary>
    /// RefreshUpgradeButtonState both returns the state and switches the button, so the return
    /// value and the visible result are checked against each other. Step 8 is the last index of
    /// nine, which leaves nothing to buy however much money there is.
    /// </summary>
    [Theory]
    [InlineData(1000, 0, false, GamePaintsController.UPGRADE_AFFORDABLE)]
    [InlineData(0, 0, false, GamePaintsController.UPGRADE_BY_VIDEO)]
    [InlineData(1000, 8, false, GamePaintsController.UPGRADE_NONE)]  // room 1 has nine steps: finished
    [InlineData(1000, 0, true, GamePaintsController.UPGRADE_NONE)]   // a retry visit changes nothing
    public void RefreshUpgradeButton_States(int money, int decor, bool retry, int expected)
    {
        using var rig = new HomeRig(money: money, decor: decor);
        var flow = rig.GoHome();
        // Taken before retry is set, since on a retry the expected result is whatever the button
        // showed earlier, not a fixed state.
        bool wasActive = HomeRig.Shown(flow.m_UpgradeButton);
        flow.m_Data.retry = retry;

        Assert.Equal(expected, flow.RefreshUpgradeButtonState());
        // Gives the button's show or hide animation time to finish before its visibility is read.
        rig.Host.RunSeconds(0.7f);
        if (retry) Assert.Equal(wasActive, HomeRig.Shown(flow.m_UpgradeButton));
        else Assert.Equal(expected != GamePaintsController.UPGRADE_NONE, HomeRig.Shown(flow.m_UpgradeButton));
        if (expected == GamePaintsController.UPGRADE_AFFORDABLE) Assert.True(flow.m_RoomBadge.activeSelf);
    }

    /// <summary>
    /// With the upgrade tutorial still open, the first tap asks for a room instead of buying. The
    /// money must stay untouched until OK, and the purchase must then go to the room chosen in
    /// between.
    /// </summary>
    [Fact]
    public void FirstUpgrade_GoesThroughRoomSelection_BuildsTheChosenRoomBeforeBuying()
    {
        using var rig = new HomeRig(money: 500, tutorialUpgrade: 0);
        var flow = rig.GoHome();
        Assert.True(flow.m_UpgradeShield.activeSelf, "the upgrade tutorial points at the button");
        rig.Host.RunSeconds(0.4f);
        Assert.True(flow.m_UpgradeBubble.localScale.X > 0.99f);

        Assert.True(rig.Host.Tap("UpgradeButton"));
        rig.Host.RunSeconds(0.5f);
        Assert.Equal(1, rig.SelectRoomRequests);
        Assert.False(flow.m_UpgradeShield.activeSelf);
        Assert.Equal(500, User.data.money); // nothing bought before OK

        // The room selection screen picks room 2 and remembers the tutorial is done, then OK.
        User.data.current_room = 2;
        User.data.UnlockRoom(2);
        PrefKeys.TUTORIAL_UPGRADE.Set(1);
        Game.Kestrel.View.Manager.Close();
        rig.Host.RunSeconds(0.6f);
        rig.SelectRoomOk();
        rig.Host.RunSeconds(0.5f);

        Assert.Equal("Room 2", flow.m_Room.name);
        // Room 2 goes from step 0 to 1 at its own price, while room 1, which was on display
        // before, stays at 0.
        Assert.Equal(500 - Price(2, 1), User.data.money);
        Assert.Equal(1, User.data.GetCurrentDecoration(2));
        Assert.Equal(0, User.data.GetCurrentDecoration(1));

        // Later upgrades buy at once.
        rig.Host.RunSeconds(2f);
        // The two seconds before this tap let the home UI fade back in, as it takes no input while
        // a new piece is appearing.
        Assert.True(rig.Host.Tap("UpgradeButton"));
        rig.Host.RunSeconds(0.5f);
        Assert.Equal(1, rig.SelectRoomRequests);
        Assert.Equal(2, User.data.GetCurrentDecoration(2));
    }

    /// <summary>
    /// Input is cut in the same call as the purchase, before any frame runs, so a second tap cannot
    /// buy again during the fade. Alpha is 0 by 0.4 seconds and back at 1 by 1.9 seconds.
    /// </summary>
    [Fact]
    public void UpgradeFadesTheUiOut_ThenBringsItBackASecondLater()
    {
        using var rig = new HomeRig(money: 1000);
        var flow = rig.GoHome();
        flow.OnUpgradeButtonTap();
        Assert.False(flow.m_CanvasGroup.interactable);
        rig.Host.RunSeconds(0.4f);
        Assert.Equal(0f, flow.m_CanvasGroup.alpha, 3);
        rig.Host.RunSeconds(1.5f);
        Assert.Equal(1f, flow.m_CanvasGroup.alpha, 3);
        Assert.True(flow.m_CanvasGroup.interactable);
        Assert.True(HomeRig.Shown(flow.m_UpgradeButton), "the next piece is offered again");
    }
    /// <summary>
    /// Follows the analytics step through the tutorial: the tap, the finished room upgrade, then
    /// the end of the flow once Play leads on to the gallery.
    /// </summary>
    [Fact]
    public void TheFirstUpgrade_TakesTheFirstTimeFlowToItsEnd_WhenTheGalleryOpensNext()
    {
        using var rig = new HomeRig(money: 500, tutorialUpgrade: 0);
        var flow = rig.GoHome();
        Assert.True(rig.Host.Tap("UpgradeButton"));
        rig.Host.RunSeconds(0.5f);
        Assert.Equal(FtueStep.upgrade_button_tap, DeltaDNAObject.ftueStep);
        PrefKeys.TUTORIAL_UPGRADE.Set(1);
        Game.Kestrel.View.Manager.Close();
        rig.Host.RunSeconds(0.6f);
        rig.SelectRoomOk();
        rig.Host.RunSeconds(3f); // the piece appears and the home UI comes back
        Assert.Equal(FtueStep.complete_upgrade_room, DeltaDNAObject.ftueStep);
        // The step advances in memory first while the stored value stays 0, so the two are checked
        // separately until the last step.
        Assert.Equal(0, PrefKeys.FTUE_STEP.Get()); // not stored until the flow is complete

        Assert.True(rig.Host.Tap("PlayButton"));
        rig.Host.RunSeconds(1.5f);

        Assert.Equal(FtueStep.complete_ftue, DeltaDNAObject.ftueStep);
        rig.Data.Restart();
        Assert.Equal((int)FtueStep.complete_ftue, PrefKeys.FTUE_STEP.Get());
        var steps = new System.Collections.Generic.List<string>();
        // The log holds one JSON object per line for several services, so lines are filtered by
        // service before their step is read. The final comparison also fixes the order and rules
        // out repeated steps.
        foreach (var line in System.IO.File.ReadAllLines(System.IO.Path.Combine(rig.Data.Dir, Game.Services.StandIns.AnalyticsLog.FILE_NAME)))
            if (line.Contains("\"service\":\"deltadna\"")) steps.Add(System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("parameters").GetProperty("step").GetString());
        Assert.Equal(new[] { "new_level", "upgrade_button_tap", "complete_upgrade_room", "complete_ftue" }, steps);
    }
}
