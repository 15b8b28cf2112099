/*
 * Checks the content of the shipped localization table, read afresh through
 * LocalizationTable.Rows, which applies no fallback and so leaves gaps visible. The first two
 * tests walk all rows and collect every problem before asserting, so one run lists them all. The
 * last takes its keys from CodeKeys and checks that each exists and carries a number placeholder
 * exactly when the code formats one in. A key newly looked up by the code has to be added to
 * CodeKeys by hand to be covered.
 */
using System.Collections.Generic;
using System.Linq;
using System.Text.RegularExpressions;
using Xunit;

namespace Game.Tests.Localization;

/// <summary>The shipped table: complete, consistent across languages, and holding every key the code asks for.</summary>
public class LocalizationTableTests
{
    /// <summary>
    /// Matches numbered placeholders with or without a format, such as {0} and {0:N0}, but not a
    /// named one such as {name}.
    /// </summary>
    private static readonly Regex PLACEHOLDER = new Regex(@"\{\d+[^}]*\}");
    private static readonly Regex TAG = new Regex(@"<[^<>]+>");

    [Fact]
    public void EveryRowHasAnIdAndEightNonEmptyColumnsAndNothingElse()
    {
        var problems = new List<string>();
        var seen = new HashSet<string>();
        foreach (var (id, columns, extra) in LocalizationTable.Rows())
        {
            // Without an id the other messages could not say which row they mean, so the row's
            // remaining checks are skipped.
            if (string.IsNullOrEmpty(id)) { problems.Add("row without id"); continue; }
            if (!seen.Add(id)) problems.Add(id + ": duplicate id (the later row would silently win)");
            foreach (var column in LocalizationTable.COLUMNS)
            {
                if (!columns.TryGetValue(column, out var text) || string.IsNullOrWhiteSpace(text))
                    problems.Add(id + ": " + column + " missing or empty");
                else if (text != text.Trim())
                    problems.Add(id + ": " + column + " has leading or trailing blanks");
            }
            foreach (var name in extra) problems.Add(id + ": unknown field " + name);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void PlaceholdersTagsAndLineBreaksMatchEnglishInEveryLanguage()
    {
        var problems = new List<string>();
        foreach (var (id, columns, _) in LocalizationTable.Rows())
        {
            if (!columns.TryGetValue("english", out var english) || english == null) continue;
            // English is the reference; it is also compared with itself in the loop below, which
            // always agrees.
            var want = Signature(english);
            foreach (var column in LocalizationTable.COLUMNS)
            {
                if (!columns.TryGetValue(column, out var text) || text == null) continue;
                var got = Signature(text);
                if (got != want) problems.Add(id + ": " + column + " has [" + got + "], english has [" + want + "]");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Placeholders and tags as a sorted multiset (word order may differ), plus the line-break count.</summary>
    private static string Signature(string text)
    {
        // Ordinal sorting makes the result independent of word order and of the machine's culture.
        // For example, "<b>{0}</b> left" gives "</b> <b> {0} | breaks 0", and so does a
        // translation that puts {0} elsewhere.
        var parts = PLACEHOLDER.Matches(text).Select(m => m.Value)
            .Concat(TAG.Matches(text).Select(m => m.Value))
            .OrderBy(s => s, System.StringComparer.Ordinal);
        // The verbatim pattern matches a backslash followed by the letter n, two characters in the
        // text; a real newline character is not counted.
        var breaks = Regex.Matches(text, @"\\n").Count;
        return string.Join(" ", parts) + " | breaks " + breaks;
    }

    public static IEnumerable<object[]> CodeKeys() => new[]
    {
        // key, whether the code formats a number into it
        new object[] { "BONUS_MONEY", true },
        new object[] { "CONFIRM_UNDO", false },
        new object[] { "DONE", false },
        new object[] { "GALLERY", true },
        new object[] { "NOTICE_GET_PET", false },
        new object[] { "NOTICE_GET_SPECIAL_PEN", false },
        new object[] { "NOT_ENOUGH_MONEY", true },
        new object[] { "RATING_POPUP", false },
        new object[] { "RATING_POPUP_2", false },
        new object[] { "REQUIREMENT_TO_UNLOCK", true },
        new object[] { "REWARD_TEXT_FORMAT", true },
        new object[] { "TUTORIAL_HOLD", false },
        new object[] { "TUTORIAL_RELEASE", false },
        new object[] { "TUTORIAL_RETRY", false },
    };

    [Theory]
    [MemberData(nameof(CodeKeys))]
    public void KeysTheCodeLooksUpExistWithTheirPlaceholder(string key, bool takesNumber)
    {
        // SingleOrDefault throws if the key occurs twice. If it is absent, the result is a default
        // tuple whose Id is null, which the next assertion turns into a readable message.
        var row = LocalizationTable.Rows().SingleOrDefault(r => r.Id == key);
        Assert.True(row.Id != null, key + " is missing from the table");
        var english = row.Columns["english"];
        // Only the bare form counts: a text with {0:N0} would fail for a key that takes a number.
        Assert.Equal(takesNumber, english.Contains("{0}"));
        // A stray {1} would make string.Format throw when the caller passes one number.
        Assert.DoesNotMatch(@"\{[1-9]", english);
    }
}
