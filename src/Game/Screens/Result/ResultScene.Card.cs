/*
 * Builds the result card and hands its widgets to ResultController through the controller's
 * fields. BuildCard makes the panel and the reward line, then passes the panel's transform to
 * BuildStamp, BuildLevelBar and BuildGiftBar, so their widgets show and hide with the card. The
 * card and the stamp are left inactive: CoDisplayStar shows the card after the stars, and
 * CoRewardMoney shows the stamp for a perfect attempt. Amounts and counts are only placeholders
 * here, to be replaced once the result is known.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.UI;
using Game.Localization;
using Game.Screens.Shared;

namespace Game.Screens.Result;

// The result card: the reward line, the perfect stamp, the bar toward the next gallery page and the gift bar.
public static partial class ResultScene
{
    private static void BuildCard(ResultController c, Transform t)
    {
        var card = Ui.Image("ResultBoard", t, UiKit.Get("panel"), CARD_WIDTH, CARD_HEIGHT);
        card.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, CARD_Y));
        // The panel is only a picture, so it must not catch taps; the same holds for the other
        // images of the card.
        card.raycastTarget = false;
        KitWidgets.Pop(card.gameObject, null);
        c.m_ResultBoard = card.rectTransform;
        var ct = card.transform;

        // Reward line.
        var rewardBack = Ui.Image("RewardBack", ct, UiKit.Get("panel_inner"), 760f, 150f);
        rewardBack.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -130f));
        rewardBack.raycastTarget = false;
        var coin = Ui.Image("Coin", rewardBack.transform, UiKit.Get("coin"), 120f, 120f);
        coin.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(90f, 4f));
        coin.raycastTarget = false;
        // Starts empty because DisplayResult writes the amount through SetMoneyLabel before the
        // card is shown. The shift of 60 leaves room for the coin on the left.
        var money = KitWidgets.Text(rewardBack.transform, "RewardMoney", "", 72f, UiPalette.Ink, 560f, 120f);
        money.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(60f, 4f));
        money.bold = true;
        c.m_RewardMoney = money;

        BuildStamp(c, ct);
        BuildLevelBar(c, ct);
        BuildGiftBar(c, ct);
        // Only the card itself is switched off here; its children stay active, so showing the card
        // brings them all back except those hidden on their own.
        card.gameObject.SetActive(false);
    }

    private static void BuildStamp(ResultController c, Transform ct)
    {
        var stamp = Ui.Image("PerfectStamp", ct, UiKit.Get("pill_red"), 330f, 120f);
        // Anchored to the card's top right corner and raised by 10, so the stamp sticks out over
        // the edge.
        stamp.rectTransform.Anchor(new Vector2(1f, 1f), new Vector2(-120f, 10f));
        stamp.rectTransform.localRotation = Engine.Core.Rotation.Euler(0f, 0f, -14f);
        stamp.raycastTarget = false;
        var text = KitWidgets.Text(stamp.transform, "Text", Localizes.GetString("PERFECT"), 60f, Color.white, 290f, 100f);
        text.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, 6f));
        text.bold = true;
        text.outlineColor = UiPalette.RedDark;
        text.outlineWidth = 4f;
        stamp.gameObject.AddComponent<PerfectStamp>();
        // Hidden separately from the card, or it would appear with the board before the reveal.
        stamp.gameObject.SetActive(false);
        c.m_PerfectStamp = stamp.gameObject;
    }

    private static void BuildLevelBar(ResultController c, Transform ct)
    {
        var title = KitWidgets.Text(ct, "NextGalleryTitle", Localizes.GetString("NEXT_GALLERY"), 44f, UiPalette.InkSoft, 560f, 60f, TextAnchor.MiddleLeft);
        title.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(-90f, 60f));
        var bar = KitWidgets.ProgressBar(ct, "LevelBar", 560f, 70f, UiPalette.Blue);
        ((RectTransform)bar.transform).Anchor(new Vector2(0.5f, 0.5f), new Vector2(-90f, -5f));
        var star = Ui.Image("Star", bar.transform, UiKit.Get("star_full"), 96f, 96f);
        star.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(0f, 4f));
        star.raycastTarget = false;
        // Seen from the card's centre and taking positions as midpoints, the bar runs from -370 to
        // 190 and this text from 210 to 410, inside the card's half width of 450. CoDisplayStar
        // skips Setup when the unlock maximum is 0, so it does not replace the placeholder then.
        var count = KitWidgets.Text(ct, "LevelCount", "0 / 0", 52f, UiPalette.Ink, 200f, 70f);
        count.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(310f, -5f));
        count.bold = true;
        var progress = bar.gameObject.AddComponent<StarProgress>();
        progress.m_Slider = bar;
        progress.m_TargetStar = count;
        c.m_Progress = progress;
    }

    private static void BuildGiftBar(ResultController c, Transform ct)
    {
        var title = KitWidgets.Text(ct, "NextGiftTitle", Localizes.GetString("NEXT_GIFT"), 44f, UiPalette.InkSoft, 560f, 60f, TextAnchor.MiddleLeft);
        title.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(-90f, -110f));
        var bar = KitWidgets.ProgressBar(ct, "GiftBar", 560f, 70f, UiPalette.Pink);
        ((RectTransform)bar.transform).Anchor(new Vector2(0.5f, 0.5f), new Vector2(-90f, -175f));
        var percent = KitWidgets.Text(bar.transform, "Percent", "0%", 42f, Color.white, 300f, 70f);
        percent.outlineColor = UiPalette.PinkDark;
        percent.outlineWidth = 3f;

        // An empty holder for the three gift pictures, in the same column as the level count
        // above.
        var box = Ui.Create("GiftBox", ct, 170f, 170f);
        box.Anchor(new Vector2(0.5f, 0.5f), new Vector2(310f, -160f));
        var black = Ui.Image("BlackBox", box, UiKit.Get("gift"), 170f, 170f);
        black.material = UiMaterial.Grayscale;
        black.color = new Color(1f, 1f, 1f, 0.55f);
        black.raycastTarget = false;
        var fill = Ui.Image("FillBox", box, UiKit.Get("gift"), 170f, 170f);
        // The coloured gift has the sprite and size of the pale grey one; at fillAmount 0 none of
        // it shows, and a higher value uncovers it vertically.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Vertical;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        var opened = Ui.Image("OpenedBox", box, UiKit.Get("gift"), 170f, 170f);
        opened.raycastTarget = false;
        // A child of the opened gift, so the tick appears and disappears with it.
        var tick = Ui.Image("Tick", opened.transform, UiKit.Get("circle_green"), 84f, 88f);
        tick.rectTransform.Anchor(new Vector2(1f, 0f), new Vector2(-16f, 22f));
        tick.raycastTarget = false;
        var tickIcon = Ui.Image("Icon", tick.transform, UiKit.Get("check"), 52f, 52f);
        tickIcon.raycastTarget = false;
        opened.gameObject.SetActive(false);

        // Sits on the gift holder, not on the bar as StarProgress does, and so needs the bar
        // handed to it as m_Slider.
        var gift = box.gameObject.AddComponent<GiftboxProgress>();
        gift.m_Slider = bar;
        gift.m_BlackBox = black;
        gift.m_FillBox = fill;
        gift.m_OpenedBox = opened;
        gift.m_ProgressText = percent;
        c.m_GiftBox = gift;
    }
}
