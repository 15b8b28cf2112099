/*
 * Builds the room selection popup in code and wires it to SelectRoomController. Build creates the
 * card, the list with its toggle group and the OK button, and hands MakeItem to the controller as
 * the entry template. The controller later calls it once per catalog room and then Setup on the
 * result, so MakeItem leaves out whatever depends on the room: the picture, the number and the
 * lock state are filled in by RoomSelectItem.Refresh.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Scenes;
using Engine.UI;
using Game.Boot;
using Game.Screens.Customize;

namespace Game.Screens.SelectRoom;

/// <summary>The room selection card: a column of room entries and the OK button.</summary>
public static class SelectRoomScene
{
    public const float CARD_WIDTH = 920f;
    public const float CARD_HEIGHT = 1480f;
    public const float ITEM_WIDTH = 760f;
    public const float ITEM_HEIGHT = 330f;

    [SceneDefinition(SelectRoomController.SELECTROOM_SCENE_NAME)]
    private static void Build(Scene scene)
    {
        var c = MetaUi.Root<SelectRoomController>("SelectRoomController", out var canvas);
        var panel = Ui.Create("SelectRoomPanel", canvas.transform, CARD_WIDTH, CARD_HEIGHT + 80f);
        var card = MetaUi.Card(panel, "SelectRoomCard", CARD_WIDTH, CARD_HEIGHT, "SELECT_ROOM");
        card.rectTransform.anchoredPosition = new Vector2(0f, -40f);

        // The list is 1480 - 420 = 1060 high. Three entries with two gaps take 3 * 330 + 2 * 26 =
        // 1042, so a fourth would not fit at these sizes.
        var list = Ui.Create("RoomList", card.transform, ITEM_WIDTH, CARD_HEIGHT - 420f);
        list.anchoredPosition = new Vector2(0f, 50f);
        var layout = list.gameObject.AddComponent<VerticalList>();
        layout.spacing = 26f;
        c.m_ListParent = list;
        c.m_ToggleGroup = list.gameObject.AddComponent<ToggleGroup>();
        c.m_ItemTemplate = MakeItem;

        MetaUi.TextButton(card.transform, "OkButton", "button_green", "OK", 460f, new Vector2(0f, -CARD_HEIGHT * 0.5f + 150f), c.OkButtonTap);
        MetaUi.PopAnimation(c, panel);
        // Switched on last, when the list parent, group and template are set; without a parent or
        // template OnActive makes no entries.
        c.gameObject.SetActive(true);
    }

    /// <summary>One room entry: the picture, its number, the selection ring, the lock with its video offer, the check mark.</summary>
    public static RoomSelectItem MakeItem(Transform parent)
    {
        // The ring sits behind the card, so it shows as a green edge around the chosen room.
        var root = Ui.Create("RoomSelectItem", parent, ITEM_WIDTH, ITEM_HEIGHT);
        // Made before the card so that it is drawn underneath; being 28 larger, it shows 14 on
        // each side.
        var ring = Ui.Image("Selected", root, UiKit.Get("panel_inner"), ITEM_WIDTH + 28f, ITEM_HEIGHT + 28f, UiPalette.Green);
        ring.raycastTarget = false;
        var back = Ui.Image("Card", root, UiKit.Get("panel_inner"), ITEM_WIDTH, ITEM_HEIGHT);
        var toggle = root.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = back;
        toggle.pressedScale = 0.97f;
        // The toggle shows its graphic only while it is on, which makes the ring the selection
        // mark.
        toggle.graphic = ring;

        // Added after the toggle, because the item's Awake looks for a Toggle on this object to
        // subscribe to it.
        var item = root.gameObject.AddComponent<RoomSelectItem>();
        item.m_Toggle = toggle;
        var room = Ui.Image("RoomImage", back.transform, null, 340f, 272f);
        room.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(200f, 0f));
        room.preserveAspect = true;
        room.raycastTarget = false;
        item.m_RoomImage = room;
        // The order matters: the item picks its picture by using the room id as the index.
        item.m_RoomSprites.AddRange(ItemArt.Rooms);

        var badge = Ui.Image("Caption", back.transform, UiKit.Get("circle_purple"), 120f, 126f);
        badge.rectTransform.Anchor(new Vector2(1f, 0.5f), new Vector2(-200f, 0f));
        badge.raycastTarget = false;
        var number = Ui.Label("Number", badge.transform, string.Empty, 64f, 110f, 100f, Color.white);
        number.alignment = TextAnchor.MiddleCenter;
        number.bold = true;
        number.rectTransform.anchoredPosition = new Vector2(0f, 6f);
        // Only the text is assigned, not m_CaptionImage, so Refresh skips the caption art and the
        // badge shows the number.
        item.m_CaptionText = number;

        var done = Ui.Image("CompletedMark", back.transform, UiKit.Get("circle_green"), 96f, 100f);
        done.rectTransform.Anchor(new Vector2(1f, 1f), new Vector2(-40f, -40f));
        done.raycastTarget = false;
        var check = Ui.Image("Check", done.transform, UiKit.Get("check"), 60f, 60f);
        check.raycastTarget = false;
        item.m_CompletedMark = done.gameObject;

        // The offer over a locked room: dimmed, a lock and "watch to unlock".
        var hidden = Ui.Button("HiddenButton", back.transform, UiKit.Get("panel_inner"), ITEM_WIDTH, ITEM_HEIGHT);
        ((UIImage)hidden.targetGraphic).color = new Color(0.22f, 0.18f, 0.36f, 0.55f);
        hidden.pressedScale = 0.98f;
        // The lock sits on the room picture; the offer covers the number badge, which a locked room does not need.
        var lockIcon = Ui.Image("Lock", hidden.transform, UiKit.Get("lock"), 120f, 120f);
        // Same anchor and offset as the room picture, which centres the lock on it.
        lockIcon.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(200f, 0f));
        lockIcon.raycastTarget = false;
        var watch = Ui.Image("Watch", hidden.transform, UiKit.Get("pill_orange"), 320f, 120f);
        // Centred on the badge and wider than it: 320 against 120, so the number is fully covered.
        watch.rectTransform.Anchor(new Vector2(1f, 0.5f), new Vector2(-200f, 0f));
        watch.raycastTarget = false;
        var video = Ui.Image("Video", watch.transform, UiKit.Get("video"), 64f, 64f);
        // The icon spans 28 to 92 from the pill's left edge and the text box starts at 106, so
        // they do not overlap.
        video.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(60f, 4f));
        video.raycastTarget = false;
        var label = MetaUi.Text(watch.transform, "Text", "UNLOCK", 40f, 180f, 70f, Color.white);
        label.bold = true;
        label.rectTransform.anchoredPosition = new Vector2(36f, 4f);
        // The button covers the whole card and lies above it, so a tap on a locked room reaches
        // the offer and not the toggle. Refresh hides it once the room is unlocked.
        hidden.onClick.AddListener(item.OnWatchButtonTap);
        item.m_HiddenButton = hidden.gameObject;
        return item;
    }
}
