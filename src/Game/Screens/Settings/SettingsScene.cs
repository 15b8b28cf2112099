/*
 * Lays out the settings popup in code and connects its controls to SettingsController. Build
 * places everything by offsets from the card's centre, using the small helpers below for rows,
 * dividers, the language list and the page buttons. It stores in the controller those controls
 * that OnActive later fills, hides, moves or resizes, so the values shown here are only the
 * starting layout. Changes made by the player go straight from the control's event to a controller
 * method.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Scenes;
using Engine.UI;
using Game.Boot;
using Game.Localization;
using Game.Screens.Customize;

namespace Game.Screens.Settings;

/// <summary>
/// The settings card: switches for sound, vibration and hold-free painting, the language list, the privacy button,
/// the publisher's pages as round buttons, the home button and the player's remote id.
/// </summary>
public static class SettingsScene
{
    public const float CARD_WIDTH = 940f;
    /// <summary>
    /// SettingsController also reads this height when it sizes the card, so the layout and the
    /// resize stay in step.
    /// </summary>
    public const float CARD_HEIGHT = 1380f;
    /// <summary>What the card loses at top and bottom together when there is no user id to show.</summary>
    public const float NO_ID_SHRINK = 100f;
    /// <summary>
    /// The content margins: -470 + 90 = -380 here, and 380 on the right.
    /// </summary>
    private const float LEFT = -CARD_WIDTH * 0.5f + 90f;
    private const float RIGHT = CARD_WIDTH * 0.5f - 90f;

    [SceneDefinition(SettingsController.SETTINGS_SCENE_NAME)]
    private static void Build(Scene scene)
    {
        var c = MetaUi.Root<SettingsController>("SettingsController", out var canvas);
        var panel = Ui.Create("SettingsPanel", canvas.transform, CARD_WIDTH, CARD_HEIGHT + 80f);
        var card = MetaUi.Card(panel, "SettingsCard", CARD_WIDTH, CARD_HEIGHT, "SETTINGS");
        card.rectTransform.anchoredPosition = new Vector2(0f, -40f);
        // Kept so that OnActive can set the height: 1380 with a user id, 1280 without.
        c.m_Card = card.rectTransform;
        var t = card.transform;
        // Closing by the button takes the same path as the back key, which flushes the preferences
        // and refreshes the gallery title.
        MetaUi.CloseButton(t, c.OnKeyBack);

        c.m_ToggleSound = Row(t, "Sound", "SOUND", 470f, c.ToggleSound);
        c.m_ToggleVibrate = Row(t, "Vibration", "VIBRATION", 340f, c.ToggleVibrate);
        // The longest caption of the three: it may run up to the switch.
        c.m_ToggleHoldFree = Row(t, "HoldFree", "HOLD_FREE", 210f, c.ToggleHoldFree, 560f);
        Divider(t, 130f);

        RowLabel(t, "LanguageLabel", "LANGUAGE", 40f);
        // The box is 400 wide, so a centre 200 inside RIGHT puts its right edge on the margin.
        c.m_LanguageDropdown = LanguageList(t, new Vector2(RIGHT - 200f, 40f));
        c.m_LanguageDropdown.onValueChanged.AddListener(c.OnDropDownValueChanged);

        // Privacy and home share this row: 380 wide at -210 and 210, they leave a gap of 40. When
        // privacy is hidden the controller moves home to x = 0 and keeps its y.
        var privacy = MetaUi.TextButton(t, "PrivacyButton", "button_blue", "PRIVACY", 380f, new Vector2(-210f, -420f), c.OnPrivacyButtonTap);
        c.m_PrivacyButton = privacy.gameObject;

        Divider(t, -50f);
        var follow = MetaUi.Text(t, "FollowUs", "FOLLOW_US", 48f, 700f, 70f, UiPalette.InkSoft);
        follow.rectTransform.anchoredPosition = new Vector2(0f, -115f);
        // The five buttons stand 160 apart and are 130 wide, which leaves 30 between them.
        PageButton(t, "TwitterButton", "circle_blue", "X", -320f, c.OnTwitterButtonTap);
        PageButton(t, "InstagramButton", "circle_pink", "IG", -160f, c.OnInstagramButtonTap);
        PageButton(t, "FacebookButton", "circle_purple", "f", 0f, c.OnFacebookButtonTap);
        PageButton(t, "YoutubeButton", "circle_red", "YT", 160f, c.OnYoutubeButtonTap);
        PageButton(t, "VantorStudiosButton", "circle_orange", "www", 320f, c.OnVantorStudiosButtonTap);

        var home = MetaUi.TextButton(t, "HomeButton", "button_green", "HOME", 380f, new Vector2(210f, -420f), c.OnHomeButtonTap);
        c.m_HomeButton = (RectTransform)home.transform;

        var idLabel = MetaUi.Text(t, "UserIdLabel", "USER_ID", 34f, 300f, 50f, UiPalette.InkSoft);
        c.m_SatoriIdCaption = idLabel.gameObject;
        idLabel.rectTransform.anchoredPosition = new Vector2(0f, -555f);
        var id = Ui.Label("SatoriId", t, string.Empty, 30f, CARD_WIDTH - 160f, 46f, UiPalette.InkSoft);
        id.alignment = TextAnchor.MiddleCenter;
        // An id too long for the 780 wide line is cut with an ellipsis and does not run off the
        // card.
        id.overflow = TextOverflow.Ellipsis;
        id.rectTransform.anchoredPosition = new Vector2(0f, -600f);
        c.m_SatoriIdText = id;

        MetaUi.PopAnimation(c, panel);
        c.gameObject.SetActive(true);
    }

    private static Label RowLabel(Transform t, string name, string key, float y, float width = 420f)
    {
        var l = MetaUi.Text(t, name, key, 56f, width, 90f, UiPalette.Ink);
        l.alignment = TextAnchor.MiddleLeft;
        // With the pivot on the left edge, LEFT is where the text starts and a wider label grows
        // only to the right: 420 ends at x = 40, 560 at x = 180.
        l.rectTransform.pivot = new Vector2(0f, 0.5f);
        l.rectTransform.anchoredPosition = new Vector2(LEFT, y);
        return l;
    }

    private static Toggle Row(Transform t, string name, string key, float y, Action<bool> changed, float labelWidth = 420f)
    {
        RowLabel(t, name + "Label", key, y, labelWidth);
        // The switch is centred at 380 - 85 = 295, in line with the others whatever the label's
        // width.
        var toggle = MetaUi.Switch(t, name + "Toggle", new Vector2(RIGHT - 85f, y));
        toggle.onValueChanged.AddListener(v => changed(v));
        return toggle;
    }

    private static Dropdown LanguageList(Transform t, Vector2 at)
    {
        var box = Ui.Image("LanguageDropdown", t, UiKit.Get("pill_white"), 400f, 104f);
        box.rectTransform.anchoredPosition = at;
        var dd = box.gameObject.AddComponent<Dropdown>();
        dd.targetGraphic = box;
        var caption = Ui.Label("Caption", box.transform, string.Empty, 46f, 300f, 80f, UiPalette.Ink);
        caption.alignment = TextAnchor.MiddleLeft;
        // The caption spans -180 to 120 in the box and the arrow starts at 122, so a long name
        // stays clear of it.
        caption.rectTransform.anchoredPosition = new Vector2(-30f, 4f);
        // Longer language names shrink from 46 down to 30 to fit the 300 wide caption.
        caption.enableAutoSizing = true;
        caption.fontSizeMax = 46f;
        caption.fontSizeMin = 30f;
        dd.captionText = caption;
        var arrow = Ui.Image("Arrow", box.transform, UiKit.Get("arrow_right"), 56f, 56f, UiPalette.Ink);
        arrow.rectTransform.Anchor(new Vector2(1f, 0.5f), new Vector2(-50f, 4f));
        // The kit's right arrow, turned a quarter clockwise, points down.
        arrow.rectTransform.localEulerAngles = new Vector3(0f, 0f, -90f);
        arrow.raycastTarget = false;
        dd.listSprite = UiKit.Get("panel");
        dd.itemSprite = UiKit.Get("pill");
        dd.itemHeight = 96f;
        dd.itemFontSize = 42f;
        dd.selectedItemColor = UiPalette.Hex(0xD6, 0xE9, 0xFF);
        dd.itemTextColor = UiPalette.Ink;
        // The stored names are the options, so the list shows what the preference holds.
        foreach (var name in Localizes.LanguageNames) dd.options.Add(new DropdownOption(name));
        // Called after the options are filled, since the caption takes its text from them. The
        // stored language is selected later, in OnActive.
        dd.RefreshShownValue();
        return dd;
    }

    private static void PageButton(Transform t, string name, string back, string text, float x, Action onTap)
    {
        var b = MetaUi.IconButton(t, name, back, "circle", 130f, new Vector2(x, -235f), onTap);
        // The kit has no brand marks: a short bold caption stands in for each page's logo.
        var icon = b.transform.Find("Icon").gameObject;
        icon.SetActive(false);
        // Marks of more than two letters get the smaller size: "www" is set at 36, "IG" at 52.
        var l = Ui.Label("Mark", b.transform, text, text.Length > 2 ? 36f : 52f, 120f, 90f, Color.white);
        l.alignment = TextAnchor.MiddleCenter;
        l.bold = true;
        l.rectTransform.anchoredPosition = new Vector2(0f, 6f);
    }

    private static void Divider(Transform t, float y)
    {
        var d = Ui.Image("Divider", t, UiKit.Get("white"), CARD_WIDTH - 160f, 4f, UiPalette.Hex(0xEC, 0xE8, 0xF6));
        d.rectTransform.anchoredPosition = new Vector2(0f, y);
        d.raycastTarget = false;
    }
}
