/*
 * Sets up a single stage for play from command-line options, by hand or by a bot. At boot, Run
 * turns the options into StageId, StagePrefix and BotTarget and then loads the scene; Build reads
 * those statics, so they must be set before the load. Build creates the stage, camera, light,
 * guide mark and pen and hands them to a StageTestFlow, which begins play in its Start. The bot
 * enters by one of two ways: StageBotRunner inside the scene when not headless, or RunBot, which
 * runs the frames itself, when headless.
 */
using System;
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Engine.Mathx;
using Engine.Rendering;
using Engine.Scenes;
using Game.Boot;
using Game.Data;

namespace Game.StagePlay;

/// <summary>
/// "StageTest": one stage played on its own, with a camera, a light, the guide mark, the pen and
/// the small stand-in level flow. <c>--stage N</c> opens it at boot (with <c>--bot perfect|great|good|bad</c>
/// the bot plays); without a stage file for N the demo stage is played.
/// </summary>
public static class StageTestScene
{
    public const string SCENE_NAME = "StageTest";
    /// <summary>
    /// Caps the RunBot loop at 36,000 frames, so a stage that never reaches the win still ends,
    /// reported as not won.
    /// </summary>
    public const int MAX_BOT_FRAMES = 60 * 60 * 10;

    public static int StageId = 1;
    public static string StagePrefix = StageTemplates.NORMAL_PREFIX;
    public static ScoreType? BotTarget;

    static StageTestScene()
    {
        // These values repeat the field initialisers above; change both together, or a reset will
        // leave a different default.
        StaticState.Register(() =>
        {
            StageId = 1;
            StagePrefix = StageTemplates.NORMAL_PREFIX;
            BotTarget = null;
        });
    }

    [BootStep(900)]
    private static void Run(GameOptions options)
    {
        if (!options.Has("stage")) return;
        // Stage numbers start at 1, and StageTemplates refuses anything lower, so 0 becomes 1
        // here.
        StageId = Math.Max(1, options.GetInt("stage", 1));
        if (options.Get("kind") == "daily") StagePrefix = StageTemplates.DAILY_PREFIX;
        else if (options.Get("kind") == "test") StagePrefix = StageTemplates.TEST_PREFIX;
        // A missing or unknown name gives null: no bot is added to the scene, while RunBot falls
        // back to perfect.
        BotTarget = ParseTarget(options.Get("bot"));
        // Registered here because scenes are registered after the boot steps; the load replaces the first screen.
        SceneManager.Register(SCENE_NAME, Build);
        SceneManager.LoadScene(SCENE_NAME);
        HeadlessDriver.Driver = RunBot;
    }

    public static ScoreType? ParseTarget(string name) => name switch
    {
        "perfect" => ScoreType.perfect,
        "great" => ScoreType.great,
        "good" => ScoreType.good,
        "bad" => ScoreType.bad,
        _ => null,
    };

    [SceneDefinition(SCENE_NAME)]
    public static void Build(Scene scene)
    {
        var stage = LoadStage();
        var first = stage.m_StageParts.Count > 0 ? stage.m_StageParts[0].cameraAnchor : null;

        var group = new GameObject("CameraGroup");
        // Starts at the first part's anchor, the pose the opening camera move heads for, so the
        // view does not swing at the start. Without an anchor MoveCamera leaves the group alone,
        // and the fixed pose below stays in view.
        if (first != null) group.transform.SetPositionAndRotation(first.transform.position, first.transform.rotation);
        else group.transform.SetPositionAndRotation(new Vector3(0f, 7.5f, -2.4f), Rotation.Euler(72f, 0f, 0f));
        // The camera hangs under the group, so the flow's tweens on the group's position and
        // rotation carry it along; only the field of view is set on the camera itself.
        var camObject = new GameObject("Main Camera", group.transform);
        camObject.tag = Camera.MAIN_CAMERA_TAG;
        var cam = camObject.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.93f, 0.9f, 0.86f);
        if (first != null) cam.fieldOfView = first.fieldOfView;

