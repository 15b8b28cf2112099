using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Boot;
using Game.Localization;

namespace Game.Demos;

/// <summary>
/// The shop shelf of everything collectible, for looking at the content: <c>--showcase pens</c>
/// (every pen as the play camera sees it, with its resting pose), <c>--showcase frames</c> (every
/// frame around a painting, in the UI and on the gallery wall), <c>--showcase decor</c> (the
/// sparkle decorations raining over paintings), <c>--showcase icons</c> (the customize lists'
/// icons) and <c>--showcase pets</c> (every pet). A bare <c>--showcase</c> opens the pens.
/// </summary>
public static partial class Showcase
{
    public const string SCENE_NAME = "Showcase";
    public const string FLAG = "showcase";
    public static string Page = "pens";

    static Showcase() { StaticState.Register(() => Page = "pens"); }

    [BootStep(900)]
    public static void OpenWhenAsked(GameOptions options)
    {
        if (!options.Has(FLAG)) return;
        var page = options.Get(FLAG);
        Page = string.IsNullOrEmpty(page) || page == "true" ? "pens" : page;
        SceneManager.Register(SCENE_NAME, Build);
        SceneManager.LoadScene(SCENE_NAME);
    }

    [SceneDefinition(SCENE_NAME)]
    public static void Build(Scene scene)
    {
        UiKit.Ensure();
        Font.Default = Font.Load(FontChoice.ROUNDED_LATIN, FontChoice.HANGUL, FontChoice.JAPANESE, FontChoice.CHINESE);
        RenderSettings.ambientLight = new Color(0.55f, 0.53f, 0.6f, 1f);
        var canvas = Ui.CreateCanvas("ShowcaseCanvas", 0);
        switch (Page)
        {
            case "frames": BuildFrames(canvas.transform); break;
            case "decor": BuildDecor(canvas.transform); break;
            case "icons": BuildIcons(canvas.transform); break;
            case "pets": BuildPets(canvas.transform); break;
            default: BuildPens(canvas.transform); break;
        }
    }

    private static Camera OrthoCamera(Vector3 position, Vector3 euler, float size, Color background)
    {
        var camGo = new GameObject("Main Camera") { tag = Camera.MAIN_CAMERA_TAG };
        var cam = camGo.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = size;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = background;
        camGo.transform.position = position;
        camGo.transform.rotation = Rotation.Euler(euler);
        return cam;
    }

    private static void Sun(Vector3 euler, float intensity = 0.9f)
    {
        var sunGo = new GameObject("Directional Light");
        sunGo.transform.rotation = Rotation.Euler(euler);
        var sun = sunGo.AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1f, 0.97f, 0.92f, 1f);
        sun.intensity = intensity;
        sun.shadows = true;
        sun.shadowStrength = 0.55f;
    }

    private static Label Title(Transform root, string text, string sub)
    {
        var title = Ui.Label("Title", root, text, 96f, 1000f, 130f, Color.white);
        title.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -110f));
        title.outlineColor = UiPalette.PurpleDark;
        title.outlineWidth = 6f;
        title.shadowColor = new Color(0.3f, 0.15f, 0.5f, 0.4f);
        title.shadowOffset = new Vector2(0f, -10f);
        if (sub != null)
        {
            var s = Ui.Label("Subtitle", root, sub, 40f, 1000f, 60f, UiPalette.InkSoft);
            s.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -190f));
        }
        return title;
    }

    /// <summary>A name tag (white pill, ink text) that follows a point of the scene.</summary>
    private static void Tag(Transform root, Transform target, Vector3 offset, string text, Color tint)
    {
        var pill = Ui.Image("Tag " + text, root, UiKit.Get("pill"), 232f, 58f, tint);
        pill.type = ImageType.Sliced;
        pill.raycastTarget = false;
        var label = Ui.Label("Text", pill.transform, text, 29f, 226f, 54f, UiPalette.Ink);
        label.enableWordWrapping = false;
        label.alignment = TextAnchor.MiddleCenter;
        label.rectTransform.Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero);
        var follow = pill.gameObject.AddComponent<ShowcaseLabel>();
        follow.m_Target = target;
        follow.m_Offset = offset;
    }
}
