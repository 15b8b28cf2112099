using System;
using System.Buffers.Binary;
using System.IO;
using System.IO.Compression;
using System.Numerics;
using System.Threading.Tasks;

namespace Engine.Imaging;

// Writing: RGBA8, a filter per row, the filtered rows cut into strips that are deflated in
// parallel and stitched into one zlib stream.
public static partial class PngCodec
{
    // The default level is Optimal on purpose: the framework's fastest level trades far too much
    // size on flat paper (6x larger) and is not even quicker on painted textures.

    /// <summary>Strips smaller than this are not worth a thread of their own.</summary>
    private const int MIN_STRIP_BYTES = 128 * 1024;

    public static void Encode(Image image, Stream output, CompressionLevel level = CompressionLevel.Optimal)
    {
        if (image == null) throw new ArgumentNullException(nameof(image));
        if (output == null) throw new ArgumentNullException(nameof(output));
        int w = image.Width, h = image.Height;
        int stride = w * 4;
        long filteredLength = (long)(stride + 1) * h;
        if (filteredLength > int.MaxValue) throw new ArgumentException("Image too large to encode as one PNG");

        int strips = (int)Math.Clamp(filteredLength / MIN_STRIP_BYTES, 1, Math.Min(Environment.ProcessorCount, h));
        int rowsPerStrip = (h + strips - 1) / strips;
        strips = (h + rowsPerStrip - 1) / rowsPerStrip;

        var filtered = new byte[filteredLength];
        var compressed = new MemoryStream[strips];
        var adlers = new uint[strips];
        byte[] src = image.Pixels;

        void EncodeStrip(int s)
        {
            int y0 = s * rowsPerStrip, y1 = Math.Min(h, y0 + rowsPerStrip);
            for (int y = y0; y < y1; y++) FilterRow(src, y, stride, filtered.AsSpan(y * (stride + 1), stride + 1));
            var region = new ReadOnlySpan<byte>(filtered, y0 * (stride + 1), (y1 - y0) * (stride + 1));
            adlers[s] = Adler32.Compute(region);
            compressed[s] = DeflateUnfinished(filtered, y0 * (stride + 1), (y1 - y0) * (stride + 1), level);
        }

        if (strips == 1) EncodeStrip(0);
        else Parallel.For(0, strips, EncodeStrip);

        uint adler = adlers[0];
        for (int s = 1; s < strips; s++)
        {
            int rows = Math.Min(h, (s + 1) * rowsPerStrip) - s * rowsPerStrip;
            adler = Adler32.Combine(adler, adlers[s], (long)rows * (stride + 1));
        }

        output.Write(s_Signature);
        Span<byte> ihdr = stackalloc byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(ihdr, (uint)w);
        BinaryPrimitives.WriteUInt32BigEndian(ihdr.Slice(4), (uint)h);
        ihdr[8] = 8;  // bit depth
        ihdr[9] = 6;  // RGBA
        ihdr[10] = 0; ihdr[11] = 0; ihdr[12] = 0;
        WriteChunk(output, CHUNK_IHDR, default, ihdr, default);

        // zlib header: deflate, 32 K window; FLEVEL only informs, the check bits make it a multiple of 31.
        ReadOnlySpan<byte> zlibHeader = level == CompressionLevel.Optimal || level == CompressionLevel.SmallestSize
            ? stackalloc byte[] { 0x78, 0x9C }
            : stackalloc byte[] { 0x78, 0x01 };
        // Every strip ends on a sync-flush boundary without the final bit; one empty final
        // fixed-Huffman block (bits 1, 01, then end-of-block) closes the deflate stream.
        Span<byte> trailer = stackalloc byte[6];
        trailer[0] = 0x03;
        trailer[1] = 0x00;
        BinaryPrimitives.WriteUInt32BigEndian(trailer.Slice(2), adler);

        for (int s = 0; s < strips; s++)
        {
            var body = new ReadOnlySpan<byte>(compressed[s].GetBuffer(), 0, (int)compressed[s].Length);
            WriteChunk(output, CHUNK_IDAT, s == 0 ? zlibHeader : default, body, s == strips - 1 ? trailer : default);
        }
        WriteChunk(output, CHUNK_IEND, default, default, default);
    }

    /// <summary>
    /// Raw deflate of one strip up to a sync flush: the bytes are byte aligned and carry no final
    /// block, so strips can simply be concatenated.
    /// </summary>
    private static MemoryStream DeflateUnfinished(byte[] data, int offset, int count, CompressionLevel level)
    {
        var ms = new MemoryStream(count / 4 + 64);
        long flushed;
        using (var deflate = new DeflateStream(ms, level, leaveOpen: true))
        {
            deflate.Write(data, offset, count);
            deflate.Flush();
            flushed = ms.Length;
        }
        // Disposing appended the stream's own final block; drop it.
        ms.SetLength(flushed);
        return ms;
    }

