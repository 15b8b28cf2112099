/*
 * Builds the privacy screen's objects in code and wires them to PrivacySettingController, which
 * supplies the behaviour. Build makes the root and a shared panel, has one method make each card,
 * stores the cards, toggles and labels in the controller's fields, and activates the controller
 * last. The controller's Start then copies the stored consents into the toggles, fills the partner
 * labels and picks the first card. The cards all stay active: the controller changes only their
 * sibling order, so the last one covers the others.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Scenes;
using Engine.UI;
using Game.Boot;
using Game.Screens.Customize;

namespace Game.Screens.Gdpr;

/// <summary>
/// The privacy settings screen: three cards of the same size on top of each other (benefits,
/// settings, warning); the one in front is the one the player reads.
/// </summary>
public static class PrivacySettingScene
{
    public const float CARD_WIDTH = 960f;
    public const float CARD_HEIGHT = 1560f;
    /// <summary>
    /// Leaves 80 units of margin on each side: 960 - 160 = 800. The switches take their position
    /// from this width, while the button offsets are fixed numbers and do not follow it.
    /// </summary>
    private const float TEXT_WIDTH = CARD_WIDTH - 160f;

    [SceneDefinition(PrivacySettingController.PRIVACY_SETTING_SCENE_NAME)]
    private static void Build(Scene scene)
    {
        var c = MetaUi.Root<PrivacySettingController>("PrivacySettingController", out var canvas);
        // The panel is 80 taller than a card and Card lowers each card by half of that, 40, so the
        // extra height lies above the card.
        var panel = Ui.Create("PrivacyPanel", canvas.transform, CARD_WIDTH, CARD_HEIGHT + 80f);

        // Creation order is only the starting sibling order, with the warning in front.
        // DisplayGroup, called from the controller's Start, moves the wanted card to the end.
        c.m_Setting = BuildSettings(c, panel);
        c.m_Benefit = BuildBenefit(c, panel);
        c.m_Warning = BuildWarning(c, panel);

        MetaUi.PopAnimation(c, panel);
        // Comes after the fields are set: Start skips a toggle or label that is null, so one
        // assigned later would miss its stored value or text.
        c.gameObject.SetActive(true);
    }

    private static UIImage Card(Transform panel, string name, string title)
    {
        // The three cards lie on one another: one ribbon width for all, wide enough for the longest title.
        var card = MetaUi.Card(panel, name, CARD_WIDTH, CARD_HEIGHT, title, "pill_blue", CARD_WIDTH - 120f);
        card.rectTransform.anchoredPosition = new Vector2(0f, -40f);
        return card;
    }

    private static GameObject BuildBenefit(PrivacySettingController c, Transform panel)
    {
        // Shown first only when the screen was opened from ASK_POPUP. In that case Back on the
        // settings card returns here instead of closing the screen.
        var card = Card(panel, "BenefitPanel", "PRIVACY_BENEFIT_TITLE");
        var t = card.transform;
        Picture(t, new Vector2(0f, 440f));
        // A box 520 high centred on 60 reaches up to 320, exactly where the picture ends (440 -
        // 120). A taller text or a lower picture would make them overlap.
        Paragraph(t, "BenefitText", "PRIVACY_BENEFIT_TEXT", 50f, 520f, 60f);
        MetaUi.TextButton(t, "NextButton", "button_green", "NEXT", 560f, new Vector2(0f, -560f), c.NextButtonTap);
        return card.gameObject;
    }

    private static GameObject BuildSettings(PrivacySettingController c, Transform panel)
    {
        var card = Card(panel, "SettingPanel", "PRIVACY_SETTINGS");
        var t = card.transform;
        // The controller counts a missing toggle as switched on, so the returned toggle must reach
        // its field for a refusal to be noticed.
        c.m_AnalyticsToggle = ConsentRow(t, "Analytics", "PRIVACY_ANALYTICS", "PRIVACY_ANALYTICS_TEXT", 520f);
        // Starts empty and is not filled by the controller; the AnalyticsPartners component added
        // below receives the label instead.
        var partners = Ui.Label("AnalyticsPartners", t, string.Empty, 30f, TEXT_WIDTH, 50f, UiPalette.InkSoft);
        partners.alignment = TextAnchor.MiddleLeft;
        partners.rectTransform.anchoredPosition = new Vector2(0f, 330f);
        partners.gameObject.AddComponent<AnalyticsPartners>().m_Text = partners;
        c.m_AdvertisingToggle = ConsentRow(t, "Advertising", "PRIVACY_ADVERTISING", "PRIVACY_ADVERTISING_TEXT", 200f);

        var heading = MetaUi.Text(t, "PartnersHeading", "PRIVACY_PARTNERS", 40f, TEXT_WIDTH, 60f, UiPalette.Ink);
        heading.alignment = TextAnchor.MiddleLeft;
        heading.rectTransform.anchoredPosition = new Vector2(0f, -10f);
        // Two lines in most languages, so the box leaves room for the second.
        var names = Ui.Label("PartnerNames", t, string.Empty, 34f, TEXT_WIDTH, 100f, UiPalette.Ink);
        names.alignment = TextAnchor.MiddleLeft;
        names.enableWordWrapping = true;
        names.rectTransform.anchoredPosition = new Vector2(0f, -90f);
        c.m_PartnerNames = names;

        var list = Ui.Image("PartnerUrlsBack", t, UiKit.Get("panel_inner"), TEXT_WIDTH + 20f, 300f);
        list.rectTransform.anchoredPosition = new Vector2(0f, -320f);
        list.raycastTarget = false;
        var urls = Ui.Label("PartnerUrls", list.transform, string.Empty, 28f, TEXT_WIDTH - 30f, 280f, UiPalette.Blue);
        urls.alignment = TextAnchor.MiddleLeft;
        urls.enableWordWrapping = true;
        urls.lineSpacing = 0.25f;
        // The label itself has to receive the tap, because TextUrl looks up the link under the tap
        // position in this same label.
        urls.raycastTarget = true;
        urls.gameObject.AddComponent<TextUrl>().m_Text = urls;
        c.m_PartnerUrls = urls;

        // Each button is 380 wide and centred 215 from the middle, so it covers 25 to 405 on its
        // side and leaves a gap of 50 between the two.
        MetaUi.TextButton(t, "BackButton", "button_gray", "BACK", 380f, new Vector2(-215f, -590f), c.BackButtonTap);
        MetaUi.TextButton(t, "AcceptButton", "button_green", "ACCEPT", 380f, new Vector2(215f, -590f), c.AcceptButtonTap);
        return card.gameObject;
    }

    private static GameObject BuildWarning(PrivacySettingController c, Transform panel)
    {
        // Accept brings this card forward when either switch is off. Nothing has been stored at
        // that point.
        var card = Card(panel, "WarningPanel", "PRIVACY_WARNING_TITLE");
        var t = card.transform;
        var mark = Ui.Image("WarningMark", t, UiKit.Get("circle_orange"), 220f, 230f);
        mark.rectTransform.anchoredPosition = new Vector2(0f, 430f);
        mark.raycastTarget = false;
        var bang = Ui.Label("Mark", mark.transform, "!", 150f, 200f, 200f, Color.white);
        bang.alignment = TextAnchor.MiddleCenter;
        bang.bold = true;
        bang.rectTransform.anchoredPosition = new Vector2(0f, 10f);
        Paragraph(t, "WarningText", "PRIVACY_WARNING_TEXT", 48f, 480f, 60f);
        // Stores both consents as given, whatever the switches show.
        MetaUi.TextButton(t, "AgreeButton", "button_green", "AGREE", 640f, new Vector2(0f, -320f), c.AgreeButtonTap);
        // Stores the switches as they stand: analytics on and advertising off becomes 1 and 0.
        MetaUi.TextButton(t, "UnderstandButton", "button_orange", "I_UNDERSTAND", 640f, new Vector2(0f, -480f), c.UnderstandButtonTap, 150f);
        MetaUi.TextButton(t, "ReviewButton", "button_blue", "REVIEW", 640f, new Vector2(0f, -630f), c.ReviewButtonTap, 130f);
        return card.gameObject;
    }

    private static Toggle ConsentRow(Transform t, string name, string titleKey, string textKey, float y)
    {
        // The title is 220 narrower than the row and shifted 110 to the left, so it runs from -400
        // to 180. That frees the right end for the switch, centred at 400 - 85 = 315.
        var title = MetaUi.Text(t, name + "Title", titleKey, 50f, TEXT_WIDTH - 220f, 80f, UiPalette.Ink);
        title.alignment = TextAnchor.MiddleLeft;
        title.bold = true;
        title.rectTransform.anchoredPosition = new Vector2(-110f, y);
        var toggle = MetaUi.Switch(t, name + "Toggle", new Vector2(TEXT_WIDTH * 0.5f - 85f, y));
        var text = MetaUi.Text(t, name + "Text", textKey, 34f, TEXT_WIDTH, 130f, UiPalette.InkSoft);
        text.alignment = TextAnchor.UpperLeft;
        text.enableWordWrapping = true;
        // The row's y is the centre of its title; the description hangs 110 below, so a row at 520
        // has its text centred on 410.
        text.rectTransform.anchoredPosition = new Vector2(0f, y - 110f);
        return toggle;
    }

    private static void Paragraph(Transform t, string name, string key, float size, float height, float y)
    {
        var l = MetaUi.Text(t, name, key, size, TEXT_WIDTH, height, UiPalette.Ink);
        l.enableWordWrapping = true;
        l.lineSpacing = 0.2f;
        l.rectTransform.anchoredPosition = new Vector2(0f, y);
    }

    private static void Picture(Transform t, Vector2 at)
    {
        var shield = Ui.Image("Shield", t, UiKit.Get("circle_blue"), 230f, 240f);
        shield.rectTransform.anchoredPosition = at;
        shield.raycastTarget = false;
        var check = Ui.Image("Check", shield.transform, UiKit.Get("check"), 140f, 140f);
        check.rectTransform.anchoredPosition = new Vector2(0f, 8f);
        check.raycastTarget = false;
    }
}
