/*
 * Drives PaintFade by hand, from a painting to the base paper and from the paper to a given
 * painting. A Begin call sets the direction, then Step advances by the given time and returns true
 * until the end is reached, so the tests loop on its result. The end must match the target byte
 * for byte, because a rounding remainder would stay visible on the texture.
 */
using System.Numerics;
using Engine.Imaging;
using Engine.Mathx;
using Engine.Painting;
using Xunit;

namespace Engine.Tests.Painting;

public class PaintFadeTests
{
    private static PaintableTexture Painted()
    {
        var t = new PaintableTexture(new Image(300, 200, new Color32(240, 235, 220, 255)));
        new PaintSphere(new Color(0.1f, 0.6f, 0.9f), 0.1f).PaintSegment(t, new Vector2(-0.4f, 0f), new Vector2(0.4f, 0.1f), 0.02f);
        return t;
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.3f)]
    [InlineData(0.0471f)]
    public void FadeOutReachesThePaperExactlyAtTheEnd(float dt)
    {
        PaintableTexture t = Painted();
        Image start = t.Texture.Image.Clone();
        var fade = new PaintFade(t) { Duration = 1f };
        fade.BeginFadeOut();
        Assert.True(fade.Step(dt));
        Assert.False(t.Texture.Image.ContentEquals(start), "the first step already changes something");
        Assert.False(t.Texture.Image.ContentEquals(t.BaseImage));
        int steps = 1;
        while (fade.Step(dt)) steps++;
        Assert.True(t.Texture.Image.ContentEquals(t.BaseImage));
        // The final call, which returns false, is not counted. With dt = 0.3, the calls at 0.3,
        // 0.6 and 0.9 return true and the one at 1.2 ends the fade: 3 steps, within 2 to 4.
        Assert.InRange(steps, (int)(1f / dt) - 1, (int)(1f / dt) + 1);
        Assert.False(fade.IsFading);
    }

    [Fact]
    public void MidwayPixelsLieBetweenStartAndTarget()
    {
        PaintableTexture t = Painted();
        Image start = t.Texture.Image.Clone();
        var fade = new PaintFade(t);
        fade.BeginFadeOut();
        fade.Step(0.5f);
        byte[] now = t.Texture.Image.Pixels, a = start.Pixels, b = t.BaseImage.Pixels;
        for (int i = 0; i < now.Length; i++)
        {
            int lo = System.Math.Min(a[i], b[i]), hi = System.Math.Max(a[i], b[i]);
            Assert.InRange(now[i], lo, hi);
            // Only channels with a clear difference are held to the middle half, since rounding
            // would dominate small ones. From 100 to 200 the value must lie in 125 to 175.
            if (hi - lo > 40) Assert.InRange(now[i], lo + (hi - lo) / 4, hi - (hi - lo) / 4);
        }
    }

    [Fact]
    public void FadeInStartsFromPaperAndEndsOnThePainting()
    {
        PaintableTexture source = Painted();
        Image painting = ImageResize.Point(source.Texture.Image, 150, 100); // a smaller saved file is scaled up
        var t = new PaintableTexture(new Image(300, 200, new Color32(240, 235, 220, 255)));
        var fade = new PaintFade(t) { Duration = 0.5f };
        fade.BeginFadeIn(painting);
        Assert.True(t.Texture.Image.ContentEquals(t.BaseImage));
        while (fade.Step(0.1f)) { }
        // The 150x100 painting does not fit the texture, so the fade's target is its bilinear
        // enlargement, not the source pixels.
        Assert.True(t.Texture.Image.ContentEquals(ImageResize.Bilinear(painting, 300, 200)));
    }

    [Fact]
    public void CompleteJumpsToTheTargetAndUnchangedTexturesFinishAtOnce()
    {
        PaintableTexture t = Painted();
        var fade = new PaintFade(t);
        fade.BeginFadeOut();
        fade.Step(0.2f);
        fade.Complete();
        Assert.True(t.Texture.Image.ContentEquals(t.BaseImage));

        fade.BeginFadeOut(); // already paper: nothing to do
        Assert.False(fade.IsFading);
        // With no fade running, Step returns false, so a loop on it ends immediately.
        Assert.False(fade.Step(0.1f));
    }
}
