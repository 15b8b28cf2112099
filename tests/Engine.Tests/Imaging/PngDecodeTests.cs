/*
 * Decodes PNGs written by PngFixture and compares every pixel with the image the fixture computes
 * on its own. One Source feeds both Write and Expected, so file and expectation describe the same
 * samples. The cases cover the format table, tRNS transparency and reading from a stream.
 */
using System;
using Engine.Imaging;
using Xunit;

namespace Engine.Tests.Imaging;

public class PngDecodeTests
{
    // Odd sizes so that partial bytes at row ends and empty Adam7 passes both occur.
    [Theory]
    [MemberData(nameof(PngFixture.AllFormats), MemberType = typeof(PngFixture))]
    public void DecodesEveryColourTypeDepthAndInterlace(int colorType, int depth, bool interlaced)
    {
        foreach (var (w, h) in new[] { (1, 1), (3, 2), (13, 11), (61, 37) })
        {
            // The seed depends on width, colour type and depth, so formats get different data but
            // a failure repeats: 13 wide, type 2, depth 8 gives 403 + 14 + 8 = 425.
            var src = PngFixture.Random(w, h, colorType, depth, interlaced, seed: w * 31 + colorType * 7 + depth, withTransparency: false);
            Image decoded = PngCodec.Decode(PngFixture.Write(src));
            AssertSame(PngFixture.Expected(src), decoded, $"type {colorType} depth {depth} interlaced {interlaced} {w}x{h}");
        }
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 8)]
    [InlineData(0, 16)]
    [InlineData(2, 8)]
    [InlineData(2, 16)]
    [InlineData(3, 2)]
    [InlineData(3, 8)]
    public void TransparencyChunkGivesAlpha(int colorType, int depth)
    {
        var src = PngFixture.Random(9, 5, colorType, depth, interlaced: false, seed: 5, withTransparency: true);
        Image decoded = PngCodec.Decode(PngFixture.Write(src));
        Image expected = PngFixture.Expected(src);
        AssertSame(expected, decoded, "tRNS");
        // The fixture takes the transparent key from pixel (0, 0), so that pixel must come out
        // with alpha 0. Palette images have random alpha instead, so no fixed value can be asked
        // for.
        if (colorType != 3) Assert.Equal(0, decoded.GetPixel(0, 0).a);
    }

    [Fact]
    public void DecodesFromStream()
    {
        var src = PngFixture.Random(4, 4, 6, 8, false, 1, false);
        using var ms = new System.IO.MemoryStream(PngFixture.Write(src));
        AssertSame(PngFixture.Expected(src), PngCodec.Decode(ms), "stream");
    }

    /// <summary>
    /// Sizes are compared first so that the loops below stay inside both images. The first
    /// differing pixel ends the test with its position and both colours.
    /// </summary>
    internal static void AssertSame(Image expected, Image actual, string what)
    {
        Assert.Equal(expected.Width, actual.Width);
        Assert.Equal(expected.Height, actual.Height);
        for (int y = 0; y < expected.Height; y++)
            for (int x = 0; x < expected.Width; x++)
                if (expected.GetPixel(x, y) != actual.GetPixel(x, y))
                    Assert.Fail($"{what}: pixel ({x}, {y}) is {actual.GetPixel(x, y)}, expected {expected.GetPixel(x, y)}");
    }
}
