/*
 * Tests image resizing in point and bilinear mode, and how the work is split into bands of rows.
 * Most sources come from Numbered, whose pixels carry their own coordinates, so a wrong sample
 * shows up as a wrong colour. The expected pixels are recomputed here with the same step and
 * truncation, or written out by hand for a two-pixel image. BandsFor is tested directly, since the
 * pixels alone cannot tell how many bands ran.
 */
using System;
using Engine.Imaging;
using Engine.Mathx;
using Xunit;

namespace Engine.Tests.Imaging;

public class ImageResizeTests
{
    private static Image Numbered(int w, int h)
    {
        var img = new Image(w, h);
        // Red and green hold x and y modulo 256, and blue holds the two overflow counts. Pixel
        // (1018, 2) becomes (250, 2, 48). Colours stay unique while both sides are at most 4096.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                img.SetPixel(x, y, new Color32((byte)(x % 256), (byte)(y % 256), (byte)((x / 256) * 16 + y / 256), 255));
        return img;
    }

    [Theory]
    [InlineData(1024, 1024, 256, 256)]
    [InlineData(1023, 1023, 255, 255)]
    [InlineData(1023, 1, 255, 1)]
    [InlineData(1, 1023, 1, 255)]
    [InlineData(1, 1, 4, 4)]
    [InlineData(5, 3, 17, 9)]
    [InlineData(3, 3, 0, 0)] // quarter of a tiny texture: still one pixel, never zero
    public void BothModesGiveTheAskedSizeWithoutReadingOutOfBounds(int w, int h, int nw, int nh)
    {
        Image src = Numbered(w, h);
        foreach (ResizeMode mode in new[] { ResizeMode.Point, ResizeMode.Bilinear })
        {
            Image dst = ImageResize.Resize(src, nw, nh, mode);
            // A requested size of 0 is raised to 1, so 3 × 3 shrunk to 0 × 0 gives one pixel.
            Assert.Equal(Math.Max(1, nw), dst.Width);
            Assert.Equal(Math.Max(1, nh), dst.Height);
        }
    }

    [Fact]
    public void PointSamplingPicksTruncatedSourcePixels()
    {
        // 1023 → 255: step 4.0118; the last column is source 1018 (254 × 4.0118 = 1018.99, truncated), never past 1022.
        Image src = Numbered(1023, 3);
        Image dst = ImageResize.Point(src, 255, 3);
        for (int x = 0; x < 255; x++)
        {
            // The step must be computed in float as here; a different rounding could pick the
            // neighbouring column.
            int sx = (int)(x * (1023f / 255f));
            Assert.Equal(src.GetPixel(sx, 1), dst.GetPixel(x, 1));
        }
        Assert.Equal(src.GetPixel(1018, 2), dst.GetPixel(254, 2));
    }

    [Fact]
    public void PointQuarterOfA1024TextureTakesEveryFourthPixel()
    {
        Image src = Numbered(1024, 1024);
        Image dst = ImageResize.Point(src, 256, 256);
        // The step is exactly 4, so (255, 255) reads (1020, 1020) with no rounding involved.
        foreach (var (x, y) in new[] { (0, 0), (1, 0), (255, 255), (100, 37), (63, 200) })
            Assert.Equal(src.GetPixel(x * 4, y * 4), dst.GetPixel(x, y));
    }

    [Fact]
    public void BilinearBlendsNeighboursAndKeepsFlatColour()
    {
        var src = new Image(2, 1);
        src.SetPixel(0, 0, new Color32(0, 0, 0, 255));
        src.SetPixel(1, 0, new Color32(200, 100, 50, 255));
        Image dst = ImageResize.Bilinear(src, 4, 1);
        // Step (2 − 1) ÷ 4 = 0.25: samples at 0, 0.25, 0.5, 0.75 of the way.
        Assert.Equal(new Color32(0, 0, 0, 255), dst.GetPixel(0, 0));
        // A quarter of 200, 100 and 50 is 50, 25 and 12.5; the half rounds up to 13.
        Assert.Equal(new Color32(50, 25, 13, 255), dst.GetPixel(1, 0));
        Assert.Equal(new Color32(100, 50, 25, 255), dst.GetPixel(2, 0));
        Assert.Equal(new Color32(150, 75, 38, 255), dst.GetPixel(3, 0));

        var flat = new Image(333, 77, new Color32(9, 99, 199, 200));
        // The image grows in width and shrinks in height at once; equal neighbours must blend to
        // the same colour, alpha included.
        Assert.True(ImageResize.Bilinear(flat, 1000, 50).ContentEquals(new Image(1000, 50, new Color32(9, 99, 199, 200))));
    }

    [Fact]
    public void ParallelBandsMatchASingleBand()
    {
        // Many rows force several bands; the row-at-a-time result must not depend on the split.
        Image src = Numbered(300, 517);
        Image whole = ImageResize.Point(src, 123, 389);
        for (int y = 0; y < 389; y += 7)
        {
            // Target row y reads source row y × 517 ÷ 389, truncated: y = 7 gives 9.3, so row 9.
            // That row, cropped and resized alone, is the reference for the same row of the whole
            // image.
            Image one = ImageResize.Point(Crop(src, (int)(y * (517f / 389f))), 123, 1);
            for (int x = 0; x < 123; x++) Assert.Equal(one.GetPixel(x, 0), whole.GetPixel(x, y));
        }
    }

    [Theory]
    [InlineData(1, int.MaxValue)]  // one row: the calling thread alone, no worker starts
    [InlineData(15, int.MaxValue)] // a small image: the same
    [InlineData(1024, 1)]          // capped at one band (the bench's one-thread reference)
    public void SmallOrCappedResizes_RunOnTheCallingThreadAlone(int rows, int maxBands)
        => Assert.Equal(1, ImageResize.BandsFor(rows, maxBands));

    [Fact]
    public void LargeResizes_TakeABandPerCore_NeverMoreThanTheRowsOrTheCap()
    {
        for (int rows = ImageResize.MIN_ROWS_FOR_BANDS; rows <= 2048; rows *= 2)
        {
            // Without a cap the count is the number of cores, limited by the rows; this therefore
            // depends on the machine, while the cap of 3 below does not.
            Assert.Equal(Math.Min(Environment.ProcessorCount, rows), ImageResize.BandsFor(rows));
            Assert.InRange(ImageResize.BandsFor(rows, 3), 1, 3);
        }
    }

    private static Image Crop(Image src, int row)
    {
        var r = new Image(src.Width, 1);
        // Copies one full row of bytes. Both images have the same width, so one stride fills the
        // result; row must lie inside the source.
        Buffer.BlockCopy(src.Pixels, row * src.Stride, r.Pixels, 0, src.Stride);
        return r;
    }
}
