/*
 * Builds the wall's objects in code and hands them to the fields the rest of the controller works
 * with. Create makes the fixed parts and stores MakePage and MakeThumbnail as templates; it makes
 * no page itself. CreatePages and BuildThumbnails call the templates once the wall has started,
 * and BuildThumbnails runs Setup on each new thumbnail to give it its stage. The title, arrows,
 * indicator and message board are placed from VIEW_Y and VIEW_HEIGHT, so they follow the paging
 * view when it is moved or resized.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.UI;
using Game.Jolt;
using Game.Screens.Customize;

namespace Game.Screens.Collection;

// The wall built in code: title board, the paging view with 3 × 4 thumbnails a page, the page
// arrows, the "n / 22" indicator and the locked page's message board.
public partial class CollectionController
{
    /// <summary>
    /// Three columns at a pitch of 250 with 200-wide thumbnails span 700 of the view's 1080; four
    /// rows span 950 of its 1060. Changing a pitch or a size means checking both sums.
    /// </summary>
    public const int COLUMNS = 3;
    public const float PITCH_X = 250f;
    public const float PITCH_Y = 250f;
    public const float THUMB = 200f;
    public const float PICTURE = 176f;
    public const float VIEW_HEIGHT = 1060f;
    /// <summary>Centre of the paging view above the screen's centre (it leaves the bottom corners to the home view's buttons).</summary>
    public const float VIEW_Y = 230f;

    /// <summary>
    /// Build the wall under <paramref name="parent"/> (a UI object of the home view's canvas; the
    /// wall stretches over it). The home view sets <see cref="necessary"/> (true here by default).
    /// </summary>
    public static CollectionController Create(Transform parent, bool necessary = true)
    {
        UiKit.Ensure();
        var root = Ui.Create("Collection", parent);
        root.anchorMin = Vector2.Zero;
        root.anchorMax = Vector2.One;
        root.offsetMin = Vector2.Zero;
        root.offsetMax = Vector2.Zero;
        var c = root.gameObject.AddComponent<CollectionController>();
        // Has to be set before Start runs, which destroys the wall when it is false.
        c.necessary = necessary;

        var titleBoard = Ui.Image("TitleBoard", root, UiKit.Get("pill_white"), 560f, 124f);
        // 230 + 530 + 60 = 820: the board's centre lies 60 above the view's top edge.
        titleBoard.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, VIEW_Y + VIEW_HEIGHT * 0.5f + 60f));
        titleBoard.raycastTarget = false;
        var title = Ui.Label("Title", titleBoard.transform, string.Empty, 62f, 500f, 100f, UiPalette.Ink);
        title.alignment = TextAnchor.MiddleCenter;
        title.bold = true;
        title.rectTransform.anchoredPosition = new Vector2(0f, 6f);
        c.m_Title = title;

        var view = Ui.Image("GalleryView", root, null, 1080f, VIEW_HEIGHT, Color.clear);
        view.rectTransform.anchoredPosition = new Vector2(0f, VIEW_Y);
        // Clips the pages to the view's rectangle, so the neighbours that are switched on stay
        // hidden until they scroll in. The image gives the shape and is not drawn itself.
        view.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        var content = Ui.Create("Content", view.transform, 1080f, VIEW_HEIGHT);
        var scroll = view.gameObject.AddComponent<PagedScrollView>();
        scroll.content = content;
        scroll.viewport = view.rectTransform;
        // Page turns reach the controller this way: OnPageChanged then builds, loads and releases
        // pages around the new one.
        scroll.onPageChanged.AddListener(c.OnPageChanged);
        c.m_ScrollView = scroll;
        c.m_Content = content;
        // CreatePages makes no pages unless both templates and m_Content are set.
        c.m_PageTemplate = MakePage;
        c.m_ThumbnailTemplate = MakeThumbnail;

        // 480 plus half of 110 is 535, just inside the view's half width of 540.
        var left = MetaUi.IconButton(root, "PreviousPageButton", "circle_white", "arrow_left", 110f, new Vector2(-480f, VIEW_Y), c.OnPreviousPageButtonTap);
        var right = MetaUi.IconButton(root, "NextPageButton", "circle_white", "arrow_right", 110f, new Vector2(480f, VIEW_Y), c.OnNextPageButtonTap);
        left.pressedScale = right.pressedScale = 0.9f;

        var indicatorBoard = Ui.Image("IndicatorBoard", root, UiKit.Get("pill_white"), 240f, 90f);
        // 230 - 530 - 40 = -340, so the centre lies 40 below the view's bottom edge.
        indicatorBoard.rectTransform.anchoredPosition = new Vector2(0f, VIEW_Y - VIEW_HEIGHT * 0.5f - 40f);
        indicatorBoard.raycastTarget = false;
        var indicator = Ui.Label("Indicator", indicatorBoard.transform, string.Empty, 44f, 220f, 80f, UiPalette.InkSoft);
        indicator.alignment = TextAnchor.MiddleCenter;
        indicator.rectTransform.anchoredPosition = new Vector2(0f, 4f);
        c.m_Indicator = indicator;

        // Shares the view's centre, over the locked page; RefreshTitle shows it there and hides it
        // on unlocked pages.
        var board = Ui.Image("MessageBoard", root, UiKit.Get("panel"), 780f, 300f);
        board.rectTransform.anchoredPosition = new Vector2(0f, VIEW_Y);
        board.raycastTarget = false;
        var lockIcon = Ui.Image("Lock", board.transform, UiKit.Get("lock"), 120f, 120f);
        lockIcon.rectTransform.anchoredPosition = new Vector2(0f, 60f);
        lockIcon.raycastTarget = false;
        var message = Ui.Label("MessageText", board.transform, string.Empty, 50f, 680f, 110f, UiPalette.Ink);
        message.alignment = TextAnchor.MiddleCenter;
        message.enableWordWrapping = true;
        // The text is localized and its length varies, so the size may drop from 50 to 30 to fit
        // the 680 by 110 box.
        message.enableAutoSizing = true;
        message.fontSizeMax = 50f;
        message.fontSizeMin = 30f;
        message.rectTransform.anchoredPosition = new Vector2(0f, -60f);
        c.m_MessageText = message;
        board.gameObject.AddComponent<JoltAnimationScale>();
        c.m_MessageBoard = board.gameObject.AddComponent<JoltObject>();
        return c;
    }

    /// <summary>
    /// The page object itself stays on, and RefreshUI switches just the grid inside it. Thumbnails
    /// go under m_Grid, so they follow that switch.
    /// </summary>
    private static GalleryPage MakePage(Transform content)
    {
        var page = Ui.Create("Page", content, 1080f, VIEW_HEIGHT);
        var gp = page.gameObject.AddComponent<GalleryPage>();
        var grid = Ui.Create("Grid", page);
        grid.anchorMin = Vector2.Zero;
        grid.anchorMax = Vector2.One;
        grid.offsetMin = Vector2.Zero;
        grid.offsetMax = Vector2.Zero;
        // Off until the page comes near the view: nothing of it is decoded or drawn before.
        grid.gameObject.SetActive(false);
        gp.m_Grid = grid;
        return gp;
    }

    /// <summary>One thumbnail at place <paramref name="index"/> (0..11, row by row) of a page.</summary>
    public static GalleryItem MakeThumbnail(Transform grid, int index)
    {
        int row = index / COLUMNS, col = index % COLUMNS;
        var root = Ui.Create("GalleryItem", grid, THUMB, THUMB);
        // Offsets run from the page's centre: index 0 lands at (-250, 395), index 7 (row 2, column
        // 1) at (0, -105) and index 11 at (250, -355). The 1.5 centres four rows, and the 20 lifts
        // the whole grid. Another row count needs another middle value.
        root.anchoredPosition = new Vector2((col - 1) * PITCH_X, (1.5f - row) * PITCH_Y + 20f);
        var item = root.gameObject.AddComponent<GalleryItem>();
        item.m_Container = root.gameObject.AddComponent<CanvasGroup>();

        var back = Ui.Image("Background", root, UiKit.Get("panel_inner"), PICTURE + 8f, PICTURE + 8f);
        item.m_Background = back;
        var button = root.gameObject.AddComponent<Button>();
        // The images laid over the background have raycastTarget off, so a tap goes through them
        // to this graphic.
        button.targetGraphic = back;
        button.pressedScale = 0.95f;
        item.m_Button = button;

        // Starts fully transparent; ShowCompleteEffect fades the alpha up to 1 on the first
        // reveal.
        var color = Ui.Image("ColorImage", root, null, PICTURE, PICTURE, new Color(1f, 1f, 1f, 0f));
        color.raycastTarget = false;
        item.m_ColorImage = color;
        var border = Ui.Image("Border", root, null, PICTURE, PICTURE);
        border.raycastTarget = false;
        // The outline is gray until ShowCompleteEffect puts the default material back.
        border.material = UiMaterial.Grayscale;
        item.m_BorderImage = border;
        var decor = Ui.Image("DecorImage", root, ItemArt.Sparkle, 44f, 44f, UiPalette.Yellow);
        decor.rectTransform.Anchor(new Vector2(0f, 1f), new Vector2(34f, -34f));
        decor.raycastTarget = false;
        decor.gameObject.SetActive(false);
        item.m_DecorImage = decor;

        // 216 wide, so it reaches 8 past the thumbnail on every side and still leaves 34 between
        // neighbours at a pitch of 250.
        var frame = Ui.Image("Frame", root, ItemArt.Frames[0], THUMB + 16f, THUMB + 16f);
        frame.type = ImageType.Sliced;
        frame.raycastTarget = false;
        item.m_FrameImage = frame;
        item.m_FrameSprites = ItemArt.Frames;
        item.m_SpecialFrameSprite = ItemArt.SpecialFrame;
        item.m_SpecialBackgroundSprite = ItemArt.SpecialBackground;

        var level = Ui.Label("LevelText", root, string.Empty, 64f, PICTURE, 90f, UiPalette.InkSoft);
        level.alignment = TextAnchor.MiddleCenter;
        level.bold = true;
        item.m_LevelText = level;
        var lockIcon = Ui.Image("Lock", root, UiKit.Get("lock"), 70f, 70f);
        lockIcon.rectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 46f));
        lockIcon.raycastTarget = false;
        // Kept as a game object, yet ShowUnlockEffect fetches the UIImage from it to fade the
        // lock, so the image must stay on this same object.
        item.m_LockIcon = lockIcon.gameObject;
        // With the lock under it, the number sits a little higher.
        level.rectTransform.anchoredPosition = new Vector2(0f, 22f);

        var video = Ui.Image("VideoIcon", root, UiKit.Get("circle_pink"), 76f, 80f);
        video.rectTransform.Anchor(new Vector2(1f, 1f), new Vector2(-8f, -8f));
        video.raycastTarget = false;
        var play = Ui.Image("Icon", video.transform, UiKit.Get("video"), 48f, 48f);
        play.rectTransform.anchoredPosition = new Vector2(0f, 3f);
        play.raycastTarget = false;
        // The play icon is a child, so this one switch covers both.
        video.gameObject.SetActive(false);
        item.m_VideoIcon = video.gameObject;

        var stars = Ui.Create("Stars", root, 180f, 56f);
        stars.anchoredPosition = new Vector2(0f, -THUMB * 0.5f - 14f);
        // The group lets one fade bring in the three stars together.
        item.m_StarGroup = stars.gameObject.AddComponent<CanvasGroup>();
        item.m_StarSprites = new[] { UiKit.Get("star_full"), UiKit.Get("star_empty") };
        item.m_Stars = new UIImage[3];
        for (int i = 0; i < 3; i++)
        {
            // The middle star is 60 wide and 6 higher, the outer two are 50 wide at x = -52 and
            // 52, which makes a shallow arch.
            var s = Ui.Image("Star" + i, stars, UiKit.Get("star_empty"), i == 1 ? 60f : 50f, i == 1 ? 60f : 50f);
            s.rectTransform.anchoredPosition = new Vector2((i - 1) * 52f, i == 1 ? 6f : 0f);
            s.raycastTarget = false;
            item.m_Stars[i] = s;
        }
        return item;
    }
}
