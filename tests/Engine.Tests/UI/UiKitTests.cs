/*
 * Checks the built-in sprite set by looking at its pixels. Names go through UiKit.Get, and each
 * sprite found must lie in the shared atlas, hold visible content and have borders that fit.
 */
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class UiKitTests
{
    [Theory]
    [InlineData("button_green")] [InlineData("button_blue")] [InlineData("button_orange")] [InlineData("button_pink")]
    [InlineData("button_purple")] [InlineData("button_red")] [InlineData("button_yellow")] [InlineData("button_gray")]
    [InlineData("circle_green")] [InlineData("pill_white")] [InlineData("panel")] [InlineData("panel_inner")]
    [InlineData("pill")] [InlineData("progress_frame")] [InlineData("progress_fill")] [InlineData("toggle_track")]
    [InlineData("knob")] [InlineData("circle")] [InlineData("white")] [InlineData("backdrop")] [InlineData("badge_dot")]
    [InlineData("star_full")] [InlineData("star_empty")] [InlineData("coin")] [InlineData("lock")] [InlineData("gift")]
    [InlineData("wand")] [InlineData("video")] [InlineData("arrow_left")] [InlineData("arrow_right")] [InlineData("close")]
    [InlineData("check")] [InlineData("gear")] [InlineData("home")] [InlineData("undo")]
    public void EveryDocumentedSprite_IsDrawn_WithSliceBordersInsideIt(string name)
    {
        var s = UiKit.Get(name);
        Assert.NotNull(s);
        // Being the same texture object matters, not just an equal one.
        Assert.Same(UiKit.Atlas, s.texture);
        var img = s.texture.Image;
        int opaque = 0;
        for (int y = s.rect.y; y < s.rect.yMax; y++)
            for (int x = s.rect.x; x < s.rect.xMax; x++)
                if (img.GetPixel(x, y).a > 200) opaque++;
        // Over a twentieth of the area must be nearly opaque: a 40 × 40 sprite needs more than 80
        // such pixels.
        Assert.True(opaque > s.rect.width * s.rect.height / 20, name + " is nearly empty");
        // X and Z share the width, Y and W the height; their sums may reach the full side but not
        // pass it.
        Assert.True(s.border.X + s.border.Z <= s.rect.width && s.border.Y + s.border.W <= s.rect.height, name + " borders overlap");
    }

    [Fact]
    public void UnknownName_AnswersNull()
    {
        // A miss is an ordinary answer, not an exception.
        Assert.Null(UiKit.Get("no_such_sprite"));
        Assert.False(UiKit.Has("no_such_sprite"));
    }
}
