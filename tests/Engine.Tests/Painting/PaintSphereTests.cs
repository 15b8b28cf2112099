/*
 * Checks how PaintSphere spreads dots along a segment, converts its radius to pixels and limits
 * the dirty area. Positions are in paper units with the origin at the centre, and PaperSize is set
 * where the expected pixels depend on it.
 */
using System;
using System.Numerics;
using Engine.Imaging;
using Engine.Mathx;
using Engine.Painting;
using Xunit;

namespace Engine.Tests.Painting;

public class PaintSphereTests
{
    [Theory]
    [InlineData(0f, 0f)]       // no movement: nothing
    [InlineData(0.1f, 3f)]     // dots at 0, 0.04, 0.08
    [InlineData(0.08f, 3f)]    // exactly two spacings: the last dot lands on the end
    [InlineData(0.039f, 1f)]
    public void SegmentPaintsFloorOfDistanceOverSpacingPlusOneDots(float distance, float dots)
    {
        var tex = new PaintableTexture(64, 64) { PaperSize = 1f };
        var brush = new PaintSphere(Color.black, 0.01f);
        // 0.1 / 0.04 = 2.5, floored to 2, plus the starting dot gives 3. A zero distance is the
        // exception and gives 0, not 1.
        Assert.Equal((int)dots, brush.PaintSegment(tex, new Vector2(0.1f, 0f), new Vector2(0.1f + distance, 0f), 0.04f));
    }

    [Fact]
    public void SegmentDotsSitAtTheSpacing()
    {
        // 100-pixel paper of size 1: 0.04 units = 4 pixels; a 1.2-pixel opaque dot marks each place.
        var tex = new PaintableTexture(100, 100) { PaperSize = 1f };
        var brush = new PaintSphere(Color.black, 1.2f, PaintRadiusUnit.Pixels) { Blend = PaintBlend.Opaque };
        brush.PaintSegment(tex, new Vector2(-0.3f, 0.005f), new Vector2(-0.2f, 0.005f), 0.04f);
        // x = -0.3 → pixel 20.0, then 24, 28; z = 0.005 → row 49.5 (centre of row 49).
        Image img = tex.Texture.Image;
        foreach (int x in new[] { 20, 24, 28 }) Assert.Equal(0, img.GetPixel(x, 49).r);
        // The segment ends at pixel 30, so a dot at 32 would be one too many. Pixel 22 below lies
        // in the gap between the dots at 20 and 24.
        Assert.Equal(255, img.GetPixel(32, 49).r);
        Assert.Equal(255, img.GetPixel(22, 49).r);
    }

    [Fact]
    public void TinySpacingIsCapped()
    {
        var tex = new PaintableTexture(16, 16);
        var brush = new PaintSphere(Color.black, 0.01f);
        // Zero spacing would otherwise ask for an unlimited number of dots; the call must still
        // paint at least one and then stop.
        int n = brush.PaintSegment(tex, Vector2.Zero, new Vector2(0.4f, 0f), 0f);
        Assert.InRange(n, 1, PaintSphere.MAX_SEGMENT_DOTS + 1);
    }

    [Fact]
    public void LocalRadiusIsScaledByThePaper()
    {
        var tex = new PaintableTexture(512, 512) { PaperSize = 2f };
        // Local units depend on PaperSize: 0.106 / 2 * 512 = 27.136. Pixels pass through
        // unchanged, and Uv ignores PaperSize: 0.1 * 512 = 51.2.
        Assert.Equal(0.106f / 2f * 512f, new PaintSphere(Color.red, 0.106f).RadiusInPixels(tex), 3);
        Assert.Equal(7f, new PaintSphere(Color.red, 7f, PaintRadiusUnit.Pixels).RadiusInPixels(tex));
        Assert.Equal(51.2f, new PaintSphere(Color.red, 0.1f, PaintRadiusUnit.Uv).RadiusInPixels(tex), 3);
    }

    [Fact]
    public void PaintingMarksOnlyTheDotAreaDirty()
    {
        var tex = new PaintableTexture(256, 256) { PaperSize = 1f };
        // Without this the full-size report from construction would be merged with the dot's area.
        tex.Texture.TakeDirtyRect(out _);
        // The middle component is height above the paper and does not affect the position.
        new PaintSphere(Color.black, 0.02f).PaintAt(tex, new Vector3(0.25f, 5f, 0.25f));
        Assert.True(tex.Texture.TakeDirtyRect(out RectInt area));
        // (0.25, 0.25) → pixel (192, 64); radius 5.12 px.
        Assert.True(area.Contains(192, 64));
        Assert.InRange(area.width, 9, 14);
        Assert.InRange(area.height, 9, 14);
    }
}