    /// <summary>Pick None, Sub or Up for row y by the least sum of absolute residuals, and write it.</summary>
    private static void FilterRow(byte[] src, int y, int stride, Span<byte> dst)
    {
        ReadOnlySpan<byte> row = new ReadOnlySpan<byte>(src, y * stride, stride);
        ReadOnlySpan<byte> up = y > 0 ? new ReadOnlySpan<byte>(src, (y - 1) * stride, stride) : default;
        ResidualSums(row, up, out long sumNone, out long sumSub, out long sumUp);
        byte filter = FILTER_NONE;
        long best = sumNone;
        if (sumSub < best) { best = sumSub; filter = FILTER_SUB; }
        if (y > 0 && sumUp < best) filter = FILTER_UP;

        dst[0] = filter;
        Span<byte> o = dst.Slice(1);
        switch (filter)
        {
            case FILTER_NONE:
                row.CopyTo(o);
                break;
            case FILTER_SUB:
                row.Slice(0, 4).CopyTo(o);
                Subtract(row.Slice(4), row, o.Slice(4));
                break;
            default:
                Subtract(row, up, o);
                break;
        }
    }

    /// <summary>o = a − b byte-wise (wrapping), a and b at least as long as o.</summary>
    private static void Subtract(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b, Span<byte> o)
    {
        int n = o.Length, i = 0;
        if (Vector.IsHardwareAccelerated)
            for (; i <= n - Vector<byte>.Count; i += Vector<byte>.Count)
                (new Vector<byte>(a.Slice(i)) - new Vector<byte>(b.Slice(i))).CopyTo(o.Slice(i));
        for (; i < n; i++) o[i] = (byte)(a[i] - b[i]);
    }

    /// <summary>
    /// Sums of |residual| (residual read as a signed byte) for None, Sub and Up. In byte
    /// arithmetic |r| is min(r, −r), so the whole row runs in vector lanes.
    /// </summary>
    private static void ResidualSums(ReadOnlySpan<byte> row, ReadOnlySpan<byte> up, out long none, out long sub, out long upSum)
    {
        bool hasUp = !up.IsEmpty;
        int n = row.Length;
        long sN = 0, sS = 0, sU = 0;
        int i = 0;
        for (; i < 4 && i < n; i++)
        {
            sN += Abs8(row[i]);
            sS += Abs8(row[i]);
            if (hasUp) sU += Abs8((byte)(row[i] - up[i]));
        }
        if (Vector.IsHardwareAccelerated)
        {
            int w = Vector<byte>.Count;
            var accN = Vector<uint>.Zero;
            var accS = Vector<uint>.Zero;
            var accU = Vector<uint>.Zero;
            for (; i <= n - w; i += w)
            {
                var v = new Vector<byte>(row.Slice(i));
                accN += WidenSum(Vector.Min(v, Vector<byte>.Zero - v));
                var rs = v - new Vector<byte>(row.Slice(i - 4));
                accS += WidenSum(Vector.Min(rs, Vector<byte>.Zero - rs));
                if (hasUp)
                {
                    var ru = v - new Vector<byte>(up.Slice(i));
                    accU += WidenSum(Vector.Min(ru, Vector<byte>.Zero - ru));
                }
            }
            sN += Vector.Sum(accN);
            sS += Vector.Sum(accS);
            sU += Vector.Sum(accU);
        }
        for (; i < n; i++)
        {
            sN += Abs8(row[i]);
            sS += Abs8((byte)(row[i] - row[i - 4]));
            if (hasUp) sU += Abs8((byte)(row[i] - up[i]));
        }
        none = sN;
        sub = sS;
        upSum = sU;
    }

    private static int Abs8(byte r) => r < 128 ? r : 256 - r;

    private static Vector<uint> WidenSum(Vector<byte> v)
    {
        Vector.Widen(v, out Vector<ushort> lo, out Vector<ushort> hi);
        Vector.Widen(lo + hi, out Vector<uint> a, out Vector<uint> b);
        return a + b;
    }

    private static void WriteChunk(Stream output, uint type, ReadOnlySpan<byte> prefix, ReadOnlySpan<byte> body, ReadOnlySpan<byte> suffix)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteUInt32BigEndian(head, (uint)(prefix.Length + body.Length + suffix.Length));
        BinaryPrimitives.WriteUInt32BigEndian(head.Slice(4), type);
        output.Write(head);
        output.Write(prefix);
        output.Write(body);
        output.Write(suffix);
        uint crc = Crc32.Update(0, head.Slice(4));
        crc = Crc32.Update(crc, prefix);
        crc = Crc32.Update(crc, body);
        crc = Crc32.Update(crc, suffix);
        Span<byte> tail = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        output.Write(tail);
    }
}
