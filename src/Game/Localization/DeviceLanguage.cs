using System;

namespace Game.Localization;

/// <summary>
/// The language the desktop is set to, read from the POSIX locale variables and mapped onto the
/// game's eight languages. Anything the game has no texts for plays in English.
/// </summary>
public static class DeviceLanguage
{
    /// <summary>The locale variables in the order the C library honours them for messages.</summary>
    public static readonly string[] VARIABLES = { "LC_ALL", "LC_MESSAGES", "LANG" };

    /// <summary>The language of the first locale variable that is set (the process environment by default).</summary>
    public static SupportedLanguage Detect(Func<string, string> environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        foreach (var name in VARIABLES)
        {
            var value = environment(name);
            if (!string.IsNullOrEmpty(value)) return FromLocale(value);
        }
        return SupportedLanguage.English;
    }

    /// <summary>
    /// Map a locale name such as "de_DE.UTF-8", "fr_CA@euro", "ja" or "C". Only a bare "zh" counts as
    /// Chinese: a locale that names a region ("zh_CN", "zh_TW", ...) selects a simplified or
    /// traditional variant, and the one Chinese table we ship is not tied to either, so those play in
    /// English like every other unsupported language.
    /// </summary>
    public static SupportedLanguage FromLocale(string locale)
    {
        if (string.IsNullOrEmpty(locale)) return SupportedLanguage.English;
        var span = locale.AsSpan();
        // Drop the codeset and modifier: "de_DE.UTF-8@euro" -> "de_DE".
        var cut = span.IndexOfAny('.', '@');
        if (cut >= 0) span = span.Slice(0, cut);
        var sep = span.IndexOfAny('_', '-');
        var language = sep >= 0 ? span.Slice(0, sep) : span;
        var hasRegion = sep >= 0 && sep < span.Length - 1;

        if (Is(language, "ja")) return SupportedLanguage.Japanese;
        if (Is(language, "ru")) return SupportedLanguage.Russian;
        if (Is(language, "fr")) return SupportedLanguage.French;
        if (Is(language, "de")) return SupportedLanguage.German;
        if (Is(language, "es")) return SupportedLanguage.Spanish;
        if (Is(language, "ko")) return SupportedLanguage.Korean;
        if (Is(language, "zh")) return hasRegion ? SupportedLanguage.English : SupportedLanguage.Chinese;
        return SupportedLanguage.English;
    }

    private static bool Is(ReadOnlySpan<char> code, string expected)
        => code.Equals(expected.AsSpan(), StringComparison.OrdinalIgnoreCase);
}
