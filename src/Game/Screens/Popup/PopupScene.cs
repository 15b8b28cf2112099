/*
 * Builds the popup's object tree in code when its scene is requested, and wires it to the
 * PopupController that runs it. The builder sets the look, the fixed texts and the button
 * listeners; the controller later fills in the message and picks which buttons show, through the
 * references stored here. Both button sets are therefore always built, and only their active state
 * differs.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Scenes;
using Engine.UI;
using Game.Boot;
using Game.Kestrel.View;
using Game.Localization.Components;

namespace Game.Screens.Popup;

/// <summary>
/// The popup's layout: a white card that pops in, a blue ribbon with the heading, the message, and
/// either a green OK button or a red No and a green Yes side by side.
/// </summary>
public static class PopupScene
{
    public const float CARD_WIDTH = 880f;
    public const float CARD_HEIGHT = 780f;

    [SceneDefinition(PopupController.POPUP_SCENE_NAME)]
    private static void Build(Scene scene)
    {
        var root = new GameObject("PopupController");
        // Stays inactive until the last statement, so the popup is switched on only after its
        // references, listeners and animation are in place.
        root.SetActive(false);
        var canvas = Ui.CreateCanvas("PopupCanvas", 1, RenderMode.ScreenSpaceCamera, root.transform);
        var controller = root.AddComponent<PopupController>();
        controller.m_Canvas = canvas;

        // The panel is 900 high and the card 780, moved down 40, so the card spans -430 to 350 and
        // leaves 100 above it for the ribbon on its top edge.
        var panel = Ui.Create("PopupPanel", canvas.transform, CARD_WIDTH, CARD_HEIGHT + 120f);
        var card = Ui.Image("PopupCard", panel, UiKit.Get("panel"), CARD_WIDTH, CARD_HEIGHT);
        card.rectTransform.anchoredPosition = new Vector2(0f, -40f);
        var cardT = card.transform;

        var ribbon = Ui.Image("PopupRibbon", cardT, UiKit.Get("pill_blue"), 560f, 130f);
        ribbon.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, 0f));
        ribbon.raycastTarget = false;
        var title = Ui.Label("PopupTitle", ribbon.transform, string.Empty, 64f, 500f, 100f, Color.white);
        title.rectTransform.anchoredPosition = new Vector2(0f, 6f);
        title.bold = true;
        title.gameObject.AddComponent<LocalizedText>().id = "POPUP_TITLE";

        var text = Ui.Label("PopupText", cardT, string.Empty, 56f, CARD_WIDTH - 140f, 360f, UiPalette.Ink);
        text.rectTransform.anchoredPosition = new Vector2(0f, 60f);
        text.enableWordWrapping = true;
        // A long message shrinks from 56 towards 34 to fit the 740 by 360 box.
        text.enableAutoSizing = true;
        text.fontSizeMax = 56f;
        text.fontSizeMin = 34f;

        var ok = MakeButton("OkButton", cardT, "button_green", "OK", 460f, new Vector2(0f, -250f));
        // No covers x -365 to -25 and Yes 25 to 365, a gap of 50. OK covers -230 to 230 on the
        // same row, so it must not show together with them.
        var no = MakeButton("NoButton", cardT, "button_red", "NO", 340f, new Vector2(-195f, -250f));
        var yes = MakeButton("YesButton", cardT, "button_green", "YES", 340f, new Vector2(195f, -250f));
        ok.onClick.AddListener(controller.OkButtonTap);
        yes.onClick.AddListener(controller.OkButtonTap);
        no.onClick.AddListener(controller.CancelButtonTap);
        // As authored, before any record arrives: one OK button.
        yes.gameObject.SetActive(false);
        no.gameObject.SetActive(false);

        controller.m_Title = title;
        controller.m_Text = text;
        controller.m_OkButton = ok.gameObject;
        controller.m_YesButton = yes.gameObject;
        controller.m_NoButton = no.gameObject;

        // Sits on the panel, which holds the card and everything on it, so they scale as one.
        var anim = panel.gameObject.AddComponent<SceneDefaultAnimation>();
        anim.m_AnimationType = SceneDefaultAnimation.AnimationType.Scale;
        anim.m_ShowEaseType = Tweener.EaseType.easeOutBack;
        anim.m_HideEaseType = Tweener.EaseType.easeInBack;
        anim.m_Controller = controller;
        controller.Animation = anim;
        root.SetActive(true);
    }

    private static Button MakeButton(string name, Transform parent, string sprite, string key, float width, Vector2 at)
    {
        var b = Ui.Button(name, parent, UiKit.Get(sprite), width, 170f, string.Empty, 64f);
        // The label is created empty and gets its words from this key; the lookup relies on the
        // button's child being named "Text".
        b.transform.Find("Text").gameObject.AddComponent<LocalizedText>().id = key;
        ((RectTransform)b.transform).anchoredPosition = at;
        var label = b.transform.Find("Text").gameObject.GetComponent<Label>();
        label.color = Color.white;
        label.bold = true;
        label.rectTransform.anchoredPosition += new Vector2(0f, 6f); // sit on the face, above the lip
        return b;
    }

}
