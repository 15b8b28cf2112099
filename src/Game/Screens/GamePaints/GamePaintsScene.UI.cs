/*
 * Builds the scene's canvas and hands every widget to the controller through its fields. Build in
 * the scene's other half calls BuildUI after the 3D set, with the controller and its own transform
 * as root. BuildUI creates the canvas, places the widgets with small factories (IconButton,
 * TextButton, Badge, Bubble, Panel) and finishes with HideAll, which reads those same fields and
 * so has to run last. Widgets of different views reuse the same spots on screen, so whoever shows
 * one must hide its counterpart.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.UI;
using Game.Data;
using Game.Jolt;
using Game.Localization;

namespace Game.Screens.GamePaints;

// The game scene's canvas, in the UI kit: a top bar (home or back, retry, the part bar, the money
// board), the play tools at the bottom (undo, hint-all, magic), the win buttons (sparkle decoration,
// Next, Done), the tutorial panel, the home view's buttons, and the shields. Every button pops in
// and out through its JoltObject; the level flow only says shown or hidden.
public static partial class GamePaintsScene
{
    /// <summary>
    /// Vertical offset of the top row, measured down from the canvas's top edge; the buttons, money
    /// board and node bar up there share it to stay in line.
    /// </summary>
    public const float TOP_Y = -120f;
    /// <summary>
    /// Default width of a round button; IconButton derives the height and the icon size from it.
    /// </summary>
    public const float ICON_BUTTON = 150f;

    /// <summary>
    /// Fills the controller's UI fields. Where a factory is given null for onTap it adds no click
    /// listener, so that button runs no handler until other code adds one.
    /// </summary>
    private static void BuildUI(GamePaintsController c, Transform root)
    {
        // Comes before the first UiKit.Get, because every factory below takes its sprites from the
        // kit.
        UiKit.Ensure();
        var canvas = Ui.CreateCanvas("GamePaintsCanvas", 0, RenderMode.ScreenSpaceCamera, root);
        c.m_Canvas = canvas;
        var ui = Ui.Create("UI", canvas.transform);
        ui.Stretch();
        c.m_UIContainer = ui.gameObject;
        // The group sits on the container that parents all the widgets except the shield, so one
        // component covers them together.
        c.m_CanvasGroup = ui.gameObject.AddComponent<CanvasGroup>();
        var t = ui.transform;

        // Top bar.
        c.m_HomeButton = IconButton(t, "HomeButton", "circle_white", "home", new Vector2(0f, 1f), new Vector2(120f, TOP_Y), c.OnHomeButtonTap);
        // Has exactly the home button's anchor and offset, so the two would overlap if both were
        // active.
        c.m_BackButton = IconButton(t, "BackButton", "circle_white", "arrow_left", new Vector2(0f, 1f), new Vector2(120f, TOP_Y), c.OnBackButtonTap);
        // Sits 170 to the right of home and back, which leaves 20 between buttons 150 wide. The
        // mirroring below finds the picture by the child name "Icon" that IconButton gives it, so
        // the two names must stay the same.
        c.m_RetryButton = IconButton(t, "RetryButton", "circle_orange", "undo", new Vector2(0f, 1f), new Vector2(290f, TOP_Y), c.OnRetryButton);
        // The retry arrow turns the other way from undo's.
        c.m_RetryButton.transform.Find("Icon").localScale = new Vector3(-1f, 1f, 1f);
        // The bar is not in HideAll's list; BuildNodeBar switches it off itself.
        c.m_NodeProgress = BuildNodeBar(t);
        BuildMoneyBoard(c, t);

        // Play tools.
        c.m_UndoButton = IconButton(t, "UndoButton", "circle_yellow", "undo", new Vector2(0f, 0f), new Vector2(130f, 330f), null);
        c.m_UndoVideoIcon = Badge(c.m_UndoButton.transform, "VideoIcon", "video");
        c.m_UndoBubble = Bubble(t, "UndoBubble", Localizes.GetString("UNDO"), new Vector2(0f, 0f), new Vector2(330f, 440f));
        c.m_HintAllButton = IconButton(t, "HintAllButton", "circle_blue", "check", new Vector2(1f, 0f), new Vector2(-300f, 330f), null);
        c.m_HintsActivatedPanel = Bubble(t, "HintsActivated", Localizes.GetString("HINTS_ACTIVATED"), new Vector2(0.5f, 1f), new Vector2(0f, -300f));
        c.m_MagicButton = IconButton(t, "MagicButton", "circle_purple", "wand", new Vector2(1f, 0f), new Vector2(-130f, 330f), null);

        // The win.
        c.m_DecorationButton = IconButton(t, "DecorationButton", "circle_pink", "wand", new Vector2(0.5f, 0f), new Vector2(-250f, 360f), null, 180f);
        // This badge and the free one occupy the same corner. HideAll switches off only the free
        // one, so the video badge is what appears with the button unless code swaps them.
        c.m_DecorationAdsIcon = Badge(c.m_DecorationButton.transform, "AdsIcon", "video");
        c.m_DecorationFreeIcon = Badge(c.m_DecorationButton.transform, "FreeIcon", "check");
        c.m_NextButton = TextButton(t, "NextButton", "button_green", Localizes.GetString("NEXT"), new Vector2(0.5f, 0f), new Vector2(110f, 360f), 440f, c.OnNextButtonTap);
        c.m_DoneButton = TextButton(t, "DoneButton", "button_green", Localizes.GetString("DONE"), new Vector2(0.5f, 0f), new Vector2(0f, 360f), 520f, null);
        // Depends on the caption child being named "Text", as TextButton does too. Keeping the
        // label lets the caption change without another lookup.
        c.m_DoneText = c.m_DoneButton.transform.Find("Text").gameObject.GetComponent<Label>();
        // The chooser and the money multiplier below are placed at the same point, so only one can
        // be shown at a time without overlap.
        c.m_DecorationChooser = Panel(t, "DecorationChooser", new Vector2(0.5f, 0f), new Vector2(0f, 620f), 960f, 300f, Localizes.GetString("SPARKLE_TITLE"));
        c.m_MoneyMultiplier = Panel(t, "MoneyMultiplier", new Vector2(0.5f, 0f), new Vector2(0f, 620f), 900f, 300f, Localizes.GetString("BONUS_LEVEL"));

        // Show view.
        c.m_RecolorButton = TextButton(t, "RecolorButton", "button_orange", Localizes.GetString("RECOLOR"), new Vector2(0.5f, 0f), new Vector2(-250f, 300f), 440f, null);
        c.m_DecorateButton = TextButton(t, "DecorateButton", "button_pink", Localizes.GetString("DECORATE"), new Vector2(0.5f, 0f), new Vector2(250f, 300f), 440f, null);

        // Home view (its behaviour is the home view's own).
        c.m_PlayButton = TextButton(t, "PlayButton", "button_green", Localizes.GetString("PLAY"), new Vector2(0.5f, 0f), new Vector2(0f, 300f), 560f, null);
        // Same place, width and caption as the play button, but a separate object: HomeScreenFlags
        // takes this one being active as the sign that the room view is open.
        c.m_PaperButton = TextButton(t, "PaperButton", "button_green", Localizes.GetString("PLAY"), new Vector2(0.5f, 0f), new Vector2(0f, 300f), 560f, null);
        c.m_RoomButton = IconButton(t, "RoomButton", "circle_blue", "home", new Vector2(0f, 0f), new Vector2(130f, 560f), null);
        c.m_CustomizeButton = IconButton(t, "CustomizeButton", "circle_pink", "wand", new Vector2(0f, 0f), new Vector2(130f, 330f), null);
        c.m_CustomizeBadge = Badge(c.m_CustomizeButton.transform, "Badge", "badge_dot");
        // Shares its spot with the daily button, which belongs to the gallery view; showing both
        // would stack them.
        c.m_SelectRoomButton = IconButton(t, "SelectRoomButton", "circle_purple", "arrow_right", new Vector2(1f, 0f), new Vector2(-130f, 560f), null);
        c.m_SelectRoomBadge = Badge(c.m_SelectRoomButton.transform, "Badge", "badge_dot");
        c.m_UpgradeButton = TextButton(t, "UpgradeButton", "button_orange", Localizes.GetString("UPGRADE"), new Vector2(0.5f, 0f), new Vector2(0f, 520f), 520f, null);
        c.m_SettingsButton = IconButton(t, "SettingsButton", "circle_purple", "gear", new Vector2(1f, 1f), new Vector2(-120f, TOP_Y), null);
        // Gallery view only: across from the room button, clear of the wall's top row of pictures.
        c.m_DailyButton = IconButton(t, "DailyButton", "circle_yellow", "gift", new Vector2(1f, 0f), new Vector2(-130f, 560f), null);
        c.m_ConsentBanner = Bubble(t, "ConsentBanner", Localizes.GetString("CONSENT_BANNER"), new Vector2(0.5f, 0f), new Vector2(0f, 150f));

        BuildTutorialPanel(c, t);

        // The gift scenes hide the UI; this swallows taps meanwhile.
        var shield = Ui.Shield(canvas.transform, Color.clear, "InputShield");
        // The shield is a child of the canvas, not of the UI container, so it keeps working while
        // the container is hidden. As last sibling it lies above everything in that container.
        shield.transform.SetAsLastSibling();
        // HideAll does not cover the shield, so it is switched off here; left active it would
        // swallow the taps meant for the buttons.
        shield.gameObject.SetActive(false);
        c.m_InputShield = shield.gameObject;

        // Has to follow all the building above, since it reads the fields just filled. A widget
        // created after it, or missing from its list, would be visible from the start.
        HideAll(c);
    }

    /// <summary>Everything starts hidden; each visit's set-up shows what it needs.</summary>
    private static void HideAll(GamePaintsController c)
    {
        // The null-conditional reads and the check in the loop let a field that was not built be
        // skipped. Badges inside buttons vanish with their parent, so they are not listed, except
        // the free badge, which must stay off when its button appears.
        foreach (var go in new GameObject[]
        {
            c.m_HomeButton?.gameObject, c.m_BackButton?.gameObject, c.m_RetryButton?.gameObject, c.m_UndoButton?.gameObject, c.m_UndoBubble,
            c.m_HintAllButton?.gameObject, c.m_HintsActivatedPanel, c.m_MagicButton?.gameObject, c.m_DecorationButton?.gameObject,
            c.m_NextButton?.gameObject, c.m_DoneButton?.gameObject, c.m_DecorationChooser, c.m_MoneyMultiplier, c.m_RecolorButton?.gameObject,
            c.m_DecorateButton?.gameObject, c.m_PlayButton?.gameObject, c.m_PaperButton?.gameObject, c.m_RoomButton?.gameObject,
            c.m_CustomizeButton?.gameObject, c.m_SelectRoomButton?.gameObject, c.m_UpgradeButton?.gameObject, c.m_SettingsButton?.gameObject,
            c.m_DailyButton?.gameObject, c.m_ConsentBanner, c.m_TutorialPanel, c.m_MoneyBoard, c.m_DecorationFreeIcon,
        })
            if (go != null) go.SetActive(false);
    }

    /// <summary>
    /// Builds a round button with a centred icon and places it by anchor and offset. Proportions
    /// follow size: the default 150 gives a height of about 157, an icon of 90 and a lift of 6; the
    /// decoration button's 180 gives about 189, 108 and 7.2.
    /// </summary>
    private static Button IconButton(Transform parent, string name, string back, string icon, Vector2 anchor, Vector2 at, Action onTap, float size = ICON_BUTTON)
    {
        var b = Ui.Button(name, parent, UiKit.Get(back), size, size * 176f / 168f);
        var ic = Ui.Image("Icon", b.transform, UiKit.Get(icon), size * 0.6f, size * 0.6f);
        ic.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, size * 0.04f));
        // Keeps the icon out of hit testing, so a tap in the middle lands on the button's own
        // graphic.
        ic.raycastTarget = false;
        // Line icons are white; on a white button they take the ink colour.
        if (back == "circle_white") ic.color = UiPalette.Ink;
        ((RectTransform)b.transform).Anchor(anchor, at);
        if (onTap != null) b.onClick.AddListener(onTap);
        Animate(b.gameObject, b.targetGraphic);
        return b;
    }

    /// <summary>
    /// Builds a wide button with a fixed height of 168 and a caption at size 64; only the width
    /// varies. The caption is not auto-sized here, so a longer translation needs a wider button.
    /// </summary>
    private static Button TextButton(Transform parent, string name, string back, string text, Vector2 anchor, Vector2 at, float width, Action onTap)
    {
        var b = Ui.Button(name, parent, UiKit.Get(back), width, 168f, text, 64f);
        var label = b.transform.Find("Text").gameObject.GetComponent<Label>();
        label.color = Color.white;
        // Black at 18% opacity, enough to set the white caption off from the coloured button.
        label.outlineColor = new Color(0f, 0f, 0f, 0.18f);
        label.outlineWidth = 3f;
        ((RectTransform)b.transform).Anchor(anchor, at);
        if (onTap != null) b.onClick.AddListener(onTap);
        Animate(b.gameObject, b.targetGraphic);
        return b;
    }

    /// <summary>A small round marker on a button's corner (video, free, notification).</summary>
    private static GameObject Badge(Transform button, string name, string icon)
    {
        // "badge_dot" is a complete marker by itself; any other icon is drawn in pink, 44 wide, on
        // a white disc of 64.
        var back = Ui.Image(name, button, UiKit.Get(icon == "badge_dot" ? "badge_dot" : "circle_white"), 64f, 64f);
        back.rectTransform.Anchor(new Vector2(1f, 1f), new Vector2(-14f, -14f));
        back.raycastTarget = false;
        if (icon != "badge_dot")
        {
            var ic = Ui.Image("Icon", back.transform, UiKit.Get(icon), 44f, 44f);
            ic.color = UiPalette.Pink;
            ic.raycastTarget = false;
        }
        // Returns the outer image, so switching it off hides the disc and its icon together.
        return back.gameObject;
    }

    /// <summary>
    /// Builds a message pill whose background ignores taps. The text box of 580 leaves 20 on each
    /// side of the 620 pill.
    /// </summary>
    private static GameObject Bubble(Transform parent, string name, string text, Vector2 anchor, Vector2 at)
    {
        var img = Ui.Image(name, parent, UiKit.Get("pill_white"), 620f, 110f);
        img.rectTransform.Anchor(anchor, at);
        img.raycastTarget = false;
        var l = Ui.Label("Text", img.transform, text, 44f, 580f, 90f, UiPalette.Ink);
        l.alignment = TextAnchor.MiddleCenter;
        // Lets a long translation shrink from 44 down to 24 to fit the fixed box.
        l.enableAutoSizing = true;
        l.fontSizeMax = 44f;
        l.fontSizeMin = 24f;
        Animate(img.gameObject, null);
        return img.gameObject;
    }

    /// <summary>
    /// Builds only the frame and its title. The title box is 80 narrower than the panel, so a 960
    /// panel gives it 880.
    /// </summary>
    private static GameObject Panel(Transform parent, string name, Vector2 anchor, Vector2 at, float width, float height, string title)
    {
        var img = Ui.Image(name, parent, UiKit.Get("panel"), width, height);
        img.rectTransform.Anchor(anchor, at);
        var l = Ui.Label("Title", img.transform, title, 52f, width - 80f, 80f, UiPalette.Ink);
        l.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -70f));
        l.alignment = TextAnchor.MiddleCenter;
        Animate(img.gameObject, null);
        return img.gameObject;
    }

    /// <summary>
    /// Gives an object the pieces it needs to pop in and out. Buttons pass their target graphic;
    /// bubbles, panels and the money board pass null because they have none.
    /// </summary>
    private static void Animate(GameObject go, Graphic target)
    {
        go.AddComponent<JoltAnimationScale>();
        var jolt = go.AddComponent<JoltObject>();
        jolt.m_ButtonTargetGraphic = target;
    }

    private static void BuildMoneyBoard(GamePaintsController c, Transform t)
    {
        var money = Ui.Image("MoneyBoard", t, UiKit.Get("pill_white"), 300f, 104f);
        money.rectTransform.Anchor(new Vector2(1f, 1f), new Vector2(-330f, TOP_Y));
        money.raycastTarget = false;
        var coin = Ui.Image("Coin", money.transform, UiKit.Get("coin"), 104f, 104f);
        coin.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(16f, 4f));
        coin.raycastTarget = false;
        // The balance is read once, while building, so later changes must be written through
        // m_MoneyText. The invariant culture fixes the grouping in every language: 12500 reads
        // "12,500".
        var amount = Ui.Label("Amount", money.transform, User.data.money.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), 52f, 190f, 90f, UiPalette.Ink);
        amount.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(36f, 4f));
        amount.alignment = TextAnchor.MiddleCenter;
        c.m_MoneyBoard = money.gameObject;
        c.m_MoneyText = amount;
        Animate(money.gameObject, null);
    }

    private static NodeProgress BuildNodeBar(Transform t)
    {
        var bar = Ui.Create("NodeProgress", t, 560f, 110f);
        bar.Anchor(new Vector2(0.5f, 1f), new Vector2(30f, TOP_Y));
        var list = bar.gameObject.AddComponent<HorizontalList>();
        var nodes = bar.gameObject.AddComponent<NodeProgress>();
        // Passes the method itself, not a finished node: nothing is made until NodeProgress calls
        // it with a parent.
        nodes.m_NodeTemplate = MakeNode;
        bar.gameObject.SetActive(false);
        return nodes;
    }

    /// <summary>
    /// Builds one step of the part bar. The line is created before the circle so that the circle
    /// covers its end.
    /// </summary>
    private static NodeItem MakeNode(Transform parent)
    {
        var holder = Ui.Create("Node", parent, 150f, 110f);
        var line = Ui.Image("Line", holder, UiKit.Get("white"), 70f, 14f, UiPalette.WhiteDark);
        // Centres the line on the holder's right edge, where it runs from 40 to 110. With nodes
        // 150 apart, the gap between two circles of radius 46 runs from 46 to 104, so each end
        // tucks 6 under a circle.
        line.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(75f, 0f));
        line.raycastTarget = false;
        var back = Ui.Image("Background", holder, UiKit.Get("circle"), 92f, 92f);
        back.raycastTarget = false;
        var count = Ui.Label("Count", back.transform, "1", 48f, 90f, 90f, Color.white);
        count.alignment = TextAnchor.MiddleCenter;
        var tick = Ui.Image("Tick", back.transform, UiKit.Get("check"), 60f, 60f, Color.white);
        tick.raycastTarget = false;
        var node = holder.gameObject.AddComponent<NodeItem>();
        node.m_Background = back;
        node.m_Count = count;
        node.m_Line = line.gameObject;
        node.m_Tick = tick.gameObject;
        node.m_EmptyColor = UiPalette.Gray;
        node.m_FillColor = UiPalette.Orange;
        node.m_DoneColor = UiPalette.Green;
        return node;
    }

    /// <summary>
    /// Builds the hint pill and keeps its label, so the text can be replaced later. It gets no
    /// Animate call, unlike the bubbles, so it has no JoltObject and is shown or hidden directly.
    /// </summary>
    private static void BuildTutorialPanel(GamePaintsController c, Transform t)
    {
        var panel = Ui.Image("TutorialPanel", t, UiKit.Get("pill_white"), 860f, 150f);
        panel.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, -230f));
        panel.raycastTarget = false;
        var text = Ui.Label("Text", panel.transform, Localizes.GetString("TUTORIAL_HOLD"), 52f, 800f, 120f, UiPalette.Ink);
        text.alignment = TextAnchor.MiddleCenter;
        // Translations shrink from 52 to 28 at the smallest to stay inside the 800 by 120 box.
        text.enableAutoSizing = true;
        text.fontSizeMax = 52f;
        text.fontSizeMin = 28f;
        c.m_TutorialPanel = panel.gameObject;
        c.m_TutorialText = text;
    }
}
