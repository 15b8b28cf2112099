/*
 * Drives the customize screen by tapping named objects on a headless game, then checks the
 * widgets, the user data and the recorded trips home. Each test owns a MetaRig and sets money or
 * unlocks before the screen is loaded, so the screen starts from that state. Game time moves only
 * while the rig's host runs frames, which is why tab changes, popups and videos are followed by a
 * run before the next step.
 */
using System.Globalization;
using Game.Data;
using Game.Localization;
using Game.Models;
using Game.Screens.Customize;
using Game.Screens.Popup;
using Game.Kestrel.View;
using Xunit;

namespace Game.Tests.Meta;

public class CustomizeTests
{
    [Fact]
    public void LockedPen_BoughtWithExactlyItsPrice_LeavesZeroAndIsChosen()
    {
        using var rig = new MetaRig();
        // The price is read from the catalog, so the balance is exactly enough whatever that price
        // is, and a remainder of zero shows that the whole price was taken.
        int price = Pens.normal[1].price;
        rig.User.money = price;
        var screen = rig.Load<CustomizeController>(CustomizeController.CUSTOMIZE_SCENE_NAME);
        Assert.False(rig.User.IsPenUnlocked(1));

        Assert.True(rig.Tap("PenHidden1"));

        Assert.Equal(0, rig.User.money);
        Assert.True(rig.User.IsPenUnlocked(1));
        Assert.Equal(1, rig.User.current_pen_id);
        Assert.True(screen.m_NormalPens[1].m_Toggle.isOn);
        Assert.False(screen.m_NormalPens[0].m_Toggle.isOn);
        Assert.Equal(1, screen.m_PaintingArea.m_PenId);
        // Saved at once: a new run still owns it.
        rig.Data.Restart();
        Assert.True(User.data.IsPenUnlocked(1));
        Assert.Equal(0, User.data.money);
    }

    [Theory]
    [InlineData("PenHidden1")]
    [InlineData("FrameHidden2")]
    public void TooLittleMoney_OffersFiftyForAVideo_WhichPaysWithoutBuying(string cover)
    {
        using var rig = new MetaRig();
        // 40 must stay below the price of both pen 1 and frame 2. The video then adds 50, so the
        // 90 checked at the end means the reward was paid and nothing was spent.
        rig.User.money = 40;
        var screen = rig.Load<CustomizeController>(CustomizeController.CUSTOMIZE_SCENE_NAME);
        // Frame covers sit on another tab, so the tab change has to finish before the cover can be
        // tapped.
        if (cover.StartsWith("Frame")) { rig.Tap("FrameTabButton"); rig.Host.RunSeconds(0.6f); }
        // The video has to be loaded before the popup's yes button asks for it.
        rig.WaitForRewardedAd();

        Assert.True(rig.Tap(cover));
        rig.Host.RunSeconds(0.8f);
        var popup = Manager.TopController() as PopupController;
        Assert.NotNull(popup);
        Assert.Equal(PopupType.YES_NO, popup.m_PopupData.type);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, Localizes.GetString(Const.NOT_ENOUGH_MONEY), 50), popup.m_PopupData.text);

        Assert.True(rig.Tap("YesButton"));
        rig.WatchVideo();

        Assert.Equal(90, rig.User.money);
        Assert.False(rig.User.IsPenUnlocked(1));
        Assert.False(rig.User.IsFrameUnlocked(2));
        Assert.Equal(0, rig.User.current_pen_id);
    }

    [Fact]
    public void Leaving_TellsHomeWhetherThePenChanged()
    {
        using var rig = new MetaRig();
        rig.User.UnlockPen(2);
        var screen = rig.Load<CustomizeController>(CustomizeController.CUSTOMIZE_SCENE_NAME);
        screen.OnKeyBack();
        Assert.Equal("", rig.HomeVisits[^1]);

        rig.Tap("Pen2");
        Assert.Equal(2, rig.User.current_pen_id);
        // The rig only records going home and loads nothing, so the same screen can be left a
        // second time.
        screen.OnKeyBack();
        Assert.Equal(CustomizeController.CUSTOMIZE_SCENE_NAME, rig.HomeVisits[^1]);
    }

    [Fact]
    public void GiftPenOpenedWithoutItsVideo_IsGreyWithTheOpenButton_AndTheVideoMakesItOwnedAndChosen()
    {
        using var rig = new MetaRig();
        var gift = Gifts.pens[0];
        // The gift counts as opened while its pen is still not owned. The record's id marks the
        // gift; its gift_id is the pen that the checks below look up.
        rig.User.unlocked_gifts.Add(gift.id);
        var screen = rig.Load<CustomizeController>(CustomizeController.CUSTOMIZE_SCENE_NAME);
        rig.Tap("GiftTabButton");
        rig.Host.RunSeconds(0.6f);
        var item = screen.m_GiftPens[0];
        Assert.True(item.m_OpenButton.activeSelf);
        Assert.Same(Engine.UI.UiMaterial.Grayscale, item.m_Icon.material);
        Assert.False(item.m_Toggle.interactable);
        // Switching to the gift pens leaves the pen preview where it is.
        Assert.Equal(0f, ((Engine.UI.RectTransform)screen.m_PaintingArea.transform).anchoredPosition.X, 1);

        rig.WaitForRewardedAd();
        Assert.True(rig.Tap("GiftPenOpen" + gift.gift_id));
        rig.WatchVideo();

        Assert.True(rig.User.IsPenUnlocked(gift.gift_id));
        Assert.Equal(gift.gift_id, rig.User.current_pen_id);
        Assert.False(item.m_OpenButton.activeSelf);
        Assert.True(item.m_Toggle.isOn);
    }
    [Fact]
    public void ThePenPreview_DrawsItsDemoStrokeForTwoSeconds_AndThePetPreviewKeepsTurning()
    {
        using var rig = new MetaRig();
        var screen = rig.Load<CustomizeController>(CustomizeController.CUSTOMIZE_SCENE_NAME);
        var area = screen.m_PaintingArea;
        var paper = area.m_PaintableTexture.Texture.Image;

        area.ChangePen(0);
        Assert.True(rig.Host.RunUntil(() => area.m_IsDrawing, 60)); // after the pen's jump
        // The image is painted in place, so without a copy the later comparison would set the
        // paper against itself.
        var blank = paper.Clone(); // the old stroke has faded away by now
        rig.Host.RunSeconds(PaintingArea.DRAW_SECONDS + 0.1f);
        Assert.False(area.m_IsDrawing);
        Assert.Equal(PaintingArea.STATE_IDLE, area.m_State);
        Assert.False(paper.ContentEquals(blank), "the stroke left paint on the preview paper");

        var turntable = screen.m_PetDemoObject.m_Turntable;
        // The turn is seen as a change in the turntable's horizontal scale, sampled half a second
        // apart.
        float before = turntable.localScale.X;
        rig.Host.RunSeconds(0.5f);
        Assert.NotEqual(before, turntable.localScale.X);
    }
}
