/*
 * Paints dots and discs on small images and compares the pixels with plain geometry. PaintDot
 * takes a fractional centre and radius and is judged by total coverage, edge shape, clipping and
 * blending; PaintDisc works on whole pixels and is judged row by row. Both return the rectangle
 * they touched, which must lie inside the image and is empty when nothing was painted.
 */
using System;
using Engine.Imaging;
using Engine.Mathx;
using Engine.Painting;
using Xunit;

namespace Engine.Tests.Painting;

public class DotRasterizerTests
{
    private static readonly Color32 Paper = new Color32(255, 255, 255, 255);
    private static readonly Color32 Ink = new Color32(0, 0, 0, 255);

    /// <summary>Sum of ink coverage (0..1 per pixel) measured from how dark each pixel became.</summary>
    private static double Coverage(Image img)
    {
        double sum = 0;
        // One channel is enough because paper and ink are both grey. White counts 0, black 1, and
        // a value of 51 counts 0.8.
        for (int i = 0; i < img.Pixels.Length; i += 4) sum += (255 - img.Pixels[i]) / 255.0;
        return sum;
    }

    [Theory]
    [InlineData(3f, PaintBlend.Soft)]
    [InlineData(10.3f, PaintBlend.Soft)]
    [InlineData(40f, PaintBlend.Soft)]
    [InlineData(3f, PaintBlend.Opaque)]
    [InlineData(10.3f, PaintBlend.Opaque)]
    [InlineData(40f, PaintBlend.Opaque)]
    public void DotCoversAboutPiRSquaredWithAnOpaqueCentre(float r, PaintBlend blend)
    {
        var img = new Image(128, 128, Paper);
        RectInt area = DotRasterizer.PaintDot(img, 64.3f, 63.8f, r, Ink, blend, 1.5f, new DotFalloff());
        double expected = Math.PI * r * r;
        // The fixed 2 pixels matter for small dots: r = 3 expects 28.3 and accepts about 24.3 to
        // 32.3.
        Assert.InRange(Coverage(img), expected * 0.93 - 2, expected * 1.07 + 2);
        // The centre (64.3, 63.8) falls inside pixel (64, 63), since pixel n spans n to n + 1.
        Assert.Equal(Ink, img.GetPixel(64, 63));
        // Nothing outside the reported area changed.
        for (int y = 0; y < 128; y++)
            for (int x = 0; x < 128; x++)
                if (!area.Contains(x, y)) Assert.Equal(Paper, img.GetPixel(x, y));
        // And the reported area is tight: no more than a pixel beyond the radius plus rim.
        Assert.InRange(area.width, 2 * r - 2, 2 * r + 4);
    }

