using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Raylib.Scene;
using Engine.Storage;
using Game.Boot;
using Game.Data;
using Game.Kestrel.View;
using Game.Screens.GamePaints;
using Game.StagePlay;

namespace Bench.Level;

/// <summary>
/// One frame of a level while the pen paints (the whole engine tick on the headless host: the
/// level flow, the pen, the trail painting into the stage's texture), its bytes allocated, beside
/// an empty raylib frame measured afterwards in the same process. The window part needs a display
/// (scripts/with-display.sh); without one only the headless figures are printed.
/// </summary>
public sealed class LevelFrameBench : IBench
{
    private const int STAGE = 258; // seven parts of many lines: long strokes, camera moves between parts
    private const int WARMUP_PAINT_FRAMES = 120;
    private const int EMPTY_WARMUP = 30;
    private const int EMPTY_MEASURED = 240;

    public string Name => "level-frame";

    public void Run()
    {
        var (times, bytes, frames, allocating, maxBytes) = PaintingFrames();
        times.Sort();
        double mean = 0;
        foreach (var t in times) mean += t;
        mean /= Math.Max(1, times.Count);
        double median = times[times.Count / 2], p99 = times[(int)(times.Count * 0.99)];
        Console.WriteLine($"level frame while painting (stage {STAGE}, bot, headless): {times.Count} frames, median {median * 1000:F0} µs, mean {mean * 1000:F0} µs, p99 {p99 * 1000:F0} µs; {bytes} B allocated over the {frames} steady painting frames ({allocating} frames allocated, at most {maxBytes} B); slowest {times[times.Count - 1]:F2} ms");

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("empty raylib frame skipped: no display (run under scripts/with-display.sh)");
            return;
        }
        double empty = EmptyRaylibFrame();
        Console.WriteLine($"empty raylib frame (540 x 960, clear and present, frame cap off): median {empty:F2} ms");
        Console.WriteLine($"| level frame while painting ÷ empty raylib frame | {median / empty:F3} (median) / {p99 / empty:F3} (p99) | {median:F3} ms vs {empty:F2} ms |");
    }

    /// <summary>Boot the game headless, open the stage in play and let the bot paint it; time each frame the pen moves.</summary>
    private static (List<double> Times, long Bytes, int Frames, int Allocating, long MaxBytes) PaintingFrames()
    {
        var dir = Path.Combine(Path.GetTempPath(), "linebrush-bench-level-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var times = new List<double>(20000);
        long bytes = 0, maxBytes = 0, eventBytes = 0;
        int steady = 0, allocating = 0, events = 0;
        try
        {
            StaticState.ResetAll();
            Log.ConsoleMinimum = LogLevel.Warning;
            var host = new HeadlessHost();
            GameApp.Boot(new GameOptions { Headless = true, DataDirectory = dir }, firstScene: null);
            Manager.Load(GamePaintsController.GAMEPAINTS_SCENE_NAME, new GamePaintSceneData(STAGE, SceneType.Play, false, string.Empty, false));
            host.RunUntil(() => GamePaintsController.instance != null && GamePaintsController.instance.gameState == GameState.Playing, 60 * 30);

            var centre = new Vector2(540, 960);
            var bot = new StageBot(ScoreType.perfect, down => { if (down) host.PointerDown(centre); else host.PointerUp(); });
            int painting = 0;
            for (int i = 0; i < 60 * 60 * 5; i++)
            {
                var flow = GamePaintsController.instance;
                if (flow == null || flow.gameState == GameState.Win) break;
                bot.Step();
                bool moving = flow.paintCursor != null && flow.paintCursor.state == PaintCursor.State.Moving;
                int lines = flow.m_StageProgress.PlayedLineCount;
                long b0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                host.RunFrame();
                double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                long db = GC.GetAllocatedBytesForCurrentThread() - b0;
                // Steady: the pen moved through the whole frame. A frame that ends a line (score,
                // badge, combo, camera move) is an event, not the steady state, and counted apart.
                if (!moving) continue;
                bool ended = flow.m_StageProgress.PlayedLineCount != lines || flow.paintCursor.state != PaintCursor.State.Moving;
                if (++painting <= WARMUP_PAINT_FRAMES) continue;
                if (ended)
                {
                    events++;
                    eventBytes += db;
                    continue;
                }
                times.Add(ms);
                bytes += db;
                steady++;
                if (db > 0) allocating++;
                if (db > maxBytes) maxBytes = db;
            }
            host.PointerUp();
        }
        finally
        {
            StaticState.ResetAll();
            DataDirectory.Override(null);
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        Console.WriteLine($"line-ending frames (release, score, badge): {events}, {eventBytes} B allocated in all");
        return (times, bytes, steady, allocating, maxBytes);
    }

    private static double EmptyRaylibFrame()
    {
        StaticState.ResetAll();
        var probe = new FrameProbe();
        var host = new RaylibWindowHost(new WindowOptions { Frames = EMPTY_WARMUP + EMPTY_MEASURED + 2, FixedStep = true });
        RaylibScene.Install();
        host.Initialized += h =>
        {
            RaylibBackend.Install(h);
            h.Renderer.AddPass(probe);
            Raylib_cs.Raylib.SetTargetFPS(0); // the work, not the frame cap
        };
        host.Run();
        probe.Times.Sort();
        return probe.Times.Count == 0 ? double.NaN : probe.Times[probe.Times.Count / 2];
    }

    /// <summary>Times whole frames of an empty window from one draw to the next.</summary>
    private sealed class FrameProbe : IRaylibPass
    {
        public readonly List<double> Times = new List<double>();
        private readonly Stopwatch m_Watch = Stopwatch.StartNew();
        private double m_Last = -1;
        private int m_Frame;

        public int Order => 10_000;

        public void Draw(int width, int height)
        {
            double now = m_Watch.Elapsed.TotalMilliseconds;
            if (m_Last >= 0 && m_Frame >= EMPTY_WARMUP) Times.Add(now - m_Last);
            m_Last = now;
            m_Frame++;
        }
    }
}
