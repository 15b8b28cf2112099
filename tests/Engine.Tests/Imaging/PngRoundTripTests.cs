/*
 * Encodes generated images with PngCodec and checks the result in two ways: by decoding it again,
 * and by taking the bytes apart without PngCodec. The second way catches a mistake that encoder
 * and decoder share, which a round trip would hide. Images supplies sizes and a pattern kind to
 * both theories, and Make turns them into pixels. Two further tests bound the size of a flat image
 * and compare the stream overload with the array one.
 */
using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;
using Engine.Imaging;
using Engine.Mathx;
using Xunit;

namespace Engine.Tests.Imaging;

public class PngRoundTripTests
{
    public static IEnumerable<object[]> Images()
    {
        yield return new object[] { "1x1", 1, 1, "noise" };
        yield return new object[] { "odd 7x3", 7, 3, "noise" };
        yield return new object[] { "one row", 301, 1, "gradient" };
        yield return new object[] { "one column", 1, 257, "gradient" };
        yield return new object[] { "1023 wide noise", 1023, 97, "noise" };
        yield return new object[] { "flat colour", 640, 480, "flat" };
        // Big enough for many parallel strips, so the stitched stream and combined checksum are exercised.
        yield return new object[] { "1024 square strokes", 1024, 1024, "strokes" };
        yield return new object[] { "noise many strips", 700, 900, "noise" };
    }

    private static Image Make(int w, int h, string kind)
    {
        var img = new Image(w, h, new Color32(250, 245, 230, 255));
        // The seed depends on the size alone, so a case gets identical pixels in both theories and
        // a failure repeats on the next run.
        var rnd = new Random(w * 7919 + h);
        switch (kind)
        {
            case "noise":
                rnd.NextBytes(img.Pixels);
                break;
            case "gradient":
                for (int y = 0; y < h; y++)
                    for (int x = 0; x < w; x++)
                        img.SetPixel(x, y, new Color32((byte)x, (byte)y, (byte)(x + y), (byte)(255 - x)));
                break;
            case "strokes":
                // Rectangles may reach past the border or have zero width or height, so this kind
                // relies on Fill coping with both.
                for (int i = 0; i < 40; i++)
                    img.Fill(new RectInt(rnd.Next(w), rnd.Next(h), rnd.Next(200), rnd.Next(30)), new Color32((byte)rnd.Next(256), (byte)rnd.Next(256), (byte)rnd.Next(256), (byte)rnd.Next(256)));
                break;
        }
        return img;
    }

    [Theory]
    [MemberData(nameof(Images))]
    public void EncodeThenDecodeGivesTheSamePixels(string name, int w, int h, string kind)
    {
        Image img = Make(w, h, kind);
        byte[] png = PngCodec.Encode(img);
        Assert.True(PngCodec.Decode(png).ContentEquals(img), name);
    }

    [Theory]
    [MemberData(nameof(Images))]
    public void OutputIsAValidZlibStreamWithCorrectChecksums(string name, int w, int h, string kind)
    {
        // Independent check: join the IDATs, inflate with the framework's zlib (which verifies the
        // Adler-32 trailer when reading to the end), undo the filters by hand.
        Image img = Make(w, h, kind);
        byte[] png = PngCodec.Encode(img);
        var idat = new MemoryStream();
        int pos = 8;
        while (pos < png.Length)
        {
            // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte CRC. With 13 data
            // bytes at pos 8, the CRC sits at 29 and the next chunk starts at 33.
            int len = (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + len));
            // The CRC covers type and data but not the length field, hence len + 4 bytes from pos
            // + 4.
            Assert.Equal(PngFixture.ReferenceCrc(png.AsSpan(pos + 4, len + 4).ToArray()), crc);
            if (type == "IDAT") idat.Write(png, pos + 8, len);
            pos += 12 + len;
        }
        byte[] z = idat.ToArray();
        uint adler = BinaryPrimitives.ReadUInt32BigEndian(z.AsSpan(z.Length - 4));

        // Writing left the position at the end; without the rewind the inflater would find no
        // input.
        idat.Position = 0;
        var raw = new MemoryStream();
        using (var zs = new ZLibStream(idat, CompressionMode.Decompress)) zs.CopyTo(raw);
        byte[] r = raw.ToArray();
        int stride = w * 4;
        // Each row has one filter byte before its pixels: 7x3 gives (28 + 1) * 3 = 87 bytes.
        Assert.Equal((stride + 1) * h, r.Length);
        Assert.Equal(ReferenceAdler(r), adler);

        var prev = new byte[stride];
        for (int y = 0; y < h; y++)
        {
            byte f = r[y * (stride + 1)];
            Assert.True(f <= 2, name + ": only None, Sub and Up are written");
            var row = r.AsSpan(y * (stride + 1) + 1, stride).ToArray();
            for (int i = 0; i < stride; i++)
            {
                // Sub adds the byte one pixel to the left, already restored, so i must run
                // upwards. Sums wrap at 256: 200 + 100 gives 44.
                if (f == 1 && i >= 4) row[i] += row[i - 4];
                if (f == 2) row[i] += prev[i];
            }
            Assert.True(row.AsSpan().SequenceEqual(img.Pixels.AsSpan(y * stride, stride)), name + " row " + y);
            prev = row;
        }
    }

    [Fact]
    public void FlatImageCompressesWell()
    {
        var img = new Image(1024, 1024, new Color32(255, 255, 255, 255));
        // The raw pixels take 4,194,304 bytes, so the limit demands better than 100 to 1.
        Assert.True(PngCodec.Encode(img).Length < 40_000);
    }

    [Fact]
    public void EncodeToStreamMatchesEncodeToBytes()
    {
        Image img = Make(50, 40, "noise");
        var ms = new MemoryStream();
        PngCodec.Encode(img, ms);
        Assert.Equal(PngCodec.Encode(img), ms.ToArray());
    }

    /// <summary>
    /// Reducing at each byte keeps both sums below 65521, so they fit 16 bits each. A single byte 5
    /// gives a = 6, b = 6 and the result 0x00060006.
    /// </summary>
    private static uint ReferenceAdler(byte[] data)
    {
        uint a = 1, b = 0;
        foreach (byte x in data) { a = (a + x) % 65521; b = (b + a) % 65521; }
        return (b << 16) | a;
    }
}
