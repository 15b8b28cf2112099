/*
 * Builds test PNGs independently of the codec under test. Random fills a Source with samples at
 * full depth; Write turns it into a file and Expected into the RGBA image for the same samples.
 * Write sends the rows through WritePass, once for a plain image or seven times for an interlaced
 * one, then compresses them and wraps everything with Chunk. The tests decode the file and compare
 * it with Expected. Chunk and ReferenceCrc also serve tests that build broken files or check the
 * CRC.
 */
using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;
using Engine.Imaging;

namespace Engine.Tests.Imaging;

/// <summary>
/// Writes PNGs in formats our encoder never produces (every colour type and depth, all five
/// filters, Adam7), together with the RGBA the decoder must answer for them.
/// </summary>
internal static class PngFixture
{
    /// <summary>
    /// Adam7 start and step for each pass, read with the same index in all four arrays. Pass 0
    /// takes every eighth pixel from (0, 0); pass 6 takes all pixels of the odd rows.
    /// </summary>
    private static readonly int[] s_X0 = { 0, 4, 0, 2, 0, 1, 0 };
    private static readonly int[] s_Y0 = { 0, 0, 4, 0, 2, 0, 1 };
    private static readonly int[] s_Dx = { 8, 8, 4, 4, 2, 2, 1 };
    private static readonly int[] s_Dy = { 8, 8, 8, 4, 4, 2, 2 };

