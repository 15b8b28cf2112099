namespace Game.Localization;

/// <summary>
/// Which font file draws each language, as content paths. Latin and Cyrillic share Comfortaa for its
/// soft rounded look; Japanese uses Motoya L Maru, a rounded Japanese face with kana and the common
/// kanji; Chinese uses WenQuanYi Micro Hei, which has the ideographs together with Latin digits and
/// signs; Korean uses NanumSquareRound, which has the Hangul syllables and the same rounded feel. Each language
/// gets one file that covers every character of its texts (a test checks this against the table),
/// so the renderer never has to stitch glyphs from two fonts.
/// </summary>
public static class FontChoice
{
    public const string ROUNDED_LATIN = "Fonts/Comfortaa-Bold.ttf";
    public const string ROUNDED_LATIN_REGULAR = "Fonts/Comfortaa-Regular.ttf";
    public const string JAPANESE = "Fonts/MotoyaLMaru.ttf";
    public const string CHINESE = "Fonts/WenQuanYiMicroHei.ttf";
    public const string HANGUL = "Fonts/NanumSquareRoundB.ttf";

    /// <summary>Every font file the game ships, for preloading and packaging checks.</summary>
    public static readonly string[] ALL = { ROUNDED_LATIN, ROUNDED_LATIN_REGULAR, JAPANESE, CHINESE, HANGUL };

    /// <summary>The font for labels in the given language.</summary>
    public static string For(SupportedLanguage language)
    {
        switch (language)
        {
            case SupportedLanguage.Japanese:
                return JAPANESE;
            case SupportedLanguage.Chinese:
                return CHINESE;
            case SupportedLanguage.Korean:
                return HANGUL;
            default:
                return ROUNDED_LATIN;
        }
    }

    /// <summary>The font for a stored language name; unknown names draw in the Latin font like English.</summary>
    public static string For(string languageName)
        => Localizes.TryParseLanguage(languageName, out var language) ? For(language) : ROUNDED_LATIN;

    /// <summary>
    /// A lighter weight for long body texts where the language's font has one; otherwise the same file.
    /// </summary>
    public static string BodyFor(SupportedLanguage language)
    {
        var main = For(language);
        return main == ROUNDED_LATIN ? ROUNDED_LATIN_REGULAR : main;
    }
}
