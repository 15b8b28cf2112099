/*
 * Checks how a Label turns text into placed glyphs: wrapping, alignment, auto sizing, ellipsis,
 * link lookup, caching and font fallback. Most tests build a label through Make and read Glyphs,
 * LineCount or ResolvedFontSize, which reflect the properties as they stand at that moment. Lines
 * flattens the glyphs to a string so that breaks can be compared. The metrics provider, the
 * content root and the log event are static, so a test has to select the metrics it relies on and
 * put back what it changes for its own run.
 */
using System.Numerics;
using System.Text;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

/// <summary>Layout with the approximate metrics (0.55 em per character, 0.28 em per space, 1 em for CJK, lines 1.2 em).</summary>
public class LabelLayoutTests
{
    /// <summary>
    /// At the default size of 10 a letter is 5.5 wide, a space 2.8, a CJK character 10 and a line
    /// step 12; the widths in the tests are chosen around these numbers. The metrics are set after
    /// the scene is built, because another test selects FontFileMetrics in the same static
    /// property.
    /// </summary>
    private static Label Make(string text, float w, float h, float size = 10f)
    {
        var s = new UiTestScene();
        TextMetrics.Current = ApproximateTextMetrics.Instance;
        var l = Ui.Label("L", s.Root, text, size, w, h);
        l.font = Font.Load(); // no files: approximate metrics only
        l.alignment = TextAnchor.UpperLeft;
        return l;
    }

    /// <summary>
    /// Rebuilds the text from the glyphs, with '|' wherever the y of a character differs from that
    /// of the character before it. Sprites become '#' and take no part in the y comparison.
    /// </summary>
    private static string Lines(Label l)
    {
        var sb = new StringBuilder();
        // NaN marks that no character has been seen yet, so the first one adds no bar.
        float lastY = float.NaN;
        foreach (var g in l.Glyphs)
        {
            if (g.sprite < 0)
            {
                if (!float.IsNaN(lastY) && System.MathF.Abs(g.y - lastY) > 0.01f) sb.Append('|');
                lastY = g.y;
            }
            // Takes the first UTF-16 unit only, which is enough for the characters used here but
            // would halve a surrogate pair.
            sb.Append(g.sprite >= 0 ? '#' : char.ConvertFromUtf32(g.codepoint)[0]);
        }
        // A space at a break can stay in the glyph list at the end of its line; dropping it turns
        // "aaaa |bbbb" into "aaaa|bbbb".
        return sb.ToString().Replace(" |", "|");
    }

    /// <summary>
    /// Five letters take 27.5 of 30 and a sixth would need 33. In the punctuation case 一二 fills 20
    /// exactly, but 。 may not start the next line, so 二 moves down with it.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb", 30f, "aaaa|bbbb")]        // 22 + 2.8 + 22 > 30: breaks at the space
    [InlineData("aaaa bbbb", 60f, "aaaa bbbb")]
    [InlineData("aaaaaaaaaa", 30f, "aaaaa|aaaaa")]      // no space: breaks inside the word
    [InlineData("一二三四五", 25f, "一二|三四|五")]        // CJK breaks between characters
    [InlineData("一二。三", 20f, "一|二。|三")]           // closing punctuation never starts a line
    [InlineData("ab\ncd", 100f, "ab|cd")]
    [InlineData("a <sprite=0> b", 100f, "a # b")]
    public void WordWrap_BreaksWhereTheLanguageAllows(string text, float width, string expected)
    {
        var l = Make(text, width, 500f);
        l.spriteSheet = new SpriteSheet("s", (Engine.Rendering.Sprite)null);
        Assert.Equal(expected, Lines(l));
    }

