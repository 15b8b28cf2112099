using System;
using System.Numerics;
using Engine.Hosting;
using Game.Data;
using Game.Screens.GamePaints.LineResults;
using Game.StagePlay;

namespace Bench.Frame;

/// <summary>
/// The whole game on the headless host (no drawing): time and bytes allocated per frame while the
/// bot paints a stage, and on the settled home and gallery views. The reference is the same engine
/// frame with nothing loaded, measured in the same run.
/// </summary>
public sealed class GameHeadlessBench : IBench
{
    /// <summary>The longest stage: close to a minute of painting, so every measured frame is in play.</summary>
    public const string PLAY_STAGE = "258";
    /// <summary>The room view's Play button (the one that opens the paper) and the gallery's way back to the room.</summary>
    public const string HOME_READY = "PaperButton";
    public const string GALLERY_READY = "RoomButton";
    private const double BUDGET_US = 1e6 / 60.0;
    private const int WARMUP = 120;
    private const int PLAY_FRAMES = 2400;
    private const int VIEW_FRAMES = 600;

    public string Name => "game-headless";

    public void Run()
    {
        var empty = EmptyEngine();
        var play = Play(PLAY_STAGE);
        var home = View("home", HOME_READY);
        var gallery = View("gallery", GALLERY_READY);
        Console.WriteLine("| case | frames | mean µs | p50 µs | p99 µs | mean ÷ empty engine frame | p99 ÷ 16.7 ms frame | bytes allocated (game thread / all threads) | frames that allocated |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
        Row("empty engine frame", empty, empty);
        Row("play, stage " + PLAY_STAGE + ", bot perfect: every frame", FrameSamples.Concat(play.Painting, play.LineChange), empty);
        Row("play: pen moving along a line (steady)", play.Painting, empty);
        Row("play: line changes (release, score, pen to the next line)", play.LineChange, empty);
        Row("home view (room)", home, empty);
        Row("gallery", gallery, empty);
    }

    private static void Row(string name, FrameSamples s, FrameSamples reference)
    {
        Console.WriteLine($"| {name} | {s.Count} | {s.MeanUs():F1} | {s.PercentileUs(0.5):F1} | {s.PercentileUs(0.99):F1} | {s.MeanUs() / reference.MeanUs():F0} | {100.0 * s.PercentileUs(0.99) / BUDGET_US:F2} % | {s.Bytes()} / {s.AllThreadBytes()} | {s.AllocatingFrames()} (max {s.MaxFrameBytes()} B) |");
    }

    private static FrameSamples EmptyEngine()
    {
        var host = new HeadlessHost();
        host.RunFrames(WARMUP);
        var s = new FrameSamples(VIEW_FRAMES);
        for (int i = 0; i < VIEW_FRAMES; i++)
        {
            s.Begin();
            host.RunFrame();
            s.End();
        }
        return s;
    }

    /// <summary>
    /// Frames of play only, from the warm-up after painting starts until the stage is won, split into
    /// frames in which the pen moves along a line all through (the steady frames) and the rest (a
    /// release, scoring, the pen going to the next line).
    /// </summary>
    public static (FrameSamples Painting, FrameSamples LineChange) Play(string stage)
    {
        using var game = HeadlessGame.Boot("play", stage, "bot", "perfect");
        var host = game.Host;
        var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        var bot = new StageBot(ScoreType.perfect, down => { if (down) host.PointerDown(centre); else host.PointerUp(); });
        // In real time the badge art (painted on the thread pool as the scene opens) is ready long
        // before the first release; headless frames outrun it, so wait for it here.
        LineResultArt.Badge(ScoreType.perfect);
        int guard = 0;
        while (!IsPlaying() && guard++ < 60 * 30) { bot.Step(); host.RunFrame(); }
        for (int i = 0; i < WARMUP && IsPlaying(); i++) { bot.Step(); host.RunFrame(); }
        var clock = new FrameSamples(1);
        var painting = new FrameSamples(PLAY_FRAMES);
        var change = new FrameSamples(PLAY_FRAMES);
        for (int n = 0; n < PLAY_FRAMES && IsPlaying(); n++)
        {
            bool movingBefore = PenMoving();
            clock.Begin();
            bot.Step();
            host.RunFrame();
            clock.EndInto(movingBefore && PenMoving() ? painting : change);
        }
        if (painting.Count + change.Count < 600) Console.WriteLine("warning: stage " + stage + " ended after " + (painting.Count + change.Count) + " measured frames");
        return (painting, change);
    }

    private static bool PenMoving() => LevelFlow.Instance?.paintCursor is PaintCursor c && c.state == PaintCursor.State.Moving;

    /// <summary>Settled frames of the home view on the room or the gallery (a player who has painted nine pictures).</summary>
    public static FrameSamples View(string screen, string ready)
    {
        using var game = HeadlessGame.Boot("screen", screen);
        if (!game.RunUntilTappable(ready)) Console.WriteLine("warning: the " + screen + " view never took taps");
        game.Host.RunFrames(WARMUP);
        var s = new FrameSamples(VIEW_FRAMES);
        for (int i = 0; i < VIEW_FRAMES; i++)
        {
            s.Begin();
            game.Host.RunFrame();
            s.End();
        }
        return s;
    }

    private static bool IsPlaying() => LevelFlow.Instance != null && LevelFlow.Instance.gameState == GameState.Playing;
}
