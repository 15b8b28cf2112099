/*
 * Constructs the result screen in code and wires it to its ResultController. Build, tied to
 * RESULT_SCENE_NAME by its attribute, creates an inactive root with the controller, adds the money
 * board, and lets the other methods add the title, stars, card and buttons. Those methods store
 * the widgets the controller needs in its fields and connect the buttons to its handlers; the root
 * is activated last. The stars, card and buttons start hidden, and the controller shows them step
 * by step as the result plays.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Scenes;
using Engine.UI;
using Game.Boot;
using Game.Kestrel.View;
using Game.Localization;
using Game.Screens.Shared;

namespace Game.Screens.Result;

/// <summary>
/// Builds the "Result" screen in the UI kit: the money board at the top, the "Level complete!"
/// ribbon, three stars, the result card (reward, perfect stamp, the bar to the next gallery page,
/// the gift bar), the multiplier video button with its ribbon, Next and Retry.
/// Parts of the card: ResultScene.Card.cs.
/// </summary>
public static partial class ResultScene
{
    /// <summary>
    /// Sizes and positions in canvas units; the Y values are offsets from the middle of the view.
    /// </summary>
    public const float STAR_SIDE = 230f;
    public const float STAR_MIDDLE = 290f;
    public const float STARS_Y = 470f;
    public const float CARD_Y = -30f;
    public const float CARD_WIDTH = 900f;
    public const float CARD_HEIGHT = 660f;

    [SceneDefinition(ResultController.RESULT_SCENE_NAME)]
    public static void Build(Scene scene)
    {
        var root = new GameObject("ResultController");
        // Kept inactive while building, so that the controller does not come alive with its widget
        // fields still empty.
        root.SetActive(false);
        var c = root.AddComponent<ResultController>();
        var view = KitWidgets.ScreenView(root, "ResultCanvas", SceneDefaultAnimation.AnimationType.Fade, c);
        var t = view.transform;

        // Not stored in a field: FindMoneyBoard looks for it below the controller's object when
        // Next pays. It has to stay active, under this root and of type MONEY, or the payout takes
        // another path.
        var board = CurrencyBoardFactory.Create(t, Currency.MONEY, "MoneyBoard");
        ((RectTransform)board.transform).Anchor(new Vector2(1f, 1f), new Vector2(-200f, -120f));

        BuildTitle(t);
        BuildStars(c, t);
        BuildCard(c, t);
        BuildButtons(c, t);
        root.SetActive(true);
    }

    /// <summary>
    /// The controller gets no reference to the title, since it is the same for every result and
    /// visible from the start.
    /// </summary>
    private static void BuildTitle(Transform t)
    {
        var ribbon = Ui.Image("Title", t, UiKit.Get("pill_pink"), 780f, 150f);
        ribbon.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, 720f));
        ribbon.raycastTarget = false;
        var text = KitWidgets.Text(ribbon.transform, "Text", Localizes.GetString("LEVEL_COMPLETE"), 72f, Color.white, 700f, 120f);
        text.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, 8f));
        text.bold = true;
        text.outlineColor = UiPalette.PinkDark;
        text.outlineWidth = 5f;
    }

    /// <summary>
    /// The array order is the order of the reveal. With two stars earned, CoDisplayStar lights
    /// indexes 0 and 1 and gives index 2 the partial fill.
    /// </summary>
    private static void BuildStars(ResultController c, Transform t)
    {
        c.m_ResultStars = new ResultStar[3];
        for (int i = 0; i < 3; i++)
        {
            float size = i == 1 ? STAR_MIDDLE : STAR_SIDE;
            var holder = Ui.Create("Star" + i, t, size, size);
            // Gives x of -270, 0 and 270, and y of 470, 520 and 470: the larger middle star stands
            // higher.
            holder.Anchor(new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 270f, STARS_Y + (i == 1 ? 50f : 0f)));
            // Tilts of 8, 0 and -8 degrees, so the outer stars mirror each other.
            holder.localRotation = Engine.Core.Rotation.Euler(0f, 0f, (1 - i) * 8f);

            // Created before the base and the fill, so that the sparks lie behind the star.
            var sparkle = BuildSparkle(holder, size);
            var baseImage = Ui.Image("Base", holder, UiKit.Get("star_full"), size, size);
            baseImage.raycastTarget = false;
            baseImage.material = UiMaterial.Grayscale;
            var fill = Ui.Image("Fill", holder, UiKit.Get("star_full"), size, size);
            fill.type = ImageType.Filled;
            fill.fillMethod = FillMethod.Horizontal;
            fill.fillAmount = 0f;
            fill.raycastTarget = false;

            var star = holder.gameObject.AddComponent<ResultStar>();
            star.m_Image = baseImage;
            star.m_StarEnable = fill;
            star.m_Effect = sparkle;
            c.m_ResultStars[i] = star;
            // CoDisplayStar activates each holder just before calling ActiveStar on it.
            holder.gameObject.SetActive(false);
        }
    }

    /// <summary>Little stars that burst out behind an earned star.</summary>
    private static GameObject BuildSparkle(Transform holder, float size)
    {
        var sparkle = Ui.Create("Sparkle", holder, size, size);
        for (int k = 0; k < 6; k++)
        {
            var s = Ui.Image("Spark" + k, sparkle, UiKit.Get("star_full"), 44f, 44f, UiPalette.Gold);
            s.raycastTarget = false;
        }
        // The radius follows the star's size: 230 gives 165.6 and 290 gives 208.8, both beyond the
        // star's half width.
        sparkle.gameObject.AddComponent<SparkleBurst>().m_Radius = size * 0.72f;
        sparkle.gameObject.SetActive(false);
        return sparkle.gameObject;
    }

    private static void BuildButtons(ResultController c, Transform t)
    {
        // The caption is a placeholder; SetBonusLabel writes the multiplied amount before the
        // button is shown.
        var bonus = KitWidgets.TextButton(t, "BonusButton", "button_green", "$0", 640f, 190f, 84f, c.OnWatchVideoForMoney);
        ((RectTransform)bonus.transform).Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, -500f));
        MoneyMultiplierFactory.VideoIcon(bonus.transform);
        var bonusText = KitWidgets.LabelOf(bonus);
        bonusText.richText = true;
        KitWidgets.Pop(bonus.gameObject, bonus.targetGraphic, true);
        c.m_BonusButton = bonus;
        c.m_BonusButtonText = bonusText;

        // The order is shared with DrawMultiplier, whose sprite index picks from this array;
        // reordering it puts the wrong colour behind the multiplier.
        c.m_MultipleSprites = new[] { UiKit.Get("pill_blue"), UiKit.Get("pill_purple"), UiKit.Get("pill_red") };
        // A child of the bonus button, so it hides with it once the video is watched. Sprite and
        // text both start as ×5 and are overwritten together in DisplayResult.
        var ribbon = Ui.Image("MultipleRibbon", bonus.transform, c.m_MultipleSprites[2], 170f, 96f);
        ribbon.rectTransform.Anchor(new Vector2(1f, 1f), new Vector2(-20f, -6f));
        ribbon.rectTransform.localRotation = Engine.Core.Rotation.Euler(0f, 0f, -12f);
        ribbon.raycastTarget = false;
        var ribbonText = KitWidgets.Text(ribbon.transform, "Text", "x5", 56f, Color.white, 150f, 80f);
        ribbonText.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, 6f));
        ribbonText.bold = true;
        ribbonText.outlineColor = new Color(0f, 0f, 0f, 0.2f);
        ribbonText.outlineWidth = 3f;
        c.m_MultipleRibbon = ribbon;
        c.m_MultipleText = ribbonText;

        // Both Next buttons call OnNextButtonTap; its m_NextTap flag keeps the payout to one,
        // whichever is used.
        var next = KitWidgets.TextButton(t, "NextButton", "button_blue", Localizes.GetString("NEXT"), 460f, 160f, 64f, c.OnNextButtonTap);
        ((RectTransform)next.transform).Anchor(new Vector2(0.5f, 0.5f), new Vector2(80f, -720f));
        KitWidgets.Pop(next.gameObject, next.targetGraphic);
        c.m_NextButton = next;

        // After the video the big button becomes Next, where the player's thumb already is.
        var next2 = KitWidgets.TextButton(t, "Next2Button", "button_green", Localizes.GetString("NEXT"), 640f, 190f, 80f, c.OnNextButtonTap);
        ((RectTransform)next2.transform).Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, -500f));
        KitWidgets.Pop(next2.gameObject, next2.targetGraphic);
        // OnMultiplierVideo shows this button while hiding the bonus button and the ordinary Next.
        c.m_Next2Button = next2;

        var retry = KitWidgets.IconButton(t, "RetryButton", "circle_orange", "undo", 150f, c.OnRetryButton);
        ((RectTransform)retry.transform).Anchor(new Vector2(0.5f, 0.5f), new Vector2(-260f, -720f));
        // The retry arrow turns the other way from undo's.
        retry.transform.Find("Icon").localScale = new Vector3(-1f, 1f, 1f);
        KitWidgets.Pop(retry.gameObject, retry.targetGraphic);
        c.m_RetryButton = retry;

        // Hidden only after their setup is done. CoDisplayStar shows bonus, Next and retry
        // together with the card; Next2 waits for a confirmed video.
        bonus.gameObject.SetActive(false);
        next.gameObject.SetActive(false);
        next2.gameObject.SetActive(false);
        retry.gameObject.SetActive(false);
    }
}
