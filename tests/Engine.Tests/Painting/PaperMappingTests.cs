/*
 * Checks PaperMapping's conversions between local, pixel and uv coordinates on a paper 2 units and
 * 400 pixels wide, which makes 200 pixels per unit around a central origin.
 */
using System.Numerics;
using Engine.Painting;
using Xunit;

namespace Engine.Tests.Painting;

public class PaperMappingTests
{
    [Theory]
    [InlineData(-1f, 1f, 0f, 0f)]      // far left corner (+z) is the top-left of the image
    [InlineData(1f, -1f, 400f, 400f)]  // near right corner is the bottom-right
    [InlineData(0f, 0f, 200f, 200f)]
    [InlineData(0.5f, 0.5f, 300f, 100f)]
    public void LocalPointsMapToPixelsWithRowZeroAtTheTop(float x, float z, float px, float py)
    {
        var m = new PaperMapping(2f, 400, 400);
        Vector2 p = m.LocalToPixel(new Vector2(x, z));
        Assert.Equal(px, p.X, 3);
        Assert.Equal(py, p.Y, 3);
        Vector2 back = m.PixelToLocal(p);
        Assert.Equal(x, back.X, 4);
        Assert.Equal(z, back.Y, 4);
        Vector2 uv = m.LocalToUv(new Vector2(x, z));
        // V grows with z while pixel rows grow downwards: z = 0.5 is v = 0.75 but row 100.
        Assert.Equal((x + 1f) / 2f, uv.X, 4);
        Assert.Equal((z + 1f) / 2f, uv.Y, 4);
    }

    [Fact]
    public void LengthsAndBounds()
    {
        var m = new PaperMapping(2f, 400, 400);
        Assert.Equal(20f, m.LocalToPixels(0.1f), 3);
        Assert.Equal(0.1f, m.PixelsToLocal(20f), 4);
        // The border belongs to the paper: half of size 2 is 1, so a corner is still inside.
        Assert.True(m.Contains(new Vector2(1f, -1f)));
        Assert.False(m.Contains(new Vector2(1.01f, 0f)));
    }
}
