/*
 * Feeds damaged PNG data to the decoder and requires a PngFormatException whose message names the
 * fault. Some cases damage or cut a file that the encoder made; others are assembled chunk by
 * chunk by Rebuilt and WithIdat. Those two write correct CRCs through PngFixture.Chunk, so the
 * decoder gets past the checksum and has to reject the content itself. Each case is a function
 * that builds its bytes when the test runs.
 */
using System;
using System.Buffers.Binary;
using System.IO;
using Engine.Imaging;
using Engine.Mathx;
using Xunit;

namespace Engine.Tests.Imaging;

public class PngBrokenFileTests
{
    /// <summary>
    /// Returns a fresh array on each call, so a case may alter its bytes without touching another
    /// case.
    /// </summary>
    private static byte[] Good()
    {
        var img = new Image(20, 10, new Color32(10, 200, 30, 255));
        img.SetPixel(3, 4, new Color32(1, 2, 3, 4));
        return PngCodec.Encode(img);
    }

    /// <summary>
    /// Offsets follow the PNG layout: 8 signature bytes, then IHDR as 4 length, 4 type, 13 data and
    /// 4 CRC bytes, so the next chunk starts at 33. Skipping 8 more bytes reaches its data. An
    /// empty IEND takes 12 bytes, which is what the "no IEND" case cuts off. A 4 × 4 RGBA image
    /// needs 4 × (1 + 16) = 68 raw bytes, so 40 are too few.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string> Cases => new TheoryData<string, Func<byte[]>, string>
    {
        { "empty", () => Array.Empty<byte>(), "empty" },
        { "wrong signature", () => { var d = Good(); d[1] = (byte)'Q'; return d; }, "signature" },
        { "signature only", () => Good().AsSpan(0, 8).ToArray(), "truncated" },
        { "bad CRC in IHDR", () => { var d = Good(); d[8 + 8 + 2] ^= 0x40; return d; }, "CRC" },
        { "bad CRC in IDAT", () => { var d = Good(); d[33 + 8 + 5] ^= 0x01; return d; }, "CRC" },
        { "truncated in IDAT", () => Good().AsSpan(0, 50).ToArray(), "truncated" },
        { "no IEND", () => { var d = Good(); return d.AsSpan(0, d.Length - 12).ToArray(); }, "truncated" },
        { "zero width", () => Rebuilt(0, 10, 8, 6), "zero size" },
        { "zero height", () => Rebuilt(10, 0, 8, 6), "zero size" },
        { "bad depth for RGB", () => Rebuilt(4, 4, 4, 2), "not valid" },
        { "unknown colour type", () => Rebuilt(4, 4, 8, 5), "not valid" },
        { "huge size", () => Rebuilt(1 << 30, 1 << 30, 8, 6), "too large" },
        { "image data too short", () => WithIdat(4, 4, new byte[5 * 4 * 2]), "truncated" },
        { "header far bigger than its data", () => WithIdat(16000, 16000, new byte[100]), "truncated" },
        { "image data not zlib", () => WithIdat(4, 4, null), "corrupt" },
        { "bad filter type", () => WithIdat(1, 1, new byte[] { 9, 1, 2, 3, 4 }), "filter" },
        { "palette without PLTE", () => Rebuilt(4, 4, 8, 3), "PLTE" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void BrokenFilesThrowPngFormatException(string name, Func<byte[]> make, string messagePart)
    {
        // The bytes are made inside the asserted call, so an exception of another type from the
        // builder fails the test as well.
        var e = Assert.Throws<PngFormatException>(() => PngCodec.Decode(make()));
        Assert.Contains(messagePart, e.Message, StringComparison.OrdinalIgnoreCase);
        // The name plays no part in decoding; it labels the case.
        Assert.False(string.IsNullOrEmpty(name));
    }

    [Fact]
    public void NullDataThrowsPngFormatException()
    {
        // The cast picks the byte array overload, since Decode also takes a stream and a bare null
        // would not say which.
        Assert.Throws<PngFormatException>(() => PngCodec.Decode((byte[])null));
    }

    /// <summary>A valid-CRC file whose IHDR says something impossible, with some image data after it.</summary>
    private static byte[] Rebuilt(int w, int h, int depth, int colorType)
    {
        var ms = new MemoryStream();
        ms.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        // PNG stores integers with the high byte first. Bytes 10 to 12 stay zero: standard
        // compression and filtering, no interlace.
        BinaryPrimitives.WriteUInt32BigEndian(ihdr, (uint)w);
        BinaryPrimitives.WriteUInt32BigEndian(ihdr.AsSpan(4), (uint)h);
        ihdr[8] = (byte)depth;
        ihdr[9] = (byte)colorType;
        PngFixture.Chunk(ms, "IHDR", ihdr);
        // 64 zero bytes are more than the 20 a 4 × 4 palette image needs, so in that case the
        // missing PLTE is the fault to be found.
        PngFixture.Chunk(ms, "IDAT", Zlib(new byte[64]));
        PngFixture.Chunk(ms, "IEND", Array.Empty<byte>());
        return ms.ToArray();
    }

    /// <summary>An RGBA8 file of the given size whose IDAT holds <paramref name="raw"/> (zlib-wrapped) or garbage when null.</summary>
    private static byte[] WithIdat(int w, int h, byte[] raw)
    {
        var ms = new MemoryStream();
        ms.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(ihdr, (uint)w);
        BinaryPrimitives.WriteUInt32BigEndian(ihdr.AsSpan(4), (uint)h);
        ihdr[8] = 8;
        ihdr[9] = 6;
        PngFixture.Chunk(ms, "IHDR", ihdr);
        // The chunk's CRC is correct even for the garbage, so the failure has to come from
        // inflating it.
        PngFixture.Chunk(ms, "IDAT", raw == null ? new byte[] { 0x78, 0x9C, 0xFF, 0xFF, 0xFF, 0x00, 0x12 } : Zlib(raw));
        PngFixture.Chunk(ms, "IEND", Array.Empty<byte>());
        return ms.ToArray();
    }

    private static byte[] Zlib(byte[] raw)
    {
        var ms = new MemoryStream();
        // Disposing the compressor writes its last block and checksum, so the array must be taken
        // after the using statement. The true argument leaves the memory stream open.
        using (var z = new System.IO.Compression.ZLibStream(ms, System.IO.Compression.CompressionLevel.Fastest, true)) z.Write(raw);
        return ms.ToArray();
    }
}
