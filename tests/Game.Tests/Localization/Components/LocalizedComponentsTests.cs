/*
 * Shows localized texts and images through a change of language and checks when each kind picks
 * the change up. The constructor puts a headless host, an in-memory language store and a small
 * table behind the static Localizes, starting in English, and Dispose resets it. Shown builds a
 * label with its component while inactive and then activates it; Reshow switches an object off and
 * on, for components that look up their content on being shown. Localizes must be set up before
 * the first component is shown.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Mathx;
using Engine.Rendering;
using Engine.UI;
using Game.Localization;
using Game.Localization.Components;
using Xunit;

namespace Game.Tests.Localization.Components;

/// <summary>The four localized components on real labels and images, across a language change.</summary>
[Collection("Localizes")]
public class LocalizedComponentsTests : IDisposable
{
    /// <summary>
    /// LEVEL reads the same in English and German, so only Japanese proves that a label with a
    /// parameter was redrawn. BROKEN opens a brace that is never closed, which string.Format
    /// rejects with an exception.
    /// </summary>
    private const string TABLE = @"[
  {""id"": ""PLAY"", ""english"": ""Play"", ""german"": ""Spielen"", ""japanese"": ""プレイ""},
  {""id"": ""LEVEL"", ""english"": ""Level {0}"", ""german"": ""Level {0}"", ""japanese"": ""レベル {0}""},
  {""id"": ""BROKEN"", ""english"": ""100 {coins"", ""german"": ""100 {Münzen""}
]";

    private readonly HeadlessHost m_Host;
    private readonly MemoryLanguageStore m_Store = new MemoryLanguageStore();

    /// <summary>
    /// xUnit makes a new instance for each test case, so a language set by one case doesn't reach
    /// the next.
    /// </summary>
    public LocalizedComponentsTests()
    {
        Log.ConsoleOutput = false;
        m_Host = new HeadlessHost();
        Localizes.Store = m_Store;
        // Only the table's own path gets text; any other path is answered with null.
        Localizes.TextLoader = path => path == Localizes.TABLE_PATH ? TABLE : null;
        m_Store.SetString(Localizes.PREF_LANGUAGE, "English");
    }

    /// <summary>
    /// Store and TextLoader are static and would otherwise stay in place for later tests in the
    /// same process.
    /// </summary>
    public void Dispose() => Localizes.Reset();

    private static GameObject UiObject(string name)
        => GameObject.CreateWithTransform(name, () => new RectTransform());

    /// <summary>A label under an inactive object, so the component is configured before it is first shown.</summary>
    private static (GameObject Holder, Label Label, T Component) Shown<T>(string initialText, Action<T> setup) where T : Behaviour, new()
    {
        var go = UiObject("Text");
        go.SetActive(false);
        var label = go.AddComponent<Label>();
        label.text = initialText;
        var c = go.AddComponent<T>();
        // The setup may be null: LocalizedRichDirect takes its key from the label's initial text
        // and needs no id.
        setup?.Invoke(c);
        go.SetActive(true);
        return (go, label, c);
    }

    private static void Reshow(GameObject go)
    {
        go.SetActive(false);
        go.SetActive(true);
    }

    [Theory]
    [InlineData("PLAY", "Play")]
    [InlineData("NO_SUCH_KEY", "")] // an empty label, never the key
    [InlineData(null, "")]
    public void LocalizedText_ShowsTheKeysText_WhenShown(string id, string expected)
    {
        var (_, label, _) = Shown<LocalizedText>("layout text", c => c.id = id);
        Assert.Equal(expected, label.text);
    }

    [Fact]
    public void AfterALanguageChange_PlainAndDirectLabelsWaitForTheNextShowing_RichTextChangesAtOnce()
    {
        var plain = Shown<LocalizedText>("", c => c.id = "PLAY");
        var direct = Shown<LocalizedRichDirect>("PLAY", null);
        var rich = Shown<LocalizedRichText>("", c => { c.id = "LEVEL"; c.hasParam = true; c.param = 7; });
        Assert.Equal("Play", direct.Label.text);
        Assert.Equal("Level 7", rich.Label.text);

        Localizes.SetLanguage("German");
        // These two labels look their text up when shown, so they keep the English "Play" although
        // German has "Spielen".
        Assert.Equal("Play", plain.Label.text);
        Assert.Equal("Play", direct.Label.text);
        Assert.Equal("Level 7", rich.Label.text); // German writes it the same way
        Localizes.SetLanguage("Japanese");
        Assert.Equal("レベル 7", rich.Label.text);

        Reshow(plain.Holder);
        Reshow(direct.Holder);
        Assert.Equal("プレイ", plain.Label.text);
        // The key was read once from the layout; the translation on the label is not taken for a key.
        Assert.Equal("プレイ", direct.Label.text);
        Assert.Equal("PLAY", direct.Component.localizeKey);
    }

    [Fact]
    public void RichText_HiddenLabelsIgnoreChanges_UntilShown_AndRefreshAllRedrawsShownOnes()
    {
        var rich = Shown<LocalizedRichText>("", c => c.id = "PLAY");
        // While hidden the label misses the change to German and keeps "Play"; showing it again
        // looks the text up in the language now set.
        rich.Holder.SetActive(false);
        Localizes.SetLanguage("German");
        Assert.Equal("Play", rich.Label.text);
        rich.Holder.SetActive(true);
        Assert.Equal("Spielen", rich.Label.text);

        rich.Component.id = "LEVEL";
        rich.Component.hasParam = true;
        rich.Component.param = 3;
        // Setting the fields doesn't redraw the label, so RefreshAll is called to do it. The
        // language is still German, where "Level {0}" with 3 gives "Level 3".
        LocalizedRichText.RefreshAll();
        Assert.Equal("Level 3", rich.Label.text);

        EngineObject.Destroy(rich.Holder);
        // The frame lets the destroy be carried out before the language changes. A label still
        // listening would turn to "レベル 3".
        m_Host.RunFrame();
        Localizes.SetLanguage("Japanese"); // a destroyed label is no longer listening
        Assert.Equal("Level 3", rich.Label.text);
    }

    /// <summary>
    /// Without a parameter the text isn't formatted at all; with one, formatting fails and the raw
    /// text is the fallback. Both rich components must follow this rule.
    /// </summary>
    [Theory]
    [InlineData(false, "100 {coins")]
    [InlineData(true, "100 {coins")] // a stray brace: the text as written, not an empty label
    public void ABrokenFormatText_IsShownAsWritten(bool hasParam, string expected)
    {
        var rich = Shown<LocalizedRichText>("", c => { c.id = "BROKEN"; c.hasParam = hasParam; c.param = 5; });
        Assert.Equal(expected, rich.Label.text);
        var direct = Shown<LocalizedRichDirect>("BROKEN", c => { c.hasParam = hasParam; c.param = 5; });
        Assert.Equal(expected, direct.Label.text);
    }

    [Fact]
    public void LocalizedImage_ShowsTheEnglishPictureInEnglish_TheLayoutsOtherwise_AtNaturalSize()
    {
        // The sprites differ in width and in height, so a size kept from the other picture fails
        // the check.
        var english = new Sprite { name = "title_en", rect = new RectInt(0, 0, 300, 120) };
        var german = new Sprite { name = "title_de", rect = new RectInt(0, 0, 360, 100) };
        var go = UiObject("Title");
        go.SetActive(false);
        var image = go.AddComponent<UIImage>();
        // The sprite on the image before the first showing is the layout's own. The component has
        // to remember it, because the English one takes its place and German needs it back.
        image.sprite = german;
        go.AddComponent<LocalizedImage>().m_EnglishSprite = english;
        go.SetActive(true);
        Assert.Same(english, image.sprite);
        Assert.Equal(new Vector2(300, 120), image.rectTransform.rect.size);

        Localizes.SetLanguage("German");
        Reshow(go);
        Assert.Same(german, image.sprite);
        Assert.Equal(new Vector2(360, 100), image.rectTransform.rect.size);
    }
}
