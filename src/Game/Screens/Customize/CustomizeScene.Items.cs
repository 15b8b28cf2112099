/*
 * Builds the item cards, their covers and price pills, and the preview objects of the customize
 * screen. Card lays down the common parts, and the Make methods add what their item class needs
 * and return it with its references filled. Build stores those methods on CustomizeController as
 * templates but calls BuildPreviews directly. A new card holds no data yet: Setup, or SetData for
 * a gift pen, connects its buttons once, so the parts have to be assigned before that call.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.UI;
using Game.Screens.Collection;

namespace Game.Screens.Customize;

// The entries of the lists (four a row) and the three previews on the stage.
public static partial class CustomizeScene
{
    public const int COLUMNS = 4;
    public const float ITEM_WIDTH = 230f;
    public const float ITEM_HEIGHT = 200f;
    /// <summary>
    /// The pitch is the card size plus a gap of 15. Four columns span 3 * 245 + 230 = 965, which
    /// fits LIST_WIDTH (1000); a fifth column would not.
    /// </summary>
    public const float PITCH_X = 245f;
    public const float PITCH_Y = 215f;

    /// <summary>The card every entry shares: the selection ring behind, the card, the icon; placed by its order in the list.</summary>
    private static T Card<T>(Transform list, string name) where T : CustomizeItem, new()
    {
        // Read before Ui.Create adds the new card, so the first card gets index 0. Another kind of
        // child in the list would use up a grid place.
        int index = list.childCount;
        int col = index % COLUMNS, row = index / COLUMNS;
        var root = Ui.Create(name, list, ITEM_WIDTH, ITEM_HEIGHT);
        // Columns are centred on the list's middle and rows run down from 10 below its top. Index
        // 5 is column 1, row 1: x = (1 - 1.5) * 245 = -122.5 and y = 350 - 100 - 10 - 215 = 25.
        root.anchoredPosition = new Vector2((col - (COLUMNS - 1) * 0.5f) * PITCH_X, LIST_HEIGHT * 0.5f - ITEM_HEIGHT * 0.5f - 10f - row * PITCH_Y);
        // The ring is 22 larger than the card, so 11 shows on each side. It is created before the
        // card to lie behind it, and as toggle.graphic it follows the toggle's on state.
        var ring = Ui.Image("Selected", root, UiKit.Get("panel_inner"), ITEM_WIDTH + 22f, ITEM_HEIGHT + 22f, UiPalette.Green);
        ring.raycastTarget = false;
        var back = Ui.Image("Card", root, UiKit.Get("panel_inner"), ITEM_WIDTH, ITEM_HEIGHT, Color.white);
        var toggle = root.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = back;
        toggle.graphic = ring;
        toggle.pressedScale = 0.95f;
        toggle.disabledTint = Color.white; // locked items show their own grey look
        var item = root.gameObject.AddComponent<T>();
        item.m_Toggle = toggle;
        item.m_Background = back;
        var icon = Ui.Image("Icon", back.transform, null, 150f, 150f);
        icon.rectTransform.anchoredPosition = new Vector2(0f, 14f);
        icon.raycastTarget = false;
        item.m_Icon = icon;
        return item;
    }

    /// <summary>A cover over the whole card that takes the tap of a locked item.</summary>
    private static GameObject Cover(Transform card, string name)
    {
        // Made transparent below, the button has no look of its own but still takes the tap. The
        // name is provisional: NameParts turns it into one such as "FrameHidden3".
        var cover = Ui.Button(name, card, null, ITEM_WIDTH, ITEM_HEIGHT);
        ((UIImage)cover.targetGraphic).color = Color.clear;
        cover.pressedScale = 0.96f;
        return cover.gameObject;
    }

    /// <summary>The price on a coin pill at the card's foot.</summary>
    private static (UIImage, Label) PricePill(Transform cover)
    {
        // Pill and coin ignore raycasts so that a tap on the price still reaches the cover button
        // beneath.
        var pill = Ui.Image("BuyForeground", cover, UiKit.Get("pill_green"), 190f, 78f);
        pill.rectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 26f));
        pill.raycastTarget = false;
        var coin = Ui.Image("Coin", pill.transform, UiKit.Get("coin"), 54f, 54f);
        coin.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(36f, 3f));
        coin.raycastTarget = false;
        // Between the coin and the pill's right end; four-digit prices shrink rather than run under the coin.
        var price = Ui.Label("Price", pill.transform, string.Empty, 40f, 118f, 60f, Color.white);
        price.alignment = TextAnchor.MiddleCenter;
        price.bold = true;
        price.enableWordWrapping = false;
        price.enableAutoSizing = true;
        price.fontSizeMax = 40f;
        price.fontSizeMin = 26f;
        // Measured from the pill's centre, the label runs from -29 to 89, while the coin ends at
        // -32 and the pill at 95. A wider label would touch one of them.
        price.rectTransform.anchoredPosition = new Vector2(30f, 3f);
        return (pill, price);
    }

    /// <summary>
    /// T decides which parts are added; gift only picks the root object's name, so callers have to
    /// pass a matching pair, as Build does.
    /// </summary>
    private static T MakePen<T>(Transform list, bool gift) where T : PenItem, new()
    {
        var item = Card<T>(list, gift ? "GiftPenItem" : "NormalPenItem");
        var card = item.m_Background.transform;
        if (item is NormalPenItem normal)
        {
            var cover = Cover(card, "Hidden");
            var (pill, price) = PricePill(cover.transform);
            normal.m_HiddenButton = cover;
            normal.m_BuyForeground = pill;
            normal.m_PriceText = price;
        }
        else if (item is GiftPenItem giftItem)
        {
            // GiftPenItem.Refresh picks from these by index and leaves the background alone when
            // there are fewer than two.
            giftItem.m_BackgroundSprites = new[] { UiKit.Get("panel_inner"), ItemArt.SpecialBackground };
            var cover = Cover(card, "Hidden");
            var box = Ui.Image("Gift", cover.transform, UiKit.Get("gift"), 120f, 120f);
            box.rectTransform.anchoredPosition = new Vector2(0f, 8f);
            box.raycastTarget = false;
            giftItem.m_HiddenButton = cover;
            // A sibling of the cover rather than its child, because Refresh shows the open button
            // in a state where the cover is hidden.
            var open = Ui.Button("OpenButton", card, UiKit.Get("pill_orange"), 190f, 78f);
            ((RectTransform)open.transform).Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 26f));
            var v = Ui.Image("Video", open.transform, UiKit.Get("video"), 48f, 48f);
            v.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(38f, 3f));
            v.raycastTarget = false;
            var label = MetaUi.Text(open.transform, "Text", "OPEN", 36f, 120f, 56f, Color.white);
            label.bold = true;
            label.rectTransform.anchoredPosition = new Vector2(22f, 3f);
            giftItem.m_OpenButton = open.gameObject;
        }
        return item;
    }

    private static FrameCustomizeItem MakeFrame(Transform list)
    {
        var item = Card<FrameCustomizeItem>(list, "FrameItem");
        // The frame sprites carry a border of FRAME_BORDER, so slicing keeps their corners in
        // shape when the icon's size differs from the sprite's.
        item.m_Icon.type = ImageType.Sliced;
        var cover = Cover(item.m_Background.transform, "Hidden");
        var (pill, price) = PricePill(cover.transform);
        item.m_HiddenButton = cover;
        item.m_BuyForeground = pill;
        item.m_PriceText = price;
        return item;
    }

    /// <summary>
    /// A pet card has no price pill; its cover shows only a lock, since there is no price to
    /// display.
    /// </summary>
    private static PetCustomizeItem MakePet(Transform list)
    {
        var item = Card<PetCustomizeItem>(list, "PetItem");
        item.m_BackgroundSprites = new[] { UiKit.Get("panel_inner"), ItemArt.SpecialBackground };
        var cover = Cover(item.m_Background.transform, "Hidden");
        var lockIcon = Ui.Image("Lock", cover.transform, UiKit.Get("lock"), 90f, 90f);
        lockIcon.rectTransform.anchoredPosition = new Vector2(0f, 8f);
        lockIcon.raycastTarget = false;
        item.m_HiddenButton = cover;
        return item;
    }

    private static void BuildPreviews(CustomizeController c, Transform t)
    {
        var stage = Ui.Image("PreviewStage", t, UiKit.Get("panel"), STAGE_WIDTH, STAGE_HEIGHT);
        stage.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, STAGE_Y));
        stage.raycastTarget = false;
        // Clips the previews to the stage, so one that slides sideways is cut off at the edge
        // instead of crossing the screen.
        stage.gameObject.AddComponent<Mask>();
        var s = stage.transform;
        c.m_PreviewParent = s;
        // Only the builder is stored here; a painting area comes into being when the delegate is
        // called with a parent.
        c.m_PaintingAreaTemplate = MakePaintingArea;

        // The frame preview: a picture in the chosen frame, with its sparkle.
        var frameRoot = Ui.Create("FrameDemoObject", s, 400f, 400f);
        var picture = Ui.Image("Picture", frameRoot, StageOutlines.Get(1), 330f, 330f);
        picture.raycastTarget = false;
        // Frame 0 is a starting picture that FrameDemoObject.ChangeFrame replaces. It is created
        // after the picture so that its ring lies on top.
        var frame = Ui.Image("Frame", frameRoot, ItemArt.Frames[0], 420f, 420f);
        frame.type = ImageType.Sliced;
        frame.raycastTarget = false;
        var sparkle = ThumbnailSparkle.Create(frameRoot, 1);
        var demo = frameRoot.gameObject.AddComponent<FrameDemoObject>();
        demo.m_FrameImage = frame;
        demo.sparkleEffect = sparkle.gameObject;
        c.m_FrameDemoObject = demo;

        // The pet preview: a soft shadow and the turning pet above it.
        var petRoot = Ui.Create("PetDemoObject", s, 400f, 400f);
        // The shadow hangs under the pet root, not the turntable, so turning the turntable leaves
        // it still.
        var shadow = Ui.Image("Shadow", petRoot, UiKit.Get("circle"), 300f, 70f, new Color(0.3f, 0.2f, 0.5f, 0.18f));
        shadow.rectTransform.anchoredPosition = new Vector2(0f, -170f);
        shadow.raycastTarget = false;
        var turntable = Ui.Create("Turntable", petRoot, 300f, 300f);
        turntable.anchoredPosition = new Vector2(0f, 10f);
        var pet = petRoot.gameObject.AddComponent<PetDemoObject>();
        pet.m_Turntable = turntable;
        c.m_PetDemoObject = pet;
    }

    private static PaintingArea MakePaintingArea(Transform stage)
    {
        var root = Ui.Create("PaintingArea", stage, 480f, 480f);
        var paper = Ui.Image("Paper", root, null, 440f, 440f);
        paper.raycastTarget = false;
        var pivot = Ui.Create("PenPivot", root, 10f, 10f);
        // Nested in the pivot, so moving or turning the pivot carries the pen along while the
        // paper, a sibling of the pivot, stays put.
        var parent = Ui.Create("PenParent", pivot, 10f, 10f);
        var area = root.gameObject.AddComponent<PaintingArea>();
        area.m_Paper = paper;
        area.m_PenPivot = pivot;
        area.m_PenParent = parent;
        return area;
    }
}
