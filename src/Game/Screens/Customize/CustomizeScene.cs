/*
 * Builds the customize screen's object tree in code, with Build registered under the controller's
 * scene name by its attribute. Build creates the controller first, then each part, and stores on
 * the controller the references and callbacks it works with. The tabs report to the controller's
 * handlers, and the lists start empty beside template delegates that make one card per call.
 * Everything hangs under one root that stays inactive until the wiring is done.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Scenes;
using Engine.UI;
using Game.Boot;
using Game.Screens.Collection;
using Game.Screens.Shared;

namespace Game.Screens.Customize;

/// <summary>
/// The customize screen's layout: the top bar (back, money, money for a video), the preview stage,
/// the four tabs and one list of items per tab. (The items and previews: CustomizeScene.Items.cs.)
/// </summary>
public static partial class CustomizeScene
{
    /// <summary>
    /// TOP_Y, STAGE_Y and TABS_Y are offsets from the canvas's top edge, so they are negative and a
    /// lower value sits further down.
    /// </summary>
    public const float TOP_Y = -120f;
    public const float STAGE_Y = -610f;
    public const float STAGE_WIDTH = 900f;
    public const float STAGE_HEIGHT = 560f;
    public const float TABS_Y = -1010f;
    public const float LIST_WIDTH = 1000f;
    /// <summary>
    /// Three rows of cards fit: the third is centred at 240 - 2 * 215 = -190 and ends at -290,
    /// inside the lower edge at -350. A fourth would be centred at -405, outside it.
    /// </summary>
    public const float LIST_HEIGHT = 700f;

    [SceneDefinition(CustomizeController.CUSTOMIZE_SCENE_NAME)]
    private static void Build(Scene scene)
    {
        // Has to come first, because the sprites below are fetched from the kit by name.
        UiKit.Ensure();
        var root = new GameObject("CustomizeController");
        // Inactive while it is being built and switched on in the last step, so the controller
        // goes live only with its references set.
        root.SetActive(false);
        var canvas = Ui.CreateCanvas("CustomizeCanvas", 0, RenderMode.ScreenSpaceCamera, root.transform);
        var c = root.AddComponent<CustomizeController>();
        c.m_Canvas = canvas;
        var t = canvas.transform;

        // The zero size does not matter, as Stretch ties the image to its parent's corners.
        var back = Ui.Image("Backdrop", t, UiKit.Get("backdrop"), 0f, 0f);
        Stretch(back.rectTransform);
        back.raycastTarget = false;

        var backButton = MetaUi.IconButton(t, "BackButton", "circle_white", "arrow_left", 150f, Vector2.Zero, c.OnKeyBack);
        ((RectTransform)backButton.transform).Anchor(new Vector2(0f, 1f), new Vector2(120f, TOP_Y));
        // Between the back button and the money board: longer names (Russian, German) shrink to fit.
        var title = MetaUi.Text(t, "Title", "CUSTOMIZE", 66f, 400f, 100f, UiPalette.Ink);
        title.bold = true;
        title.enableWordWrapping = false;
        title.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(-80f, TOP_Y));

        var board = CurrencyBoardFactory.Create(t, Currency.MONEY, "MoneyBoard");
        ((RectTransform)board.transform).Anchor(new Vector2(1f, 1f), new Vector2(-190f, TOP_Y));
        c.m_MoneyBoard = board;
        var video = Ui.Button("GetMoneyButton", t, UiKit.Get("pill_green"), 300f, 104f);
        ((RectTransform)video.transform).Anchor(new Vector2(1f, 1f), new Vector2(-190f, TOP_Y - 130f));
        video.onClick.AddListener(c.OnWatchVideoForMoney);
        var vicon = Ui.Image("Video", video.transform, UiKit.Get("video"), 60f, 60f);
        vicon.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(52f, 5f));
        vicon.raycastTarget = false;
        var getMoney = Ui.Label("GetMoneyText", video.transform, string.Empty, 42f, 200f, 80f, Color.white);
        getMoney.alignment = TextAnchor.MiddleCenter;
        getMoney.bold = true;
        getMoney.enableAutoSizing = true;
        getMoney.fontSizeMax = 42f;
        getMoney.fontSizeMin = 24f;
        getMoney.rectTransform.anchoredPosition = new Vector2(30f, 5f);
        c.m_GetMoneyText = getMoney;

        BuildPreviews(c, t);
        BuildTabs(c, t);

        // One group on the root serves both pen lists, since a single current pen is chosen across
        // normal and gift pens. Frames and pets each have a group on their own list.
        c.m_PenToggleGroup = root.AddComponent<ToggleGroup>();
        c.m_NormalPenListParent = List(t, "NormalPenList");
        // Each call adds one card to the given parent at the next free grid place, so the order of
        // calls is the order on screen.
        c.m_NormalPenTemplate = p => MakePen<NormalPenItem>(p, false);
        c.m_GiftPenListParent = List(t, "GiftPenList");
        c.m_GiftPenTemplate = p => MakePen<GiftPenItem>(p, true);
        c.m_FrameListParent = List(t, "FrameList");
        c.m_FrameToggleGroup = c.m_FrameListParent.gameObject.AddComponent<ToggleGroup>();
        c.m_FrameTemplate = MakeFrame;
        c.m_PetListParent = List(t, "PetList");
        c.m_PetToggleGroup = c.m_PetListParent.gameObject.AddComponent<ToggleGroup>();
        c.m_PetTemplate = MakePet;

        root.SetActive(true);
    }

    private static void BuildTabs(CustomizeController c, Transform t)
    {
        var bar = Ui.Image("TabBar", t, UiKit.Get("pill_white"), 1000f, 170f);
        bar.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, TABS_Y));
        bar.raycastTarget = false;
        var group = bar.gameObject.AddComponent<ToggleGroup>();
        // Tab centres are 248 apart and tabs 236 wide, leaving gaps of 12; the four span 744 + 236
        // = 980 of the bar's 1000. Only the pen tab starts on. Icons are picked by item id, and
        // the first read of ItemArt waits for the atlas or paints it.
        c.m_PenToggle = Tab(bar.transform, group, "PenTab", "PENS", ItemArt.Pens[1], -372f, c.OnNormalToggleValueChanged, true);
        c.m_NormalPenBadge = MetaUi.Badge(c.m_PenToggle.transform);
        c.m_GiftToggle = Tab(bar.transform, group, "GiftTab", "GIFT_PENS", UiKit.Get("gift"), -124f, c.OnGiftToggleValueChanged, false);
        var frame = Tab(bar.transform, group, "FrameTab", "FRAMES", ItemArt.Frames[4], 124f, c.OnFrameToggleValueChanged, false);
        c.m_FrameBadge = MetaUi.Badge(frame.transform);
        Tab(bar.transform, group, "PetTab", "PETS", ItemArt.Pets[0], 372f, c.OnPetToggleValueChanged, false);
    }

    private static Toggle Tab(Transform bar, ToggleGroup group, string name, string key, Engine.Rendering.Sprite icon, float x,
        Action<bool> changed, bool on)
    {
        var root = Ui.Create(name, bar, 236f, 150f);
        root.anchoredPosition = new Vector2(x, 4f);
        var chosen = Ui.Image("Chosen", root, UiKit.Get("pill_blue"), 236f, 150f);
        chosen.raycastTarget = false;
        // An invisible area that takes the tap for the whole tab; the pill and the icon ignore
        // raycasts so they do not get in its way.
        var hit = Ui.Image(name + "Button", root, null, 236f, 150f, Color.clear);
        var toggle = root.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = hit;
        toggle.graphic = chosen;
        toggle.pressedScale = 0.95f;
        var img = Ui.Image("Icon", root, icon, 84f, 84f);
        img.rectTransform.anchoredPosition = new Vector2(0f, 22f);
        img.preserveAspect = true;
        img.raycastTarget = false;
        var label = MetaUi.Text(root, "Label", key, 34f, 220f, 50f, UiPalette.Ink);
        label.bold = true;
        label.rectTransform.anchoredPosition = new Vector2(0f, -44f);
        var look = root.gameObject.AddComponent<TabToggleValueChanged>();
        look.m_Toggle = toggle;
        look.m_Icon = label;
        look.m_Colors = new[] { Color.white, UiPalette.InkSoft };
        // The starting state is set without notifying, and before the group and the listener are
        // attached, so building the tabs does not call the controller's handlers. Only later
        // changes reach them, with both true and false.
        toggle.SetIsOnWithoutNotify(on);
        toggle.group = group;
        toggle.onValueChanged.AddListener(v => changed(v));
        return toggle;
    }

    private static Transform List(Transform t, string name)
    {
        var list = Ui.Create(name, t, LIST_WIDTH, LIST_HEIGHT);
        // Anchored to the bottom edge, unlike the stage and tabs, so the distance between tabs and
        // list varies with the canvas height. The four lists share this one place.
        list.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 460f));
        return list;
    }

    /// <summary>
    /// Anchors at opposite corners with zero offsets make the rectangle follow its parent's size.
    /// </summary>
    private static void Stretch(RectTransform rt)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = Vector2.Zero;
        rt.offsetMax = Vector2.Zero;
    }
}
