using System;
using System.Diagnostics;
using System.Numerics;
using Engine.Mathx;
using Engine.Painting;
using Engine.Raylib;

namespace Bench.Imaging;

/// <summary>
/// A window frame that paints one trail step (6 soft dots of the game's brush on a 1024² texture)
/// and draws the texture: with the engine's upload of only the dirty rectangle, against the same
/// frame with no upload at all, and with a full-texture upload for scale. The three kinds of frame
/// take turns in rounds so load on the machine hits them alike. Needs a display (Xvfb will do).
/// </summary>
public sealed unsafe class PaintUploadBench : IBench
{
    private const int ROUNDS = 40;
    private const int FRAMES = 12;

    public string Name => "paint-upload";

    public void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("skipped: no display (run under scripts/with-display.sh)");
            return;
        }
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Raylib_cs.Raylib.InitWindow(540, 960, "paint-upload");
        Raylib_cs.Raylib.SetTargetFPS(0);
        try
        {
            var tex = new PaintableTexture(1024, 1024) { PaperSize = 2f };
            tex.Texture.Image.Fill(new Color32(250, 245, 230, 255));
            var gpu = GpuTextures.Get(tex.Texture);
            var brush = new PaintSphere(new Color(0.2f, 0.5f, 0.9f), 0.106f);
            float t = 0f;
            void Paint()
            {
                // The pen moves 0.2 units a frame along a circle, as a fast stroke does.
                var a = new Vector2(0.6f * MathF.Cos(t), 0.6f * MathF.Sin(t));
                t += 0.3f;
                var b = new Vector2(0.6f * MathF.Cos(t), 0.6f * MathF.Sin(t));
                brush.PaintSegment(tex, a, b, 0.04f);
            }
            void Draw(Raylib_cs.Texture2D g)
            {
                Raylib_cs.Raylib.BeginDrawing();
                Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.RayWhite);
                Raylib_cs.Raylib.DrawTextureEx(g, new Vector2(14, 214), 0f, 0.5f, Raylib_cs.Color.White);
                Raylib_cs.Raylib.EndDrawing();
            }
            void Dirty() { Paint(); Draw(GpuTextures.Get(tex.Texture)); }
            void None() { Paint(); tex.Texture.TakeDirtyRect(out _); Draw(gpu); }
            void Full()
            {
                Paint();
                tex.Texture.TakeDirtyRect(out _);
                fixed (byte* p = tex.Texture.Image.Pixels) Raylib_cs.Raylib.UpdateTexture(gpu, p);
                Draw(gpu);
            }

            var dirty = new double[ROUNDS];
            var none = new double[ROUNDS];
            var full = new double[ROUNDS];
            var ratio = new double[ROUNDS];
            var fullRatio = new double[ROUNDS];
            for (int w = 0; w < 30; w++) { Dirty(); None(); Full(); }
            long allocBefore = GC.GetAllocatedBytesForCurrentThread();
            for (int w = 0; w < 10; w++) Dirty();
            long allocated = (GC.GetAllocatedBytesForCurrentThread() - allocBefore) / 10;
            for (int r = 0; r < ROUNDS; r++)
            {
                dirty[r] = Time(Dirty);
                none[r] = Time(None);
                full[r] = Time(Full);
                ratio[r] = dirty[r] / none[r];
                fullRatio[r] = full[r] / none[r];
            }
            Console.WriteLine($"frame: dirty-rectangle upload {Median(dirty):F3} ms, no upload {Median(none):F3} ms, full upload {Median(full):F3} ms; {allocated} B allocated per frame");
            Console.WriteLine($"| paint frame, dirty upload ÷ no upload | {Median(ratio):F2} | full upload ÷ no upload | {Median(fullRatio):F2} |");
        }
        finally
        {
            GpuTextures.UnloadAll();
            Raylib_cs.Raylib.CloseWindow();
        }
    }

    private static double Time(Action frame)
    {
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < FRAMES; i++) frame();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds / FRAMES;
    }

    private static double Median(double[] xs)
    {
        var c = (double[])xs.Clone();
        Array.Sort(c);
        return c[c.Length / 2];
    }
}