    [Fact]
    public void Alignment_PlacesTheBlockInsideTheRectangle()
    {
        var l = Make("ab", 100f, 100f);
        l.alignment = TextAnchor.MiddleCenter;
        // Glyph positions are relative to the centre of the rectangle with y upwards, x at the
        // left edge and y on the baseline.
        var g = l.Glyphs[0];
        // 2 × 5.5 wide, centred in 100: starts at -5.5; one line 9 + 2.5 tall, centred.
        Assert.Equal(-5.5f, g.x, 3);
        // The top is at 50, the free height above the block is 44.25 and the ascent 9, which puts
        // the baseline at -3.25.
        Assert.Equal(50f - (100f - 11.5f) / 2f - 9f, g.y, 3);
        l.alignment = TextAnchor.LowerRight;
        // Glyphs is read again because the new alignment gives new positions; g still holds the
        // centred ones.
        Assert.Equal(50f - 11f, l.Glyphs[0].x, 3);
        Assert.Equal(-50f + 2.5f, l.Glyphs[0].y, 3);
    }

    [Fact]
    public void AutoSize_ShrinksToTheLargestSizeThatFits_WithinTheLimits()
    {
        var l = Make("aaaaaaaaaa", 100f, 40f);
        l.enableAutoSizing = true;
        // Without wrapping the ten letters stay on one line, so the width sets the limit: the
        // height of 40 would allow a size above 30.
        l.enableWordWrapping = false;
        l.fontSizeMin = 5f;
        l.fontSizeMax = 40f;
        // 10 × 0.55 em must fit 100: at most 18.18.
        Assert.InRange(l.ResolvedFontSize, 18.0f, 18.19f);
        Assert.Equal(1, l.LineCount);

        // The minimum wins over fitting: at 30 the line is 165 wide in a rectangle of 100, and the
        // size still doesn't go lower.
        l.fontSizeMin = 30f;
        Assert.Equal(30f, l.ResolvedFontSize, 2);
    }

    [Fact]
    public void Ellipsis_CutsAfterTheLastLineThatFits_AndEndsWithTheMark()
    {
        // Each word is 22 wide, so the four words need four lines. Two lines are 12 + 11.5 = 23.5
        // tall and fit in 25; a third would need 35.5.
        var l = Make("aaaa bbbb cccc dddd", 30f, 25f);
        l.overflow = TextOverflow.Ellipsis;
        Assert.Equal(2, l.LineCount);
        var text = Lines(l);
        Assert.EndsWith("…", text);
        Assert.StartsWith("aaaa|", text);
        Assert.True(l.TextWidth <= 30f + 0.01f);

        l.overflow = TextOverflow.Overflow;
        Assert.Equal(4, l.LineCount);
    }

    [Fact]
    public void GetLinkAt_AnswersTheLinkUnderThePoint()
    {
        var l = Make("go <link=\"shop\">shop</link> now", 400f, 100f, 20f);
        var glyphs = l.Glyphs;
        PlacedGlyph inside = default;
        // The only visible 'h' is in the linked word, so this finds a glyph that surely belongs to
        // the link.
        foreach (var g in glyphs) if (g.codepoint == 'h') inside = g;
        // The small offset moves from the corner on the baseline into the body of the letter, and
        // TransformPoint takes it from label space to the world point GetLinkAt expects.
        var p = l.rectTransform.TransformPoint(new Vector3(inside.x + 1f, inside.y + 2f, 0f));
        Assert.Equal("shop", l.GetLinkAt(new Vector2(p.X, p.Y)));
        var q = l.rectTransform.TransformPoint(new Vector3(glyphs[0].x + 1f, glyphs[0].y + 2f, 0f));
        Assert.Null(l.GetLinkAt(new Vector2(q.X, q.Y)));
    }

