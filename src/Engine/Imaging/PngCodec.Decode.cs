/*
 * Turns PNG bytes into an RGBA8 Image. Decode walks the chunks, checking each one's bounds and CRC
 * before using its body, and collects the header, palette, transparency and joined IDAT data. Only
 * after IEND does Inflate unpack that data into one buffer whose exact size follows from the
 * header. The buffer is then unfiltered and expanded into the image, once for a plain picture or
 * pass by pass for Adam7. Inflate and the pass loop must agree on pass sizes, so both sides use
 * PassSize and RowBytes. Format errors found here surface as PngFormatException.
 */
using System;
using System.Buffers.Binary;
using System.IO;
using System.IO.Compression;

namespace Engine.Imaging;

// Chunk walking, validation and inflating of the image data.
public static partial class PngCodec
{
    // Adam7: start column, start row, column step, row step of each of the seven passes.
    private static readonly int[] s_PassX0 = { 0, 4, 0, 2, 0, 1, 0 };
    private static readonly int[] s_PassY0 = { 0, 0, 4, 0, 2, 0, 1 };
    private static readonly int[] s_PassDx = { 8, 8, 4, 4, 2, 2, 1 };
    private static readonly int[] s_PassDy = { 8, 8, 8, 4, 4, 2, 2 };

