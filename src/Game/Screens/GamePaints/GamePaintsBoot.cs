using System;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Tweening;
using Game.Boot;
using Game.Data;
using Game.Kestrel.View;
using Game.StagePlay;

namespace Game.Screens.GamePaints;

/// <summary>
/// Wires going home to this scene, and the <c>--play N [--bot perfect|great|good|bad]</c> flags:
/// open stage N in play at boot (the bot paints it; headless, it also takes Next and prints the result).
/// <c>--show N</c> opens a finished stage N the way the gallery does, in the show view with its
/// recolour, decorate and save buttons (an unfinished one opens in play).
/// </summary>
public static class GamePaintsBoot
{
    public const string PLAY_FLAG = "play";
    public const string BOT_FLAG = "bot";
    public const string SHOW_FLAG = "show";
    public const int MAX_BOT_FRAMES = 60 * 60 * 10;

    /// <summary>The visit --play asked for; the first trip home takes it instead of the home view.</summary>
    public static GamePaintSceneData PendingPlay;
    public static ScoreType? BotTarget;

    static GamePaintsBoot() { StaticState.Register(() => { PendingPlay = null; BotTarget = null; }); }

    [BootStep(20)]
    public static void Run(GameOptions options)
    {
        Static.GoHomeHandler = GoHome;
        bool show = options.Has(SHOW_FLAG);
        if (!options.Has(PLAY_FLAG) && !show) return;
        int stage = Math.Clamp(options.GetInt(show ? SHOW_FLAG : PLAY_FLAG, 1), 1, Const.MAX_STAGE);
        var type = show && User.data.GetStageProgress(stage).is_completed ? SceneType.Show : SceneType.Play;
        PendingPlay = new GamePaintSceneData(stage, type, false, string.Empty, false);
        BotTarget = StageTestScene.ParseTarget(options.Get(BOT_FLAG));
        // Screens are registered after the boot steps: decide on the first frame whether a boot
        // screen will go home (and so take the pending visit) or the level opens directly.
        Tweens.DelayedCall(0f, () =>
        {
            if (PendingPlay == null || SceneManager.IsRegistered(GameApp.FIRST_SCENE)) return;
            var record = PendingPlay;
            PendingPlay = null;
            Manager.Load(GamePaintsController.GAMEPAINTS_SCENE_NAME, record);
        });
        if (options.Headless) HeadlessDriver.Driver = RunBot;
    }

    /// <summary>Home is this scene in Home mode for the current stage (the caller clamps it).</summary>
    public static void GoHome(int stageId, string previousScene, bool forceGallery)
    {
        var record = PendingPlay ?? new GamePaintSceneData(stageId, SceneType.Home, false, previousScene, forceGallery);
        PendingPlay = null;
        Manager.Load(GamePaintsController.GAMEPAINTS_SCENE_NAME, record);
    }

    /// <summary>Headless --play: the bot paints, Next is taken, the stored result is printed; 0 when won and stored.</summary>
    private static int RunBot(HeadlessHost host, GameOptions options)
    {
        var target = BotTarget ?? ScoreType.perfect;
        var centre = new Vector2(Engine.Hosting.Screen.Width * 0.5f, Engine.Hosting.Screen.Height * 0.5f);
        var bot = new StageBot(target, down => { if (down) host.PointerDown(centre); else host.PointerUp(); });
        int frames = 0;
        while (frames < MAX_BOT_FRAMES && !(LevelFlow.Instance is GamePaintsController c && c.gameState == GameState.Win))
        {
            bot.Step();
            host.RunFrame();
            frames++;
        }
        var flow = GamePaintsController.instance;
        bool won = flow != null && flow.gameState == GameState.Win;
        if (won)
        {
            host.RunUntil(() => flow.m_NextButton != null && flow.m_NextButton.gameObject.activeInHierarchy, 60 * 10);
            host.RunSeconds(0.6f);
            host.Tap("NextButton");
            host.RunSeconds(3f);
        }
        int id = flow?.m_Data?.stageId ?? 0;
        var stored = id > 0 ? User.data.GetStageProgress(id) : null;
        Console.WriteLine("stage " + id + ": " + (won ? "won" : "not won") + " after " + frames + " frames; stored "
            + (stored != null && stored.is_completed ? "completed" : "not completed") + ", current stage " + User.data.current_stage
            + ", played " + Static.GetPlayedCount());
        return won && stored != null && stored.is_completed ? 0 : 1;
    }
}
