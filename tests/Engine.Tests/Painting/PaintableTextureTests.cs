/*
 * Follows a PaintableTexture through saving, loading, changing its base and copying. Loaded
 * pictures and bases are scaled to the texture, whose own size stays fixed. LoadFromPng reports
 * unusable data by returning false and leaves the painting as it was.
 */
using System.Numerics;
using Engine.Core;
using Engine.Imaging;
using Engine.Mathx;
using Engine.Painting;
using Xunit;

namespace Engine.Tests.Painting;

public class PaintableTextureTests
{
    [Fact]
    public void SavedPaintingRoundTripsThroughPng()
    {
        var t = new PaintableTexture(128, 128);
        new PaintSphere(Color.red, 0.1f).PaintSegment(t, new Vector2(-0.3f, -0.3f), new Vector2(0.3f, 0.3f), 0.02f);
        Texture2D copy = t.GetReadableCopy();
        byte[] png = PngCodec.Encode(copy.Image);

        var shown = new PaintableTexture(128, 128);
        Assert.True(shown.LoadFromPng(png));
        Assert.True(shown.Texture.Image.ContentEquals(t.Texture.Image));
    }

    [Fact]
    public void LoadScalesToTheTextureSize()
    {
        var thumb = new Image(32, 32, new Color32(1, 2, 3, 255));
        var t = new PaintableTexture(128, 128);
        Assert.True(t.LoadFromPng(PngCodec.Encode(thumb)));
        Assert.Equal(128, t.Width);
        // A single colour survives scaling unchanged, so the far corner can be compared exactly.
        Assert.Equal(new Color32(1, 2, 3, 255), t.Texture.GetPixel(127, 127));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10, 0, 0 })]
    public void MissingOrBrokenDataKeepsThePainting(byte[] data)
    {
        Log.ConsoleOutput = false;
        var t = new PaintableTexture(16, 16);
        // The dot makes the painting differ from blank paper, so a failed load that cleared the
        // texture would be noticed.
        new PaintSphere(Color.blue, 3f, PaintRadiusUnit.Pixels).PaintAtPixel(t, new Vector2(8f, 8f));
        Image before = t.Texture.Image.Clone();
        Assert.False(t.LoadFromPng(data));
        Assert.True(t.Texture.Image.ContentEquals(before));
    }

    [Fact]
    public void BaseIsScaledAndClearRestoresIt()
    {
        var t = new PaintableTexture(64, 64);
        t.SetBase(new Image(16, 16, new Color32(200, 190, 180, 255)));
        // SetBase also replaces the visible picture, as no ClearToBase has run yet.
        Assert.Equal(new Color32(200, 190, 180, 255), t.Texture.GetPixel(63, 0));
        new PaintSphere(Color.black, 0.2f).PaintAt(t, Vector2.Zero);
        // Local (0, 0) is the paper's centre, pixel (32, 32) here.
        Assert.NotEqual(new Color32(200, 190, 180, 255), t.Texture.GetPixel(32, 32));
        t.ClearToBase();
        Assert.True(t.Texture.Image.ContentEquals(t.BaseImage));
    }

    [Fact]
    public void ReadableCopyIsIndependent()
    {
        var t = new PaintableTexture(8, 8);
        Texture2D copy = t.GetReadableCopy();
        new PaintSphere(Color.black, 4f, PaintRadiusUnit.Pixels).PaintAtPixel(t, new Vector2(4f, 4f));
        // The dot covers (4, 4) in the source, so a copy sharing its pixels would no longer be
        // white.
        Assert.Equal(new Color32(255, 255, 255, 255), copy.GetPixel(4, 4));
    }
}
