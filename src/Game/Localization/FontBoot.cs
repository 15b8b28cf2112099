using Engine.UI;
using Game.Boot;

namespace Game.Localization;

/// <summary>
/// Labels draw in the current language's font, with the other shipped fonts behind it for the odd
/// character outside it (a Latin name in a Japanese text). Chosen at boot and again whenever the
/// player switches language; retitled labels lay out again with the new chain.
/// </summary>
public static class FontBoot
{
    [BootStep(-400)]
    private static void Run(GameOptions options)
    {
        Apply(Localizes.CurrentLanguage());
        Localizes.LanguageChanged += Apply;
    }

    public static void Apply(string languageName)
    {
        var main = FontChoice.For(languageName);
        var chain = new System.Collections.Generic.List<string> { main };
        foreach (var f in FontChoice.ALL)
            if (!chain.Contains(f)) chain.Add(f);
        Font.Default = Font.Load(chain.ToArray());
    }
}
