using System;
using System.IO;
using Engine.Core;
using Engine.Raylib;

namespace Bench.Frame;

/// <summary>
/// Frame times of the real game in its 540 x 960 window on the home view, in play (the bot painting
/// the longest stage) and on the gallery, each a run of the game executable with --frame-times,
/// each beside an empty raylib frame timed the same way in this process just before. Needs a
/// display (Xvfb will do).
/// </summary>
public sealed class GameWindowBench : IBench
{
    public const double BUDGET_MS = 1000.0 / 60.0;
    /// <summary>Frames of each run; the record starts <see cref="WARMUP"/> frames after the screen first takes taps.</summary>
    private const int FRAMES = 600;
    private const int WARMUP = 60;

    public string Name => "game-window";

    private static readonly (string Name, string[] Args, string Ready)[] s_Cases =
    {
        ("home view (room)", new[] { "--screen", "home" }, GameHeadlessBench.HOME_READY),
        ("play, stage " + GameHeadlessBench.PLAY_STAGE + ", bot perfect", new[] { "--play", GameHeadlessBench.PLAY_STAGE, "--bot", "perfect" }, "HomeButton"),
        ("gallery", new[] { "--screen", "gallery" }, GameHeadlessBench.GALLERY_READY),
    };

    public void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("skipped: no display (run under scripts/with-display.sh)");
            return;
        }
        var exe = GameProcess.FindExecutable();
        if (exe == null) return;

        Console.WriteLine($"| case | frames | median ms | p99 ms | max ms | over {BUDGET_MS:F1} ms | median render+present ms | median rest (update, input) ms | median ÷ empty frame | frames that allocated (bytes in all, game thread) |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|");
        // The load of these shared machines drifts within a minute: each case gets its own empty
        // frame, measured just before it, as its reference.
        foreach (var c in s_Cases)
        {
            var empty = EmptyFrame();
            Row("  empty raylib frame (reference)", empty, empty);
            var f = RunCase(exe, c.Args, c.Ready);
            if (f != null) Row(c.Name, f, empty);
        }
    }

    private static void Row(string name, FrameTimesFile f, FrameTimesFile reference)
    {
        int over = 0, allocating = 0;
        long sumBytes = 0;
        var update = new System.Collections.Generic.List<double>(f.TotalMs.Count);
        for (int i = 0; i < f.TotalMs.Count; i++)
        {
            if (f.TotalMs[i] > BUDGET_MS) over++;
            if (f.Bytes[i] > 0) allocating++;
            sumBytes += f.Bytes[i];
            update.Add(f.TotalMs[i] - f.RenderMs[i]);
        }
        double median = FrameTimesFile.Median(f.TotalMs);
        double overPct = f.TotalMs.Count == 0 ? 0 : 100.0 * over / f.TotalMs.Count;
        Console.WriteLine($"| {name} | {f.TotalMs.Count} | {median:F2} | {FrameTimesFile.Percentile(f.TotalMs, 0.99):F2} | {FrameTimesFile.Percentile(f.TotalMs, 1.0):F2} | {overPct:F0} % | {FrameTimesFile.Median(f.RenderMs):F2} | {FrameTimesFile.Median(update):F2} | {median / FrameTimesFile.Median(reference.TotalMs):F1} | {allocating} ({sumBytes} B) |");
    }

    /// <summary>The host's own frame (clear, letterbox blit, present) with no game, recorded by the same recorder.</summary>
    private static FrameTimesFile EmptyFrame()
    {
        var path = Path.Combine(Path.GetTempPath(), "linebrush-bench-empty-" + Guid.NewGuid().ToString("N") + ".txt");
        StaticState.ResetAll();
        Log.ConsoleMinimum = LogLevel.Warning;
        var host = new RaylibWindowHost(new WindowOptions { Frames = FRAMES, FrameTimesPath = path, FrameTimesWarmup = WARMUP, FixedStep = true });
        host.Run();
        var f = FrameTimesFile.Read(path).Settled();
        File.Delete(path);
        return f;
    }

    private static FrameTimesFile RunCase(string exe, string[] caseArgs, string ready)
    {
        var dir = GameProcess.TempDir("window");
        var times = Path.Combine(dir, "frames.txt");
        var args = new System.Collections.Generic.List<string>(caseArgs)
        {
            "--data-dir", Path.Combine(dir, "data"), "--frames", FRAMES.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--frame-times", times, "--frame-warmup", WARMUP.ToString(System.Globalization.CultureInfo.InvariantCulture), "--ready-element", ready,
        };
        GameProcess.Run(exe, args.ToArray(), out int code);
        FrameTimesFile f = null;
        if (File.Exists(times)) f = FrameTimesFile.Read(times).Settled();
        else Console.WriteLine("warning: " + string.Join(' ', caseArgs) + " wrote no frame times (exit " + code + ")");
        if (f != null && f.TotalMs.Count == 0) Console.WriteLine("warning: " + string.Join(' ', caseArgs) + ": " + ready + " never took taps");
        GameProcess.Delete(dir);
        return f;
    }
}