    [Fact]
    public void SoftEdgeIsPartialAndMonotone()
    {
        var img = new Image(64, 64, Paper);
        DotRasterizer.PaintDot(img, 32f, 32.5f, 12f, Ink, PaintBlend.Soft, 2f, new DotFalloff());
        // Along row 32 (centre y = 32.5 is exactly on it) darkness must not increase going outward.
        int prev = -1;
        bool sawPartial = false;
        for (int x = 32; x < 64; x++)
        {
            // Black ink on white means a rising value is falling coverage. Starting prev at -1
            // lets the fully black centre pass.
            int v = img.GetPixel(x, 32).r;
            Assert.True(v >= prev, "coverage falls off outward");
            if (v > 0 && v < 255) sawPartial = true;
            prev = v;
        }
        Assert.True(sawPartial, "an anti-aliased rim exists");
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-5f, 20f)]
    [InlineData(63.9f, 63.9f)]
    [InlineData(70f, 10f)]
    public void DotsAtOrPastTheEdgeAreClipped(float cx, float cy)
    {
        var img = new Image(64, 64, Paper);
        RectInt area = DotRasterizer.PaintDot(img, cx, cy, 8f, Ink, PaintBlend.Soft, 1.5f, new DotFalloff());
        // Intersecting with the image bounds leaves the area unchanged only if it already lies
        // within them.
        Assert.Equal(area, RectInt.Intersect(area, new RectInt(0, 0, 64, 64)));
        // 64 is the radius 8 squared, so a whole dot covers about 201 pixels and the limit is
        // about 121. At the corner (0, 0) roughly a quarter, 50, remains.
        double full = Math.PI * 64;
        Assert.True(Coverage(img) < full * 0.6, "only part of the dot lands on the image");
    }

    [Fact]
    public void DotsOffTheImageOrDegenerateChangeNothing()
    {
        var img = new Image(16, 16, Paper);
        var f = new DotFalloff();
        Assert.True(DotRasterizer.PaintDot(img, -50f, 5f, 4f, Ink, PaintBlend.Soft, 1.5f, f).IsEmpty);
        Assert.True(DotRasterizer.PaintDot(img, 5f, 5f, 0f, Ink, PaintBlend.Soft, 1.5f, f).IsEmpty);
        // Comparisons with NaN are false, so a NaN centre can slip past simple range checks and
        // needs its own case.
        Assert.True(DotRasterizer.PaintDot(img, float.NaN, 5f, 4f, Ink, PaintBlend.Opaque, 1.5f, f).IsEmpty);
        Assert.True(img.ContentEquals(new Image(16, 16, Paper)));
    }

    [Fact]
    public void TranslucentColourBlendsOverThePaper()
    {
        var img = new Image(32, 32, new Color32(200, 200, 200, 255));
        DotRasterizer.PaintDot(img, 16f, 16f, 6f, new Color32(0, 100, 255, 128), PaintBlend.Soft, 1.5f, new DotFalloff());
        Color32 c = img.GetPixel(15, 15);
        // Alpha 128 is a weight of about 0.502: red 200 * 0.498 = 100, green 100 + 50 = 150, blue
        // 100 + 128 = 228. The ranges leave room for rounding.
        Assert.InRange(c.r, 95, 105);
        Assert.InRange(c.g, 145, 155);
        Assert.InRange(c.b, 222, 232);
        Assert.Equal(255, c.a);
    }

    [Theory]
    // radius, then the span of rows 0..r from the centre row as half widths (the midpoint circle).
    [InlineData(2, new[] { 2, 2, 1 })]
    [InlineData(3, new[] { 3, 3, 2, 1 })]
    [InlineData(5, new[] { 5, 5, 4, 3, 2, 1 })]
    public void DiscRowsHaveTheMidpointCircleHalfWidths_MirroredAboutTheCentreRow(int r, int[] half)
    {
        var img = new Image(32, 32, Paper);
        var area = DotRasterizer.PaintDisc(img, 16, 16, r, Ink);
        for (int k = -r; k <= r; k++)
        {
            int hw = half[Math.Abs(k)], y = 16 + k;
            // The span is half-open: a half width of 2 around 16 fills x = 14 to 17. A disc of
            // radius 2 is therefore 4 pixels wide but 5 rows high.
            for (int x = 0; x < 32; x++)
                Assert.True((x >= 16 - hw && x < 16 + hw) == img.GetPixel(x, y).Equals(Ink), $"row {k}, x {x}");
        }
        Assert.Equal(RectInt.FromMinMax(16 - half[0], 16 - r, 16 + half[0], 16 + r + 1), area);
    }

    [Fact]
    public void DiscAtTheCornerIsClippedAndAnswersOnlyTheTouchedPixels()
    {
        var img = new Image(8, 8, Paper);
        // Radius 3 has half widths 3, 3, 2, 1, so columns 0 to 2 and rows 0 to 3 remain; the
        // maximum is exclusive, giving (3, 4).
        Assert.Equal(RectInt.FromMinMax(0, 0, 3, 4), DotRasterizer.PaintDisc(img, 0, 0, 3, Ink));
        Assert.True(DotRasterizer.PaintDisc(img, -20, 4, 3, Ink).IsEmpty);
        Assert.True(DotRasterizer.PaintDisc(img, 4, 4, 0, Ink).IsEmpty);
    }
}
