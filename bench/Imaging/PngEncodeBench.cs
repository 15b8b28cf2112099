/*
 * Encodes a painted and a blank image with PngCodec, with the plain writer built here from
 * NaivePng and Chunk, and with raylib through TryRaylib, then prints time and size ratios. Each
 * image ends with a decode of our own bytes that must give the image back. The raylib rows are
 * left out when TryRaylib returns false. Painted also supplies the source image of
 * FadeAndResizeBench, so a change to it moves the figures of both benchmarks.
 */
using System;
using System.Buffers.Binary;
using System.IO;
using System.IO.Compression;
using System.Runtime.InteropServices;
using Engine.Imaging;
using Engine.Mathx;

namespace Bench.Imaging;

/// <summary>
/// Our PNG writer on a painted 1024² texture against a naive writer (unfiltered rows through one
/// ZLibStream) and raylib's own exporter.
/// </summary>
public sealed class PngEncodeBench : IBench
{
    public string Name => "png-encode";

    public void Run()
    {
        foreach (var (label, image) in new[] { ("painted 1024x1024", Painted(1024)), ("blank paper 1024x1024", Blank(1024)) })
        {
            // One encode outside the timer supplies the size figures and the bytes for the
            // round-trip check below.
            byte[] ours = PngCodec.Encode(image);
            byte[] naive = NaivePng(image);
            double tOurs = BenchTimer.MedianMs(() => PngCodec.Encode(image), 15);
            double tNaive = BenchTimer.MedianMs(() => NaivePng(image), 15);
            Console.WriteLine($"{label}: ours {tOurs:F2} ms, {ours.Length} B | naive ZLibStream {tNaive:F2} ms, {naive.Length} B");
            Console.WriteLine($"| {label} | ours ÷ naive time | {tOurs / tNaive:F2} | size | {(double)ours.Length / naive.Length:F2} |");
            if (TryRaylib(image, out double tRay, out int rayBytes))
            {
                Console.WriteLine($"{label}: raylib ExportImageToMemory {tRay:F2} ms, {rayBytes} B");
                Console.WriteLine($"| {label} | ours ÷ raylib time | {tOurs / tRay:F2} | size | {(double)ours.Length / rayBytes:F2} |");
            }
            // A mismatch throws after this image's rows are printed and ends the run, so a fast
            // but wrong encoder cannot pass unnoticed.
            if (!PngCodec.Decode(ours).ContentEquals(image)) throw new InvalidOperationException("round trip failed");
        }
    }

    /// <summary>
    /// Lays 60 random strokes on a paper-coloured image. The fixed seed makes repeated calls give
    /// the same strokes, but only while the order of the NextDouble calls stays as it is: colour
    /// first, then both end points.
    /// </summary>
    internal static Image Painted(int size)
    {
        var img = new Image(size, size, new Color32(250, 245, 230, 255));
        var tex = new Engine.Painting.PaintableTexture(img);
        var rnd = new Random(7);
        var brush = new Engine.Painting.PaintSphere(Color.black, 0.106f);
        tex.PaperSize = 2f;
        for (int s = 0; s < 60; s++)
        {
            brush.Color = new Color((float)rnd.NextDouble(), (float)rnd.NextDouble(), (float)rnd.NextDouble());
            // Stretches 0..1 to -1..1, the width of the 2-unit paper set above; a draw of 0.75
            // becomes 0.5.
            var a = new System.Numerics.Vector2((float)rnd.NextDouble() * 2 - 1, (float)rnd.NextDouble() * 2 - 1);
            var b = new System.Numerics.Vector2((float)rnd.NextDouble() * 2 - 1, (float)rnd.NextDouble() * 2 - 1);
            brush.PaintSegment(tex, a, b, 0.04f);
        }
        return tex.Texture.Image;
    }

    private static Image Blank(int size) => new Image(size, size, new Color32(250, 245, 230, 255));

    /// <summary>The obvious writer: filter None on every row, one ZLibStream, one IDAT.</summary>
    private static byte[] NaivePng(Image image)
    {
        var raw = new MemoryStream();
        // The stream must be disposed before raw is read below, because disposal writes the last
        // deflate block and the zlib checksum.
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            int stride = image.Width * 4;
            for (int y = 0; y < image.Height; y++)
            {
                // PNG puts a filter type byte before each row, 0 meaning unfiltered, so a 1024²
                // image feeds 1024 × 4097 = 4195328 bytes to the compressor.
                z.WriteByte(0);
                z.Write(image.Pixels, y * stride, stride);
            }
        }
        var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(ihdr, (uint)image.Width);
        BinaryPrimitives.WriteUInt32BigEndian(ihdr.AsSpan(4), (uint)image.Height);
        // Bit depth 8 and colour type 6 (RGBA) match the four-byte stride above. The last three
        // bytes stay 0: deflate, the standard filter method, no interlacing.
        ihdr[8] = 8;
        ihdr[9] = 6;
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    /// <summary>
    /// Writes one PNG chunk: big-endian body length, type, body, CRC. The type must be four ASCII
    /// characters, and an empty body, as for IEND, is valid with length 0.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] body)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteUInt32BigEndian(head, (uint)body.Length);
        System.Text.Encoding.ASCII.GetBytes(type, 0, 4, head, 4);
        s.Write(head);
        s.Write(body);
        // The CRC covers type and body but not the length, so it starts at byte 4 of the head and
        // carries on over the body.
        uint crc = Crc32.Update(Crc32.Compute(head.AsSpan(4)), body);
        var tail = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        s.Write(tail);
    }

    /// <summary>
    /// Returns false both when the native library cannot be used, with a message, and when raylib
    /// reports an empty result, without one.
    /// </summary>
    private static unsafe bool TryRaylib(Image image, out double ms, out int bytes)
    {
        ms = 0;
        bytes = 0;
        try
        {
            Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
            // raylib picks the format from this C string, so the closing zero byte is required.
            byte[] ext = System.Text.Encoding.ASCII.GetBytes(".png\0");
            fixed (byte* pixels = image.Pixels)
            fixed (byte* fileType = ext)
            {
                var rl = new Raylib_cs.Image
                {
                    Data = pixels,
                    Width = image.Width,
                    Height = image.Height,
                    Mipmaps = 1,
                    Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
                };
                int size = 0;
                byte* p = null;
                byte* pixelsCopy = pixels;
                // C# does not let a lambda capture a fixed local, hence the plain pointer. It is
                // good only while the fixed block holds, so export must not outlive it.
                sbyte* typeCopy = (sbyte*)fileType;
                Action export = () =>
                {
                    // A captured variable such as size cannot have its address taken directly, so
                    // raylib writes the length into a local that is then copied out.
                    int n;
                    byte* data = Raylib_cs.Raylib.ExportImageToMemory(rl, typeCopy, &n);
                    size = n;
                    // The buffer is native memory the garbage collector does not see; without
                    // this, each of the 9 exports (1 warm-up, 1 after the pause, 7 timed) would
                    // leak one.
                    Raylib_cs.Raylib.MemFree(data);
                };
                ms = BenchTimer.MedianMs(export, 7, warmup: 1);
                bytes = size;
                return size > 0;
            }
        }
        catch (Exception e) when (e is DllNotFoundException || e is EntryPointNotFoundException || e is BadImageFormatException)
        {
            Console.WriteLine("raylib reference unavailable: " + e.Message);
            return false;
        }
    }
}
