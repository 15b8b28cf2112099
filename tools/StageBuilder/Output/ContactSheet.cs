/*
 * Lays square RGB previews out left to right and top to bottom on a grey canvas, then returns the
 * canvas as PNG bytes from PngWriter. Compose shrinks a preview by averaging the block of source
 * pixels behind each tile pixel. Width repeats the width formula inside Compose, so the two must
 * change together.
 */
using System;
using System.Collections.Generic;

namespace StageBuilder.Output;

/// <summary>A grid of finished-stage previews, box-filtered down to tiles, for judging the pictures at a glance.</summary>
public static class ContactSheet
{
    public static byte[] Compose(IReadOnlyList<(byte[] Rgb, int Size)> previews, int columns, int tile, int gap)
    {
        // Rounds up so a partly filled last row gets its space: 7 previews in 3 columns give (7 +
        // 2) / 3 = 3 rows.
        int rows = (previews.Count + columns - 1) / columns;
        int width = columns * tile + (columns + 1) * gap, height = rows * tile + (rows + 1) * gap;
        var img = new byte[width * height * 3];
        Array.Fill(img, (byte)200);
        for (int n = 0; n < previews.Count; n++)
        {
            var (src, size) = previews[n];
            int ox = gap + (n % columns) * (tile + gap), oy = gap + (n / columns) * (tile + gap);
            for (int y = 0; y < tile; y++)
                for (int x = 0; x < tile; x++)
                {
                    // Each block ends where the next begins: size 10 and tile 4 give 0-2, 2-5, 5-7
                    // and 7-10. The Max keeps at least one pixel, so count is not zero when the
                    // source is smaller than the tile.
                    int sx0 = x * size / tile, sx1 = Math.Max(sx0 + 1, (x + 1) * size / tile);
                    int sy0 = y * size / tile, sy1 = Math.Max(sy0 + 1, (y + 1) * size / tile);
                    int r = 0, g = 0, b = 0, count = 0;
                    for (int sy = sy0; sy < sy1; sy++)
                        for (int sx = sx0; sx < sx1; sx++)
                        {
                            int o = (sy * size + sx) * 3;
                            r += src[o]; g += src[o + 1]; b += src[o + 2]; count++;
                        }
                    int d = ((oy + y) * width + ox + x) * 3;
                    img[d] = (byte)(r / count); img[d + 1] = (byte)(g / count); img[d + 2] = (byte)(b / count);
                }
        }
        return PngWriter.Encode(img, width, height, 3);
    }

    public static int Width(int columns, int tile, int gap) => columns * tile + (columns + 1) * gap;
}
