/*
 * Assembles the daily bonus card as a tree of UI objects and wires it to a MoneyMultiplier
 * component, which handles taps, the shown amount and paying. Create builds the card while it is
 * inactive, fills the component's fields, then activates it and returns the component for the
 * caller to place. ZONE_BORDERS ties the parts together: the coloured zones, the pen's path and
 * the payout lookup all read the same numbers. StyleButtonText and Animate also serve KitWidgets,
 * so changing them alters other buttons and pop-ins too.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Mathx;
using Engine.UI;
using Game.Jolt;
using Game.Localization;

namespace Game.Screens.Shared;

/// <summary>
/// Builds the money multiplier in the UI kit: a card with the bonus money, the five-zone bar
/// (×2 ×3 ×5 ×3 ×2) with the pen sweeping over it, the video button and "No, thanks".
/// </summary>
public static class MoneyMultiplierFactory
{
    public const float WIDTH = 960f;
    public const float HEIGHT = 820f;
    /// <summary>
    /// Equals the span of ZONE_BORDERS, -410 to 410; the borders are written out as numbers, so a
    /// new width needs new borders as well.
    /// </summary>
    public const float BAR_WIDTH = 820f;
    public const float BAR_HEIGHT = 110f;
    /// <summary>Zone borders in the bar's local x: the ×5 middle is the widest, the ×2 ends the narrowest.</summary>
    public static readonly float[] ZONE_BORDERS = { -410f, -280f, -120f, 120f, 280f, 410f };
    /// <summary>Seconds of one sweep from end to end.</summary>
    public const float SWEEP_TIME = 1.1f;
    public const string PEN_CLIP = "Sweep";

    public static MoneyMultiplier Create(Transform parent, int baseMoney, string name = "MoneyMultiplier")
    {
        UiKit.Ensure();
        var card = Ui.Image(name, parent, UiKit.Get("panel"), WIDTH, HEIGHT);
        // Stays inactive until every field below is set, because MoneyMultiplier.Start hooks up
        // only the buttons it finds assigned.
        card.gameObject.SetActive(false);
        var t = card.transform;

        var title = Ui.Label("Title", t, Localizes.GetString("BONUS_LEVEL"), 60f, WIDTH - 120f, 90f, UiPalette.Ink);
        title.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -90f));
        title.alignment = TextAnchor.MiddleCenter;
        title.bold = true;

        var moneyBack = Ui.Image("MoneyBack", t, UiKit.Get("pill_yellow"), 420f, 120f);
        moneyBack.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, 200f));
        moneyBack.raycastTarget = false;
        var coin = Ui.Image("Coin", moneyBack.transform, UiKit.Get("coin"), 110f, 110f);
        coin.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(20f, 6f));
        coin.raycastTarget = false;
        // Placeholder amount: the first RefreshLabel replaces it with the money for the pen's
        // zone, so a base of 100 with the pen on the left border becomes $200.
        var money = Ui.Label("BonusMoney", moneyBack.transform, "$" + baseMoney, 68f, 280f, 110f, Color.white);
        money.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(40f, 6f));
        money.alignment = TextAnchor.MiddleCenter;
        money.bold = true;
        money.outlineColor = UiPalette.YellowDark;
        money.outlineWidth = 4f;

        var bar = Ui.Create("Bar", t, BAR_WIDTH, BAR_HEIGHT);
        bar.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f));
        var frame = Ui.Image("Frame", bar, UiKit.Get("progress_frame"), BAR_WIDTH + 24f, BAR_HEIGHT + 24f);
        frame.raycastTarget = false;
        // These captions are only drawn. The amount paid comes from MoneyMultiplier.GetMultiplier,
        // so the two must be changed together.
        Zone(bar, 0, 1, "x2", UiPalette.Blue);
        Zone(bar, 1, 2, "x3", UiPalette.Green);
        Zone(bar, 2, 3, "x5", UiPalette.Orange);
        Zone(bar, 3, 4, "x3", UiPalette.Green);
        Zone(bar, 4, 5, "x2", UiPalette.Blue);

        // A child of the bar, so that its local x is on the same scale as ZONE_BORDERS, and
        // created after the zones so that it draws over them.
        var pen = Ui.Create("Pen", bar, 80f, 150f);
        pen.Anchor(new Vector2(0.5f, 0.5f), new Vector2(ZONE_BORDERS[0], 0f));
        var needle = Ui.Image("Needle", pen, UiKit.Get("white"), 12f, BAR_HEIGHT + 40f, UiPalette.Ink);
        needle.raycastTarget = false;
        var head = Ui.Image("Head", pen, UiKit.Get("circle_white"), 70f, 74f);
        head.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, 20f));
        head.raycastTarget = false;
        var player = pen.gameObject.AddComponent<ClipPlayer>();
        player.clip = SweepClip();
        player.playAutomatically = true;

        var watch = Ui.Button("MultiplyButton", t, UiKit.Get("button_green"), 560f, 168f, Localizes.GetString("CLAIM"), 64f);
        ((RectTransform)watch.transform).Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 250f));
        StyleButtonText(watch);
        VideoIcon(watch.transform);

        var noThanks = Ui.Button("NoThanksButton", t, null, 420f, 90f, Localizes.GetString("LOSE_IT"), 46f);
        ((RectTransform)noThanks.transform).Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 90f));
        // The background is made transparent rather than removed, leaving just the caption
        // visible.
        noThanks.targetGraphic.color = Color.clear;
        noThanks.transform.Find("Text").gameObject.GetComponent<Label>().color = UiPalette.InkSoft;

        var m = card.gameObject.AddComponent<MoneyMultiplier>();
        // A copy, so that editing one card's borders cannot shift the shared array that later
        // cards and clips are built from.
        m.m_XPositions = (float[])ZONE_BORDERS.Clone();
        m.m_PenAnimation = player;
        m.m_BonusMoneyText = money;
        m.m_BaseMoney = baseMoney;
        m.m_MoneyMultiplierButton = watch;
        m.m_NoThanksButton = noThanks;
        Animate(card.gameObject, null, false);
        card.gameObject.SetActive(true);
        return m;
    }

    /// <summary>End to end and back, forever; linear so every zone gets its fair share of time.</summary>
    public static AnimationClip SweepClip()
    {
        // One loop is both sweeps, 2.2 seconds. At constant speed the pen spends 240/820 of that,
        // about 0.64 s, over the ×5 zone and 130/820, about 0.35 s, over each ×2 end.
        var clip = new AnimationClip(PEN_CLIP, SWEEP_TIME * 2f, true);
        var x = clip.Float("", static (tr, v) => { var p = tr.localPosition; tr.localPosition = new Vector3(v, p.Y, p.Z); });
        // The last key repeats the first, so the loop restarts without a jump.
        x.Key(0f, ZONE_BORDERS[0]).Key(SWEEP_TIME, ZONE_BORDERS[5]).Key(SWEEP_TIME * 2f, ZONE_BORDERS[0]);
        return clip;
    }

    private static void Zone(RectTransform bar, int from, int to, string text, Color color)
    {
        // Neighbouring zones share a border index. Zone 0 runs from -410 to -280: its centre is
        // -345 and its image 126 wide, the 4 units taken off leaving a thin gap between colours.
        float x0 = ZONE_BORDERS[from], x1 = ZONE_BORDERS[to];
        var img = Ui.Image("Zone" + from, bar, UiKit.Get("white"), x1 - x0 - 4f, BAR_HEIGHT - 8f, color);
        img.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2((x0 + x1) * 0.5f, 0f));
        img.raycastTarget = false;
        var l = Ui.Label("Text", img.transform, text, 52f, x1 - x0, BAR_HEIGHT, Color.white);
        l.alignment = TextAnchor.MiddleCenter;
        l.bold = true;
        l.outlineColor = new Color(0f, 0f, 0f, 0.2f);
        l.outlineWidth = 3f;
    }

    /// <summary>White text with a soft outline, as on every coloured button of the kit.</summary>
    public static void StyleButtonText(Button b)
    {
        var label = b.transform.Find("Text")?.gameObject.GetComponent<Label>();
        // A button without a "Text" child is left as it is.
        if (label == null) return;
        label.color = Color.white;
        label.outlineColor = new Color(0f, 0f, 0f, 0.18f);
        label.outlineWidth = 3f;
    }

    /// <summary>The video mark on the left of a rewarded button, the label moved right to make room for it.</summary>
    public static UIImage VideoIcon(Transform button)
    {
        var icon = Ui.Image("VideoIcon", button, UiKit.Get("video"), 84f, 84f);
        icon.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(80f, 6f));
        icon.raycastTarget = false;
        var text = button.Find("Text") as RectTransform;
        // Moves the left edge alone; the right edge and height stay, so the label gets narrower
        // instead of sliding out of the button.
        if (text != null) text.offsetMin = new Vector2(150f, text.offsetMin.Y);
        return icon;
    }

    /// <summary>Pop in and out like every element of the kit; <paramref name="attention"/> adds a slow breathing loop.</summary>
    public static JoltObject Animate(GameObject go, Graphic target, bool attention)
    {
        // Components are added on each call without checking for existing ones, so call this once
        // per object.
        go.AddComponent<JoltAnimationScale>();
        if (attention) go.AddComponent<JoltAnimationPScaleLoop>();
        var jolt = go.AddComponent<JoltObject>();
        jolt.m_ButtonTargetGraphic = target;
        return jolt;
    }
}
