/*
 * Builds the widget sheet as a tree of UI objects under the canvas root that Build hands over once
 * the kit, default font and backdrop are in place. Build calls BuildWidgets instead of its
 * home-like sections when s_Page holds one of the two page names below. The buttons, toggles and
 * slider become children of one panel, while the thumbnails, dots and drop-down hang directly off
 * the root. After building, the code here runs again only through two kinds of listener, which
 * recolour toggle labels and page dots.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.UI;
using Game.Localization;

namespace Game.Demos;

// The widget sheet (--ui-demo widgets): a panel of buttons, three toggles in a group and a slider,
// a paging view of three pages of twelve thumbnails with its page dots, and the language drop-down
// with every language written in its own script (--ui-demo widgets-open shows it opened).
public static partial class UiDemo
{
    /// <summary>
    /// Compared exactly, case included, with the value given to the ui-demo flag; a value matching
    /// neither page name opens the home-like screen.
    /// </summary>
    public const string WIDGETS_PAGE = "widgets";
    public const string WIDGETS_OPEN_PAGE = "widgets-open";
    /// <summary>
    /// Sets both the number of pages and the number of dots, so the two stay in step.
    /// </summary>
    public const int THUMB_PAGES = 3;
    public const int THUMBS_PER_PAGE = 12;

    /// <summary>The eight languages, each named in its own script.</summary>
    public static readonly string[] OWN_SCRIPT_NAMES = { "English", "日本語", "Русский", "中文", "Français", "Deutsch", "Español", "한국어" };

    private static void BuildWidgets(Transform root)
    {
        var title = Text(root, "Title", "Widgets", 110f, Color.white, 1000f, 150f);
        title.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -130f));
        title.outlineColor = UiPalette.PurpleDark;
        title.outlineWidth = 6f;

        var panel = Ui.Image("Panel", root, UiKit.Get("panel"), 960f, 520f);
        panel.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -500f));
        WidgetButtons(panel.transform);
        WidgetToggles(panel.transform);
        WidgetSlider(panel.transform);
        WidgetPages(root);
        WidgetLanguages(root, s_Page == WIDGETS_OPEN_PAGE);
    }

    private static void WidgetButtons(Transform panel)
    {
        string[] backs = { "button_green", "pill_blue", "pill_red" };
        string[] texts = { "Play", "Shop", "Locked" };
        for (int i = 0; i < 3; i++)
        {
            var b = Ui.Button("WidgetButton" + i, panel, UiKit.Get(backs[i]), 270f, 120f, texts[i], 50f);
            // Offsets come out as -300, 0 and 300; with buttons 270 wide that leaves gaps of 30.
            b.transform.As().Anchor(new Vector2(0.5f, 1f), new Vector2((i - 1) * 300f, -100f));
            // The caption is looked up by the child name "Text", so this line depends on Ui.Button
            // using that name.
            b.transform.Find("Text").gameObject.GetComponent<Label>().color = Color.white;
            if (i == 2) b.interactable = false; // shows the disabled tint
        }
    }

    private static void WidgetToggles(Transform panel)
    {
        // The group sits on the panel itself, and all three toggles join it below, which ties them
        // into one choice.
        var group = panel.gameObject.AddComponent<ToggleGroup>();
        string[] texts = { "Easy", "Normal", "Hard" };
        for (int i = 0; i < 3; i++)
        {
            var back = Ui.Image("Choice" + texts[i], panel, UiKit.Get("pill_white"), 270f, 104f, UiPalette.WhiteDark);
            back.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2((i - 1) * 300f, -250f));
            var mark = Ui.Image("On", back.transform, UiKit.Get("pill_purple"), 262f, 96f);
            // Keeps the mark out of pointer hits, so a press lands on the backing image that
            // carries the Toggle.
            mark.raycastTarget = false;
            var label = Text(back.transform, "Text", texts[i], 44f, UiPalette.Ink, 250f, 90f);
            var toggle = back.gameObject.AddComponent<Toggle>();
            toggle.graphic = mark;
            toggle.group = group;
            // Attached before isOn is set, so a change raised by that assignment already colours
            // the label. Each pass captures its own label; only "Normal" (i == 1) starts on.
            toggle.onValueChanged.AddListener(on => label.color = on ? Color.white : UiPalette.Ink);
            toggle.isOn = i == 1;
        }
    }

    private static void WidgetSlider(Transform panel)
    {
        var name = Text(panel, "VolumeLabel", "Volume", 44f, UiPalette.Ink, 220f, 80f, TextAnchor.MiddleLeft);
        name.rectTransform.Anchor(new Vector2(0f, 1f), new Vector2(170f, -410f));
        var back = Ui.Image("VolumeSlider", panel, UiKit.Get("progress_frame"), 560f, 56f);
        back.rectTransform.Anchor(new Vector2(0f, 1f), new Vector2(620f, -410f));
        var area = Ui.Create("FillArea", back.transform);
        // Fill and handle are children of this inset area, so their anchors are fractions of the
        // bar inside its 7-unit border, 546 by 42.
        area.Stretch(7f, 7f, 7f, 7f);
        var fill = Ui.Image("Fill", area, UiKit.Get("progress_fill"), 0f, 0f, UiPalette.Blue);
        fill.rectTransform.anchorMin = Vector2.Zero;
        fill.rectTransform.anchorMax = new Vector2(0.5f, 1f);
        // With no extra size the fill covers exactly its anchor rectangle, so its width follows
        // from the anchors alone.
        fill.rectTransform.sizeDelta = Vector2.Zero;
        fill.raycastTarget = false;
        var handle = Ui.Image("Handle", area, UiKit.Get("knob"), 84f, 84f);
        handle.raycastTarget = false;
        handle.rectTransform.anchorMin = handle.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        var slider = back.gameObject.AddComponent<Slider>();
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        // Set last, when the slider already has the fill and handle it has to place.
        slider.value = 0.65f;
    }

    private static void WidgetPages(Transform root)
    {
        var view = Ui.Image("Thumbnails", root, null, 960f, 640f, new Color(1f, 1f, 1f, 0f));
        view.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -1130f));
        // The view's image serves only as the clipping shape: it has no sprite, zero alpha, and
        // the mask hides it as well.
        view.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        var content = Ui.Create("Content", view.transform);
        var paged = view.gameObject.AddComponent<PagedScrollView>();
        paged.content = content;
        string[] icons = { "star_full", "coin", "gift", "lock" };
        Color[] tints = { UiPalette.Blue, UiPalette.Pink, UiPalette.Orange, UiPalette.Green, UiPalette.Purple, UiPalette.Yellow };
        for (int p = 0; p < THUMB_PAGES; p++)
        {
            var page = Ui.Create("Page" + p, content, 960f, 640f);
            var grid = page.gameObject.AddComponent<GridLayout>();
            // Four columns make twelve thumbnails three rows: 4 × 220 + 3 × 12 = 916 of 960
            // across, and 4 + 3 × 200 + 2 × 12 = 628 of 640 down. A fourth row would not fit.
            grid.columns = 4;
            grid.cellSize = new Vector2(220f, 200f);
            grid.cellSpacing = new Vector2(12f, 12f);
            grid.paddingTop = 4f;
            for (int k = 0; k < THUMBS_PER_PAGE; k++)
            {
                // Index running across pages, 0 to 35. Page 1, k = 5 gives n = 17: tint 17 % 6 = 5
                // (yellow), icon 17 % 4 = 1 (coin), label "18". Tint and icon pairs repeat every
                // 12, so the pages differ only in their numbers.
                int n = p * THUMBS_PER_PAGE + k;
                var thumb = Ui.Button("Thumb" + n, page, UiKit.Get("panel"), 220f, 200f);
                thumb.GetComponent<UIImage>().color = Color.Lerp(tints[n % tints.Length], Color.white, 0.55f);
                var icon = Ui.Image("Icon", thumb.transform, UiKit.Get(icons[n % icons.Length]), 96f, 96f);
                icon.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, 22f));
                icon.raycastTarget = false;
                var number = Text(thumb.transform, "Number", (n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 40f, UiPalette.Ink, 200f, 60f);
                number.rectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 40f));
            }
        }
        // Called after the loop, once every page is under the content.
        paged.LayoutPages();

        var dots = Ui.Create("PageDots", root, 200f, 30f);
        dots.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -1475f));
        var list = dots.gameObject.AddComponent<HorizontalList>();
        list.spacing = 18f;
        var dotImages = new UIImage[THUMB_PAGES];
        for (int i = 0; i < THUMB_PAGES; i++)
        {
            // The first dot is coloured here because the listener below acts only when a page
            // change is reported.
            dotImages[i] = Ui.Image("Dot" + i, dots, UiKit.Get("circle"), 28f, 28f, i == 0 ? UiPalette.Purple : UiPalette.WhiteDark);
            dotImages[i].raycastTarget = false;
        }
        paged.onPageChanged.AddListener(p =>
        {
            // Repaints every dot from the new index, so no previous page has to be remembered.
            for (int i = 0; i < THUMB_PAGES; i++) dotImages[i].color = i == p ? UiPalette.Purple : UiPalette.WhiteDark;
        });
    }

    private static void WidgetLanguages(Transform root, bool open)
    {
        var box = Ui.Image("LanguageDropdown", root, UiKit.Get("pill_white"), 520f, 110f);
        box.rectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 250f));
        var dd = box.gameObject.AddComponent<Dropdown>();
        dd.targetGraphic = box;
        var caption = Text(box.transform, "Caption", string.Empty, 48f, UiPalette.Ink, 380f, 84f, TextAnchor.MiddleLeft);
        caption.rectTransform.anchoredPosition = new Vector2(-40f, 4f);
        dd.captionText = caption;
        var arrow = Ui.Image("Arrow", box.transform, UiKit.Get("arrow_right"), 56f, 56f, UiPalette.Ink);
        arrow.rectTransform.Anchor(new Vector2(1f, 0.5f), new Vector2(-56f, 4f));
        // A quarter turn lets the drop-down reuse the right-arrow art.
        arrow.rectTransform.localEulerAngles = new Vector3(0f, 0f, -90f);
        arrow.raycastTarget = false;
        dd.listSprite = UiKit.Get("panel");
        dd.itemSprite = UiKit.Get("pill");
        dd.checkSprite = UiKit.Get("check");
        dd.itemHeight = 100f;
        dd.itemFontSize = 46f;
        dd.selectedItemColor = UiPalette.Hex(0xD6, 0xE9, 0xFF);
        dd.itemTextColor = UiPalette.Ink;
        // Option order follows the array. The names are shown as written, without a localization
        // lookup, and rely on the default font Build loads with Hangul, Japanese and Chinese
        // choices.
        foreach (var name in OWN_SCRIPT_NAMES) dd.options.Add(new DropdownOption(name));
        // The caption was created empty, so it is refreshed once the options exist.
        dd.RefreshShownValue();
        // Comes last, so the list opens with its options, sprites and sizes already set.
        if (open) dd.Show(); // a tap outside closes it

    }
}
