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
}
