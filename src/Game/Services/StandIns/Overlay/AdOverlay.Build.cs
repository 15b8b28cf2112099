/*
 * Creates the overlay's object tree in code: one canvas holding the full-screen ad, the banner
 * strip and the cross-promotion rectangle. Build wires the card and close buttons to their
 * handlers and keeps the three roots, and the labels and rectangles that may change later, in
 * fields for the rest of the class. Each root is switched off once it is made, so building shows
 * nothing by itself.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.UI;

namespace Game.Services.StandIns.Overlay;

// The overlay's objects, made in code: a canvas above every screen with the card, the strip and the rectangle.
public sealed partial class AdOverlay
{
    private const string INTERSTITIAL_HINT = "Advertisement";
    private const string REWARDED_HINT = "Watch to the end to earn your reward";
    private const string REWARD_READY = "Done!";

    /// <summary>
    /// Not quite opaque: at an alpha of 0.88 the game stays faintly visible behind the ad.
    /// </summary>
    private static readonly Color s_Dim = new Color(0f, 0f, 0f, 0.88f);
    private static readonly Color s_Card = new Color(0.99f, 0.96f, 0.9f, 1f);
    private static readonly Color s_Ink = new Color(0.22f, 0.2f, 0.3f, 1f);
    private static readonly Color s_Accent = new Color(0.95f, 0.45f, 0.4f, 1f);
    private static readonly Color s_Strip = new Color(0.12f, 0.12f, 0.16f, 1f);

    /// <summary>
    /// Must run before anything uses the fields it assigns, and only once: a second call would make
    /// another canvas and overwrite the references to the first.
    /// </summary>
    private void Build()
    {
        m_Canvas = Ui.CreateCanvas("AdOverlayCanvas", SORTING_ORDER, RenderMode.ScreenSpaceOverlay, transform);

        // The full-screen ad: the dimmer swallows every tap, so the game beneath cannot be played.
        var full = Ui.Create("FullscreenAd", m_Canvas.transform);
        full.Stretch();
        m_Fullscreen = full.gameObject;
        Ui.Shield(full, s_Dim, "AdShield");

        // The whole card is a button, so a tap anywhere on its face counts as a tap on the ad. The
        // casts below rely on a button's target graphic being a UIImage.
        var card = Ui.Button("AdCard", full, null, 860f, 1180f);
        ((UIImage)card.targetGraphic).color = s_Card;
        card.onClick.AddListener(OnCardButtonTap);
        var cardRect = (RectTransform)card.transform;
        // Anchors are shares of the parent with y pointing up, so this hangs 200 units below the
        // card's top edge.
        Ui.Label("AdTitle", cardRect, "Linebrush", 120f, 760f, 180f, s_Accent).rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -200f));
        var pitch = Ui.Label("AdPitch", cardRect, "Hold to paint, let go at the right moment.\nDecorate your room, collect pens and pets,\nfill your gallery wall.",
            44f, 760f, 300f, s_Ink);
        pitch.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, 60f));
        pitch.alignment = TextAnchor.MiddleCenter;
        // Starts with the interstitial wording; a rewarded ad needs this text replaced, which is
        // why the label is kept in a field. It is placed 120 units above the countdown, so
        // resizing either one affects the gap between them.
        m_Hint = Ui.Label("AdHint", cardRect, INTERSTITIAL_HINT, 38f, 760f, 80f, s_Ink);
        m_Hint.rectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 260f));
        m_Hint.alignment = TextAnchor.MiddleCenter;
        // Empty until a countdown writes to it.
        m_Countdown = Ui.Label("AdCountdown", cardRect, "", 72f, 400f, 120f, s_Accent);
        m_Countdown.rectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 140f));
        m_Countdown.alignment = TextAnchor.MiddleCenter;

        var close = Ui.Button("AdCloseButton", full, null, 140f, 140f, "X", 64f);
        ((UIImage)close.targetGraphic).color = s_Accent;
        ((RectTransform)close.transform).Anchor(new Vector2(1f, 1f), new Vector2(-110f, -110f));
        // The close button is a child of the full-screen root, not of the card, so it sits in the
        // screen's corner and its taps do not go to the card's handler.
        close.onClick.AddListener(OnCloseButtonTap);
        m_Fullscreen.SetActive(false);

        // The banner: a dark strip across the bottom with a line of text.
        var banner = Ui.Image("AdBanner", m_Canvas.transform, null, 0f, BANNER_PIXELS, s_Strip);
        m_BannerRect = banner.rectTransform;
        // Anchoring x from 0 to 1 ties the strip's width to the canvas, so the width of 0 passed
        // above means no extra width. With the anchors and the pivot at y 0, the strip rises
        // BANNER_PIXELS from the bottom edge.
        m_BannerRect.anchorMin = new Vector2(0f, 0f);
        m_BannerRect.anchorMax = new Vector2(1f, 0f);
        m_BannerRect.pivot = new Vector2(0.5f, 0f);
        m_BannerRect.anchoredPosition = Vector2.Zero;
        // The strip's image takes no part in hit tests, so it does not itself block taps on the
        // game's buttons beneath it.
        banner.raycastTarget = false;
        var bannerText = Ui.Label("AdBannerText", m_BannerRect, "Linebrush - paint a new picture today", 30f, 1000f, 40f, Color.white);
        bannerText.rectTransform.Stretch();
        bannerText.alignment = TextAnchor.MiddleCenter;
        bannerText.enableAutoSizing = true;
        m_Banner = banner.gameObject;
        m_Banner.SetActive(false);

        // The cross-promotion medium rectangle (300 x 250), sized and turned where it is shown.
        var mrec = Ui.Image("CrossPromoMRec", m_Canvas.transform, UiKit.Get("panel_inner"), 300f, 250f, s_Card);
        // Slicing keeps the panel's borders at their own size when the rectangle is resized.
        mrec.type = ImageType.Sliced;
        m_MRecRect = mrec.rectTransform;
        // With the pivot at the top left, a position places that corner and a rotation turns the
        // rectangle around it.
        m_MRecRect.pivot = new Vector2(0f, 1f);
        var mrecTitle = Ui.Label("CrossPromoTitle", m_MRecRect, "Linebrush", 40f, 280f, 60f, s_Accent);
        // The two texts are anchored by share, so they follow any size the rectangle is given. The
        // title spans 55% to 95% of the height and the text below it 8% to 55%, so they meet
        // without overlapping; at 250 units high the title gets 0.4 x 250 = 100.
        mrecTitle.rectTransform.anchorMin = new Vector2(0f, 0.55f);
        mrecTitle.rectTransform.anchorMax = new Vector2(1f, 0.95f);
        // Insets of 12 units on each side: a width of 300 leaves 276 for the text.
        mrecTitle.rectTransform.offsetMin = new Vector2(12f, 0f);
        mrecTitle.rectTransform.offsetMax = new Vector2(-12f, 0f);
        mrecTitle.alignment = TextAnchor.MiddleCenter;
        mrecTitle.bold = true;
        mrecTitle.enableAutoSizing = true;
        // With wrapping off, a narrow rectangle makes the title shrink instead of breaking it over
        // two lines.
        mrecTitle.enableWordWrapping = false;
        var mrecText = Ui.Label("CrossPromoText", m_MRecRect, "More games from our studio", 24f, 280f, 60f, s_Ink);
        mrecText.rectTransform.anchorMin = new Vector2(0f, 0.08f);
        mrecText.rectTransform.anchorMax = new Vector2(1f, 0.55f);
        mrecText.rectTransform.offsetMin = new Vector2(12f, 0f);
        mrecText.rectTransform.offsetMax = new Vector2(-12f, 0f);
        mrecText.alignment = TextAnchor.MiddleCenter;
        mrecText.enableAutoSizing = true;
        // Auto-sizing may go above the starting size of 24, up to 30, and no lower than 14.
        mrecText.fontSizeMax = 30f;
        mrecText.fontSizeMin = 14f;
        m_MRec = mrec.gameObject;
        m_MRec.SetActive(false);
    }
}
