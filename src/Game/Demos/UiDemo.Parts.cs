/*
 * Builds the sections of the UI demo: a goal card, a settings row, a paged gallery with dots, a
 * list of languages and the bottom buttons. Each method receives the root and anchors its section
 * there at a fixed offset, the bottom buttons from the lower edge and the others from the top. A
 * section that changes height therefore does not push the next one; the offsets must be changed by
 * hand. The toggle and the gallery stay live through listeners that capture the images they
 * recolour or move.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.UI;
using Game.Localization;

namespace Game.Demos;

public static partial class UiDemo
{
    /// <summary>The label of the rich-text line, for the window test and curious readers.</summary>
    public const string RICH_LINE = "Finish today's picture to earn <sprite=0> <b><color=#E09212>250</color></b> and a <size=+8><b>gift</b></size>! <link=\"rules\"><color=#4DA6FF>How?</color></link>";

    private static void BuildGoalCard(Transform root)
    {
        var card = Ui.Image("GoalCard", root, UiKit.Get("panel"), 960f, 560f);
        card.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -670f));
        var header = Text(card.transform, "Header", "<b>Daily goal</b>", 62f, UiPalette.Ink, 800f, 90f);
        header.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -80f));

        // Three stars, the last one still to earn.
        for (int i = 0; i < 3; i++)
        {
            var s = Ui.Image("Star" + i, card.transform, UiKit.Get(i < 2 ? "star_full" : "star_empty"), 130f, 130f);
            // Stars sit at x = -150, 0 and 150, with the middle one raised by 16 to form a slight
            // arch.
            s.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2((i - 1) * 150f, -185f + (i == 1 ? 16f : 0f)));
            s.raycastTarget = false;
        }

        // Progress bar: a frame with a filled pill inside and the percentage on top.
        var frame = Ui.Image("ProgressFrame", card.transform, UiKit.Get("progress_frame"), 760f, 78f);
        frame.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -305f));
        // The fill is a sliced pill whose right anchor is the progress, so both ends stay round.
        var fill = Ui.Image("ProgressFill", frame.transform, UiKit.Get("progress_fill"), 0f, 0f, UiPalette.Green);
        fill.rectTransform.Stretch(9f, 10f, 9f, 10f);
        // Set after Stretch, which would otherwise put the anchor back to the full width. At 0.68
        // the fill's right anchor is about 517 along the 760 wide frame, before the inset.
        fill.rectTransform.anchorMax = new Vector2(0.68f, 1f);
        fill.raycastTarget = false;
        // This text is typed in and not computed, so it has to change together with the 0.68
        // above.
        var pct = Text(frame.transform, "Percent", "68%", 44f, Color.white, 300f, 78f);
        pct.outlineColor = UiPalette.GreenDark;
        pct.outlineWidth = 3f;
        var gift = Ui.Image("GiftIcon", frame.transform, UiKit.Get("gift"), 130f, 130f);
        // Centred near the bar's right end and taller than the bar, so the gift overlaps the edge
        // on purpose of its larger size.
        gift.rectTransform.Anchor(new Vector2(1f, 0.5f), new Vector2(10f, 16f));

        var rich = Text(card.transform, "RichLine", RICH_LINE, 46f, UiPalette.Ink, 820f, 140f);
        rich.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -445f));
        // The sprite tag in the text picks by index, so the coin must stay first: sprite 0 is the
        // coin.
        rich.spriteSheet = new SpriteSheet("icons", UiKit.Get("coin"), UiKit.Get("star_full"));
        rich.lineSpacing = 0.05f;
    }

    private static void BuildSettingsRow(Transform root)
    {
        var row = Ui.Image("SettingsRow", root, UiKit.Get("panel_inner"), 960f, 130f);
        row.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -1040f));

        var soundText = Text(row.transform, "SoundLabel", Localizes.GetString("SOUND", "English"), 44f, UiPalette.Ink, 200f, 80f, TextAnchor.MiddleLeft);
        soundText.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(140f, 0f));

        var track = Ui.Image("SoundToggle", row.transform, UiKit.Get("toggle_track"), 150f, 82f, UiPalette.Green);
        track.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(330f, 0f));
        var toggle = track.gameObject.AddComponent<Toggle>();
        toggle.pressedScale = 0.96f;
        var knob = Ui.Image("Knob", track.transform, UiKit.Get("knob"), 84f, 84f);
        // The knob ignores the pointer so that a press on it reaches the toggle on the track
        // beneath.
        knob.raycastTarget = false;
        // The knob is anchored to the track's right edge. On is 38 in from the right; off, at -112
        // on a 150 wide track, is 38 in from the left.
        knob.rectTransform.Anchor(new Vector2(1f, 0.5f), new Vector2(-38f, 0f));
        // Sets the starting state without raising the event. The green track and the knob on the
        // right were already built to match it, so all three must agree.
        toggle.SetIsOnWithoutNotify(true);
        // Only later changes come through here, sliding the knob and fading the track together
        // over 0.12 seconds.
        toggle.onValueChanged.AddListener(on =>
        {
            track.DOColor(on ? UiPalette.Green : UiPalette.Gray, 0.12f);
            knob.rectTransform.DOAnchorPos(new Vector2(on ? -38f : -112f, 0f), 0.12f);
        });

        var musicText = Text(row.transform, "MusicLabel", "Music", 44f, UiPalette.Ink, 160f, 80f, TextAnchor.MiddleLeft);
        musicText.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(520f, 0f));
        var sliderBack = Ui.Image("MusicSlider", row.transform, UiKit.Get("progress_frame"), 300f, 52f);
        sliderBack.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(770f, 0f));
        var area = Ui.Create("FillArea", sliderBack.transform);
        area.Stretch(7f, 7f, 7f, 7f);
        var sfill = Ui.Image("Fill", area, UiKit.Get("progress_fill"), 0f, 0f, UiPalette.Orange);
        sfill.rectTransform.anchorMin = Vector2.Zero;
        sfill.rectTransform.anchorMax = new Vector2(0.5f, 1f);
        // With no extra size the fill is exactly as large as its anchors span, so moving the right
        // anchor alone changes its length.
        sfill.rectTransform.sizeDelta = Vector2.Zero;
        sfill.raycastTarget = false;
        var handle = Ui.Image("Handle", area, UiKit.Get("knob"), 80f, 80f);
        handle.raycastTarget = false;
        handle.rectTransform.anchorMin = new Vector2(0.5f, 0.5f);
        handle.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        var slider = sliderBack.gameObject.AddComponent<Slider>();
        // The slider gets its fill and handle before its value, so both are in place when 0.7 is
        // set.
        slider.fillRect = sfill.rectTransform;
        slider.handleRect = handle.rectTransform;
        slider.value = 0.7f;
    }

    private static void BuildPages(Transform root)
    {
        // The image is fully transparent and serves as the shape of the mask, which hides its own
        // graphic and clips the pages to 960 by 270.
        var view = Ui.Image("Gallery", root, null, 960f, 270f, new Color(1f, 1f, 1f, 0f));
        view.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -1260f));
        view.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        var content = Ui.Create("Content", view.transform);
        var paged = view.gameObject.AddComponent<PagedScrollView>();
        paged.content = content;
        string[] backs = { "button_blue", "button_pink", "button_orange" };
        string[] names = { "Room", "Pens", "Pets" };
        string[] icons = { "home", "wand", "gift" };
        for (int i = 0; i < 3; i++)
        {
            var page = Ui.Create("Page" + i, content, 960f, 270f);
            for (int k = 0; k < 3; k++)
            {
                var tile = Ui.Button(names[i] + "Tile" + k, page, UiKit.Get(backs[i]), 280f, 250f);
                // Tiles sit at x = -310, 0 and 310. Being 280 wide they leave gaps of 30 and fit
                // inside the 960 wide page.
                tile.transform.As().Anchor(new Vector2(0.5f, 0.5f), new Vector2((k - 1) * 310f, 0f));
                // The third tile of each page shows a lock in place of the page's own icon.
                var ic = Ui.Image("Icon", tile.transform, UiKit.Get(k == 2 ? "lock" : icons[i]), 112f, 112f);
                ic.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, 30f));
                ic.raycastTarget = false;
                var t = Text(tile.transform, "Name", names[i] + " " + (k + 1), 44f, Color.white, 240f, 70f);
                t.rectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 62f));
                t.shadowColor = new Color(0f, 0f, 0f, 0.25f);
            }
        }
        // Called after the loop, since the pages have to exist under the content before they can
        // be laid out.
        paged.LayoutPages();

        // Page dots under the strip follow the page shown.
        var dots = Ui.Create("PageDots", root, 200f, 30f);
        dots.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -1418f));
        var list = dots.gameObject.AddComponent<HorizontalList>();
        list.spacing = 18f;
        var dotImages = new UIImage[3];
        for (int i = 0; i < 3; i++)
        {
            // The first dot starts highlighted to match the first page, because the listener below
            // colours the dots only when the page changes.
            dotImages[i] = Ui.Image("Dot" + i, dots, UiKit.Get("circle"), 26f, 26f, i == 0 ? UiPalette.Purple : UiPalette.WhiteDark);
            dotImages[i].raycastTarget = false;
        }
        paged.onPageChanged.AddListener(p =>
        {
            // Recolours all dots instead of tracking the previous page, so a jump over several
            // pages also ends with one highlighted.
            for (int i = 0; i < 3; i++) dotImages[i].color = i == p ? UiPalette.Purple : UiPalette.WhiteDark;
        });
    }

    private static void BuildLanguages(Transform root)
    {
        var box = Ui.Image("Languages", root, UiKit.Get("panel_inner"), 960f, 0f);
        // Fixed height: four rows need 14 + 4 * 52 + 3 * 5 = 237 of the 254. With two columns that
        // is eight languages; a fifth row would need 294.
        box.rectTransform.sizeDelta = new Vector2(960f, 254f);
        box.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -1572f));
        var grid = box.gameObject.AddComponent<GridLayout>();
        grid.columns = 2;
        grid.cellSize = new Vector2(450f, 52f);
        grid.cellSpacing = new Vector2(10f, 5f);
        grid.paddingTop = 14f;
        var names = Localizes.LanguageNames;
        for (int i = 0; i < names.Length; i++)
        {
            // The index doubles as the enum value, so LanguageNames has to keep the order of
            // SupportedLanguage, or lines get the font of another language.
            var lang = (SupportedLanguage)i;
            var l = Text(box.transform, "Lang" + names[i], Localizes.GetString(LANGUAGE_LINE_KEY, names[i]), 34f, UiPalette.Ink, 450f, 52f);
            // The font is chosen per line because the languages use different scripts.
            l.font = Font.Load(FontChoice.For(lang));
            // A long line first shrinks from 34 towards 22 and stays on one row; if it is still
            // too wide, it ends in an ellipsis.
            l.enableAutoSizing = true;
            l.fontSizeMin = 22f;
            l.fontSizeMax = 34f;
            l.enableWordWrapping = false;
            l.overflow = TextOverflow.Ellipsis;
        }
    }

    private static void BuildBottom(Transform root)
    {
        var play = Ui.Button("PlayButton", root, UiKit.Get("button_green"), 420f, 168f, Localizes.GetString("PLAY", "English"), 80f);
        play.transform.As().Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 125f));
        // Relies on the button's caption being a child named "Text".
        var playText = play.transform.Find("Text").gameObject.GetComponent<Label>();
        playText.color = Color.white;
        playText.shadowColor = new Color(0.1f, 0.4f, 0.1f, 0.6f);
        playText.shadowOffset = new Vector2(0f, -6f);
        // Moves the caption's lower left corner inwards, so the text area leaves out the button's
        // bottom and left margin.
        playText.rectTransform.offsetMin = new Vector2(24f, 24f);

        string[] backs = { "circle_orange", "circle_blue", "circle_pink", "circle_yellow" };
        string[] icons = { "undo", "video", "wand", "home" };
        for (int i = 0; i < 4; i++)
        {
            var b = IconButton(root, icons[i] + "Button", backs[i], icons[i], 130f);
            // Two buttons go on each side of Play, at x = -430, -290, 290 and 430. The inner ones
            // end at 225 from the centre and Play at 210, which leaves 15 between them.
            float x = i < 2 ? -430f + i * 140f : 290f + (i - 2) * 140f;
            b.transform.As().Anchor(new Vector2(0.5f, 0f), new Vector2(x, 130f));
        }
        // Finds the button by the name the loop gave it, icon plus "Button", so this must run
        // after the loop and follow any renaming of the "video" icon.
        var badge = Ui.Image("Badge", root.Find("videoButton"), UiKit.Get("badge_dot"), 46f, 46f);
        badge.rectTransform.Anchor(new Vector2(1f, 1f), new Vector2(-12f, -14f));
        badge.raycastTarget = false;
    }
}
