using System;
using System.Numerics;
using Engine.Mathx;
using Engine.Painting;

namespace Bench.Imaging;

/// <summary>
/// One frame of the pen's trail (a 0.2-unit move = 6 soft dots of the game's brush size on a
/// 1024² texture of a 2-unit paper) against copying the same pixel bytes with Buffer.BlockCopy.
/// </summary>
public sealed class PaintFrameBench : IBench
{
    public string Name => "paint-frame";

    public void Run()
    {
        var tex = new PaintableTexture(1024, 1024) { PaperSize = 2f };
        var brush = new PaintSphere(new Color(0.2f, 0.5f, 0.9f), 0.106f);
        float radiusPx = brush.RadiusInPixels(tex);
        var from = new Vector2(-0.5f, 0.1f);
        var to = new Vector2(-0.3f, 0.12f);
        int dots = brush.PaintSegment(tex, from, to, 0.04f);

        // The reference copies, row by row, the bytes of each dot's bounding square.
        int side = (int)MathF.Ceiling(2 * radiusPx + 2);
        byte[] src = tex.Texture.Image.Pixels;
        byte[] dst = new byte[src.Length];
        int stride = 1024 * 4;
        void Copy()
        {
            for (int d = 0; d < dots; d++)
                for (int y = 0; y < side; y++)
                    Buffer.BlockCopy(src, (300 + y) * stride + (200 + d * 20) * 4, dst, (300 + y) * stride + (200 + d * 20) * 4, side * 4);
        }

        bool flip = false;
        double tPaint = BenchTimer.MedianMsBatched(() =>
        {
            // Alternate colours so every frame really changes pixels.
            brush.Color = flip ? Color.red : Color.blue;
            flip = !flip;
            brush.PaintSegment(tex, from, to, 0.04f);
        }, 20, 31);
        double tCopy = BenchTimer.MedianMsBatched(Copy, 20, 31);
        long before = GC.GetAllocatedBytesForCurrentThread();
        brush.PaintSegment(tex, from, to, 0.04f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Console.WriteLine($"{dots} dots of radius {radiusPx:F1} px: paint {tPaint * 1000:F1} µs, copy of the same bytes {tCopy * 1000:F1} µs, {allocated} B allocated per frame");
        Console.WriteLine($"| soft-dot paint frame | paint ÷ memory copy | {tPaint / tCopy:F1} | frame | {tPaint * 1000:F0} µs |");
    }
}
