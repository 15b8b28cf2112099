using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Mathx;
using Engine.Painting;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Boot;
using Game.StagePlay;

namespace Game.Demos;

/// <summary>
/// The painting workbench: a lit paper seen from above, a pen that travels to the pointer while the
/// button is held and paints a stroke running through a rainbow gradient, U to undo the last stroke,
/// F to fade the painting back to the paper over a second, a bobbing cube throwing its shadow and a
/// little buddy whose state machine cheers while the pen paints, and a sign on a world-space canvas. <c>--paint-demo</c> opens it;
/// <c>--paint-demo stroke</c> paints one S-shaped stroke by itself (for screenshots).
/// </summary>
public static class PaintDemo
{
    public const string SCENE_NAME = "PaintDemo";
    public const string FLAG = "paint-demo";
    public const float PAPER_SIZE = 4f;
    public const int PAPER_PIXELS = 512;

    public static readonly Vector3 CAMERA_POSITION = new Vector3(0f, 11.5f, -5.2f);
    public static readonly Vector3 CAMERA_TARGET = new Vector3(0f, 0f, 0.7f);
    public const float CAMERA_FOV = 42f;

    private static bool s_Scripted;

    static PaintDemo() { StaticState.Register(() => s_Scripted = false); }

    [BootStep(900)]
    public static void OpenWhenAsked(GameOptions options)
    {
        if (!options.Has(FLAG)) return;
        s_Scripted = options.Get(FLAG) == "stroke";
        SceneManager.Register(SCENE_NAME, Build);
        SceneManager.LoadScene(SCENE_NAME);
    }

    [SceneDefinition(SCENE_NAME)]
    public static void Build(Scene scene)
    {
        RenderSettings.ambientLight = new Color(0.42f, 0.41f, 0.47f, 1f);

        var camGo = new GameObject("Main Camera") { tag = Camera.MAIN_CAMERA_TAG };
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = CAMERA_FOV;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.55f, 0.68f, 0.82f, 1f);
        camGo.transform.position = CAMERA_POSITION;
        camGo.transform.LookAt(CAMERA_TARGET);