    [Fact]
    public void Layout_IsCached_UntilTextSizeOrRectangleChange()
    {
        var l = Make("hello", 100f, 50f);
        int v = l.LayoutVersion;
        // Assigning an equal string or another colour must not count as a layout change, even when
        // a layout is then asked for.
        l.text = "hello";
        l.color = Engine.Mathx.Color.red;
        l.EnsureLayout();
        Assert.Equal(v, l.LayoutVersion);
        l.text = "hello!";
        Assert.NotEqual(v, l.LayoutVersion);
        v = l.LayoutVersion;
        l.rectTransform.sizeDelta = new Vector2(20f, 50f);
        Assert.NotEqual(v, l.LayoutVersion);
    }

    [Fact]
    public void FontFiles_GiveRealAdvances_AndFallBackPerCharacter()
    {
        // The scene is built only for its clean engine; the metrics are chosen after it.
        new UiTestScene();
        TextMetrics.Current = FontFileMetrics.Instance;
        var font = Font.Load("Fonts/Comfortaa-Bold.ttf", "Fonts/NanumSquareRoundB.ttf", "Fonts/Missing.ttf");
        // The missing file adds no face, so the two others keep the indexes 0 and 1 that FaceFor
        // answers; -1 means no face has the character.
        Assert.Equal(2, font.Faces.Count);
        Assert.Equal(0, font.FaceFor('A'));
        Assert.Equal(0, font.FaceFor('Ж'));
        Assert.Equal(1, font.FaceFor('한'));
        Assert.Equal(-1, font.FaceFor(0x10FFFD));
        // A character the chain lacks is borrowed from a shipped font rather than dropped.
        var latinOnly = Font.Load("Fonts/Comfortaa-Bold.ttf");
        int kana = latinOnly.FaceFor('あ');
        // The borrowed face joins the end of this font's own list, so face 0 still serves the
        // Latin letters.
        Assert.True(kana > 0);
        Assert.True(latinOnly.Faces[kana].HasGlyph('あ'));
        Assert.Equal(0, latinOnly.FaceFor('A'));
        var m = FontFileMetrics.Instance;
        // Fails under the approximate metrics, where both letters are 0.55 em wide, and so proves
        // that the file's advances are used.
        Assert.True(m.Advance(font, 'W') > m.Advance(font, 'i') * 1.5f);
        m.LineMetrics(font, out float asc, out float desc, out float lh);
        Assert.InRange(asc, 0.6f, 1.3f);
        Assert.InRange(desc, 0.1f, 0.5f);
        Assert.True(lh >= asc + desc);
    }

    [Fact]
    public void BrokenFontFile_IsLogged_AndTextStillLaysOut()
    {
        var s = new UiTestScene();
        var saved = Engine.Assets.ContentRoot.Path;
        var dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "linebrush-font-" + System.Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(System.IO.Path.Combine(dir, "Fonts"));
        var messages = new System.Collections.Generic.List<string>();
        Engine.Core.Log.Listener listen = (level, msg, trace) => messages.Add(msg);
        // Attached before the load so that the message is caught, and kept in a variable so that
        // the same delegate can be removed afterwards.
        Engine.Core.Log.MessageReceived += listen;
        try
        {
            Engine.Assets.ContentRoot.Path = dir;
            System.IO.File.WriteAllBytes(System.IO.Path.Combine(dir, "Fonts", "broken.ttf"), new byte[] { 0, 1, 0, 0, 0, 9, 1, 2, 3 });
            var font = Font.Load("Fonts/broken.ttf");
            Assert.Empty(font.Faces);
            var l = Ui.Label("L", s.Root, "still here", 20f, 400f, 100f);
            l.font = font;
            // Ten characters give ten glyphs, the space included, although the font has no face at
            // all.
            Assert.Equal(10, l.Glyphs.Count);
            Assert.Contains(messages, m => m.Contains("broken.ttf"));
        }
        finally
        {
            // Runs even when an assertion fails; otherwise later tests would look for content in a
            // deleted folder and this listener would go on collecting.
            Engine.Core.Log.MessageReceived -= listen;
            Engine.Assets.ContentRoot.Path = saved;
            System.IO.Directory.Delete(dir, true);
        }
    }
}
