/*
 * Turns the filtered rows of one pass into RGBA8 pixels in two steps that share the raw buffer.
 * Unfilter must run first: it restores the sample bytes in place, with Paeth as the predictor for
 * one of the filters. ExpandRows then reads the same rows, takes samples out through Sample,
 * narrows them with To8 and writes them to the image. Both steps rely on one layout, a filter byte
 * followed by the row's bytes, so a change of stride in one must be made in the other.
 */
using System;

namespace Engine.Imaging;

// Reversing the row filters and widening every sample format to RGBA8.
public static partial class PngCodec
{
    /// <summary>
    /// Rows are rowBytes + 1 apart, and the row length must fit an int. bpp is the distance in
    /// bytes to the left neighbour and must be at least 1, or a byte would be predicted from
    /// itself.
    /// </summary>
    private static void Unfilter(byte[] raw, int offset, long rowBytesLong, int rows, int bpp)
    {
        int rowBytes = (int)rowBytesLong;
        // Starts at -1 on each call, so the first row of a pass is never predicted from rows of
        // another pass.
        int prev = -1;
        for (int y = 0; y < rows; y++)
        {
            int start = offset + y * (rowBytes + 1);
            byte filter = raw[start];
            int cur = start + 1;
            Span<byte> row = raw.AsSpan(cur, rowBytes);
            // Empty on the first row, where indexing it would throw; the uses below therefore test
            // prev first and count the missing row as zeros.
            ReadOnlySpan<byte> up = prev < 0 ? default : raw.AsSpan(prev, rowBytes);
            switch (filter)
            {
                case FILTER_NONE:
                    break;
                case FILTER_SUB:
                    // Must run left to right, since row[i - bpp] has to be restored already. The
                    // first bpp bytes have no left neighbour and stay as they are. Sums keep their
                    // low eight bits: 200 + 100 gives 44.
                    for (int i = bpp; i < rowBytes; i++) row[i] += row[i - bpp];
                    break;
                case FILTER_UP:
                    if (prev >= 0) for (int i = 0; i < rowBytes; i++) row[i] += up[i];
                    break;
                case FILTER_AVERAGE:
                    for (int i = 0; i < rowBytes; i++)
                    {
                        int left = i >= bpp ? row[i - bpp] : 0;
                        int above = prev >= 0 ? up[i] : 0;
                        // The sum is taken as int so its ninth bit survives the halving: 255 and
                        // 254 give 254.
                        row[i] += (byte)((left + above) >> 1);
                    }
                    break;
                case FILTER_PAETH:
                    for (int i = 0; i < rowBytes; i++)
                    {
                        int a = i >= bpp ? row[i - bpp] : 0;
                        int b = prev >= 0 ? up[i] : 0;
                        int c = i >= bpp && prev >= 0 ? up[i - bpp] : 0;
                        row[i] += (byte)Paeth(a, b, c);
                    }
                    break;
                default:
                    throw new PngFormatException("PNG row " + y + " has an unknown filter type " + filter);
            }
            prev = cur;
        }
    }

