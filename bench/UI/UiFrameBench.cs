/*
 * Measures what the 200-element screen from UiScreen200 costs, first without a window and then in
 * one. HeadlessFrame runs the same loop of frames and finger input with or without the UI and
 * gives the median time and the bytes per frame. WindowDraw needs a display; it runs one window,
 * empty in the first half and with the screen in the second, and puts a probe before and after the
 * UI pass. The difference between their stamps is the cost of the pass, while the time between two
 * draws of the later probe is the whole frame.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Raylib.UI;

namespace Bench.UI;

/// <summary>
/// A 200-element screen: the headless frame with the UI (layout, event pass with a drag going on)
/// against the same engine frame with no UI, the bytes allocated per steady frame, and in a window
/// the UI pass's own draw time against an empty raylib frame.
/// </summary>
public sealed class UiFrameBench : IBench
{
    private const int WARMUP = 120;
    private const int MEASURED = 600;

    public string Name => "ui-frame";

    public void Run()
    {
        Log.ConsoleMinimum = LogLevel.Warning;
        // The empty case goes first, so the screen built by the second call cannot be part of it.
        double empty = HeadlessFrame(false, out _, out _);
        double full = HeadlessFrame(true, out long bytes, out int elements);
        Console.WriteLine($"headless frame, no UI {empty * 1000:F1} µs | {elements} UI elements {full * 1000:F1} µs | allocated per steady frame {bytes} B");
        Console.WriteLine($"| UI layout + events, {elements} elements | frame µs | {full * 1000:F1} | empty frame µs | {empty * 1000:F1} | allocated B/frame | {bytes} |");
        WindowDraw();
    }

    private static double HeadlessFrame(bool withUi, out long bytesPerFrame, out int elements)
    {
        var host = new HeadlessHost();
        elements = withUi ? UiScreen200.Build() : 0;
        if (!withUi) new GameObject("Nothing");
        var times = new List<double>(MEASURED);
        long allocated = 0;
        for (int f = 0; f < WARMUP + MEASURED; f++)
        {
            // A finger pressing, dragging the strip and lifting, over and over.
            int phase = f % 60;
            // Each 60-frame cycle presses at x 540, drags six units a frame to x 306 at phase 39,
            // lifts at 40 and rests until 59.
            if (phase == 0) host.PointerDown(new Vector2(540f, 576f));
            else if (phase < 40) host.PointerMove(new Vector2(540f - phase * 6f, 576f));
            else if (phase == 40) host.PointerUp();
            // Read outside the two timestamps and after the pointer calls, so the time covers
            // RunFrame alone and the bytes leave out the input calls.
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.RunFrame();
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            if (f >= WARMUP) { times.Add(ms); allocated += a1 - a0; }
        }
        // Whole-number division: fewer than 600 bytes over the 600 measured frames shows as 0.
        bytesPerFrame = allocated / MEASURED;
        times.Sort();
        return times[times.Count / 2];
    }

    private static void WindowDraw()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("window draw skipped: no display (run under scripts/with-display.sh)");
            return;
        }
        StaticState.ResetAll();
        // Orders 99 and 101 place the probes on either side of the UI pass.
        var before = new Probe(99);
        var after = new Probe(101);
        // 722 frames: two halves of 120 warm-up and 240 measured frames, plus two spare.
        var host = new RaylibWindowHost(new WindowOptions { Frames = 2 * (WARMUP + 240) + 2, FixedStep = true });
        RaylibUi.Install();
        int frame = 0;
        var emptyFrames = new List<double>();
        var uiDraw = new List<double>();
        var uiFrames = new List<double>();
        var submit = new List<double>();
        int switches = 0, quads = 0;
        long drawBytes = 0;
        // Set by the Initialized handler below; the draw callback captures the variable, not its
        // null value, so it sees the pass later.
        RaylibUiPass pass = null;
        var watch = Stopwatch.StartNew();
        double last = -1;
        after.OnDraw = () =>
        {
            double now = watch.Elapsed.TotalMilliseconds;
            if (last >= 0)
            {
                // Frames 120 to 359 are the empty ones and 480 to 719 those with the UI; 360 to
                // 479 let the new screen settle.
                if (frame >= WARMUP && frame < WARMUP + 240) emptyFrames.Add(now - last);
                else if (frame >= 2 * WARMUP + 240 && frame < 2 * (WARMUP + 240)) {
                    uiFrames.Add(now - last);
                    uiDraw.Add(after.At - before.At);
                    submit.Add(pass.LastSubmitMs);
                    // Overwritten each frame, so the printed counts are those of the last measured
                    // frame.
                    switches = pass.LastTextureSwitches;
                    quads = pass.LastQuadCount;
                    drawBytes += after.Allocated - before.Allocated;
                }
            }
            last = now;
            frame++;
            if (frame == WARMUP + 240) UiScreen200.Build();
        };
        host.Initialized += h =>
        {
            RaylibBackend.Install(h);
            pass = h.Renderer.GetPass<RaylibUiPass>();
            h.Renderer.AddPass(before);
            h.Renderer.AddPass(after);
            Raylib_cs.Raylib.SetTargetFPS(0);
        };
        host.Run();
        double e = Median(emptyFrames), d = Median(uiDraw), u = Median(uiFrames);
        double cpu = Median(submit);
        Console.WriteLine($"window: empty frame {e:F2} ms | 200-element frame {u:F2} ms | UI pass incl. GPU flush {d:F3} ms | CPU build+submit {cpu:F3} ms | {quads} quads, {switches} texture switches | allocated by the UI pass {drawBytes / Math.Max(1, uiDraw.Count)} B/frame");
        Console.WriteLine($"| UI pass CPU build + submit, 200 elements (window) | ms | {cpu:F3} | empty raylib frame ms | {e:F2} | ratio | {cpu / e:F3} |");
        Console.WriteLine($"| UI pass draw, 200 elements (window) | ms | {d:F3} | empty raylib frame ms | {e:F2} | ratio | {d / e:F2} |");
    }

    private static double Median(List<double> xs)
    {
        if (xs.Count == 0) return double.NaN;
        xs.Sort();
        return xs[xs.Count / 2];
    }

    /// <summary>Stamps the time when its place in the pass order is reached.</summary>
    private sealed class Probe : IRaylibPass
    {
        /// <summary>
        /// Shared by both probes, so their stamps can be subtracted.
        /// </summary>
        private static readonly Stopwatch s_Watch = Stopwatch.StartNew();
        public Probe(int order) { Order = order; }
        public int Order { get; }
        public double At;
        public long Allocated;
        public Action OnDraw;
        public void Draw(int width, int height)
        {
            // Flush what was batched so far, so the stamp covers the UI's own work.
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            At = s_Watch.Elapsed.TotalMilliseconds;
            Allocated = GC.GetAllocatedBytesForCurrentThread();
            // Runs after both stamps, so what the callback itself spends or allocates stays out of
            // the UI pass's figures.
            OnDraw?.Invoke();
        }
    }
}
