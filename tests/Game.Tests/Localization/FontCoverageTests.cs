/*
 * Checks that the shipped fonts can draw the shipped texts. The coverage test takes the font path
 * for a language from FontChoice, reads every row of the localization table, strips what is never
 * drawn, and looks up the remaining characters in the font's character map. Parsed maps are kept
 * in a static cache shared by the tests, because several languages and cases may ask for the same
 * path. Two smaller tests check the map reader itself, so that a coverage result can be believed.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Engine.Assets;
using Game.Localization;
using Xunit;

namespace Game.Tests.Localization;

/// <summary>Every character of every text can be drawn by the font chosen for its language.</summary>
public class FontCoverageTests
{
    private static readonly Dictionary<string, TrueTypeCmap> s_Fonts = new Dictionary<string, TrueTypeCmap>();

    private static TrueTypeCmap Font(string path)
    {
        // The lock covers lookup and load together, so two threads asking for one path cannot both
        // parse it or corrupt the dictionary.
        lock (s_Fonts)
        {
            if (!s_Fonts.TryGetValue(path, out var cmap)) s_Fonts[path] = cmap = TrueTypeCmap.Load(ContentRoot.Combine(path));
            return cmap;
        }
    }

    [Theory]
    [InlineData(FontChoice.ROUNDED_LATIN, 'A', true)]
    [InlineData(FontChoice.ROUNDED_LATIN, 'ж', true)]
    [InlineData(FontChoice.ROUNDED_LATIN, '가', false)]
    [InlineData(FontChoice.ROUNDED_LATIN, '画', false)]
    [InlineData(FontChoice.CHINESE, '画', true)]
    [InlineData(FontChoice.CHINESE, '$', true)]
    [InlineData(FontChoice.JAPANESE, 'の', true)]
    [InlineData(FontChoice.JAPANESE, '가', false)]
    [InlineData(FontChoice.HANGUL, '가', true)]
    [InlineData(FontChoice.HANGUL, '\u0378', false)] // an unassigned code point no font maps
    public void CmapReaderTellsMappedFromUnmappedCharacters(string font, char c, bool expected)
    {
        Assert.Equal(expected, Font(font).Contains(c));
    }

    [Fact]
    public void EveryShippedFontFileExistsAndHasAMap()
    {
        // Load throws when the file is absent or has no cmap table; the count catches a map that
        // parses but is nearly empty.
        foreach (var path in FontChoice.ALL) Assert.True(Font(path).Count > 90, path + " maps almost nothing");
    }

    [Theory]
    [InlineData(SupportedLanguage.English, "english")]
    [InlineData(SupportedLanguage.Japanese, "japanese")]
    [InlineData(SupportedLanguage.Russian, "russian")]
    [InlineData(SupportedLanguage.Chinese, "chinese")]
    [InlineData(SupportedLanguage.French, "french")]
    [InlineData(SupportedLanguage.German, "german")]
    [InlineData(SupportedLanguage.Spanish, "spanish")]
    [InlineData(SupportedLanguage.Korean, "korean")]
    public void EveryCharacterOfTheLanguageIsInItsFont(SupportedLanguage language, string column)
    {
        var path = FontChoice.For(language);
        var font = Font(path);
        var missing = new SortedSet<string>();
        foreach (var (id, columns, _) in LocalizationTable.Rows())
        {
            // A missing text is passed over here because LocalizationTableTests already reports
            // it.
            if (!columns.TryGetValue(column, out var text) || text == null) continue;
            // Tags, line breaks and the line-break escape are markup, never drawn.
            var drawn = Regex.Replace(text, @"<[^<>]+>", "").Replace("\\n", "").Replace("\n", "");
            // Runes rather than chars, so a surrogate pair is looked up as one code point instead
            // of two halves that no font maps.
            foreach (var rune in drawn.EnumerateRunes())
            {
                if (!font.Contains(rune.Value))
                    missing.Add("U+" + rune.Value.ToString("X4", CultureInfo.InvariantCulture) + " '" + rune + "' in " + id);
            }
        }
        Assert.True(missing.Count == 0, path + " lacks:\n" + string.Join("\n", missing));
    }
}