    /// <summary>
    /// Picks whichever of left (a), above (b) and upper left (c) is nearest to a + b - c. With 10,
    /// 20 and 12 the estimate is 18, the distances are 8, 2 and 6, and b wins. Ties go to a, then
    /// b; another order would decode different pixels.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    /// <summary>Write the unfiltered rows of one pass into the image at (x0 + i·dx, y0 + j·dy).</summary>
    private static void ExpandRows(byte[] raw, int offset, PngPixelContext ctx, Image image,
        int x0, int y0, int dx, int dy, int passWidth, int passHeight)
    {
        PngHeader h = ctx.Header;
        // Measured from the pass width, not the image width, because an interlaced pass has
        // shorter rows.
        int rowBytes = (int)h.RowBytes(passWidth);
        byte[] dst = image.Pixels;
        int depth = h.BitDepth;
        int maxSample = (1 << depth) - 1;
        int[] key = ctx.TransparentKey;
        // The common cases (8-bit RGBA and RGB rows of a plain image: every stage paper, outline and
        // saved painting) are copied row by row; the general per-sample path below handles the rest.
        if (depth == 8 && dx == 1 && (h.ColorType == 6 || (h.ColorType == 2 && key == null)))
        {
            for (int j = 0; j < passHeight; j++)
            {
                // The final + 1 steps over the filter byte.
                int src = offset + j * (rowBytes + 1) + 1;
                // Byte offset of the row's first pixel. With width 16, x0 4, y0 0 and dy 8, row 1
                // starts at (8 * 16 + 4) * 4 = 528.
                int o = (((y0 + j * dy) * image.Width) + x0) * 4;
                if (h.ColorType == 6) Buffer.BlockCopy(raw, src, dst, o, passWidth * 4);
                else
                {
                    var from = raw.AsSpan(src, passWidth * 3);
                    var to = dst.AsSpan(o, passWidth * 4);
                    for (int i = 0, k = 0; i < to.Length; i += 4, k += 3)
                    {
                        to[i] = from[k];
                        to[i + 1] = from[k + 1];
                        to[i + 2] = from[k + 2];
                        to[i + 3] = 255;
                    }
                }
            }
            return;
        }
        for (int j = 0; j < passHeight; j++)
        {
            int src = offset + j * (rowBytes + 1) + 1;
            int o = (((y0 + j * dy) * image.Width) + x0) * 4;
            // Pixels of a pass lie dx apart in the image; those between are left untouched for
            // other passes.
            int step = dx * 4;
            for (int i = 0; i < passWidth; i++, o += step)
            {
                switch (h.ColorType)
                {
                    case 0: // gray
                    {
                        int v = Sample(raw, src, i, depth);
                        // Low depths are stretched to the full range: the 2-bit value 2 becomes 2
                        // * 255 / 3 = 170.
                        byte g = depth == 16 ? (byte)(v >> 8) : (byte)(v * 255 / maxSample);
                        dst[o] = g; dst[o + 1] = g; dst[o + 2] = g;
                        // The key is compared with the sample at file depth, before narrowing, so
                        // 16-bit grays that differ only in the low byte stay distinct.
                        dst[o + 3] = key != null && key[0] == v ? (byte)0 : (byte)255;
                        break;
                    }
                    case 2: // RGB
                    {
                        int r = Sample(raw, src, i * 3, depth), g = Sample(raw, src, i * 3 + 1, depth), b = Sample(raw, src, i * 3 + 2, depth);
                        dst[o] = To8(r, depth); dst[o + 1] = To8(g, depth); dst[o + 2] = To8(b, depth);
                        dst[o + 3] = key != null && key[0] == r && key[1] == g && key[2] == b ? (byte)0 : (byte)255;
                        break;
                    }
                    case 3: // palette
                    {
                        // An index is used as read, never scaled like a gray sample.
                        int idx = Sample(raw, src, i, depth);
                        // An index past the palette is a writer bug; libpng shows it as black, so do we.
                        if (idx >= ctx.PaletteCount) { dst[o] = 0; dst[o + 1] = 0; dst[o + 2] = 0; dst[o + 3] = 255; break; }
                        // Entries are four bytes wide and carry their own alpha, so the
                        // transparent key is not consulted here.
                        int p = idx * 4;
                        dst[o] = ctx.Palette[p]; dst[o + 1] = ctx.Palette[p + 1]; dst[o + 2] = ctx.Palette[p + 2]; dst[o + 3] = ctx.Palette[p + 3];
                        break;
                    }
                    case 4: // gray + alpha
                    {
                        byte g = To8(Sample(raw, src, i * 2, depth), depth);
                        dst[o] = g; dst[o + 1] = g; dst[o + 2] = g;
                        dst[o + 3] = To8(Sample(raw, src, i * 2 + 1, depth), depth);
                        break;
                    }
                    default: // 6, RGBA
                        if (depth == 8)
                        {
                            int s = src + i * 4;
                            dst[o] = raw[s]; dst[o + 1] = raw[s + 1]; dst[o + 2] = raw[s + 2]; dst[o + 3] = raw[s + 3];
                        }
                        else
                        {
                            // Samples are stored high byte first, so every second byte from s is
                            // the high byte, the same result To8 gives.
                            int s = src + i * 8;
                            dst[o] = raw[s]; dst[o + 1] = raw[s + 2]; dst[o + 2] = raw[s + 4]; dst[o + 3] = raw[s + 6];
                        }
                        break;
                }
            }
        }
    }

    /// <summary>Sample number <paramref name="index"/> of a row, at its own depth (1, 2, 4, 8 or 16 bits).</summary>
    private static int Sample(byte[] raw, int rowStart, int index, int depth)
    {
        switch (depth)
        {
            case 8: return raw[rowStart + index];
            case 16: return (raw[rowStart + index * 2] << 8) | raw[rowStart + index * 2 + 1];
            default:
            {
                // Samples of 1, 2 or 4 bits are packed from the high bits down and never straddle
                // a byte. At depth 2, index 5 starts at bit 10: byte 1, shift 8 - 2 - 2 = 4, mask
                // 3.
                int bit = index * depth;
                int shift = 8 - depth - (bit & 7);
                return (raw[rowStart + (bit >> 3)] >> shift) & ((1 << depth) - 1);
            }
        }
    }

    // 16-bit samples keep their high byte (what every 8-bit reader does); 8-bit pass through.
    private static byte To8(int v, int depth) => depth == 16 ? (byte)(v >> 8) : (byte)v;
}
