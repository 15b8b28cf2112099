/*
 * Builds the screen's object tree in code and hands the controller the references and tap handlers
 * it works with. Build makes the root, the title and the card, then calls helpers for the clocks,
 * the progress bar and the two large buttons. Clocks and buttons come in pairs laid on the same
 * spot and start inactive; DailyBonusController.RefreshUI later turns on one of each pair. The
 * texts given here to the countdown, the progress number and the gift amount are starting values
 * that the controller overwrites.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Scenes;
using Engine.UI;
using Game.Boot;
using Game.Kestrel.View;
using Game.Localization;
using Game.Screens.Shared;

namespace Game.Screens.DailyBonus;

/// <summary>
/// Builds the "DailyBonus" screen in the UI kit: the heading, a card with the clock, the countdown,
/// the seven-step bar toward the big money gift, and the Watch or Play button beneath.
/// </summary>
public static class DailyBonusScene
{
    public const float CARD_WIDTH = 900f;
    /// <summary>
    /// The card is centred at y 40, so it spans -500 to 580. That leaves 35 below the title and 110
    /// above the large buttons, which are placed relative to the view and don't follow a change of
    /// this height.
    /// </summary>
    public const float CARD_HEIGHT = 1080f;
    public const float BAR_WIDTH = 600f;

    [SceneDefinition(DailyBonusController.DAILYBONUS_SCENE_NAME)]
    public static void Build(Scene scene)
    {
        var root = new GameObject("DailyBonusController");
        // Inactive until all is wired, so that the controller's Start, which calls RefreshUI,
        // doesn't run before its fields are assigned. RefreshUI skips null fields, so an early run
        // would leave parts unset without an error.
        root.SetActive(false);
        var c = root.AddComponent<DailyBonusController>();
        var view = KitWidgets.ScreenView(root, "DailyBonusCanvas", SceneDefaultAnimation.AnimationType.Scale, c);
        var t = view.transform;

        var title = Ui.Image("Title", t, UiKit.Get("pill_orange"), 760f, 150f);
        title.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, 690f));
        title.raycastTarget = false;
        var titleText = KitWidgets.Text(title.transform, "Text", Localizes.GetString("DAILY_BONUS"), 72f, Color.white, 680f, 120f);
        titleText.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, 8f));
        titleText.bold = true;
        titleText.outlineColor = UiPalette.OrangeDark;
        titleText.outlineWidth = 5f;

        var card = Ui.Image("Card", t, UiKit.Get("panel"), CARD_WIDTH, CARD_HEIGHT);
        card.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f));
        // The card takes taps itself, unlike the decorations, so a tap beside the close button
        // doesn't fall through to what lies behind.
        card.raycastTarget = true;
        var ct = card.transform;

        var close = KitWidgets.IconButton(ct, "CloseButton", "circle_red", "close", 130f, c.OnCloseButtonTap);
        ((RectTransform)close.transform).Anchor(new Vector2(1f, 1f), new Vector2(-40f, -40f));

        BuildClocks(c, ct);
        var heading = KitWidgets.Text(ct, "CountdownTitle", Localizes.GetString("DAILY_NEXT_IN"), 50f, UiPalette.InkSoft, 760f, 80f);
        heading.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, 180f));
        c.m_CountdownTitle = heading;
        var timer = KitWidgets.Text(ct, "CountdownTimer", DailyTime.ReadyText(), 110f, UiPalette.Ink, 800f, 140f);
        timer.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, 70f));
        timer.bold = true;
        c.m_CountdownTimer = timer;

        var divider = Ui.Image("Divider", ct, UiKit.Get("white"), 740f, 6f, UiPalette.WhiteDark);
        divider.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, -40f));
        divider.raycastTarget = false;

        BuildProgress(c, ct);

        c.m_WatchButton = BigButton(t, "WatchButton", Localizes.GetString("WATCH"), c.OnWatchButtonTap, true);
        c.m_PlayButton = BigButton(t, "PlayButton", Localizes.GetString("PLAY"), c.OnPlayButtonTap, false);
        root.SetActive(true);
    }

    private static void BuildClocks(DailyBonusController c, Transform ct)
    {
        var run = Clock(ct, "ClockRun", UiPalette.Blue, true);
        var stop = Clock(ct, "ClockStop", UiPalette.Green, false);
        c.m_ClockRun = run;
        c.m_ClockStop = stop;
    }

    /// <summary>
    /// Makes a clock face with its hands; running decides whether ClockHands turns them or they are
    /// posed once beside a tick badge. The face is returned inactive so that neither clock shows
    /// before RefreshUI has chosen.
    /// </summary>
    private static GameObject Clock(Transform ct, string name, Color rim, bool running)
    {
        var face = Ui.Image(name, ct, UiKit.Get("circle"), 230f, 230f, rim);
        face.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -190f));
        face.raycastTarget = false;
        var inner = Ui.Image("Face", face.transform, UiKit.Get("circle"), 190f, 190f, Color.white);
        inner.raycastTarget = false;
        var longHand = Hand(inner.transform, "Long", 70f, 12f);
        var shortHand = Hand(inner.transform, "Short", 48f, 14f);
        var dot = Ui.Image("Pin", inner.transform, UiKit.Get("circle"), 26f, 26f, UiPalette.Ink);
        dot.raycastTarget = false;
        if (running)
        {
            var hands = face.gameObject.AddComponent<ClockHands>();
            hands.m_Long = longHand;
            hands.m_Short = shortHand;
        }
        else
        {
            // Ready: a tick over the stopped clock.
            longHand.localRotation = Rotation.Euler(0f, 0f, 0f);
            // A quarter turn for the short hand against an upright long hand: the stopped clock
            // reads three o'clock.
            shortHand.localRotation = Rotation.Euler(0f, 0f, -90f);
            var tick = Ui.Image("Tick", face.transform, UiKit.Get("circle_green"), 96f, 100f);
            tick.rectTransform.Anchor(new Vector2(1f, 0f), new Vector2(-20f, 30f));
            tick.raycastTarget = false;
            var icon = Ui.Image("Icon", tick.transform, UiKit.Get("check"), 60f, 60f);
            icon.raycastTarget = false;
        }
        face.gameObject.SetActive(false);
        return face.gameObject;
    }

    /// <summary>A hand pivoting at the clock's centre (its pivot at the bottom).</summary>
    private static Transform Hand(Transform face, string name, float length, float width)
    {
        // A zero-sized pivot at the face's centre. Turning it swings the hand image it carries,
        // which is why the pivot is returned and not the image.
        var pivot = Ui.Create(name, face, 0f, 0f);
        var hand = Ui.Image("Hand", pivot, UiKit.Get("white"), width, length, UiPalette.Ink);
        // Half the length lifts the image's lower end to the pivot, and the 4 pulls it back just
        // past it, under the pin: the long hand of 70 sits at 31 and spans -4 to 66.
        hand.rectTransform.anchoredPosition = new Vector2(0f, length * 0.5f - 4f);
        hand.raycastTarget = false;
        return pivot;
    }

    private static void BuildProgress(DailyBonusController c, Transform ct)
    {
        var info = KitWidgets.Text(ct, "GiftInfo",
            string.Format(CultureInfo.InvariantCulture, Localizes.GetString("DAILY_GIFT_INFO"), DailyBonusController.GIFT_MONEY_AMOUNT),
            46f, UiPalette.Ink, 780f, 110f);
        info.richText = true;
        info.enableWordWrapping = true;
        info.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, -130f));

        var frame = Ui.Image("ProgressBar", ct, UiKit.Get("progress_frame"), BAR_WIDTH, 76f);
        frame.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(-90f, -270f));
        frame.raycastTarget = false;
        var fill = Ui.Image("ProgressFill", frame.transform, UiKit.Get("white"), 0f, 0f, UiPalette.Blue);
        // These insets leave 580 by 54 inside the 600 by 76 frame. The notches below rely on the
        // same measures, so change them together.
        fill.rectTransform.Stretch(10f, 11f, 10f, 11f);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        c.m_ProgressFill = fill;
        // Six notches split the bar into the seven daily levels of a round.
        float inner = BAR_WIDTH - 20f;
        for (int i = 1; i < DailyBonusController.GIFT_DAILY_STAGE; i++)
        {
            var notch = Ui.Image("Notch" + i, frame.transform, UiKit.Get("white"), 5f, 54f, new Color(1f, 1f, 1f, 0.7f));
            // Same scale as Fraction, measured from the frame's centre: with inner 580, notch 1
            // stands at -290 + 82.9 = -207.1 and notch 6 at 207.1, so a fill of i/7 ends on notch
            // i.
            notch.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(-inner * 0.5f + inner * i / DailyBonusController.GIFT_DAILY_STAGE, 0f));
            notch.raycastTarget = false;
        }
        var number = KitWidgets.Text(ct, "ProgressNumber", "0 / 7", 54f, UiPalette.Ink, 300f, 80f);
        // Needed because PROGRESS_FORMAT wraps the step count in a color tag.
        number.richText = true;
        number.bold = true;
        number.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(-90f, -370f));
        c.m_ProgressNumber = number;

        var gift = Ui.Image("GiftBox", ct, UiKit.Get("gift"), 190f, 190f);
        gift.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(320f, -270f));
        gift.raycastTarget = false;
        c.m_GiftBox = gift.transform;

        var big = Ui.Image("BigMoneyGift", ct, UiKit.Get("pill_yellow"), 460f, 140f);
        big.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, -440f));
        big.raycastTarget = false;
        var coin = Ui.Image("Coin", big.transform, UiKit.Get("coin"), 130f, 130f);
        coin.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(30f, 6f));
        coin.raycastTarget = false;
        var amount = KitWidgets.Text(big.transform, "Amount", "+ $2000", 72f, Color.white, 300f, 120f);
        amount.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(50f, 6f));
        amount.bold = true;
        amount.outlineColor = UiPalette.YellowDark;
        amount.outlineWidth = 5f;
        // Hidden until PayBigGift writes the amount and shows it; a delayed call there hides it
        // again after 2 seconds.
        big.gameObject.SetActive(false);
        c.m_BigMoneyGift = big.gameObject;
        c.m_GiftMoneyAmount = amount;
    }

    private static Button BigButton(Transform t, string name, string text, System.Action onTap, bool video)
    {
        var b = KitWidgets.TextButton(t, name, "button_green", text, 600f, 180f, 72f, onTap);
        ((RectTransform)b.transform).Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, -700f));
        if (video)
        {
            var icon = MoneyMultiplierFactory.VideoIcon(b.transform);
            // ButtonGetIt reads both fields once, in Awake, so they must be set before this button
            // first becomes active.
            var label = b.gameObject.AddComponent<ButtonGetIt>();
            label.m_IconVideo = icon.gameObject;
            // Without a child called Text this is null, and ButtonGetIt then leaves the label
            // where it is.
            label.m_Text = b.transform.Find("Text") as RectTransform;
        }
        KitWidgets.Pop(b.gameObject, b.targetGraphic, true);
        // Switched off once the pop-in is attached: the controller's SetActive turns the button on
        // and calls Show on its JoltObject, if it has one.
        b.gameObject.SetActive(false);
        return b;
    }
}
