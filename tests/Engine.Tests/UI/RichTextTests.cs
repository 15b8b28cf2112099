/*
 * Checks the markup parser behind labels. RichText.Parse fills a list of runs and a list of link
 * names, and Describe writes both as one compact string, so that a whole parse can be compared in
 * a single line of test data. Tags that can't be understood are expected to stay in the text,
 * since the parser must not lose what a player should read.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>Runs as tokens: text in brackets with its style, {N} for sprites, / for breaks.</summary>
    private static string Describe(string markup, System.Func<string, int> byName = null)
    {
        var runs = new List<TextRun>();
        var links = new List<string>();
        // A text run holds no string of its own, only a start and length in the markup, which is
        // why the markup is needed again below.
        RichText.Parse(markup, runs, links, byName);
        var sb = new StringBuilder();
        foreach (var r in runs)
        {
            if (sb.Length > 0) sb.Append(' ');
            switch (r.kind)
            {
                case TextRunKind.Sprite: sb.Append('{').Append(r.sprite).Append('}'); break;
                case TextRunKind.LineBreak: sb.Append('/'); break;
                default:
                    sb.Append('[').Append(markup, r.start, r.length).Append(']');
                    if (r.bold) sb.Append("b");
                    // Sizes and offsets are a scale plus an addition, printed when they differ
                    // from the neutral 1 and 0. The invariant culture keeps "1.5" from becoming
                    // "1,5" on some machines.
                    if (r.sizeScale != 1f || r.sizeAdd != 0f) sb.Append(string.Format(CultureInfo.InvariantCulture, "s{0}+{1}", r.sizeScale, r.sizeAdd));
                    if (r.voffsetScale != 0f || r.voffsetAdd != 0f) sb.Append(string.Format(CultureInfo.InvariantCulture, "v{0}+{1}", r.voffsetScale, r.voffsetAdd));
                    if (r.hasColor) sb.Append("c").Append(r.color.ToHex(false));
                    // The run's link is an index into the list of names; a negative one means no
                    // link.
                    if (r.link >= 0) sb.Append("l:").Append(links[r.link]);
                    break;
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// Styles nest: inside size 50 a "+5" gives 0+55, and its closing tag brings back 0+50. A
    /// "\r\n" counts as one break, and closing tags without an opening one vanish, while unknown
    /// tags and bad values stay as text.
    /// </summary>
    [Theory]
    [InlineData("Hello", "[Hello]")]
    [InlineData("<b>Hi</b> you", "[Hi]b [ you]")]
    [InlineData("<b><b>a</b>b</b>c", "[a]b [b]b [c]")]
    [InlineData("<size=+10>A</size>B", "[A]s1+10 [B]")]
    [InlineData("<size=-4>A", "[A]s1+-4")]
    [InlineData("<size=50>A<size=+5>B</size>C", "[A]s0+50 [B]s0+55 [C]s0+50")]
    [InlineData("<size=150%>A", "[A]s1.5+0")]
    [InlineData("<size=2em>A", "[A]s2+0")]
    [InlineData("<voffset=10>A</voffset>B", "[A]v0+10 [B]")]
    [InlineData("<voffset=0.5em>A", "[A]v0.5+0")]
    [InlineData("<color=#FF0000>R</color>G", "[R]c#FF0000 [G]")]
    [InlineData("<color=yellow>Y", "[Y]c#FFEB04")]
    [InlineData("<sprite=3>", "{3}")]
    [InlineData("<sprite=10><sprite=1><sprite=2>", "{10} {1} {2}")]
    [InlineData("<sprite index=7> x", "{7} [ x]")]
    [InlineData("Go <link=\"shop\">here</link>!", "[Go ] [here]l:shop [!]")]
    [InlineData("<link=terms>T</link>", "[T]l:terms")]
    [InlineData("a\nb", "[a] / [b]")]
    [InlineData("a\r\n\nb", "[a] / / [b]")]
    [InlineData("a<br>b", "[a] / [b]")]
    [InlineData("1 < 2 > 0", "[1 < 2 > 0]")]
    [InlineData("<unknown>x", "[<unknown>x]")]
    [InlineData("<size=big>x", "[<size=big>x]")]
    [InlineData("<sprite=-1>", "[<sprite=-1>]")]
    [InlineData("</size></color></b>tail", "[tail]")]
    [InlineData("", "")]
    public void Markup_ParsesIntoStyledRuns(string markup, string expected)
        => Assert.Equal(expected, Describe(markup));

    [Fact]
    public void SpriteByName_UsesTheSheetLookup_UnknownNamesStayText()
    {
        // A negative answer means that the sheet lacks the name, and the whole tag then stays
        // visible.
        System.Func<string, int> lookup = n => n == "coin" ? 4 : -1;
        Assert.Equal("{4} [!]", Describe("<sprite name=\"coin\">!", lookup));
        Assert.Equal("[<sprite name=\"gem\">]", Describe("<sprite name=\"gem\">", lookup));
    }

    [Fact]
    public void PlainMode_KeepsTagsAsText()
    {
        var runs = new List<TextRun>();
        RichText.Parse("<b>x</b>", runs, new List<string>(), null, rich: false);
        Assert.Single(runs);
        // All eight characters, tags included, form one run.
        Assert.Equal(8, runs[0].length);
    }
}
