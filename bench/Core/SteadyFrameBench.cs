using System;
using System.Collections;
using System.Collections.Generic;
using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Sequences;
using Engine.Tweening;

namespace Bench.Core;

/// <summary>
/// The cost of a steady engine frame on the headless host: 500 objects (100 of them with an Update),
/// 200 running tweens (moves, turns, scales and float tweens, looping) and 100 timed sequences
/// (waiting a frame, game time and real time), against the same host with the 500 objects only.
/// Time per frame and bytes allocated per frame.
/// </summary>
public sealed class SteadyFrameBench : IBench
{
    private const int OBJECTS = 500;
    private const int TWEENS = 200;
    private const int SEQUENCES = 100;
    private const int WARMUP = 120;
    private const int MEASURED = 600;

    public string Name => "steady-frame";

    /// <summary>A component with an Update that does a little work, as game components do.</summary>
    private sealed class Spinner : Behaviour
    {
        public float Angle;
        protected override void Update() => Angle += 0.5f;
    }

    private sealed class SequenceOwner : Behaviour { }

    public void Run()
    {
        Log.ConsoleMinimum = LogLevel.Warning;
        double bare = Frame(false, out long bareBytes);
        double busy = Frame(true, out long busyBytes);
        Console.WriteLine($"{OBJECTS} objects: {bare * 1000:F1} µs per frame ({bareBytes} B) | with {TWEENS} tweens and {SEQUENCES} sequences: {busy * 1000:F1} µs per frame, {busyBytes} B allocated per frame");
        Console.WriteLine($"| steady frame, {OBJECTS} objects + {TWEENS} tweens + {SEQUENCES} sequences | µs | {busy * 1000:F1} | objects only µs | {bare * 1000:F1} | allocated B/frame | {busyBytes} |");
    }

    private static double Frame(bool animated, out long bytesPerFrame)
    {
        var host = new HeadlessHost();
        var objects = new List<GameObject>(OBJECTS);
        for (int i = 0; i < OBJECTS; i++)
        {
            var parent = i % 10 == 0 || objects.Count == 0 ? null : objects[i - i % 10].transform;
            var go = new GameObject("Object " + i, parent);
            if (i % 5 == 0) go.AddComponent<Spinner>();
            objects.Add(go);
        }
        if (animated)
        {
            float sink = 0f;
            for (int i = 0; i < TWEENS; i++)
            {
                var t = objects[i * 2 + 1].transform;
                Tween tween = (i % 4) switch
                {
                    0 => t.DOLocalMove(new Vector3(i, 1f, 2f), 1.5f + i % 7 * 0.1f),
                    1 => t.DOLocalRotate(new Vector3(0f, 180f, 0f), 2f),
                    2 => t.DOScale(new Vector3(1.5f), 0.75f).SetEase(Ease.OutBack),
                    _ => Tweens.To(() => sink, v => sink = v, 10f, 1.25f).SetEase(Ease.InOutSine),
                };
                tween.SetLoops(-1, LoopType.Yoyo);
            }
            var owner = objects[0].AddComponent<SequenceOwner>();
            for (int i = 0; i < SEQUENCES; i++) owner.StartCoroutine(Loop(i % 3));
        }
        var times = new List<double>(MEASURED);
        long allocated = 0;
        for (int f = 0; f < WARMUP + MEASURED; f++)
        {
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.RunFrame();
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            if (f >= WARMUP) { times.Add(ms); allocated += a1 - a0; }
        }
        bytesPerFrame = allocated / MEASURED;
        times.Sort();
        return times[times.Count / 2];
    }

    private static IEnumerator Loop(int kind)
    {
        // The waits are made once, as a steady sequence reuses them.
        var wait = new WaitForSeconds(0.1f);
        var real = new WaitForSecondsRealtime(0.05f);
        while (true)
        {
            if (kind == 0) yield return null;
            else if (kind == 1) yield return wait;
            else yield return real;
        }
    }
}
