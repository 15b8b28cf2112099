/*
 * Assembles the gift screen from two halves that meet in GiftController: a canvas with the heading
 * and buttons, and a 3D set with the box and its own camera. Build keeps the root inactive while
 * it creates the parts and fills the controller's fields, then activates it. The buttons must
 * exist before Build3D runs, because GiftAnim is given the Use and Close buttons there. Every
 * button starts hidden; the controller shows the opening button that fits the current gift, and
 * the decline button after a delay.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Mathx;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Boot;
using Game.Content.Gift;
using Game.Kestrel.View;
using Game.Localization;
using Game.Screens.Shared;

namespace Game.Screens.Gift;

/// <summary>
/// Builds the "Gift" screen: a golden glow and the heading on the canvas, the gift box in 3D far
/// from the room, filmed by its own camera that draws in front of the screens, and the buttons.
/// </summary>
public static class GiftScene
{
    /// <summary>The box's stage, well away from the room and its cameras.</summary>
    public static readonly Vector3 SET_POSITION = new Vector3(300f, 0f, 0f);
    /// <summary>
    /// Relative to the set. With the 16 degree pitch the view drops about 3 units over the distance
    /// of 10.5, so it is centred roughly 0.6 above the set's origin.
    /// </summary>
    public static readonly Vector3 CAMERA_OFFSET = new Vector3(0f, 3.6f, -10.5f);
    public const float CAMERA_PITCH = 16f;
    /// <summary>
    /// The controller remembers this depth in OnActive. It drops the camera below the UI camera
    /// when a video cannot be shown, and restores the depth in OnReFocus.
    /// </summary>
    public const float CAMERA_DEPTH = 50f;

    [SceneDefinition(GiftController.GIFT_SCENE_NAME)]
    public static void Build(Scene scene)
    {
        var root = new GameObject("GiftController");
        // Inactive until the end of Build, so the controller does not start with empty fields.
        root.SetActive(false);
        var c = root.AddComponent<GiftController>();
        var view = KitWidgets.ScreenView(root, "GiftCanvas", SceneDefaultAnimation.AnimationType.Fade, c);
        var t = view.transform;

        // Darker than the screen shield alone: the result's buttons beneath must not show through the gift's own.
        var dim = Ui.Image("Dim", t, null, 0f, 0f, new Color(0.04f, 0.02f, 0.08f, 0.45f));
        // The image is created with zero size; stretching makes it cover the view.
        dim.rectTransform.Stretch();
        dim.raycastTarget = false;

        var glow = Ui.Image("Glow", t, UiKit.Get("circle"), 980f, 980f, new Color(1f, 0.84f, 0.35f, 0.35f));
        glow.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, 60f));
        glow.raycastTarget = false;
        var halo = Ui.Image("Halo", glow.transform, UiKit.Get("circle"), 620f, 620f, new Color(1f, 0.95f, 0.7f, 0.45f));
        halo.raycastTarget = false;

        var title = Ui.Image("Title", t, UiKit.Get("pill_purple"), 800f, 150f);
        title.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, 700f));
        title.raycastTarget = false;
        var titleText = KitWidgets.Text(title.transform, "Text", Localizes.GetString("GIFT_TITLE"), 70f, Color.white, 720f, 120f);
        titleText.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, 8f));
        titleText.bold = true;
        titleText.outlineColor = UiPalette.PurpleDark;
        titleText.outlineWidth = 5f;

        var marker = Ui.Image("Marker", t, UiKit.Get("pill_white"), 760f, 120f);
        marker.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, 500f));
        marker.raycastTarget = false;
        var markerText = KitWidgets.Text(marker.transform, "Text", Localizes.GetString("NEW_PEN"), 54f, UiPalette.Ink, 700f, 100f);
        markerText.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, 6f));
        // Hidden at first and handed to GiftAnim in Build3D.
        marker.gameObject.SetActive(false);

        // Open, its video version and Use share one place, so only one of them may show at a time.
        // OnActive picks between the first two by watch_video_require, and Open hides both.
        c.m_OpenButton = Button(t, "OpenButton", "button_green", "OPEN", -520f, c.OnOpenButtonTap, false);
        c.m_OpenAdsButton = Button(t, "OpenAdsButton", "button_green", "OPEN", -520f, c.OnOpenAdsButtonTap, true);
        c.m_UseButton = Button(t, "UseButton", "button_green", "USE", -520f, c.OnUseButtonTap, false);
        // Shares its height with the decline button, which Open hides. When no gift is left,
        // OnActive shows this button alone as the way out.
        c.m_CloseButton = Button(t, "CloseButton", "button_blue", "CLOSE", -720f, c.OnCloseButtonTap, false);
        var lose = Ui.Button("LoseItButton", t, null, 440f, 100f, Localizes.GetString("LOSE_IT"), 50f);
        ((RectTransform)lose.transform).Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, -720f));
        // A clear back leaves just the words visible, which makes declining quieter than the
        // coloured buttons.
        lose.targetGraphic.color = Color.clear;
        KitWidgets.LabelOf(lose).color = new Color(1f, 1f, 1f, 0.85f);
        lose.onClick.AddListener(c.OnLoseItButtonTap);
        KitWidgets.Pop(lose.gameObject, lose.targetGraphic);
        lose.gameObject.SetActive(false);
        c.m_LoseItButton = lose;

        Build3D(c, root.transform, marker.gameObject, glow.gameObject);
        root.SetActive(true);
    }

    private static Button Button(Transform t, string name, string back, string key, float y, System.Action onTap, bool video)
    {
        var b = KitWidgets.TextButton(t, name, back, Localizes.GetString(key), 560f, 168f, 66f, onTap);
        ((RectTransform)b.transform).Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, y));
        if (video) MoneyMultiplierFactory.VideoIcon(b.transform);
        KitWidgets.Pop(b.gameObject, b.targetGraphic, video);
        // Hidden only after the icon and the pop effect have been added; the controller's
        // ShowButton activates it when needed.
        b.gameObject.SetActive(false);
        return b;
    }

    private static void Build3D(GiftController c, Transform root, GameObject marker, GameObject glow)
    {
        int layer = GiftLayers.Gift;
        var set = new GameObject("GiftSet", root);
        set.transform.position = SET_POSITION;
        set.layer = layer;

        var box = GiftBoxKit.Build(set.transform, layer);
        box.transform.localRotation = Engine.Core.Rotation.Euler(0f, -20f, 0f);
        c.m_GiftBoxAnim = box.GetComponent<ClipPlayer>();
        // Found by name. If the box had no such child the field would be null, and the controller
        // would skip building the pen.
        c.m_PenParent = box.transform.Find("PenParent");

        var anim = box.AddComponent<GiftAnim>();
        anim.m_Marker = marker;
        var sparkle = box.transform.Find("Sparkle");
        // Falls back to the canvas glow when the box has no Sparkle child, so GiftAnim still gets
        // a light object.
        anim.m_LightEffect = sparkle != null ? sparkle.gameObject : glow;
        anim.m_UseButton = c.m_UseButton.gameObject;
        anim.m_CloseButton = c.m_CloseButton.gameObject;

        var camObject = new GameObject("GiftCamera", set.transform);
        camObject.layer = layer;
        camObject.transform.localPosition = CAMERA_OFFSET;
        camObject.transform.localRotation = Engine.Core.Rotation.Euler(CAMERA_PITCH, 0f, 0f);
        var cam = camObject.AddComponent<Camera>();
        // Clears depth only, so what was drawn earlier stays visible around the box.
        cam.clearFlags = CameraClearFlags.Depth;
        // Films the gift layer alone. The controller puts the pen on the same layer when it builds
        // it; on another layer the pen would not be drawn here.
        cam.cullingMask = 1 << layer;
        cam.depth = CAMERA_DEPTH;
        cam.fieldOfView = 40f;
        // Puts the box in front of the canvas. The controller turns this off when a video cannot
        // be shown, so that the message is not covered.
        cam.drawOverUI = true;
        c.m_GameCamera = cam;
    }
}
