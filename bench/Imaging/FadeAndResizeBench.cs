/*
 * Takes one painted image from PngEncodeBench.Painted and times two pairs of work on it through
 * BenchTimer.MedianRatio, printing times and a table row for each pair. The fade half runs first,
 * outside the try, so its figures are printed even where raylib cannot be loaded. The thumbnail
 * half compares pixels before it times anything, and its timed calls must stay inside the fixed
 * block that pins the source pixels.
 */
using System;
using Engine.Imaging;
using Engine.Painting;

namespace Bench.Imaging;

/// <summary>
/// One step of the gradual fade of a painted 1024² texture against a 4 MB copy into a reused
/// buffer, and the quarter-size thumbnail resize against raylib's ImageCopy plus ImageResizeNN
/// (checked to give the same pixels first).
/// </summary>
public sealed unsafe class FadeAndResizeBench : IBench
{
    private const int SIZE = 1024;

    public string Name => "fade-resize";

    public void Run()
    {
        var painted = PngEncodeBench.Painted(SIZE);
        var tex = new PaintableTexture(new Image(SIZE, SIZE, new Engine.Mathx.Color32(250, 245, 230, 255)));
        var fade = new PaintFade(tex) { Duration = 1000f };
        byte[] copy = new byte[SIZE * SIZE * 4];
        void Restart() { tex.Texture.SetPixels(painted); fade.BeginFadeOut(); }
        Restart();
        // MedianRatio calls this 5 + 61 × 4 = 249 times, adding up to about 4.15 of the 1000 set
        // as Duration, so restarts stay out of the timing.
        void Step()
        {
            // A long fade, so each timed call is one mid-fade blend of every row.
            if (!fade.Step(1f / 60f)) Restart();
        }
        void Copy() => Buffer.BlockCopy(painted.Pixels, 0, copy, 0, copy.Length);
        double fadeRatio = BenchTimer.MedianRatio(Step, Copy, 61, 4, out double tStep, out double tCopy);
        // Read after the timed rounds, when first-call costs are past; the counter covers this
        // thread alone.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"fade step {tStep:F3} ms, 4 MB copy {tCopy:F3} ms, {allocated} B allocated per step");
        Console.WriteLine($"| fade step 1024² ÷ 4 MB copy | {fadeRatio:F2} |");

        const int THUMB = SIZE / 4;
        var ours = ImageResize.Point(painted, THUMB, THUMB);
        try
        {
            Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
            fixed (byte* data = painted.Pixels)
            {
                var rl = new Raylib_cs.Image { Data = data, Width = SIZE, Height = SIZE, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8 };
                // ImageResizeNN frees the buffer it is given and puts a new one in its place, so
                // it must get a raylib-owned copy, never rl, whose Data is a pinned managed array.
                var check = Raylib_cs.Raylib.ImageCopy(rl);
                Raylib_cs.Raylib.ImageResizeNN(ref check, THUMB, THUMB);
                int differ = 0;
                byte* q = (byte*)check.Data;
                // Four bytes make a pixel, and a pixel counts once however many of its channels
                // differ, out of 256 × 256 = 65536.
                for (int i = 0; i < ours.Pixels.Length; i += 4)
                    if (ours.Pixels[i] != q[i] || ours.Pixels[i + 1] != q[i + 1] || ours.Pixels[i + 2] != q[i + 2] || ours.Pixels[i + 3] != q[i + 3]) differ++;
                Raylib_cs.Raylib.UnloadImage(check);
                void Raylib()
                {
                    var c = Raylib_cs.Raylib.ImageCopy(rl);
                    Raylib_cs.Raylib.ImageResizeNN(ref c, THUMB, THUMB);
                    Raylib_cs.Raylib.UnloadImage(c);
                }
                // The ratio is the median of the per-round ratios, so it need not equal tOurs ÷
                // tRay.
                double resize = BenchTimer.MedianRatio(() => ImageResize.Point(painted, THUMB, THUMB), Raylib, 61, 4, out double tOurs, out double tRay);
                Console.WriteLine($"thumbnail {THUMB}²: ours {tOurs:F3} ms, raylib ImageCopy + ImageResizeNN {tRay:F3} ms, {differ} pixels differ");
                Console.WriteLine($"| thumbnail resize ÷ ImageCopy + ImageResizeNN | {resize:F2} | pixels differ | {differ} |");
            }
        }
        catch (Exception e) when (e is DllNotFoundException || e is EntryPointNotFoundException || e is BadImageFormatException)
        {
            Console.WriteLine("raylib reference unavailable: " + e.Message);
        }
    }
}
