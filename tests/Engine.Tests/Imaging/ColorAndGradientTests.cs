/*
 * Pins down colour parsing, float-to-byte conversion and gradient evaluation by comparing them
 * with values worked out by hand. Colour and Color32 are checked against each other, so that both
 * parsers read a hex text alike.
 */
using Engine.Mathx;
using Xunit;

namespace Engine.Tests.Imaging;

public class ColorAndGradientTests
{
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("ff8000cc", 255, 128, 0, 204)]
    [InlineData("  #00000000 ", 0, 0, 0, 0)]
    public void HexParses(string text, int r, int g, int b, int a)
    {
        Assert.True(Color32.TryParseHex(text, out Color32 c));
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), c);
        Assert.True(Color.TryParseHex(text, out Color f));
        // Converting the float colour back to bytes must give the same four values, so the trip
        // through floats may lose nothing.
        Assert.Equal(c, (Color32)f);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("#1234567")]
    public void BadHexIsRefused(string text)
    {
        Assert.False(Color.TryParseHex(text, out _));
        Assert.Throws<System.FormatException>(() => Color.ParseHex(text));
    }

    [Fact]
    public void ConversionClampsAndRounds()
    {
        // Out-of-range channels clamp to 0 or 255, and 0.5 × 255 = 127.5 rounds up to 128.
        Assert.Equal(new Color32(255, 0, 128, 255), (Color32)new Color(1.5f, -0.2f, 0.5f, 1f));
        Assert.Equal(0, Color32.ToByte(float.NaN));
        Assert.Equal(Color.white, Color.Lerp(Color.black, Color.white, 7f));
        Assert.Equal("#FF8000CC", new Color32(255, 128, 0, 204).ToHex());
    }

    [Theory]
    [InlineData(-1f, 1f, 0f, 0f, 1f)]
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0f, 0.75f)]
    [InlineData(0.5f, 0f, 1f, 0f, 0.5f)]
    [InlineData(0.75f, 0f, 0.5f, 0.5f, 0.5f)]
    [InlineData(2f, 0f, 0f, 1f, 0.5f)]
    public void GradientBlendsColourAndAlphaKeysSeparately(float t, float r, float g, float b, float a)
    {
        // Keys given out of order on purpose.
        var grad = new Gradient(
            new[] { new GradientColorKey(Color.blue, 1f), new GradientColorKey(Color.red, 0f), new GradientColorKey(Color.green, 0.5f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0.5f, 0.5f) });
        // At t = 0.25 the colour is halfway from red (0) to green (0.5), and alpha is halfway from
        // 1 to 0.5, so 0.75. At 0.75 the colour still blends, but alpha stays at its last key,
        // 0.5. Times outside 0 to 1 take the end keys.
        Color c = grad.Evaluate(t);
        Assert.Equal(r, c.r, 4);
        Assert.Equal(g, c.g, 4);
        Assert.Equal(b, c.b, 4);
        Assert.Equal(a, c.a, 4);
    }

    [Fact]
    public void FixedGradientHoldsUntilTheNextKey()
    {
        var grad = new Gradient(new[] { new GradientColorKey(Color.red, 0f), new GradientColorKey(Color.blue, 0.5f) }, null) { mode = GradientMode.Fixed };
        // A fixed gradient switches at the key's own time: 0.49 still gives red, 0.5 already gives
        // blue. With null for the alpha keys, alpha is 1.
        Assert.Equal(Color.red, grad.Evaluate(0.49f));
        Assert.Equal(Color.blue, grad.Evaluate(0.5f));
        Assert.Equal(1f, grad.Evaluate(0.3f).a);
    }
}