    public static Image Decode(ReadOnlySpan<byte> data)
    {
        if (data.Length == 0) throw new PngFormatException("PNG data is empty");
        if (data.Length < s_Signature.Length || !data.Slice(0, s_Signature.Length).SequenceEqual(s_Signature))
            throw new PngFormatException("Not a PNG file (bad signature)");

        var header = default(PngHeader);
        bool haveHeader = false, haveEnd = false;
        byte[] palette = null;       // RGBA per entry
        int paletteCount = 0;
        int[] transparentKey = null; // gray or RGB sample values that mean "transparent"
        using var idat = new MemoryStream();

        int pos = s_Signature.Length;
        // Only IEND ends the walk, so data that stops earlier fails the length check below, and
        // bytes after IEND are not looked at.
        while (!haveEnd)
        {
            // Twelve bytes is the smallest chunk: length, type and CRC of four bytes each around
            // an empty body. Passing this makes the two reads below stay in range.
            if (data.Length - pos < 12) throw new PngFormatException("PNG file is truncated (chunk header at byte " + pos + ")");
            uint length = BinaryPrimitives.ReadUInt32BigEndian(data.Slice(pos));
            uint type = BinaryPrimitives.ReadUInt32BigEndian(data.Slice(pos + 4));
            if (length > int.MaxValue) throw new PngFormatException("PNG chunk " + ChunkName(type) + " has an impossible length " + length);
            // Subtracting from what remains avoids the int overflow that pos + 12 + length could
            // hit with a length near int.MaxValue.
            if (data.Length - pos - 12 < length)
                throw new PngFormatException("PNG file is truncated (chunk " + ChunkName(type) + " needs " + length + " bytes)");
            ReadOnlySpan<byte> body = data.Slice(pos + 8, (int)length);
            uint stored = BinaryPrimitives.ReadUInt32BigEndian(data.Slice(pos + 8 + (int)length));
            // The CRC covers type and body but not the length field, hence the start at pos + 4
            // and the four extra bytes.
            uint actual = Crc32.Compute(data.Slice(pos + 4, (int)length + 4));
            if (stored != actual)
                throw new PngFormatException("PNG chunk " + ChunkName(type) + " at byte " + pos + " has a bad CRC");
            pos += 12 + (int)length;

            // Forcing IHDR first means the cases below can rely on header.ColorType being filled
            // in.
            if (!haveHeader && type != CHUNK_IHDR) throw new PngFormatException("PNG does not start with an IHDR chunk");
            switch (type)
            {
                case CHUNK_IHDR:
                    if (haveHeader) throw new PngFormatException("PNG has two IHDR chunks");
                    header = ReadHeader(body);
                    haveHeader = true;
                    break;
                case CHUNK_PLTE:
                    if (body.Length % 3 != 0 || body.Length == 0 || body.Length > 256 * 3)
                        throw new PngFormatException("PNG palette has a bad length " + body.Length);
                    paletteCount = body.Length / 3;
                    // Room for 256 entries whatever the count, so a one-byte index stays inside
                    // the array. Entries the chunk does not supply remain opaque black.
                    palette = new byte[256 * 4];
                    for (int i = 0; i < 256; i++) palette[i * 4 + 3] = 255;
                    for (int i = 0; i < paletteCount; i++)
                    {
                        palette[i * 4] = body[i * 3];
                        palette[i * 4 + 1] = body[i * 3 + 1];
                        palette[i * 4 + 2] = body[i * 3 + 2];
                    }
                    break;
                case CHUNK_TRNS:
                    // The body's meaning depends on the colour type: one alpha per palette entry
                    // for 3, one 16-bit gray sample for 0, three 16-bit samples for 2. Palette
                    // entries past the end of the body keep alpha 255. Other colour types, and
                    // bodies too short for 0 or 2, leave no transparent key.
                    if (header.ColorType == 3)
                    {
                        if (palette == null) throw new PngFormatException("PNG tRNS comes before the palette");
                        for (int i = 0; i < body.Length && i < 256; i++) palette[i * 4 + 3] = body[i];
                    }
                    else if (header.ColorType == 0 && body.Length >= 2)
                        transparentKey = new int[] { BinaryPrimitives.ReadUInt16BigEndian(body) };
                    else if (header.ColorType == 2 && body.Length >= 6)
                        transparentKey = new int[]
                        {
                            BinaryPrimitives.ReadUInt16BigEndian(body),
                            BinaryPrimitives.ReadUInt16BigEndian(body.Slice(2)),
                            BinaryPrimitives.ReadUInt16BigEndian(body.Slice(4)),
                        };
                    break;
                case CHUNK_IDAT:
                    // The zlib stream may be cut at any byte between IDAT chunks, so the bodies
                    // are joined before inflating rather than unpacked one by one.
                    idat.Write(body);
                    break;
                case CHUNK_IEND:
                    haveEnd = true;
                    break;
                default:
                    // Bit 5 of the first letter clear = critical: we must not guess at its meaning.
                    if ((type & 0x20000000) == 0)
                        throw new PngFormatException("PNG has an unknown critical chunk " + ChunkName(type));
                    break;
            }
        }

        if (idat.Length == 0) throw new PngFormatException("PNG has no image data (IDAT)");
        if (header.ColorType == 3 && palette == null) throw new PngFormatException("Palette PNG has no PLTE chunk");

        byte[] raw = Inflate(idat, header);
        var image = new Image(header.Width, header.Height);
        var ctx = new PngPixelContext(header, palette, paletteCount, transparentKey);
        if (header.Interlace == 0)
        {
            // Filters must be undone before ExpandRows reads samples, since the stored bytes are
            // differences from neighbouring bytes. Here the whole image acts as one pass with
            // start 0 and step 1.
            Unfilter(raw, 0, header.RowBytes(header.Width), header.Height, header.FilterStep);
            ExpandRows(raw, 0, ctx, image, 0, 0, 1, 1, header.Width, header.Height);
        }
        else
        {
            // The passes lie back to back in raw, each with its own row length; offset marks where
            // the current one begins.
            int offset = 0;
            for (int p = 0; p < 7; p++)
            {
                int pw = PassSize(header.Width, s_PassX0[p], s_PassDx[p]);
                int ph = PassSize(header.Height, s_PassY0[p], s_PassDy[p]);
                // An empty pass occupies no bytes, not even filter bytes, so offset must not move.
                // ExpectedRawSize skips the same passes.
                if (pw == 0 || ph == 0) continue;
                long rowBytes = header.RowBytes(pw);
                Unfilter(raw, offset, rowBytes, ph, header.FilterStep);
                ExpandRows(raw, offset, ctx, image, s_PassX0[p], s_PassY0[p], s_PassDx[p], s_PassDy[p], pw, ph);
                // The extra byte per row is its filter type. The cast fits because Inflate has
                // already held the total of all passes below int.MaxValue.
                offset += (int)((rowBytes + 1) * ph);
            }
        }
        return image;
    }

