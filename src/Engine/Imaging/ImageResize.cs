using System;
using System.Threading.Tasks;

namespace Engine.Imaging;

/// <summary>
/// Image scaler for thumbnails and loaded paintings. Destination rows are split into bands, one
/// per core (never more bands than rows); each band writes only its own rows and reads the source.
/// Sizes below 1 are raised to 1 so that a tiny texture still gets a (one-pixel) thumbnail.
/// </summary>
public static class ImageResize
{
    public static Image Resize(Image source, int newWidth, int newHeight, ResizeMode mode)
        => mode == ResizeMode.Point ? Point(source, newWidth, newHeight) : Bilinear(source, newWidth, newHeight);

    /// <summary>
    /// The same with at most <paramref name="maxBands"/> bands (1: the calling thread does every
    /// row), for measuring what the split buys.
    /// </summary>
    public static Image Resize(Image source, int newWidth, int newHeight, ResizeMode mode, int maxBands)
        => mode == ResizeMode.Point ? Point(source, newWidth, newHeight, maxBands) : Bilinear(source, newWidth, newHeight, maxBands);

    /// <summary>Nearest-pixel sampling: source step = source size ÷ new size, truncated.</summary>
    public static Image Point(Image source, int newWidth, int newHeight) => Point(source, newWidth, newHeight, int.MaxValue);

    private static Image Point(Image source, int newWidth, int newHeight, int maxBands)
    {
        if (source == null) throw new ArgumentNullException(nameof(source));
        newWidth = Math.Max(1, newWidth);
        newHeight = Math.Max(1, newHeight);
        var dest = new Image(newWidth, newHeight);
        float ratioX = (float)source.Width / newWidth;
        float ratioY = (float)source.Height / newHeight;
        RunBands(newHeight, maxBands, (y0, y1) => PointRows(source, dest, ratioX, ratioY, y0, y1));
        return dest;
    }

    /// <summary>
    /// Bilinear sampling with step (source size − 1) ÷ new size, so destination pixel 0 sits on
    /// source pixel 0 and the neighbour to the right or below is clamped at the last column or row.
    /// </summary>
    public static Image Bilinear(Image source, int newWidth, int newHeight) => Bilinear(source, newWidth, newHeight, int.MaxValue);

    private static Image Bilinear(Image source, int newWidth, int newHeight, int maxBands)
    {
        if (source == null) throw new ArgumentNullException(nameof(source));
        newWidth = Math.Max(1, newWidth);
        newHeight = Math.Max(1, newHeight);
        var dest = new Image(newWidth, newHeight);
        float ratioX = (float)(source.Width - 1) / newWidth;
        float ratioY = (float)(source.Height - 1) / newHeight;
        RunBands(newHeight, maxBands, (y0, y1) => BilinearRows(source, dest, ratioX, ratioY, y0, y1));
        return dest;
    }

    /// <summary>Below this many destination rows the calling thread scales them all: not worth waking the pool.</summary>
    public const int MIN_ROWS_FOR_BANDS = 16;

    /// <summary>
    /// How many bands a resize to <paramref name="rows"/> destination rows uses: one per core, never
    /// more than the rows or <paramref name="maxBands"/>; 1 means the calling thread does every row
    /// and no worker starts (a single core, or a small image such as a one-row one).
    /// </summary>
    public static int BandsFor(int rows, int maxBands = int.MaxValue)
    {
        int bands = Math.Min(Math.Min(Environment.ProcessorCount, rows), maxBands);
        return bands <= 1 || rows < MIN_ROWS_FOR_BANDS ? 1 : bands;
    }

    private static void RunBands(int rows, int maxBands, Action<int, int> band)
    {
        int bands = BandsFor(rows, maxBands);
        if (bands == 1)
        {
            band(0, rows);
            return;
        }
        int slice = rows / bands;
        Parallel.For(0, bands, i =>
        {
            int y0 = slice * i;
            int y1 = i == bands - 1 ? rows : slice * (i + 1);
            band(y0, y1);
        });
    }

    private static void PointRows(Image src, Image dst, float ratioX, float ratioY, int y0, int y1)
    {
        byte[] s = src.Pixels, d = dst.Pixels;
        int sw = src.Width, lastX = src.Width - 1, lastY = src.Height - 1, dw = dst.Width;
        for (int y = y0; y < y1; y++)
        {
            // Float products can land exactly on the source size; clamp rather than read past the end.
            int sy = Math.Min((int)(ratioY * y), lastY);
            int srow = sy * sw;
            int o = y * dw * 4;
            for (int x = 0; x < dw; x++, o += 4)
            {
                int sx = Math.Min((int)(ratioX * x), lastX);
                int i = (srow + sx) * 4;
                d[o] = s[i];
                d[o + 1] = s[i + 1];
                d[o + 2] = s[i + 2];
                d[o + 3] = s[i + 3];
            }
        }
    }

    private static void BilinearRows(Image src, Image dst, float ratioX, float ratioY, int y0, int y1)
    {
        byte[] s = src.Pixels, d = dst.Pixels;
        int sw = src.Width, lastX = src.Width - 1, lastY = src.Height - 1, dw = dst.Width;
        for (int y = y0; y < y1; y++)
        {
            float fyPos = y * ratioY;
            int yf = Math.Min((int)fyPos, lastY);
            int yc = Math.Min(yf + 1, lastY);
            float fy = fyPos - yf;
            int row0 = yf * sw, row1 = yc * sw;
            int o = y * dw * 4;
            for (int x = 0; x < dw; x++, o += 4)
            {
                float fxPos = x * ratioX;
                int xf = Math.Min((int)fxPos, lastX);
                int xc = Math.Min(xf + 1, lastX);
                float fx = fxPos - xf;
                int a = (row0 + xf) * 4, b = (row0 + xc) * 4, c = (row1 + xf) * 4, e = (row1 + xc) * 4;
                for (int k = 0; k < 4; k++)
                {
                    float top = s[a + k] + (s[b + k] - s[a + k]) * fx;
                    float bottom = s[c + k] + (s[e + k] - s[c + k]) * fx;
                    float v = top + (bottom - top) * fy;
                    d[o + k] = (byte)Math.Clamp((int)(v + 0.5f), 0, 255);
                }
            }
        }
    }
}