        var light = new GameObject("Directional Light");
        light.transform.rotation = Rotation.Euler(55f, -30f, 0f);
        var l = light.AddComponent<Light>();
        l.type = LightType.Directional;
        l.intensity = 1f;
        l.shadows = true;

        var mark = BuildGuideMark();
        var cursor = PaintCursorFactory.Create<PaintCursorTapHold>();
        cursor.transform.position = new Vector3(2.2f, 0.5f, -2.6f);

        var flowObject = new GameObject("StageTestFlow");
        var flow = flowObject.AddComponent<StageTestFlow>();
        flow.m_GuideArrow = mark;
        flow.cameraGroup = group.transform;
        flow.m_Camera = cam;
        flow.m_Stage = stage;
        flow.m_Cursor = cursor;
        // The flow's Start reads this flag, the stage and the cursor, so all of them must be
        // assigned before its first frame.
        flow.beginOnStart = true;

        // Headless runs skip this component because RunBot steps its own StageBot; with both, two
        // bots would press the pointer.
        if (BotTarget.HasValue && !GameApp.Options.Headless) flowObject.AddComponent<StageBotRunner>().Setup(BotTarget.Value);
    }

    private static StageScript LoadStage()
    {
        // The invariant culture yields the plain digits that StageTemplates parses after the
        // prefix, for example "Stages/Normal/Stage_3" for stage 3.
        var path = StagePrefix + StageId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var template = Resources.LoadTemplate(path);
        var stage = template?.Instantiate<StageScript>();
        if (stage != null) return stage;
        Log.Warning("Stage prefab not exist " + StageId + "; playing the demo stage");
        // StageId keeps the requested number, so RunBot's result line names that number even when
        // the demo stage was played.
        return StageBuilder.Build(DemoStage.Layout());
    }

    private static GuideArrow BuildGuideMark()
    {
        var go = new GameObject("GuideArrow");
        var ring = MeshRenderer.Create("Ring", MeshPrimitives.Torus(0.12f, 0.03f, 24, 8), new Material(new Color(1f, 0.35f, 0.45f), false, "Guide"), go.transform);
        ring.castShadows = false;
        var arrow = MeshRenderer.Create("Arrow", MeshPrimitives.Cone(0.08f, 0.2f, 12), new Material(new Color(1f, 0.35f, 0.45f), false, "GuideArrow"), go.transform);
        // Ring and arrow are children of one root, so WaypointScript.SetMark moves both by placing
        // the root, and this offset keeps the arrow above the ring.
        arrow.transform.localPosition = new Vector3(0f, 0.35f, 0f);
        arrow.transform.localRotation = Rotation.Euler(180f, 0f, 0f);
        var mark = go.AddComponent<GuideArrow>();
        // Stays hidden until SetMark activates it for the first highlighted waypoint.
        go.SetActive(false);
        return mark;
    }

    /// <summary>Headless: let the bot play the stage, print the result and answer 0 on a win.</summary>
    private static int RunBot(HeadlessHost host, GameOptions options)
    {
        host.RunFrames(2);
        var target = BotTarget ?? ScoreType.perfect;
        var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        var bot = new StageBot(target, down => { if (down) host.PointerDown(centre); else host.PointerUp(); });
        int frames = 0;
        // A missing flow compares as not won, so the loop then runs to the cap and the method
        // returns 1.
        while (frames < MAX_BOT_FRAMES && LevelFlow.Instance?.gameState != GameState.Win)
        {
            // The bot steps before the frame runs, so a press or release it decides on is already
            // in place for that frame.
            bot.Step();
            host.RunFrame();
            frames++;
        }
        var flow = LevelFlow.Instance as StageTestFlow;
        bool won = flow != null && flow.gameState == GameState.Win;
        // The line count comes from the flow's score log, which includes lines later undone, while
        // the stars come from the current progress.
        Console.WriteLine("stage " + StageId + ": " + (won ? "won" : "not won") + " after " + frames + " frames, "
            + (flow?.scores.Count ?? 0) + " lines (" + (flow != null ? string.Join(" ", flow.scores) : "") + "), stars " + (flow?.Stars ?? 0));
        return won ? 0 : 1;
    }
}
