/*
 * Fills in the home view's controls at run time and stores the new objects in the controller's
 * fields, so other code can reach them there. Build is the entry point: it takes the controller,
 * checks which fields are still empty, and calls a private helper for each missing piece. Those
 * fields double as the record of what already exists, so a repeated Build adds no second copy.
 * RaiseTutorial is called separately, and reorders the shield, upgrade button and bubble that
 * Build left as siblings. No state is kept here beyond constants and one colour.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Mathx;
using Engine.UI;
using Game.Jolt;
using Game.Localization;

namespace Game.Screens.GamePaints.Home;

/// <summary>
/// The pieces of the home view the scene does not lay out itself: the upgrade button's price row
/// (coin and price, or video and "Free"), its badge and shine, the upgrade tutorial's shield and
/// speech bubble, the room button's badge, the video-for-money button, the tappable consent banner,
/// and the room view's own places for the gallery and paper buttons.
/// </summary>
public static class HomeViewParts
{
    /// <summary>
    /// Seconds for one full swell and shrink of the glow; the peak falls at half of it, 0.6.
    /// </summary>
    public const float SHINE_PERIOD = 1.2f;
    /// <summary>The room view's middle row: the gallery button, the upgrade offer and the room selection.</summary>
    public const float ROW_Y = 560f;
    public const float UPGRADE_WIDTH = 470f;
    public const float GALLERY_WIDTH = 250f;
    public static readonly Color SHIELD_COLOR = new Color(0.12f, 0.06f, 0.2f, 0.6f);

    /// <summary>
    /// May be called again on the same controller: creation is guarded by null or component checks,
    /// while the gallery button is simply laid out again with the same values. Buttons absent from
    /// the controller are skipped.
    /// </summary>
    public static void Build(GamePaintsController c)
    {
        var up = c.m_UpgradeButton;
        if (up != null && c.m_UpgradePriceText == null) UpgradeParts(c, up);
        if (c.m_RoomButton != null && c.m_RoomBadge == null) c.m_RoomBadge = Dot(c.m_RoomButton.transform);
        if (c.m_PlayButton != null) GalleryButton(c.m_PlayButton);
        // The banner has no field for its button, so the component itself is the marker; without
        // this test a second Build would add another button and listener.
        if (c.m_ConsentBanner != null && c.m_ConsentBanner.GetComponent<Button>() == null) ConsentButton(c);
        if (c.m_VideoMoneyButton == null && c.m_UIContainer != null) VideoMoney(c);
        if (up != null && c.m_UpgradeShield == null) Tutorial(c, up);
        AddPulse(c.m_SelectRoomButton);
        AddPulse(c.m_CustomizeButton);
        AddPulse(c.m_RoomButton);
        AddPulse(c.m_UpgradeButton);
    }

    /// <summary>
    /// Order matters, because children are drawn in sibling order: glow first, then face, then the
    /// title, with the price row and badge appended last and so on top.
    /// </summary>
    private static void UpgradeParts(GamePaintsController c, Button up)
    {
        var t = up.transform;
        var title = t.Find("Text");
        if (title is RectTransform tr) tr.Stretch(24f, 62f, 24f, 6f);

        ((RectTransform)t).sizeDelta = new Vector2(UPGRADE_WIDTH, 168f);
        ((RectTransform)t).Anchor(new Vector2(0.5f, 0f), new Vector2(0f, ROW_Y));
        var shine = Ui.Image("Shine", t, Engine.UI.UiKit.Get("pill_white"), UPGRADE_WIDTH + 30f, 196f, new Color(1f, 0.86f, 0.45f, 0.55f));
        shine.raycastTarget = false;
        // With the title at index 0, this moves it to 1; inserting the face at 1 later pushes it
        // to 2, leaving glow, face, title.
        shine.transform.SetAsFirstSibling();
        var clip = new AnimationClip("Shine", SHINE_PERIOD, loop: true);
        // The first and last keys are equal, so the loop restarts without a jump.
        clip.LocalScale().Key(0f, new Vector3(0.96f, 0.9f, 1f)).Key(SHINE_PERIOD / 2f, new Vector3(1.06f, 1.12f, 1f)).Key(SHINE_PERIOD, new Vector3(0.96f, 0.9f, 1f)).interpolation = TrackInterpolation.Smooth;
        var player = shine.gameObject.AddComponent<ClipPlayer>();
        player.AddClip(clip);
        player.playAutomatically = true;
        c.m_UpgradeShine = shine.gameObject;

        // Children draw over their parent, so the glow needs the button's face drawn after it:
        // the button's own image stays as the (clear) touch area and a face child shows the colour.
        var back = up.targetGraphic as UIImage;
        if (back != null)
        {
            // Sprite and type are copied from the button's image before that image is made
            // transparent below.
            var face = Ui.Image("Face", t, back.sprite, UPGRADE_WIDTH, 168f);
            face.type = back.type;
            face.rectTransform.Stretch();
            face.raycastTarget = false;
            face.transform.SetSiblingIndex(1);
            back.color = new Color(1f, 1f, 1f, 0f);
            // The controller must hold the face, since tinting the button's own image would make
            // the clear touch area visible.
            c.m_UpgradeImage = face;
        }

        var row = Ui.Create("PriceRow", t, 300f, 64f);
        row.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 42f));
        var coin = Ui.Image("Coin", row, Engine.UI.UiKit.Get("coin"), 58f, 58f);
        coin.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(-62f, 0f));
        coin.raycastTarget = false;
        c.m_UpgradeCoinIcon = coin.gameObject;
        var video = Ui.Image("VideoIcon", row, Engine.UI.UiKit.Get("video"), 58f, 58f);
        // Same spot as the coin, so only one of the two icons should be active at a time or they
        // overlap.
        video.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(-62f, 0f));
        video.raycastTarget = false;
        c.m_UpgradeVideoIcon = video.gameObject;
        var price = Ui.Label("Price", row, "0", 46f, 200f, 64f, Color.white);
        // With centred pivots the 200-wide label starts at 78 - 100 = -22, just right of the
        // icon's edge at -62 + 29 = -33.
        price.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(78f, 0f));
        price.alignment = TextAnchor.MiddleLeft;
        price.outlineColor = new Color(0f, 0f, 0f, 0.18f);
        price.outlineWidth = 3f;
        c.m_UpgradePriceText = price;

        c.m_UpgradeNotify = Dot(t);
    }

    /// <summary>
    /// Returns the badge switched off; the caller stores it, and whoever has news to show activates
    /// it.
    /// </summary>
    private static GameObject Dot(Transform button)
    {
        var dot = Ui.Image("Notify", button, Engine.UI.UiKit.Get("badge_dot"), 64f, 64f);
        dot.rectTransform.Anchor(new Vector2(1f, 1f), new Vector2(-14f, -14f));
        dot.raycastTarget = false;
        dot.gameObject.SetActive(false);
        return dot.gameObject;
    }

    /// <summary>The room view's way to the gallery: a smaller button bottom left, named for the gallery.</summary>
    private static void GalleryButton(Button play)
    {
        var rt = (RectTransform)play.transform;
        rt.sizeDelta = new Vector2(GALLERY_WIDTH, 150f);
        // The x is 250 / 2 + 24 = 149, which leaves a 24-unit margin on the left when the pivot is
        // centred.
        rt.Anchor(new Vector2(0f, 0f), new Vector2(GALLERY_WIDTH / 2f + 24f, ROW_Y));
        var label = play.transform.Find("Text")?.gameObject.GetComponent<Label>();
        if (label != null)
        {
            label.text = Localizes.GetString("GALLERY_BUTTON");
            label.fontSizeMax = 52f;
        }
    }

    private static void ConsentButton(GamePaintsController c)
    {
        var img = c.m_ConsentBanner.GetComponent<UIImage>();
        // An image that ignores raycasts would never pass a tap to the button.
        if (img != null) img.raycastTarget = true;
        var b = c.m_ConsentBanner.AddComponent<Button>();
        b.targetGraphic = img;
        b.onClick.AddListener(c.OnConsentBannerTap);
    }

    private static void VideoMoney(GamePaintsController c)
    {
        var b = Ui.Button("VideoMoneyButton", c.m_UIContainer.transform, Engine.UI.UiKit.Get("circle_yellow"), 120f, 126f);
        ((RectTransform)b.transform).Anchor(new Vector2(0f, 1f), new Vector2(120f, GamePaintsScene.TOP_Y));
        var icon = Ui.Image("Icon", b.transform, Engine.UI.UiKit.Get("video"), 70f, 70f);
        icon.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, 8f));
        icon.raycastTarget = false;
        // The amount is read from the reward constant, so the label follows it if it changes.
        var plus = Ui.Label("Amount", b.transform, "+" + Game.Data.Const.REWARD_MONEY_VIDEO, 34f, 120f, 44f, Color.white);
        plus.rectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 10f));
        plus.alignment = TextAnchor.MiddleCenter;
        plus.outlineColor = UiPalette.Ink;
        plus.outlineWidth = 3f;
        b.onClick.AddListener(c.OnWatchVideoForMoney);
        b.gameObject.AddComponent<JoltAnimationScale>();
        b.gameObject.AddComponent<JoltObject>().m_ButtonTargetGraphic = b.targetGraphic;
        // Starts hidden, with its listener already attached; showing it only takes SetActive.
        b.gameObject.SetActive(false);
        c.m_VideoMoneyButton = b;
    }

    /// <summary>
    /// Shield and bubble become siblings of the upgrade button, which RaiseTutorial relies on to
    /// order them.
    /// </summary>
    private static void Tutorial(GamePaintsController c, Button up)
    {
        var parent = up.transform.parent;
        var shield = Ui.Image("UpgradeShield", parent, null, 0f, 0f, SHIELD_COLOR);
        shield.rectTransform.anchorMin = Vector2.Zero;
        shield.rectTransform.anchorMax = Vector2.One;
        // Anchored to the parent's full area, the shield overhangs it by 2 units on each side so
        // no edge stays uncovered.
        shield.rectTransform.offsetMin = new Vector2(-2f, -2f);
        shield.rectTransform.offsetMax = new Vector2(2f, 2f);
        shield.gameObject.SetActive(false);
        c.m_UpgradeShield = shield.gameObject;

        var bubble = Ui.Image("UpgradeBubble", parent, Engine.UI.UiKit.Get("pill_white"), 720f, 130f);
        bubble.rectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, ROW_Y + 190f));
        bubble.raycastTarget = false;
        var l = Ui.Label("Text", bubble.transform, Localizes.GetString("UPGRADE_HINT"), 46f, 670f, 110f, UiPalette.Ink);
        l.alignment = TextAnchor.MiddleCenter;
        l.enableAutoSizing = true;
        l.fontSizeMax = 46f;
        l.fontSizeMin = 26f;
        var tail = Ui.Image("Tail", bubble.transform, Engine.UI.UiKit.Get("pill_white"), 50f, 50f);
        tail.rectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, -12f));
        tail.transform.localRotation = Rotation.Euler(0f, 0f, 45f);
        tail.raycastTarget = false;
        tail.transform.SetAsFirstSibling();
        // Hidden by zero scale while still active, unlike the shield, so showing it means scaling
        // it up.
        bubble.transform.localScale = Vector3.Zero;
        c.m_UpgradeBubble = bubble.transform;
    }

    /// <summary>Put the shield over everything but the upgrade button and its bubble.</summary>
    public static void RaiseTutorial(GamePaintsController c)
    {
        // Each call moves its object to the end, so the last one moved is drawn on top: shield,
        // button, bubble. Swapping the first two would put the button under the shield. Nothing is
        // activated here.
        if (c.m_UpgradeShield != null) c.m_UpgradeShield.transform.SetAsLastSibling();
        if (c.m_UpgradeButton != null) c.m_UpgradeButton.transform.SetAsLastSibling();
        if (c.m_UpgradeBubble != null) c.m_UpgradeBubble.SetAsLastSibling();
    }

    private static void AddPulse(Button b)
    {
        if (b == null || b.GetComponent<HomeButtonPulse>() != null) return;
        var pulse = b.gameObject.AddComponent<HomeButtonPulse>();
        // Pulses the icon if there is one, otherwise the text; with neither child the target stays
        // null.
        pulse.m_Target = b.transform.Find("Icon") ?? b.transform.Find("Text");
    }
}
