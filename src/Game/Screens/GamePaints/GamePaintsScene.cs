using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Rendering;
using Engine.Scenes;
using Game.Boot;
using Game.Screens.GamePaints.LineResults;
using Game.StagePlay;

namespace Game.Screens.GamePaints;

/// <summary>
/// Builds the "GamePaints" scene: the 3D set (room, table, the camera group with its camera, the
/// sun and the point light, the light anchor, the pen and the guide arrow) and, in
/// GamePaintsScene.UI.cs, the canvas with every button and panel of the four visits. The stage
/// itself is built by the controller at activation, from the record it is opened with.
/// </summary>
public static partial class GamePaintsScene
{
    /// <summary>The camera's place inside the group: at the drawing pose (group at the origin) it frames the whole paper.</summary>
    public static readonly Vector3 CAMERA_LOCAL_POSITION = new Vector3(0f, 8.6f, -2.8f);
    public static readonly Vector3 CAMERA_LOCAL_EULER = new Vector3(72f, 0f, 0f);
    /// <summary>Where the room view puts the camera itself (the group's room pose is worked out from it).</summary>
    public static readonly Vector3 ROOM_CAMERA_POSITION = new Vector3(1.5f, 6.2f, -11.5f);
    public static readonly Vector3 ROOM_CAMERA_EULER = new Vector3(26f, -6f, 0f);
    public static readonly Vector3 SUN_EULER = new Vector3(50f, -35f, 0f);
    public static readonly Vector3 EYE_LIGHT_LOCAL_EULER = new Vector3(58f, -28f, 0f);
    public static readonly Color BACKGROUND = new Color(1f, 0.953f, 0.902f);
    public static readonly Color GUIDE_COLOR = new Color(1f, 0.42f, 0.62f);

    [SceneDefinition(GamePaintsController.GAMEPAINTS_SCENE_NAME)]
    public static void Build(Scene scene)
    {
        LineResultArt.PaintAhead();
        var root = new GameObject("GamePaintsController");
        var c = root.AddComponent<GamePaintsController>();
        Build3D(c);
        BuildUI(c, root.transform);
        if (GamePaintsBoot.BotTarget.HasValue && !GameApp.Options.Headless)
            root.AddComponent<StageBotRunner>().Setup(GamePaintsBoot.BotTarget.Value);
    }

    private static void Build3D(GamePaintsController c)
    {
        Layers.EnsureRegistered();
        var set = new GameObject("Set");
        c.m_Background = set;
        c.m_RoomParent = new GameObject("RoomParent", set.transform).transform;
        c.m_StageParent = new GameObject("StageParent").transform;

        var group = new GameObject("CameraGroup");
        c.cameraGroup = group.transform;
        var camObject = new GameObject("Main Camera", group.transform);
        camObject.tag = Camera.MAIN_CAMERA_TAG;
        camObject.transform.localPosition = CAMERA_LOCAL_POSITION;
        camObject.transform.localRotation = Rotation.Euler(CAMERA_LOCAL_EULER);
        var cam = camObject.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = BACKGROUND;
        cam.fieldOfView = GamePaintsController.DEFAULT_FIELD_OF_VIEW;
        c.m_Camera = cam;

        // The room pose: the group placed so that its camera looks at the room from the door.
        var roomRot = Rotation.Euler(ROOM_CAMERA_EULER);
        var groupRot = Quaternion.Normalize(roomRot * Quaternion.Inverse(camObject.transform.localRotation));
        group.transform.SetPositionAndRotation(ROOM_CAMERA_POSITION - Vector3.Transform(CAMERA_LOCAL_POSITION, groupRot), groupRot);

        var anchor = new GameObject("LightAnchor", group.transform);
        anchor.transform.localPosition = new Vector3(0f, 6f, -4f);
        anchor.transform.localRotation = Rotation.Euler(EYE_LIGHT_LOCAL_EULER);
        c.m_LightAnchor = anchor.transform;

        var sun = new GameObject("Directional Light");
        sun.transform.SetPositionAndRotation(new Vector3(4f, 12f, -6f), Rotation.Euler(SUN_EULER));
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.intensity = GamePaintsController.SUN_LIGHT_INTENSITY;
        light.shadows = true;
        c.m_DirectionalLight = light;

        var pointObject = new GameObject("Point Light");
        pointObject.transform.position = new Vector3(0f, 3f, -1f);
        var point = pointObject.AddComponent<Light>();
        point.type = LightType.Point;
        point.intensity = 0f;
        point.range = 12f;
        point.color = new Color(1f, 0.85f, 1f);
        c.m_PointLight = point;

        c.m_GuideArrow = BuildGuideArrow();
        var cursor = PaintCursorFactory.Create<PaintCursorTapHold>();
        cursor.transform.position = new Vector3(2.2f, 0.5f, -2.6f);
        c.paintCursorList.Add(cursor);

        var confetti = new GameObject("WinEffect");
        confetti.transform.position = new Vector3(0f, 2.5f, 0.5f);
        var burst = confetti.AddComponent<ParticleEffect>();
        burst.kind = ParticleEffectKind.Burst;
        burst.amount = 120f;
        burst.startSpeed = 6f;
        burst.startSize = 0.18f;
        burst.lifetime = 2.2f;
        burst.gravity = 5f;
        burst.playOnAwake = true;
        burst.randomColor = new Color(0.4f, 0.8f, 1f);
        confetti.SetActive(false);
        c.m_WinEffect = confetti;
    }

    private static GuideArrow BuildGuideArrow()
    {
        var go = new GameObject("GuideArrow");
        var ring = MeshRenderer.Create("Ring", MeshPrimitives.Torus(0.12f, 0.03f, 24, 8), new Material(GUIDE_COLOR, false, "Guide"), go.transform);
        ring.castShadows = false;
        var arrow = MeshRenderer.Create("Arrow", MeshPrimitives.Cone(0.08f, 0.2f, 12), new Material(GUIDE_COLOR, false, "GuideArrow"), go.transform);
        arrow.castShadows = false;
        arrow.transform.localPosition = new Vector3(0f, 0.35f, 0f);
        arrow.transform.localRotation = Rotation.Euler(180f, 0f, 0f);
        var mark = go.AddComponent<GuideArrow>();
        go.SetActive(false);
        return mark;
    }
}
