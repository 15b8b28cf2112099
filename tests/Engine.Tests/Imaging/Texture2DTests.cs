/*
 * Covers how Texture2D records which pixels need uploading, and that a clone has its own pixels
 * and Id. TakeDirtyRect hands over the collected area and clears it, so the tests also call it to
 * separate one phase from the next. A new, resized or reinitialized texture reports its full area
 * and a new size.
 */
using Engine.Imaging;
using Engine.Mathx;
using Xunit;

namespace Engine.Tests.Imaging;

public class Texture2DTests
{
    [Fact]
    public void DirtyRectIsTheUnionOfChangesSinceLastTaken()
    {
        var tex = new Texture2D(64, 32);
        Assert.True(tex.TakeDirtyRect(out RectInt first, out bool sized));
        Assert.Equal(new RectInt(0, 0, 64, 32), first);
        Assert.True(sized);
        Assert.False(tex.TakeDirtyRect(out _));

        int v = tex.Version;
        tex.SetPixel(3, 4, new Color32(1, 1, 1, 1));
        tex.MarkDirty(new RectInt(10, 20, 5, 5));
        tex.MarkDirty(new RectInt(60, 30, 10, 10)); // clipped to the texture
        Assert.True(tex.Version > v);
        Assert.True(tex.TakeDirtyRect(out RectInt area, out sized));
        Assert.False(sized);
        // The parts are (3,4)-(4,5), (10,20)-(15,25) and (60,30)-(64,32) after clipping; their
        // bounding box runs from (3,4) to (64,32).
        Assert.Equal(RectInt.FromMinMax(3, 4, 64, 32), area);

        tex.MarkDirty(new RectInt(100, 100, 5, 5)); // entirely outside: nothing to upload
        Assert.False(tex.TakeDirtyRect(out _));
    }

    [Fact]
    public void ResizeAndReinitializeReportANewSize()
    {
        var tex = new Texture2D(new Image(8, 8, new Color32(5, 6, 7, 8)));
        // Discards the report left by construction, so the next one can only come from Resize.
        tex.TakeDirtyRect(out _);
        tex.Resize(2, 2, ResizeMode.Point);
        Assert.True(tex.TakeDirtyRect(out RectInt area, out bool sized));
        Assert.True(sized);
        Assert.Equal(new RectInt(0, 0, 2, 2), area);
        Assert.Equal(new Color32(5, 6, 7, 8), tex.GetPixel(1, 1));

        tex.Reinitialize(3, 5);
        Assert.Equal(3, tex.Width);
        Assert.Equal(5, tex.Height);
        Assert.Equal(default(Color32), tex.GetPixel(2, 4));
        Assert.True(tex.TakeDirtyRect(out _, out sized) && sized);
    }

    [Fact]
    public void CloneOwnsItsPixels()
    {
        var tex = new Texture2D(new Image(4, 4, new Color32(1, 2, 3, 4)));
        Texture2D copy = tex.Clone();
        copy.SetPixel(0, 0, new Color32(9, 9, 9, 9));
        Assert.Equal(new Color32(1, 2, 3, 4), tex.GetPixel(0, 0));
        Assert.NotEqual(tex.Id, copy.Id);
    }
}
