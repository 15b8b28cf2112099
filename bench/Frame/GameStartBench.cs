using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Game.Screens.Main;

namespace Bench.Frame;

/// <summary>
/// Cold start of the game executable for a returning player (nine pictures painted): from launch
/// to the first frame on screen, and to the home view taking taps, beside the title's boot wait and
/// beside the bare process start of the same executable (<c>--help</c>). Needs a display.
/// </summary>
public sealed class GameStartBench : IBench
{
    private const int RUNS = 5;

    public string Name => "game-start";

    public void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("skipped: no display (run under scripts/with-display.sh)");
            return;
        }
        var exe = GameProcess.FindExecutable();
        if (exe == null) return;

        var dir = GameProcess.TempDir("start");
        var data = Path.Combine(dir, "data");
        // A returning player: the scratch player of --screen home, saved into a folder of our own.
        GameProcess.Run(exe, new[] { "--screen", "home", "--data-dir", data, "--frames", "5" }, out _);

        var help = new List<double>();
        var first = new List<double>();
        var ready = new List<double>();
        var afterFirst = new List<double>();
        var frames = new List<double>();
        var longest = new List<double>();
        var lost = new List<double>();
        for (int run = 0; run < RUNS; run++)
        {
            double t0 = GameProcess.Run(exe, new[] { "--help" }, out _);
            help.Add(NowMs() - t0);

            var times = Path.Combine(dir, "start-" + run + ".txt");
            double launched = GameProcess.Run(exe, new[]
            {
                "--data-dir", data, "--frames", "3000", "--frame-times", times,
                "--ready-element", GameHeadlessBench.HOME_READY, "--exit-when-ready",
            }, out int code);
            if (!File.Exists(times)) { Console.WriteLine("warning: no frame times (exit " + code + ")"); continue; }
            var f = FrameTimesFile.Read(times);
            double readyAt = f.Mark("ready_unix_ms");
            if (double.IsNaN(readyAt) || readyAt < 0) { Console.WriteLine("warning: the home view never took taps"); continue; }
            first.Add(f.Mark("first_frame_unix_ms") - launched);
            ready.Add(readyAt - launched);
            afterFirst.Add(f.Mark("ready_ms") - f.Mark("first_frame_ms"));
            frames.Add(f.TotalMs.Count);
            double max = 0, gameTimeLost = 0;
            // Frames past the engine's longest step lose game time: the boot wait stretches by that much.
            double cap = Engine.Hosting.EngineLoop.MAX_FRAME_DELTA * 1000.0;
            foreach (var ms in f.TotalMs)
            {
                max = Math.Max(max, ms);
                if (ms > cap) gameTimeLost += ms - cap;
            }
            longest.Add(max);
            lost.Add(gameTimeLost);
        }
        GameProcess.Delete(dir);

        Console.WriteLine($"{RUNS} cold starts; median (min – max), ms");
        Console.WriteLine("| figure | median | min | max |");
        Console.WriteLine("|---|---|---|---|");
        Row("bare process: launch to exit of `Linebrush --help` (reference)", help);
        Row("launch to the first frame on screen (title)", first);
        Row("launch to the home view taking taps (Play reachable)", ready);
        Row("first frame to the home view taking taps", afterFirst);
        Console.WriteLine($"| boot wait the title holds (game time) | {MainController.BOOT_WAIT * 1000:F0} | | |");
        Row("frames drawn until the home view took taps (count)", frames);
        Row("longest frame before the home view took taps", longest);
        Row("game time lost by frames over the 100 ms step cap (the boot wait stretches by it)", lost);
    }

    private static void Row(string name, List<double> values)
    {
        if (values.Count == 0) { Console.WriteLine($"| {name} | n/a | | |"); return; }
        values.Sort();
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "| {0} | {1:F0} | {2:F0} | {3:F0} |", name, values[values.Count / 2], values[0], values[values.Count - 1]));
    }

    private static double NowMs() => (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
}
