using System;
using System.Diagnostics;

namespace Bench.Imaging;

/// <summary>Median wall time of repeated runs after a warm-up; medians shrug off the noisy neighbours of these machines.</summary>
public static class BenchTimer
{
    public static double MedianMs(Action action, int runs, int warmup = 5)
    {
        for (int i = 0; i < warmup; i++) action();
        // Give the tiered JIT time to swap in optimised code for the hot loops before timing.
        System.Threading.Thread.Sleep(200);
        action();
        var times = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            action();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        Array.Sort(times);
        return times[runs / 2];
    }

    /// <summary>Median time of one call of a fast action, timed in batches of <paramref name="batch"/>.</summary>
    public static double MedianMsBatched(Action action, int batch, int runs)
        => MedianMs(() => { for (int i = 0; i < batch; i++) action(); }, runs) / batch;

    /// <summary>
    /// Median over rounds of time(a) ÷ time(b), the two timed back to back in each round (each
    /// call repeated <paramref name="batch"/> times), so a burst of load on the machine hits both
    /// sides of a ratio alike. Also gives each side's median time of one call, in ms.
    /// </summary>
    public static double MedianRatio(Action a, Action b, int rounds, int batch, out double aMs, out double bMs)
    {
        for (int i = 0; i < 5; i++) { a(); b(); }
        System.Threading.Thread.Sleep(200);
        var ratios = new double[rounds];
        var ta = new double[rounds];
        var tb = new double[rounds];
        for (int i = 0; i < rounds; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            for (int k = 0; k < batch; k++) a();
            ta[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds / batch;
            t0 = Stopwatch.GetTimestamp();
            for (int k = 0; k < batch; k++) b();
            tb[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds / batch;
            ratios[i] = ta[i] / tb[i];
        }
        Array.Sort(ratios);
        Array.Sort(ta);
        Array.Sort(tb);
        aMs = ta[rounds / 2];
        bMs = tb[rounds / 2];
        return ratios[rounds / 2];
    }
}