    /// <summary>
    /// Samples stored per pixel. A palette image (type 3) has one, the index, though it decodes to
    /// three colours.
    /// </summary>
    public static int Channels(int colorType) => colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };

    /// <summary>A random image in the given format: samples[y][x * channels + c] at full depth, plus palette/tRNS.</summary>
    public sealed class Source
    {
        public int Width, Height, ColorType, BitDepth;
        public bool Interlaced;
        public int[,] Samples; // [y, x * channels + c]
        public byte[] Palette; // RGB triples
        /// <summary>
        /// Null when there is no transparency; may be shorter than the palette, and entries beyond
        /// its end count as opaque.
        /// </summary>
        public byte[] PaletteAlpha;
        /// <summary>
        /// One sample per channel at the image's own depth, or null when no colour is marked
        /// transparent.
        /// </summary>
        public int[] TransparentKey;
    }

    /// <summary>
    /// The same arguments give the same image, because all values come from one seeded generator in
    /// a fixed order. withTransparency has no effect for types 4 and 6, which carry alpha in their
    /// samples.
    /// </summary>
    public static Source Random(int w, int h, int colorType, int depth, bool interlaced, int seed, bool withTransparency)
    {
        var rnd = new Random(seed);
        int ch = Channels(colorType);
        var s = new Source { Width = w, Height = h, ColorType = colorType, BitDepth = depth, Interlaced = interlaced, Samples = new int[h, w * ch] };
        int max = (1 << depth) - 1;
        // At most 7 colours, and no more than the depth can index: 2 at depth 1, 4 at depth 2, 7
        // at depths 4 and 8. Samples are drawn below this size, so no index points outside the
        // palette.
        int paletteSize = colorType == 3 ? Math.Min(max + 1, 7) : 0;
        for (int y = 0; y < h; y++)
            for (int i = 0; i < w * ch; i++)
                s.Samples[y, i] = colorType == 3 ? rnd.Next(paletteSize) : rnd.Next(max + 1);
        if (colorType == 3)
        {
            s.Palette = new byte[paletteSize * 3];
            rnd.NextBytes(s.Palette);
            if (withTransparency)
            {
                // Four colours get two alpha entries; two colours would get none, so the minimum
                // of 1 applies.
                s.PaletteAlpha = new byte[Math.Max(1, paletteSize - 2)]; // shorter than the palette: the rest stays opaque
                rnd.NextBytes(s.PaletteAlpha);
            }
        }
        else if (withTransparency && (colorType == 0 || colorType == 2))
        {
            s.TransparentKey = new int[ch];
            for (int c = 0; c < ch; c++) s.TransparentKey[c] = s.Samples[0, c]; // pixel (0, 0) becomes transparent
        }
        return s;
    }

    /// <summary>What a correct decoder answers for <paramref name="s"/>.</summary>
    public static Image Expected(Source s)
    {
        var img = new Image(s.Width, s.Height);
        int ch = Channels(s.ColorType), max = (1 << s.BitDepth) - 1;
        // 16-bit samples keep their high byte, so 0x12FF becomes 0x12. Smaller depths are
        // stretched so that the maximum gives 255: at depth 2, the value 1 becomes 85. Depth 8 is
        // unchanged.
        byte To8(int v) => s.BitDepth == 16 ? (byte)(v >> 8) : (byte)Math.Round(v * 255.0 / max);
        for (int y = 0; y < s.Height; y++)
            for (int x = 0; x < s.Width; x++)
            {
                int o = (y * s.Width + x) * 4;
                byte[] p = img.Pixels;
                int b = x * ch;
                switch (s.ColorType)
                {
                    case 0:
                        p[o] = p[o + 1] = p[o + 2] = To8(s.Samples[y, b]);
                        // The key is compared with the sample before it is cut to 8 bits. Two
                        // 16-bit greys may look alike after To8 while one of them matches the key.
                        p[o + 3] = s.TransparentKey != null && s.TransparentKey[0] == s.Samples[y, b] ? (byte)0 : (byte)255;
                        break;
                    case 2:
                        p[o] = To8(s.Samples[y, b]); p[o + 1] = To8(s.Samples[y, b + 1]); p[o + 2] = To8(s.Samples[y, b + 2]);
                        // All three channels must match; a pixel that shares just one or two with
                        // the key stays opaque.
                        bool key = s.TransparentKey != null && s.TransparentKey[0] == s.Samples[y, b] && s.TransparentKey[1] == s.Samples[y, b + 1] && s.TransparentKey[2] == s.Samples[y, b + 2];
                        p[o + 3] = key ? (byte)0 : (byte)255;
                        break;
                    case 3:
                        int idx = s.Samples[y, b];
                        p[o] = s.Palette[idx * 3]; p[o + 1] = s.Palette[idx * 3 + 1]; p[o + 2] = s.Palette[idx * 3 + 2];
                        p[o + 3] = s.PaletteAlpha != null && idx < s.PaletteAlpha.Length ? s.PaletteAlpha[idx] : (byte)255;
                        break;
                    case 4:
                        p[o] = p[o + 1] = p[o + 2] = To8(s.Samples[y, b]);
                        p[o + 3] = To8(s.Samples[y, b + 1]);
                        break;
                    default:
                        for (int c = 0; c < 4; c++) p[o + c] = To8(s.Samples[y, b + c]);
                        break;
                }
            }
        return img;
    }

    /// <summary>Encode <paramref name="s"/>; rows use filters 0..4 in turn so every filter is exercised.</summary>
    public static byte[] Write(Source s)
    {
        var raw = new MemoryStream();
        if (!s.Interlaced) WritePass(raw, s, 0, 0, 1, 1);
        else for (int p = 0; p < 7; p++) WritePass(raw, s, s_X0[p], s_Y0[p], s_Dx[p], s_Dy[p]);

        var z = new MemoryStream();
        // The compressor must be disposed before z is read, or the end of the stream would be
        // missing; leaveOpen keeps z usable.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true)) raw.WriteTo(zs);

        var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(ihdr, (uint)s.Width);
        BinaryPrimitives.WriteUInt32BigEndian(ihdr.AsSpan(4), (uint)s.Height);
        // Bytes 10 and 11 stay zero, the one compression and filter method that PNG defines.
        ihdr[8] = (byte)s.BitDepth; ihdr[9] = (byte)s.ColorType; ihdr[12] = (byte)(s.Interlaced ? 1 : 0);
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "tEXt", System.Text.Encoding.ASCII.GetBytes("Comment\0ancillary chunks are skipped"));
        // The PNG format wants PLTE before tRNS and both before the first IDAT, so these writes
        // must keep their order.
        if (s.Palette != null) Chunk(png, "PLTE", s.Palette);
        if (s.PaletteAlpha != null) Chunk(png, "tRNS", s.PaletteAlpha);
        if (s.TransparentKey != null)
        {
            var t = new byte[s.TransparentKey.Length * 2];
            // A key takes two bytes per channel at any depth, so a 1-bit grey key is still written
            // as 16 bits.
            for (int i = 0; i < s.TransparentKey.Length; i++) BinaryPrimitives.WriteUInt16BigEndian(t.AsSpan(i * 2), (ushort)s.TransparentKey[i]);
            Chunk(png, "tRNS", t);
        }
        // Split the image data over two IDAT chunks: readers must join them.
        byte[] zd = z.ToArray();
        // An odd length leaves the extra byte to the second chunk: 101 bytes split into 50 and 51.
        int half = zd.Length / 2;
        Chunk(png, "IDAT", zd.AsSpan(0, half).ToArray());
        Chunk(png, "IDAT", zd.AsSpan(half).ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    /// <summary>
    /// Writes length, type, body and CRC. The length counts the body alone, while the CRC covers
    /// type and body but not the length. The type must have at least four characters, of which the
    /// first four are used; an empty body is allowed.
    /// </summary>
    public static void Chunk(Stream s, string type, byte[] body)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteUInt32BigEndian(head, (uint)body.Length);
        System.Text.Encoding.ASCII.GetBytes(type, 0, 4, head, 4);
        s.Write(head);
        s.Write(body);
        var crcInput = new byte[4 + body.Length];
        Array.Copy(head, 4, crcInput, 0, 4);
        Array.Copy(body, 0, crcInput, 4, body.Length);
        var tail = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, ReferenceCrc(crcInput));
        s.Write(tail);
    }

    /// <summary>Bit-by-bit CRC-32, independent of the codec's table version.</summary>
    public static uint ReferenceCrc(byte[] data)
    {
        // The register starts as all ones and is inverted at the end, as CRC-32 in PNG requires;
        // empty data therefore gives 0.
        uint c = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            c ^= b;
            // Bits are taken lowest first, hence the right shift and the mirrored form of the
            // polynomial.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }

    /// <summary>
    /// Writes the pixels at x0, x0 + dx and so on, from rows y0, y0 + dy and so on, as a small
    /// image of its own with a filter byte before each row. Start 0 and step 1 give the whole
    /// picture.
    /// </summary>
    private static void WritePass(Stream raw, Source s, int x0, int y0, int dx, int dy)
    {
        // Rounds up the number of columns the pass hits: width 13, start 4, step 8 gives (13 - 4 +
        // 7) / 8 = 2, columns 4 and 12. A width of 3 does not reach column 4 and gives 0.
        int pw = s.Width > x0 ? (s.Width - x0 + dx - 1) / dx : 0;
        int ph = s.Height > y0 ? (s.Height - y0 + dy - 1) / dy : 0;
        // An empty pass adds no bytes at all, not even filter bytes; extra ones would shift every
        // pass after it.
        if (pw == 0 || ph == 0) return;
        int ch = Channels(s.ColorType);
        int bpp = ch * s.BitDepth;
        // Rows end on a whole byte: 3 pixels of 1 bit take one byte, with the last 5 bits left
        // zero.
        int rowBytes = (pw * bpp + 7) / 8;
        // Distance in bytes to the same byte of the pixel on the left. Below 8 bits per pixel it
        // is 1, so the filter uses the neighbouring byte.
        int step = Math.Max(1, bpp / 8);
        // Each pass starts with a zero row above it, because filters do not look back into the
        // previous pass.
        var prev = new byte[rowBytes];
        for (int j = 0; j < ph; j++)
        {
            var row = new byte[rowBytes];
            int y = y0 + j * dy;
            for (int i = 0; i < pw; i++)
                for (int c = 0; c < ch; c++)
                {
                    int v = s.Samples[y, (x0 + i * dx) * ch + c];
                    int n = i * ch + c;
                    if (s.BitDepth == 16) { row[n * 2] = (byte)(v >> 8); row[n * 2 + 1] = (byte)v; }
                    else if (s.BitDepth == 8) row[n] = (byte)v;
                    else
                    {
                        int bit = n * s.BitDepth;
                        // Samples fill a byte from its high end. At depth 2 the second sample
                        // starts at bit 2 and shifts left by 8 - 2 - 2 = 4. The OR keeps the
                        // samples already placed there.
                        row[bit >> 3] |= (byte)(v << (8 - s.BitDepth - (bit & 7)));
                    }
                }
            // A pass needs five rows to use every filter; a single-row pass has filter 0 alone.
            int filter = j % 5;
            raw.WriteByte((byte)filter);
            var outRow = new byte[rowBytes];
            for (int i = 0; i < rowBytes; i++)
            {
                // Left, above and upper left, taken from unfiltered bytes, since those are what a
                // decoder has rebuilt when it reaches this byte. Neighbours outside the pass count
                // as 0.
                int a = i >= step ? row[i - step] : 0, b = prev[i], c = i >= step ? prev[i - step] : 0;
                int pred = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    _ => Paeth(a, b, c),
                };
                // The cast wraps modulo 256: 5 - 10 is stored as 251, and adding 10 again gives 5.
                outRow[i] = (byte)(row[i] - pred);
            }
            raw.Write(outRow);
            // Keeps the unfiltered row; passing on outRow would make the next row's predictions
            // differ from the decoder's.
            prev = row;
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c. For 10, 20 and 15 the estimate is 15, so c wins.
    /// The order of the tests settles ties, a before b before c, and must match the PNG rule or
    /// decoded bytes would differ.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : (pb <= pc ? b : c);
    }

    /// <summary>
    /// Yields type, depth and interlace flag in the order of the test method's parameters. The 15
    /// type and depth pairs that PNG permits, each plain and interlaced, make 30 cases.
    /// </summary>
    public static IEnumerable<object[]> AllFormats()
    {
        var combos = new (int type, int[] depths)[]
        {
            (0, new[] { 1, 2, 4, 8, 16 }), (2, new[] { 8, 16 }), (3, new[] { 1, 2, 4, 8 }), (4, new[] { 8, 16 }), (6, new[] { 8, 16 }),
        };
        foreach (var (type, depths) in combos)
            foreach (int d in depths)
                foreach (bool interlaced in new[] { false, true })
                    yield return new object[] { type, d, interlaced };
    }
}
