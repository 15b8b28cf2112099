/*
 * Lays out the consent question in code. Build creates the controller with its canvas, puts a card
 * with the question on a panel, connects the two buttons to the controller's tap handlers and adds
 * the pop animation to the panel. The controller's object is activated last, when everything is in
 * place.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Scenes;
using Engine.UI;
using Game.Boot;
using Game.Screens.Customize;

namespace Game.Screens.Gdpr;

/// <summary>The asking popup: the question and a Yes and a No.</summary>
public static class AskingPopupScene
{
    public const float CARD_WIDTH = 900f;
    public const float CARD_HEIGHT = 820f;

    [SceneDefinition(AskingPopupController.ASKING_POPUP_SCENE_NAME)]
    private static void Build(Scene scene)
    {
        var c = MetaUi.Root<AskingPopupController>("AskingPopupController", out var canvas);
        var panel = Ui.Create("AskingPanel", canvas.transform, CARD_WIDTH, CARD_HEIGHT + 80f);
        var card = MetaUi.Card(panel, "AskingCard", CARD_WIDTH, CARD_HEIGHT, "PRIVACY_ASK_TITLE");
        // The panel is 80 taller than the card; moving the card 40 down aligns their bottom edges
        // and leaves the whole 80 free above it.
        card.rectTransform.anchoredPosition = new Vector2(0f, -40f);
        var text = MetaUi.Text(card.transform, "AskText", "PRIVACY_ASK_TEXT", 54f, CARD_WIDTH - 160f, 380f, UiPalette.Ink);
        text.enableWordWrapping = true;
        text.rectTransform.anchoredPosition = new Vector2(0f, 70f);
        MetaUi.TextButton(card.transform, "NoButton", "button_red", "NO", 340f, new Vector2(-195f, -260f), c.OnNoButtonTap);
        MetaUi.TextButton(card.transform, "YesButton", "button_green", "YES", 340f, new Vector2(195f, -260f), c.OnYesButtonTap);
        MetaUi.PopAnimation(c, panel);
        c.gameObject.SetActive(true);
    }
}
