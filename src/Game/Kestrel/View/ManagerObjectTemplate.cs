using Engine.Assets;
using Engine.Core;
using Engine.Mathx;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Boot;

namespace Game.Kestrel.View;

/// <summary>
/// The "ManagerObject" template: an overlay canvas holding the full-screen shield, the UI camera
/// the screen canvases draw through and a background camera that clears to the game's paper
/// colour while no main screen brings a camera of its own.
/// </summary>
public static class ManagerObjectTemplate
{
    /// <summary>Above every screen and above the loading overlay (98): a fade covers everything.</summary>
    public const int SHIELD_SORTING_ORDER = 100;
    public const float UI_CAMERA_DEPTH = 100f;
    public const float BG_CAMERA_DEPTH = -100f;
    /// <summary>Warm paper white, what shows behind screens that draw no background of their own.</summary>
    public static readonly Color BACKGROUND_COLOR = new Color(0.98f, 0.95f, 0.90f, 1f);

    [BootStep(10)]
    private static void Run(GameOptions options) => Register();

    public static void Register() => Resources.RegisterTemplate(Manager.MANAGER_OBJECT_PATH, Build);

    /// <summary>The template without registering it (the manager's fallback when nothing is registered).</summary>
    public static Template Create() => new Template(Manager.MANAGER_OBJECT_PATH, Build);

    private static GameObject Build(Transform parent)
    {
        int ui = LayerMask.NameToLayer(Controller.UI_LAYER);
        var root = new GameObject(Manager.MANAGER_OBJECT_PATH, parent);
        root.SetActive(false);

        var bg = new GameObject("BackgroundCamera", root.transform).AddComponent<Camera>();
        bg.depth = BG_CAMERA_DEPTH;
        bg.clearFlags = CameraClearFlags.SolidColor;
        bg.backgroundColor = BACKGROUND_COLOR;
        bg.cullingMask = 0;

        var uiCamera = new GameObject("UICamera", root.transform).AddComponent<Camera>();
        uiCamera.gameObject.layer = ui;
        uiCamera.depth = UI_CAMERA_DEPTH;
        uiCamera.clearFlags = CameraClearFlags.Depth;
        uiCamera.orthographic = true;
        uiCamera.cullingMask = ui >= 0 ? 1 << ui : 0;

        var canvasGo = GameObject.CreateWithTransform("Canvas", static () => new RectTransform(), root.transform);
        canvasGo.layer = ui;
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.sortingOrder = SHIELD_SORTING_ORDER;
        canvas.worldCamera = uiCamera;
        canvasGo.AddComponent<DontChangeCanvasCamera>();

        var shieldGo = GameObject.CreateWithTransform("Shield", static () => new RectTransform(), canvasGo.transform);
        shieldGo.layer = ui;
        ((RectTransform)shieldGo.transform).Stretch();
        var shield = shieldGo.AddComponent<UIImage>();
        shield.color = Color.clear;
        shieldGo.SetActive(false);

        var mo = root.AddComponent<ManagerObject>();
        mo.m_Canvas = canvas;
        mo.m_BgCamera = bg;
        mo.m_UiCamera = uiCamera;
        mo.m_Shield = shield;
        root.SetActive(true);
        return root;
    }
}
