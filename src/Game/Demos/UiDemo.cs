using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Scenes;
using Engine.UI;
using Game.Boot;
using Game.Localization;

namespace Game.Demos;

/// <summary>
/// A home-like screen that shows every piece of the UI toolkit in the game's look: money and star
/// boards, a card with a progress bar, stars and rich text with an inline coin, a sound toggle and
/// a music slider, a paged strip of cards, the same sentence in all eight languages, icon buttons
/// and the big play button. Opened with <c>--ui-demo</c>; <c>--ui-demo widgets</c> (or <c>widgets-open</c>, with
/// the language list opened) shows the widget sheet instead (UiDemo.Widgets.cs).
/// </summary>
public static partial class UiDemo
{
    public const string SCENE_NAME = "UiDemo";
    public const string FLAG = "ui-demo";
    /// <summary>The text key shown in every language.</summary>
    public const string LANGUAGE_LINE_KEY = "TUTORIAL_HOLD";

    private static string s_Page;

    static UiDemo() { StaticState.Register(() => s_Page = null); }

    [BootStep(900)]
    public static void OpenWhenAsked(GameOptions options)
    {
        if (!options.Has(FLAG)) return;
        s_Page = options.Get(FLAG);
        // Boot steps run before the screens are registered; this one is needed now.
        SceneManager.Register(SCENE_NAME, Build);
        SceneManager.LoadScene(SCENE_NAME);
    }

    [SceneDefinition(SCENE_NAME)]
    public static void Build(Scene scene)
    {
        UiKit.Ensure();
        var latin = Font.Load(FontChoice.ROUNDED_LATIN, FontChoice.HANGUL, FontChoice.JAPANESE, FontChoice.CHINESE);
        Font.Default = latin;

        var canvas = Ui.CreateCanvas("UiDemoCanvas", 0);
        var root = canvas.transform;
        var bg = Ui.Image("Backdrop", root, UiKit.Get("backdrop"), 0f, 0f);
        bg.rectTransform.Stretch();
        bg.raycastTarget = false;
        if (s_Page == WIDGETS_PAGE || s_Page == WIDGETS_OPEN_PAGE)
        {
            BuildWidgets(root);
            return;
        }

        BuildTopBar(root);
        BuildTitle(root);
        BuildGoalCard(root);
        BuildSettingsRow(root);
        BuildPages(root);
        BuildLanguages(root);
        BuildBottom(root);
    }

    private static Label Text(Transform parent, string name, string text, float size, Color color, float w, float h, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var l = Ui.Label(name, parent, text, size, w, h, color);
        l.alignment = align;
        return l;
    }

    private static void BuildTitle(Transform root)
    {
        var title = Text(root, "Title", "Linebrush", 130f, Color.white, 1000f, 170f);
        title.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -240f));
        title.outlineColor = UiPalette.PurpleDark;
        title.outlineWidth = 7f;
        title.shadowColor = new Color(0.3f, 0.15f, 0.5f, 0.45f);
        title.shadowOffset = new Vector2(0f, -14f);
        var sub = Text(root, "Subtitle", "paint the picture, line by line", 44f, UiPalette.InkSoft, 1000f, 70f);
        sub.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -338f));
    }

    private static void BuildTopBar(Transform root)
    {
        // Money board: white pill with a coin and the amount.
        var money = Ui.Image("MoneyBoard", root, UiKit.Get("pill_white"), 330f, 104f);
        money.rectTransform.Anchor(new Vector2(0f, 1f), new Vector2(215f, -100f));
        var coin = Ui.Image("Coin", money.transform, UiKit.Get("coin"), 112f, 112f);
        coin.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(20f, 4f));
        coin.raycastTarget = false;
        var amount = Text(money.transform, "Amount", "1,250", 54f, UiPalette.Ink, 220f, 90f, TextAnchor.MiddleCenter);
        amount.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(36f, 4f));

        var stars = Ui.Image("StarBoard", root, UiKit.Get("pill_white"), 260f, 104f);
        stars.rectTransform.Anchor(new Vector2(0f, 1f), new Vector2(540f, -100f));
        var star = Ui.Image("Star", stars.transform, UiKit.Get("star_full"), 112f, 112f);
        star.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(18f, 6f));
        star.raycastTarget = false;
        var count = Text(stars.transform, "Count", "36", 54f, UiPalette.Ink, 150f, 90f);
        count.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(40f, 4f));

        // Daily bonus timer: a radial fill counting down around a clock face.
        var timerBack = Ui.Image("BonusTimer", root, UiKit.Get("circle"), 100f, 100f, UiPalette.WhiteDark);
        timerBack.rectTransform.Anchor(new Vector2(0f, 1f), new Vector2(770f, -100f));
        var timer = Ui.Image("Remaining", timerBack.transform, UiKit.Get("circle"), 86f, 86f, UiPalette.Orange);
        timer.type = ImageType.Filled;
        timer.fillMethod = FillMethod.Radial360;
        timer.fillOrigin = 2;
        timer.fillAmount = 0.7f;
        timer.raycastTarget = false;
        var face = Ui.Image("Face", timerBack.transform, UiKit.Get("circle"), 60f, 60f, Color.white);
        face.raycastTarget = false;
        var hours = Text(timerBack.transform, "Hours", "<b>7h</b>", 30f, UiPalette.Ink, 60f, 60f);

        var gear = IconButton(root, "SettingsButton", "circle_purple", "gear", 140f);
        gear.transform.As().Anchor(new Vector2(1f, 1f), new Vector2(-110f, -100f));
    }

    private static Button IconButton(Transform parent, string name, string back, string icon, float size)
    {
        var b = Ui.Button(name, parent, UiKit.Get(back), size, size * 176f / 168f);
        var ic = Ui.Image("Icon", b.transform, UiKit.Get(icon), size * 0.62f, size * 0.62f);
        ic.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, size * 0.04f));
        ic.raycastTarget = false;
        return b;
    }

    private static RectTransform As(this Transform t) => (RectTransform)t;
}
