/*
 * Draws the same 200 dots, placed by Centre, with three routines: Disc and Soft paint into the
 * paintable texture, Raylib into a separate byte array. Run first draws one opaque stroke each way
 * on fresh paper and counts the differing pixels, then times Disc and Soft against Raylib in turn.
 * The comparison has to come first, since the timed strokes paint over both images and nothing
 * refills them. All of this sits in the try, so without the raylib library no figures are printed.
 */
using System;
using Engine.Imaging;
using Engine.Mathx;
using Engine.Painting;

namespace Bench.Imaging;

/// <summary>
/// A stroke of 200 dots of radius 25 px across a 1024² paintable texture: our opaque disc stamp and
/// the game's soft-edged stamp, each against raylib's ImageDrawCircle for the same dots on the same
/// image (the opaque one checked pixel for pixel against raylib's result first).
/// </summary>
public sealed unsafe class StrokeBench : IBench
{
    private const int SIZE = 1024;
    private const int RADIUS = 25;
    private const int DOTS = 200;

    public string Name => "paint-stroke";

    /// <summary>
    /// Centres run from x = 60 to 60 + 199 × 4 = 856 and y stays within 180 to 420, so with radius
    /// 25 no dot reaches an edge and clipping plays no part. The cast drops the fraction: dot 31
    /// has 120 × sin(1.55) ≈ 119.97 and lands at y = 419.
    /// </summary>
    private static void Centre(int i, out int x, out int y)
    {
        // A gentle diagonal wave across the texture, 4 px between dots like a pen's trail.
        x = 60 + i * 4;
        y = 300 + (int)(120 * Math.Sin(i * 0.05));
    }

    public void Run()
    {
        var tex = new PaintableTexture(SIZE, SIZE);
        var paper = new Color32(250, 245, 230, 255);
        var ink = new Color32(40, 120, 220, 255);
        var falloff = new DotFalloff();
        byte[] rayPixels = new byte[SIZE * SIZE * 4];

        void Disc()
        {
            var img = tex.Texture.Image;
            for (int i = 0; i < DOTS; i++)
            {
                Centre(i, out int x, out int y);
                // The stamp's result goes straight to MarkDirty, so our side's time includes the
                // dirty tracking, which the raylib side has no match for.
                tex.Texture.MarkDirty(DotRasterizer.PaintDisc(img, x, y, RADIUS, ink));
            }
        }
        void Soft()
        {
            var img = tex.Texture.Image;
            for (int i = 0; i < DOTS; i++)
            {
                Centre(i, out int x, out int y);
                tex.Texture.MarkDirty(DotRasterizer.PaintDot(img, x, y, RADIUS, ink, PaintBlend.Soft, 1.5f, falloff));
            }
        }

        try
        {
            Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
            fixed (byte* data = rayPixels)
            {
                // rl wraps the pinned array without copying it, so what raylib draws can be read
                // back from rayPixels. It must not be used after the fixed block or passed to
                // UnloadImage.
                var rl = new Raylib_cs.Image { Data = data, Width = SIZE, Height = SIZE, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8 };
                var rlInk = new Raylib_cs.Color(ink.r, ink.g, ink.b, ink.a);
                void Raylib()
                {
                    for (int i = 0; i < DOTS; i++)
                    {
                        Centre(i, out int x, out int y);
                        Raylib_cs.Raylib.ImageDrawCircle(ref rl, x, y, RADIUS, rlInk);
                    }
                }

                // Same dots, same pixels: both onto fresh paper, then compared byte for byte.
                tex.Texture.Image.Fill(paper);
                new Image(SIZE, SIZE, paper).Pixels.CopyTo(rayPixels, 0);
                Disc();
                Raylib();
                int differ = 0;
                byte[] ours = tex.Texture.Image.Pixels;
                for (int i = 0; i < ours.Length; i += 4)
                    if (ours[i] != rayPixels[i] || ours[i + 1] != rayPixels[i + 1] || ours[i + 2] != rayPixels[i + 2] || ours[i + 3] != rayPixels[i + 3]) differ++;
                Console.WriteLine($"opaque stroke vs ImageDrawCircle: {differ} of {SIZE * SIZE} pixels differ");

                // Each side draws 5 + 41 × 5 = 210 strokes, with the two sides alternating by
                // round.
                double disc = BenchTimer.MedianRatio(Disc, Raylib, 41, 5, out double tDisc, out double tRay);
                // Raylib is timed afresh beside Soft and that time is discarded, so the soft ratio
                // need not equal tSoft ÷ tRay as printed.
                double soft = BenchTimer.MedianRatio(Soft, Raylib, 41, 5, out double tSoft, out _);
                // Covers one opaque and one soft stroke together, 400 dots, on this thread.
                long before = GC.GetAllocatedBytesForCurrentThread();
                Disc();
                Soft();
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                Console.WriteLine($"{DOTS} dots r={RADIUS}: disc {tDisc * 1000:F0} µs, soft {tSoft * 1000:F0} µs, raylib {tRay * 1000:F0} µs; {allocated} B allocated");
                Console.WriteLine($"| stroke, opaque disc ÷ ImageDrawCircle | {disc:F3} | pixels differ | {differ} | soft stamp ÷ ImageDrawCircle | {soft:F2} |");
            }
        }
        catch (Exception e) when (e is DllNotFoundException || e is EntryPointNotFoundException || e is BadImageFormatException)
        {
            Console.WriteLine("raylib reference unavailable: " + e.Message);
        }
    }
}
