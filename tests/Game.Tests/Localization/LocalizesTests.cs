/*
 * Exercises the static Localizes class through its replaceable parts: the table loader, the
 * language store and the environment reader. The constructor resets Localizes and plugs in a small
 * table, a memory store and an empty environment, and Dispose resets it again, so each case starts
 * from a known state. Tests then alter the store, environment or table before the first lookup,
 * since the table is read once and the first lookup settles the language. Log lines are captured
 * to check what gets reported.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Engine.Core;
using Engine.Storage;
using Game.Localization;
using Xunit;

namespace Game.Tests.Localization;

/// <summary>
/// Localizes holds its state in statics, so tests in this collection must not run beside others
/// that read or change the language.
/// </summary>
[CollectionDefinition("Localizes", DisableParallelization = true)]
public class LocalizesCollection { }

/// <summary>Lookups, fallbacks and the language choice, on small tables made for each case.</summary>
[Collection("Localizes")]
public class LocalizesTests : IDisposable
{
    /// <summary>
    /// In this verbatim string a doubled quote is one quote, while \\n stays as typed. JSON decodes
    /// that to a backslash and an n, and the tests expect GetString to turn the pair into a real
    /// newline.
    /// </summary>
    private const string TABLE = @"[
  {""id"": ""HELLO"", ""english"": ""Hello"", ""japanese"": ""こんにちは"", ""russian"": ""Привет"", ""chinese"": ""你好"",
   ""french"": ""Bonjour"", ""german"": ""Hallo"", ""spanish"": ""Hola"", ""korean"": ""안녕""},
  {""id"": ""TWO_LINES"", ""english"": ""first\\nsecond"", ""german"": ""erste\\nzweite""},
  {""id"": ""TWICE"", ""english"": ""old"", ""german"": ""alt""},
  {""id"": ""TWICE"", ""english"": ""new"", ""german"": ""neu""},
  {""id"": ""GERMAN_EMPTY"", ""english"": ""Only English"", ""german"": """"},
  {""id"": ""ODD"", ""english"": ""Fine"", ""french"": 3, ""colour"": ""blue""}
]";

    private readonly MemoryLanguageStore m_Store = new MemoryLanguageStore();
    private readonly Dictionary<string, string> m_Env = new Dictionary<string, string>();
    private readonly List<string> m_Logs = new List<string>();

    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before every one. Reset comes
    /// first, as it would otherwise undo the replacements that follow.
    /// </summary>
    public LocalizesTests()
    {
        Localizes.Reset();
        Localizes.Store = m_Store;
        // Unset names answer null, so the language settings of the machine running the tests
        // cannot influence a result.
        Localizes.EnvironmentReader = name => m_Env.TryGetValue(name, out var v) ? v : null;
        UseTable(TABLE);
        Log.MessageReceived += OnLog;
    }

    public void Dispose()
    {
        // Log's event is static: without this, it would keep every finished test instance alive
        // and go on feeding its list.
        Log.MessageReceived -= OnLog;
        Localizes.Reset();
    }

    private void OnLog(LogLevel level, string message, string stack)
    {
        lock (m_Logs) m_Logs.Add(message);
    }

    private int LogsContaining(string part)
    {
        lock (m_Logs) return m_Logs.FindAll(m => m.Contains(part)).Count;
    }

    /// <summary>
    /// Answers only for the expected path, so a lookup of any other file gets null, the same as a
    /// missing table.
    /// </summary>
    private static void UseTable(string json) => Localizes.TextLoader = path => path == Localizes.TABLE_PATH ? json : null;

    [Theory]
    [InlineData("HELLO", "English", "Hello")]
    [InlineData("HELLO", "Korean", "안녕")]
    [InlineData("TWO_LINES", "German", "erste\nzweite")]
    [InlineData("TWICE", "German", "neu")]                 // the later row wins
    [InlineData("NOT_A_KEY", "German", "")]                // a missing key is blank, not the key
    [InlineData("HELLO", "Portuguese", "")]                // so is a language we have no column for
    [InlineData("HELLO", "german", "")]                    // names are exact
    [InlineData(null, "English", "")]
    [InlineData("TWO_LINES", "French", "first\nsecond")]   // no French column: English text
    [InlineData("GERMAN_EMPTY", "German", "Only English")] // an empty cell counts as missing
    [InlineData("ODD", "French", "Fine")]                  // a non-string cell is ignored, the row kept
    public void GetStringAnswersTheTextOrItsFallback(string id, string language, string expected)
    {
        Assert.Equal(expected, Localizes.GetString(id, language));
    }

    [Fact]
    public void AMissingLanguageIsLoggedOncePerKeyAndLanguage()
    {
        for (var i = 0; i < 3; i++)
        {
            // Three rounds make six fallbacks, yet each key and language pair may leave only one
            // line. French and Spanish are both used to show that the language is part of what is
            // remembered.
            Localizes.GetString("TWO_LINES", "French");
            Localizes.GetString("TWO_LINES", "Spanish");
        }
        Assert.Equal(1, LogsContaining("\"TWO_LINES\" has no French"));
        Assert.Equal(1, LogsContaining("\"TWO_LINES\" has no Spanish"));
        Localizes.GetString("NOT_A_KEY", "French");
        // A wholly unknown key gives a blank text without being named in the log, unlike a known
        // key that lacks one language.
        Assert.Equal(0, LogsContaining("NOT_A_KEY"));
    }

    [Fact]
    public void RowsKeepFileOrderIncludingDuplicates()
    {
        var ids = Localizes.datas.ConvertAll(r => r.id);
        Assert.Equal(new[] { "HELLO", "TWO_LINES", "TWICE", "TWICE", "GERMAN_EMPTY", "ODD" }, ids);
        // The raw rows keep both duplicates, although GetString answers from the later one.
        Assert.Equal("old", Localizes.datas[2].english);
        Assert.Null(Localizes.datas[1].french);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"id\": \"HELLO\"}")]
    [InlineData("")]
    [InlineData(null)]
    public void ABrokenOrMissingTableGivesBlankTextsAndAnErrorLine(string json)
    {
        // The table has to be swapped before the first lookup, because it is not read again
        // afterwards. The second case is valid JSON but has an object at its root instead of an
        // array, and must fail in the same way as broken text.
        UseTable(json);
        Assert.Equal("", Localizes.GetString("HELLO", "English"));
        Assert.Empty(Localizes.datas);
        Assert.True(LogsContaining("localization table") >= 1);
    }

    [Fact]
    public void TheTableIsReadOncePerProcess()
    {
        var reads = 0;
        // Replaces the constructor's loader with one that counts; two lookups in different
        // languages and a read of the raw rows must share a single load.
        Localizes.TextLoader = _ => { reads++; return TABLE; };
        Localizes.GetString("HELLO", "English");
        Localizes.GetString("HELLO", "German");
        _ = Localizes.datas;
        Assert.Equal(1, reads);
    }

    /// <summary>
    /// The rows pin how the locale is matched: "de_DE.UTF-8" selects German, a bare "zh" selects
    /// Chinese, and both "pt_BR.UTF-8" and "zh_CN.UTF-8" end at English. The stored value is the
    /// language name, not the locale.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "German", "Hallo")]
    [InlineData("pt_BR.UTF-8", "English", "Hello")]
    [InlineData("zh", "Chinese", "你好")]
    [InlineData("zh_CN.UTF-8", "English", "Hello")]
    public void TheFirstLookupTakesTheDesktopLanguageAndStoresIt(string lang, string stored, string text)
    {
        m_Env["LANG"] = lang;
        Assert.Equal(text, Localizes.GetString("HELLO"));
        Assert.Equal(stored, m_Store.GetString(Localizes.PREF_LANGUAGE));
        Assert.True(m_Store.SaveCount >= 1, "the choice must be flushed");
    }

    [Fact]
    public void AStoredLanguageWinsOverTheDesktop()
    {
        m_Store.SetString(Localizes.PREF_LANGUAGE, "Korean");
        // A German desktop is set on purpose: if the environment were consulted despite the stored
        // choice, the answers would be German and not Korean.
        m_Env["LC_ALL"] = "de_DE.UTF-8";
        Assert.Equal("Korean", Localizes.CurrentLanguage());
        Assert.Equal("안녕", Localizes.GetString("HELLO"));
    }

    [Fact]
    public void ADamagedStoredLanguageIsReplacedByTheDesktopLanguage()
    {
        m_Store.SetString(Localizes.PREF_LANGUAGE, "Klingon");
        m_Env["LANG"] = "fr_FR.UTF-8";
        Assert.Equal("Bonjour", Localizes.GetString("HELLO"));
        Assert.Equal("French", m_Store.GetString(Localizes.PREF_LANGUAGE));
        // The rejected name must be logged exactly once, although it is replaced without the
        // caller noticing.
        Assert.Equal(1, LogsContaining("\"Klingon\""));
    }

    [Fact]
    public void SetLanguageStoresFlushesAndTellsSubscribersOnlyOnAChange()
    {
        m_Store.SetString(Localizes.PREF_LANGUAGE, "English");
        var heard = new List<string>();
        Localizes.LanguageChanged += heard.Add;
        // Taken after the setup above, so that only saves caused by SetLanguage are counted.
        var saves = m_Store.SaveCount;

        Localizes.SetLanguage("French");
        Localizes.SetLanguage("French");
        Localizes.SetLanguage("Elvish"); // refused: it would blank every label

        Assert.Equal(new[] { "French" }, heard);
        Assert.Equal("French", m_Store.GetString(Localizes.PREF_LANGUAGE));
        // The three calls add exactly two saves but raise one event, so a save does not imply that
        // subscribers were told.
        Assert.Equal(saves + 2, m_Store.SaveCount);
        Assert.Equal("Bonjour", Localizes.GetString("HELLO"));
    }

    [Fact]
    public void TheShippedTableLoadsThroughTheResourceRegistry()
    {
        // The second Reset drops the constructor's small table, which has no DONE or GALLERY, so
        // the real loader is used. The memory store must be set again afterwards to keep the test
        // off the real preferences.
        Localizes.Reset();
        Localizes.Store = m_Store;
        m_Store.SetString(Localizes.PREF_LANGUAGE, "German");
        Assert.Equal("Fertig", Localizes.GetString("DONE"));
        Assert.Equal("Galerie 3", string.Format(Localizes.GetString("GALLERY"), 3));
        Assert.Equal(0, LogsContaining("localization"));
    }

    [Fact]
    public void ByDefaultTheChoiceIsSavedInThePreferenceStore()
    {
        // The random name keeps runs at the same time from sharing a directory, which would let
        // one run see the other's stored language.
        var dir = Path.Combine(Path.GetTempPath(), "linebrush-localizes-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            PlayerPrefs.ResetForTests(dir);
            Localizes.Store = null; // back to the game's own store
            m_Env["LANG"] = "es_ES.UTF-8";
            Assert.Equal("Hola", Localizes.GetString("HELLO"));

            // Resetting on the same directory discards what is held in memory, so the next
            // assertion passes only if the choice was written to disk.
            PlayerPrefs.ResetForTests(dir); // read back what reached the disk
            Assert.Equal("Spanish", PlayerPrefs.GetString(Localizes.PREF_LANGUAGE));
            m_Env["LANG"] = "de_DE.UTF-8"; // a later desktop change does not override the stored choice
            Assert.Equal("Hola", Localizes.GetString("HELLO"));
        }
        finally
        {
            // The preference store is pointed away before the directory is deleted, so that later
            // code does not use a directory that is gone. Running in finally, this also happens
            // after a failed assertion.
            PlayerPrefs.UseDirectory(null);
            Directory.Delete(dir, true);
        }
    }
}
