using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Rendering;
using Engine.Scenes;
using Game.Boot;

namespace Game.Demos;

/// <summary>
/// A still life that shows off the 3D renderer: a painted paper on a table, a cube, a sphere and
/// a ring throwing soft shadows, a warm point light and a spinning pen. Opened with
/// <c>--render-demo</c>; the x marker (red) must appear on the right and the z marker (blue) at the back.
/// </summary>
public static partial class RenderDemo
{
    public const string SCENE_NAME = "RenderDemo";
    public const string FLAG = "render-demo";

    // Shared with the window test, which looks for the cube's shadow on the table.
    public static readonly Vector3 CAMERA_POSITION = new Vector3(0f, 9f, -9f);
    public static readonly Vector3 CAMERA_TARGET = new Vector3(0f, 0.2f, 0.3f);
    public const float CAMERA_FOV = 50f;
    public static readonly Vector3 SUN_EULER = new Vector3(50f, -60f, 0f);
    public static readonly Vector3 CUBE_POSITION = new Vector3(-1f, 0.6f, -3f);
    public const float CUBE_SIZE = 1.2f;

    [BootStep(900)]
    public static void OpenWhenAsked(GameOptions options)
    {
        if (!options.Has(FLAG)) return;
        // Boot steps run before the screens are registered; this one is needed now.
        SceneManager.Register(SCENE_NAME, Build);
        SceneManager.LoadScene(SCENE_NAME);
    }

    [SceneDefinition(SCENE_NAME)]
    public static void Build(Scene scene)
    {
        RenderSettings.ambientLight = new Color(0.46f, 0.45f, 0.52f, 1f);

        var camGo = new GameObject("Main Camera") { tag = Camera.MAIN_CAMERA_TAG };
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = CAMERA_FOV;
        cam.clearFlags = CameraClearFlags.Skybox;
        cam.backgroundColor = new Color(0.55f, 0.68f, 0.82f, 1f);
        camGo.transform.position = CAMERA_POSITION;
        camGo.transform.LookAt(CAMERA_TARGET);

        var sunGo = new GameObject("Directional Light");
        sunGo.transform.rotation = Rotation.Euler(SUN_EULER);
        var sun = sunGo.AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1f, 0.97f, 0.9f, 1f);
        sun.intensity = 0.85f;
        sun.shadows = true;
        sun.shadowStrength = 0.8f;

        var lampGo = new GameObject("Point Light");
        lampGo.transform.position = new Vector3(2.2f, 1.6f, -1.6f);
        var lamp = lampGo.AddComponent<Light>();
        lamp.type = LightType.Point;
        lamp.color = new Color(1f, 0.62f, 0.3f, 1f);
        lamp.intensity = 1.3f;
        lamp.range = 4.5f;

        BuildRoom();
        BuildTable();
        BuildObjects();
        BuildPen();
    }
}