        var sunGo = new GameObject("Directional Light");
        sunGo.transform.rotation = Rotation.Euler(55f, -50f, 0f);
        var sun = sunGo.AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1f, 0.97f, 0.9f, 1f);
        sun.intensity = 0.72f;
        sun.shadows = true;
        sun.shadowStrength = 0.75f;

        var wood = new Material(new Color(0.62f, 0.42f, 0.26f, 1f)) { smoothness = 0.3f };
        var table = MeshRenderer.Create("Table", MeshPrimitives.RoundedBox(new Vector3(7.4f, 0.4f, 9.8f), 0.15f), wood);
        table.transform.position = new Vector3(0f, -0.21f, 0f);

        var paper = BuildPaper();
        var cube = BuildCube();
        var buddy = BuildBuddy();
        var pen = BuildPen();

        var painter = pen.AddComponent<PaintDemoPen>();
        painter.m_Camera = cam;
        painter.m_Paper = paper.texture;
        painter.m_PaperTransform = paper.transform;
        painter.m_Buddy = buddy;
        painter.m_Scripted = s_Scripted;
        _ = cube;

        UiKit.Ensure();
        BuildSign(cam);
        var canvas = Ui.CreateCanvas("PaintDemoCanvas", 0);
        var hint = Ui.Label("Hint", canvas.transform, "Hold to paint   ·   U undo   ·   F fade", 44f, 1000f, 70f, Color.white);
        hint.rectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 90f));
        hint.alignment = TextAnchor.MiddleCenter;
        hint.outlineColor = UiPalette.PurpleDark;
        hint.outlineWidth = 4f;
    }

    /// <summary>A little sign on the table's far edge: a world-space canvas, drawn where the camera sees it.</summary>
    private static void BuildSign(Camera cam)
    {
        var root = Ui.Create("Sign");
        var canvas = root.gameObject.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.worldCamera = cam;
        root.position = new Vector3(0f, 0.45f, 4.2f);
        root.rotation = Rotation.Euler(55f, 0f, 0f); // leaning back, facing the camera above
        root.sizeDelta = new Vector2(300f, 90f);
        root.localScale = new Vector3(0.01f);
        var board = Ui.Image("Board", root, UiKit.Get("pill_white"), 300f, 90f);
        board.raycastTarget = false;
        var text = Ui.Label("Text", board.transform, "Paint me!", 50f, 290f, 84f, UiPalette.PurpleDark);
        text.alignment = TextAnchor.MiddleCenter;
    }

    /// <summary>The paper: its paintable texture on a plane, and a plane collider the pointer's ray hits.</summary>
    private static PaperSurface BuildPaper()
    {
        var tex = new PaintableTexture(PAPER_PIXELS, PAPER_PIXELS, "PaintDemoPaper") { PaperSize = PAPER_SIZE };
        var img = new Engine.Imaging.Image(PAPER_PIXELS, PAPER_PIXELS);
        var cream = new Color32(250, 246, 236, 255);
        var rule = new Color32(196, 212, 236, 255);
        img.Fill(cream);
        // Faint ruled lines, so the fade's return to the paper is visible as the lines come back.
        for (int y = 24; y < PAPER_PIXELS; y += 32)
            for (int x = 0; x < PAPER_PIXELS; x++) img.SetPixel(x, y, rule);
        tex.SetBase(img);
        tex.ClearToBase();

        var material = new Material(Color.white, true, "PaintDemoPaper") { mainTexture = tex.Texture, smoothness = 0.05f };
        var r = MeshRenderer.Create("Paper", MeshPrimitives.Plane(PAPER_SIZE, 1), material);
        r.transform.position = new Vector3(0f, 0.005f, 0f);
        r.castShadows = false;
        var plane = r.gameObject.AddComponent<PlaneCollider>();
        plane.size = new Vector2(PAPER_SIZE, PAPER_SIZE);
        var surface = r.gameObject.AddComponent<PaperSurface>();
        surface.texture = tex;
        PaintUndo.Shared.Register(tex);
        return surface;
    }

    /// <summary>A cube on the table's corner, bobbing and turning on a looping clip; its shadow falls on the paper.</summary>
    private static GameObject BuildCube()
    {
        var cube = MeshRenderer.Create("Cube", MeshPrimitives.Shared(PrimitiveType.Cube), new Material(new Color(0.35f, 0.72f, 0.52f, 1f)) { smoothness = 0.3f });
        var root = new GameObject("Cube Pivot");
        root.transform.position = new Vector3(2.5f, 0.6f, 3.4f);
        cube.transform.SetParent(root.transform, false);
        cube.transform.localScale = new Vector3(0.9f);

        var bob = new AnimationClip("Bob", 4f, loop: true);
        bob.LocalPosition("Cube").Key(0f, Vector3.Zero).Key(2f, new Vector3(0f, 0.45f, 0f)).Key(4f, Vector3.Zero)
            .interpolation = TrackInterpolation.Smooth;
        bob.LocalEuler("Cube").Key(0f, Vector3.Zero).Key(4f, new Vector3(0f, 360f, 0f));
        var player = root.AddComponent<ClipPlayer>();
        player.AddClip(bob);
        player.playAutomatically = true;
        return root;
    }

    /// <summary>
    /// A round buddy beside the paper: its state machine idles (a slow sway) and, while the bool
    /// "painting" is on, cheers (little hops); the trigger "undo" makes it shake its head once.
    /// </summary>
    private static Animator BuildBuddy()
    {
        var root = new GameObject("Buddy");
        root.transform.position = new Vector3(-2.5f, 0f, 3.5f);
        var body = MeshRenderer.Create("Body", MeshPrimitives.Sphere(0.45f, 32, 16), new Material(new Color(0.98f, 0.72f, 0.3f, 1f)) { smoothness = 0.5f }, root.transform);
        body.transform.localPosition = new Vector3(0f, 0.45f, 0f);
        var ink = new Material(new Color(0.15f, 0.12f, 0.18f, 1f));
        for (int i = 0; i < 2; i++)
        {
            var eye = MeshRenderer.Create("Eye " + i, MeshPrimitives.Sphere(0.07f, 12, 8), ink, body.transform);
            eye.transform.localPosition = new Vector3(i == 0 ? -0.16f : 0.16f, 0.14f, -0.38f);
        }

        var idle = new AnimationClip("Idle", 2f, loop: true);
        idle.LocalEuler("Body").Key(0f, new Vector3(0f, 0f, -6f)).Key(1f, new Vector3(0f, 0f, 6f)).Key(2f, new Vector3(0f, 0f, -6f))
            .interpolation = TrackInterpolation.Smooth;
        var cheer = new AnimationClip("Cheer", 0.5f, loop: true);
        cheer.LocalPosition("Body").Key(0f, new Vector3(0f, 0.45f, 0f)).Key(0.25f, new Vector3(0f, 0.85f, 0f)).Key(0.5f, new Vector3(0f, 0.45f, 0f))
            .interpolation = TrackInterpolation.Smooth;
        var shake = new AnimationClip("Shake", 0.6f);
        shake.LocalEuler("Body").Key(0f, Vector3.Zero).Key(0.15f, new Vector3(0f, -25f, 0f)).Key(0.3f, new Vector3(0f, 25f, 0f))
            .Key(0.45f, new Vector3(0f, -25f, 0f)).Key(0.6f, Vector3.Zero);

        var c = new AnimatorController("Buddy")
            .AddParameter("painting", AnimatorControllerParameterType.Bool)
            .AddParameter("undo", AnimatorControllerParameterType.Trigger);
        var sIdle = c.AddState("Idle", idle);
        var sCheer = c.AddState("Cheer", cheer);
        var sShake = c.AddState("Shake", shake);
        sIdle.AddTransition("Cheer").When("painting");
        sCheer.AddTransition("Idle").WhenNot("painting");
        c.AddAnyStateTransition("Shake").When("undo");
        sShake.AddTransition("Idle").ExitTime(1f);
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = c;
        return animator;
    }

    /// <summary>The pen: a cylinder body with a cone tip, its tip at the object's origin.</summary>
    private static GameObject BuildPen()
    {
        var pen = new GameObject("Pen");
        pen.transform.position = new Vector3(1.2f, PaintDemoPen.LIFT, -1.2f);
        var tilt = new GameObject("Tilt", pen.transform);
        tilt.transform.localRotation = Rotation.Euler(0f, 0f, -20f);
        var tip = MeshRenderer.Create("Tip", MeshPrimitives.Cone(0.09f, 0.28f), new Material(new Color(0.22f, 0.2f, 0.25f, 1f)), tilt.transform);
        tip.transform.localPosition = new Vector3(0f, 0.14f, 0f);
        tip.transform.localRotation = Rotation.Euler(180f, 0f, 0f); // the cone stands tip up; the pen writes tip down
        var body = MeshRenderer.Create("Body", MeshPrimitives.Cylinder(0.09f, 1.3f), new Material(new Color(0.95f, 0.45f, 0.3f, 1f)) { smoothness = 0.6f }, tilt.transform);
        body.transform.localPosition = new Vector3(0f, 0.28f + 0.65f, 0f);
        var cap = MeshRenderer.Create("Cap", MeshPrimitives.Sphere(0.1f, 16, 8), new Material(new Color(0.98f, 0.85f, 0.3f, 1f)), tilt.transform);
        cap.transform.localPosition = new Vector3(0f, 0.28f + 1.3f, 0f);
        return pen;
    }
}