    private static PngHeader ReadHeader(ReadOnlySpan<byte> body)
    {
        if (body.Length != 13) throw new PngFormatException("PNG IHDR has length " + body.Length + ", expected 13");
        uint w = BinaryPrimitives.ReadUInt32BigEndian(body);
        uint h = BinaryPrimitives.ReadUInt32BigEndian(body.Slice(4));
        if (w == 0 || h == 0) throw new PngFormatException("PNG has zero size " + w + "x" + h);
        // The two int.MaxValue tests come first so that the product cannot overflow a long.
        if (w > int.MaxValue || h > int.MaxValue || (long)w * h > Image.MAX_PIXELS)
            throw new PngFormatException("PNG size " + w + "x" + h + " is too large");
        var hd = new PngHeader
        {
            Width = (int)w,
            Height = (int)h,
            BitDepth = body[8],
            ColorType = body[9],
            Interlace = body[12],
        };
        // Checked before any row size is computed from these two fields.
        if (!PngHeader.IsValidCombination(hd.ColorType, hd.BitDepth))
            throw new PngFormatException("PNG colour type " + hd.ColorType + " with bit depth " + hd.BitDepth + " is not valid");
        if (body[10] != 0) throw new PngFormatException("PNG compression method " + body[10] + " is unknown");
        if (body[11] != 0) throw new PngFormatException("PNG filter method " + body[11] + " is unknown");
        if (hd.Interlace > 1) throw new PngFormatException("PNG interlace method " + hd.Interlace + " is unknown");
        return hd;
    }

    /// <summary>
    /// Counts the positions start, start + step, ... below size, rounding up. For start 4 and step
    /// 8, size 5 gives (5 - 4 + 7) / 8 = 1, while size 4 gives 0 because the pass begins outside
    /// the image.
    /// </summary>
    private static int PassSize(int size, int start, int step) => size > start ? (size - start + step - 1) / step : 0;

    /// <summary>
    /// Byte count of the inflated data: each row is its packed samples plus one filter byte. For an
    /// interlaced 1x1 image only the first pass has a pixel, so the total is RowBytes(1) + 1.
    /// </summary>
    private static long ExpectedRawSize(PngHeader h)
    {
        if (h.Interlace == 0) return (h.RowBytes(h.Width) + 1) * h.Height;
        long total = 0;
        for (int p = 0; p < 7; p++)
        {
            int pw = PassSize(h.Width, s_PassX0[p], s_PassDx[p]);
            int ph = PassSize(h.Height, s_PassY0[p], s_PassDy[p]);
            if (pw > 0 && ph > 0) total += (h.RowBytes(pw) + 1) * ph;
        }
        return total;
    }

    private static byte[] Inflate(MemoryStream idat, PngHeader header)
    {
        long expected = ExpectedRawSize(header);
        // Bounds the size before allocation and keeps later offsets into the buffer within int.
        if (expected > int.MaxValue - 64) throw new PngFormatException("PNG image data of " + expected + " bytes is too large");
        // Deflate cannot expand more than about 1032:1; a header promising more than the data can
        // hold is a truncated or hostile file, refused before allocating for it.
        if (expected / 1032 > idat.Length + 64)
            throw new PngFormatException("PNG image data is truncated (" + idat.Length + " compressed bytes cannot hold " + expected + ")");
        var raw = new byte[expected];
        // Writing left the position at the end; without the rewind the decompressor would read
        // nothing.
        idat.Position = 0;
        int got = 0;
        try
        {
            using var z = new ZLibStream(idat, CompressionMode.Decompress, leaveOpen: true);
            // One Read may return fewer bytes than asked for, so it repeats until the buffer is
            // full or the stream ends. Output beyond the expected size is never requested.
            while (got < raw.Length)
            {
                int n = z.Read(raw, got, raw.Length - got);
                if (n <= 0) break;
                got += n;
            }
        }
        catch (InvalidDataException e)
        {
            throw new PngFormatException("PNG image data is corrupt: " + e.Message, e);
        }
        // A stream that ends early without raising an error is caught here; otherwise the missing
        // rows would pass as zero bytes.
        if (got < raw.Length)
            throw new PngFormatException("PNG image data is truncated (" + got + " of " + raw.Length + " bytes)");
        return raw;
    }
}
