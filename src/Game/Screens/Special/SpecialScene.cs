/*
 * Builds the special popup's object tree in code and ties it to a SpecialController. The root and
 * controller come first, because the buttons and the opening animation are handed that controller
 * or its methods; a card is then filled with a restyled collection thumbnail and a green button.
 * The thumbnail, video icon and text are left in the controller's fields, and its object is
 * activated last, once those are set.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Scenes;
using Engine.UI;
using Game.Boot;
using Game.Screens.Collection;
using Game.Screens.Customize;

namespace Game.Screens.Special;

/// <summary>The special popup: a gold-framed picture card, the invitation and the watch button.</summary>
public static class SpecialScene
{
    public const float CARD_WIDTH = 880f;
    public const float CARD_HEIGHT = 1120f;

    [SceneDefinition(SpecialController.SPECIAL_SCENE_NAME)]
    private static void Build(Scene scene)
    {
        var c = MetaUi.Root<SpecialController>("SpecialController", out var canvas);
        var panel = Ui.Create("SpecialPanel", canvas.transform, CARD_WIDTH, CARD_HEIGHT + 80f);
        var card = MetaUi.Card(panel, "SpecialCard", CARD_WIDTH, CARD_HEIGHT, "SPECIAL_LEVEL", "pill_purple");
        card.rectTransform.anchoredPosition = new Vector2(0f, -40f);
        var t = card.transform;
        MetaUi.CloseButton(t, c.OnKeyBack);

        // The picture: the wall's thumbnail, twice the size, always in its special dress.
        var holder = Ui.Create("ItemHolder", t, 200f, 200f);
        holder.anchoredPosition = new Vector2(0f, 150f);
        // Scaling the holder instead of resizing the item enlarges the icon, frame and border in
        // proportion: 200 by 200 covers 400 by 400 on the card.
        holder.localScale = new Vector3(2f, 2f, 1f);
        var item = CollectionController.MakeThumbnail(holder, 4);
        ((RectTransform)item.transform).anchoredPosition = Vector2.Zero;
        item.gameObject.name = "SpecialItem";
        item.m_LockIcon.SetActive(false);
        item.m_LevelText.gameObject.SetActive(false);
        item.m_StarGroup.gameObject.SetActive(false);
        item.m_Background.sprite = ItemArt.SpecialBackground;
        item.m_Background.color = Color.white;
        item.m_FrameImage.sprite = ItemArt.SpecialFrame;
        item.m_BorderImage.material = UiMaterial.Default;
        item.m_VideoIcon.transform.localScale = Vector3.Zero; // the popup has its own video mark
        c.m_SpecialItem = item;

        // The watch button: video icon, then the invitation (its left edge moves when the icon goes).
        var watch = Ui.Button("WatchButton", t, UiKit.Get("button_green"), 700f, 200f);
        ((RectTransform)watch.transform).anchoredPosition = new Vector2(0f, -370f);
        watch.onClick.AddListener(c.OnItemTap);
        var icon = Ui.Image("VideoIcon", watch.transform, UiKit.Get("video"), 80f, 80f);
        icon.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(70f, 8f));
        // Keeps the icon from catching taps meant for the button beneath it.
        icon.raycastTarget = false;
        c.m_IconVideo = icon.gameObject;
        var text = MetaUi.Text(watch.transform, "Text", "SPECIAL_UNLOCK", 40f, 560f, 150f, Color.white);
        text.enableWordWrapping = true;
        text.bold = true;
        // Stretching the anchors to the button's corners turns the offsets below into insets, so
        // the 560 by 150 given above no longer sets the size: the height becomes 200 - 30 - 22 =
        // 148.
        text.rectTransform.anchorMin = new Vector2(0f, 0f);
        text.rectTransform.anchorMax = new Vector2(1f, 1f);
        text.rectTransform.offsetMin = new Vector2(SpecialController.TEXT_LEFT_WITH_ICON, 30f);
        text.rectTransform.offsetMax = new Vector2(-25f, -22f);
        c.m_Text = text;

        MetaUi.PopAnimation(c, panel);
        c.gameObject.SetActive(true);
    }
}
