/*
 * Turns tightly packed pixels, top row first, into a complete PNG held in memory. Encode filters
 * the rows into one buffer, compresses it as a single zlib stream and has Chunk frame the header,
 * data and end marker in the order the format requires. Chunk takes its checksum from Crc, which
 * reads a table built once when the type is initialized.
 */
using System;
using System.Buffers.Binary;
using System.IO;
using System.IO.Compression;
using System.Text;

namespace StageBuilder.Output;

/// <summary>
/// A small deterministic PNG writer (8-bit grey, RGB or RGBA). Each row takes the filter whose
/// output has the smallest sum of magnitudes, the usual heuristic for small files.
/// </summary>
public static class PngWriter
{
    public static byte[] Encode(byte[] pixels, int width, int height, int channels)
    {
        byte colorType = channels switch { 1 => 0, 3 => 2, 4 => 6, _ => throw new ArgumentException("channels must be 1, 3 or 4") };
        int stride = width * channels;
        // Each row needs one extra byte in front for its filter number.
        var raw = new byte[(stride + 1) * height];
        var candidate = new byte[stride];
        var bestRow = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            long bestSum = long.MaxValue;
            byte bestFilter = 0;
            for (byte f = 0; f < 5; f++)
            {
                long sum = 0;
                for (int i = 0; i < stride; i++)
                {
                    int x = pixels[y * stride + i];
                    // Neighbours are the same channel of the pixel to the left, above and
                    // above-left, with 0 outside the image. They come from the unfiltered pixels,
                    // because a decoder predicts from bytes it has already restored.
                    int a = i >= channels ? pixels[y * stride + i - channels] : 0;
                    int b = y > 0 ? pixels[(y - 1) * stride + i] : 0;
                    int c = i >= channels && y > 0 ? pixels[(y - 1) * stride + i - channels] : 0;
                    int pred = f switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) >> 1, _ => Paeth(a, b, c) };
                    // The difference wraps at 256 and the decoder's addition wraps back: x = 5
                    // with pred = 10 stores 251, which counts as magnitude 5 in the sum.
                    byte v = (byte)(x - pred);
                    candidate[i] = v;
                    sum += v < 128 ? v : 256 - v;
                }
                // On a tie the lower filter number stays, which keeps the output repeatable.
                if (sum < bestSum)
                {
                    bestSum = sum;
                    bestFilter = f;
                    Buffer.BlockCopy(candidate, 0, bestRow, 0, stride);
                }
            }
            raw[y * (stride + 1)] = bestFilter;
            Buffer.BlockCopy(bestRow, 0, raw, y * (stride + 1) + 1, stride);
        }

        using var ms = new MemoryStream();
        ms.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8; ihdr[9] = colorType;
        Chunk(ms, "IHDR", ihdr);
        using (var z = new MemoryStream())
        {
            // The zlib stream must be closed before ToArray, or its last block and checksum would
            // be missing; the true argument keeps z open for that read.
            using (var zs = new ZLibStream(z, CompressionLevel.SmallestSize, true)) zs.Write(raw);
            Chunk(ms, "IDAT", z.ToArray());
        }
        Chunk(ms, "IEND", Array.Empty<byte>());
        return ms.ToArray();
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b, as decoders
        // expect. For a = 10, b = 20, c = 12, p is 18 and the distances are 8, 2 and 6, so b wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        byte[] t = Encoding.ASCII.GetBytes(type);
        s.Write(t);
        s.Write(data);
        // The checksum covers type and data but not the length. The running value passes from one
        // call to the next and is inverted only once, at the end.
        uint crc = Crc(t, 0xFFFFFFFFu);
        crc = Crc(data, crc) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(len, crc);
        s.Write(len);
    }

    private static readonly uint[] s_Table = MakeTable();

    private static uint[] MakeTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    private static uint Crc(byte[] data, uint crc)
    {
        foreach (byte b in data) crc = s_Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }
}
