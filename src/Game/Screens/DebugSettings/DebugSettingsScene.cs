/*
 * Builds the debug settings card in code for the controller's scene name and wires it to
 * DebugSettingsController. Build walks down the card with one running y, and the private helpers
 * create each label or button at the point it passes them. No state is kept here: the value labels
 * and toggles are handed to the controller's fields, while the buttons and switches call back into
 * it. The controller's object is activated only once all of that is in place.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Scenes;
using Engine.UI;
using Game.Boot;
using Game.Screens.Customize;

namespace Game.Screens.DebugSettings;

/// <summary>A plain card of rows: a name, the value, and small buttons that change it.</summary>
public static class DebugSettingsScene
{
    public const float CARD_WIDTH = 980f;
    public const float CARD_HEIGHT = 1640f;
    /// <summary>
    /// Where row names start, measured from the card's centre: -490 + 70 = -420.
    /// </summary>
    private const float LEFT = -CARD_WIDTH * 0.5f + 70f;

    [SceneDefinition(DebugSettingsController.DEBUG_SETTINGS_SCENE_NAME)]
    private static void Build(Scene scene)
    {
        var c = MetaUi.Root<DebugSettingsController>("DebugSettingsController", out var canvas);
        var panel = Ui.Create("DebugPanel", canvas.transform, CARD_WIDTH, CARD_HEIGHT + 80f);
        var card = MetaUi.Card(panel, "DebugCard", CARD_WIDTH, CARD_HEIGHT, null);
        // The panel is 80 units taller than the card, so lowering the card by 40 lines up their
        // bottom edges and leaves a free strip of 80 above it.
        card.rectTransform.anchoredPosition = new Vector2(0f, -40f);
        var t = card.transform;
        Plain(t, "Heading", "Debug settings", 60f, new Vector2(0f, 730f), TextAnchor.MiddleCenter).bold = true;
        MetaUi.CloseButton(t, c.OnKeyBack);

        // Centre line of the current row. It is lowered before each new block, so a row inserted
        // here pushes down everything after it.
        float y = 590f;
        c.m_MoneyText = ValueRow(t, "Money", y);
        Small(t, "Money-100", "-100", new Vector2(110f, y), () => c.AddMoney(-100));
        Small(t, "Money+100", "+100", new Vector2(250f, y), () => c.AddMoney(100));
        Small(t, "Money+1000", "+1000", new Vector2(390f, y), () => c.AddMoney(1000));
        y -= 130f;
        c.m_StageText = ValueRow(t, "Stage", y);
        Small(t, "Stage-1", "-1", new Vector2(110f, y), () => c.AddStage(-1));
        Small(t, "Stage+1", "+1", new Vector2(250f, y), () => c.AddStage(1));
        Small(t, "Stage+12", "+12", new Vector2(390f, y), () => c.AddStage(12));
        y -= 130f;
        Plain(t, "CompleteLabel", "Complete stages before it", 40f, new Vector2(LEFT, y), TextAnchor.MiddleLeft);
        Small(t, "CompleteStages", "Do", new Vector2(390f, y), c.CompleteStagesBeforeCurrent);
        y -= 130f;
        c.m_PlayedText = ValueRow(t, "Played", y);
        Small(t, "Played-1", "-1", new Vector2(250f, y), () => c.AddPlayedCount(-1));
        Small(t, "Played+1", "+1", new Vector2(390f, y), () => c.AddPlayedCount(1));
        y -= 130f;
        c.m_FillText = ValueRow(t, "Ad fill", y);
        Small(t, "AdFillNext", "Next", new Vector2(390f, y), c.CycleAdFill);

        y -= 110f;
        Plain(t, "FlagsHeading", "Interstitial placements", 44f, new Vector2(0f, y), TextAnchor.MiddleCenter).bold = true;
        // Each placement takes 80 units. With four, the last row lies at -360, the ads panel at
        // -525 and the bottom buttons at -720, ending 25 above the card's lower edge at -820; a
        // fifth would need a taller card or tighter rows.
        for (int i = 0; i < DebugSettingsController.PLACEMENT_FLAGS.Length; i++)
        {
            y -= 80f;
            // A for loop shares one i between its closures. Without this copy every listener would
            // pass PLACEMENT_FLAGS.Length, the value i has when the loop ends.
            int index = i;
            Plain(t, "Flag" + i, DebugSettingsController.PLACEMENT_FLAGS[i], 34f, new Vector2(LEFT, y), TextAnchor.MiddleLeft);
            var toggle = MetaUi.Switch(t, "FlagToggle" + i, new Vector2(360f, y));
            toggle.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
            toggle.onValueChanged.AddListener(on => c.SetPlacementFlag(index, on));
            // Added in PLACEMENT_FLAGS order, the same order as the index each listener passes to
            // SetPlacementFlag.
            c.m_FlagToggles.Add(toggle);
        }

        y -= 165f;
        var adsBack = Ui.Image("AdsState", t, UiKit.Get("panel_inner"), CARD_WIDTH - 120f, 220f);
        adsBack.rectTransform.anchoredPosition = new Vector2(0f, y);
        adsBack.raycastTarget = false;
        var ads = Ui.Label("AdsText", adsBack.transform, string.Empty, 32f, CARD_WIDTH - 180f, 200f, UiPalette.Ink);
        ads.alignment = TextAnchor.MiddleLeft;
        ads.lineSpacing = 0.2f;
        c.m_AdsText = ads;

        // Half the ads panel (110), half a button (75) and a gap of 10.
        y -= 195f;
        Text(t, "ForceInterstitial", "button_orange", "Show interstitial", new Vector2(-220f, y), c.OnForceInterstitialButtonTap);
        Text(t, "DebugHome", "button_green", "Home", new Vector2(220f, y), c.OnHomeButtonTap);

        MetaUi.PopAnimation(c, panel);
        // Must stay last: code the controller runs on activation can then rely on its labels and
        // toggles being set.
        c.gameObject.SetActive(true);
    }

    /// <summary>
    /// Returns only the value label, for the caller to store on the controller; "0" stands there
    /// until something writes to it. The value ends at x = 20, and the leftmost small button
    /// (centre 110, width 130) begins at 45.
    /// </summary>
    private static Label ValueRow(Transform t, string name, float y)
    {
        Plain(t, name + "Label", name, 44f, new Vector2(LEFT, y), TextAnchor.MiddleLeft);
        var value = Plain(t, name + "Value", "0", 44f, new Vector2(20f, y), TextAnchor.MiddleRight);
        value.bold = true;
        return value;
    }

    private static Label Plain(Transform t, string name, string text, float size, Vector2 at, TextAnchor align)
    {
        // Centred headings get the wider box. Text too long for its box shrinks, down to half the
        // requested size.
        var l = Ui.Label(name, t, text, size, align == TextAnchor.MiddleCenter ? 800f : 480f, 80f, UiPalette.Ink);
        l.alignment = align;
        l.enableAutoSizing = true;
        l.fontSizeMax = size;
        l.fontSizeMin = size * 0.5f;
        // Left-aligned text starts at the given x, right-aligned text ends there.
        if (align == TextAnchor.MiddleLeft) l.rectTransform.pivot = new Vector2(0f, 0.5f);
        else if (align == TextAnchor.MiddleRight) l.rectTransform.pivot = new Vector2(1f, 0.5f);
        l.rectTransform.anchoredPosition = at;
        return l;
    }

    /// <summary>
    /// Buttons are 130 wide and the callers space them 140 apart, which leaves 10 between
    /// neighbours.
    /// </summary>
    private static void Small(Transform t, string name, string text, Vector2 at, Action onTap)
    {
        var b = Ui.Button(name, t, UiKit.Get("pill_blue"), 130f, 96f, text, 38f);
        ((RectTransform)b.transform).anchoredPosition = at;
        // Relies on Ui.Button naming its label child "Text"; the same holds in the larger variant
        // below.
        var l = b.transform.Find("Text").gameObject.GetComponent<Label>();
        l.color = Color.white;
        l.bold = true;
        b.onClick.AddListener(onTap);
    }

    private static void Text(Transform t, string name, string sprite, string text, Vector2 at, Action onTap)
    {
        var b = Ui.Button(name, t, UiKit.Get(sprite), 400f, 150f, text, 48f);
        ((RectTransform)b.transform).anchoredPosition = at;
        var l = b.transform.Find("Text").gameObject.GetComponent<Label>();
        l.color = Color.white;
        l.bold = true;
        b.onClick.AddListener(onTap);
    }
}
