using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Game.StagePlay;

namespace Bench.Stages;

/// <summary>
/// Loading one stage file and building its template, as the level flow does for every level: the
/// template lookup reads and checks the JSON and its paper and outline pictures, and instantiating
/// builds the stage object (parts, waypoints, paintable texture). Every normal and daily stage once,
/// (each the median of three loads) with the median and the slowest; the goal is under 20 ms for any one.
/// </summary>
public sealed class StageLoadBench : IBench
{
    public string Name => "stage-load";

    public void Run()
    {
        Log.ConsoleMinimum = LogLevel.Warning;
        var host = new HeadlessHost();
        StageTemplates.Register();
        // Warm the code paths on one stage so the figures are the steady cost, not the first JIT.
        for (int i = 0; i < 3; i++) Load(host, StageTemplates.NORMAL_PREFIX + "2");
        foreach (var prefix in new[] { StageTemplates.NORMAL_PREFIX, StageTemplates.DAILY_PREFIX })
        {
            var times = new List<(double ms, int id)>();
            for (int id = 1; ; id++)
            {
                if (!File.Exists(ContentRoot.Combine(prefix + id + ".json"))) break;
                // Each stage three times, its median kept: the figure is the stage's cost, not one hiccup of the machine.
                double a = Load(host, prefix + id), b = Load(host, prefix + id), c = Load(host, prefix + id);
                times.Add((Math.Max(Math.Min(a, b), Math.Min(Math.Max(a, b), c)), id));
            }
            times.Sort((a, b) => a.ms.CompareTo(b.ms));
            var slowest = times[^1];
            double median = times[times.Count / 2].ms;
            Console.WriteLine($"{prefix}N: {times.Count} stages, median {median:F2} ms, slowest {slowest.ms:F2} ms (stage {slowest.id})");
            Console.WriteLine($"| load + build a stage, {prefix}N ({times.Count}) | median ms | {median:F2} | slowest ms | {slowest.ms:F2} | stage | {slowest.id} |");
        }
    }

    private static double Load(HeadlessHost host, string path)
    {
        long t0 = Stopwatch.GetTimestamp();
        var template = Resources.Load<Template>(path);
        var stage = template?.Instantiate();
        double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        if (stage == null) throw new InvalidOperationException("no stage at " + path);
        EngineObject.Destroy(stage);
        host.RunFrame();
        return ms;
    }
}
