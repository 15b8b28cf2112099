/*
 * Checks the choice of game language from the system's locale settings, in two steps: FromLocale
 * maps one locale name to a language, and Detect picks which environment variable supplies that
 * name. Detect takes the variable lookup as a function, so the tests pass a dictionary and don't
 * depend on the machine's own environment.
 */
using System.Collections.Generic;
using Game.Localization;
using Xunit;

namespace Game.Tests.Localization;

public class DeviceLanguageTests
{
    /// <summary>
    /// The code before the region, encoding or modifier decides, in either letter case, so
    /// "de_AT@euro" is German. Chinese is narrower: "zh" counts alone or with an encoding, but with
    /// a region or script, as in "zh_CN.UTF-8", it gives English. Unknown and empty names give
    /// English too.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", SupportedLanguage.German)]
    [InlineData("de_AT@euro", SupportedLanguage.German)]
    [InlineData("fr_CA.UTF-8", SupportedLanguage.French)]
    [InlineData("ja_JP.eucJP", SupportedLanguage.Japanese)]
    [InlineData("ko_KR.UTF-8", SupportedLanguage.Korean)]
    [InlineData("ru_RU.KOI8-R", SupportedLanguage.Russian)]
    [InlineData("es_MX", SupportedLanguage.Spanish)]
    [InlineData("es", SupportedLanguage.Spanish)]
    [InlineData("EN_us", SupportedLanguage.English)]
    [InlineData("zh", SupportedLanguage.Chinese)]
    [InlineData("zh.UTF-8", SupportedLanguage.Chinese)]
    [InlineData("zh_CN.UTF-8", SupportedLanguage.English)]
    [InlineData("zh_TW.Big5", SupportedLanguage.English)]
    [InlineData("zh-Hans", SupportedLanguage.English)]
    [InlineData("pt_BR.UTF-8", SupportedLanguage.English)]
    [InlineData("it_IT", SupportedLanguage.English)]
    [InlineData("C", SupportedLanguage.English)]
    [InlineData("C.UTF-8", SupportedLanguage.English)]
    [InlineData("POSIX", SupportedLanguage.English)]
    [InlineData("", SupportedLanguage.English)]
    [InlineData("d", SupportedLanguage.English)]      // a prefix of a code is not the code
    [InlineData("deu_DE", SupportedLanguage.English)] // nor is a longer code that starts with one
    public void LocaleNamesMapToTheGamesLanguages(string locale, SupportedLanguage expected)
    {
        Assert.Equal(expected, DeviceLanguage.FromLocale(locale));
    }

    /// <summary>
    /// An empty value counts as not set, so the search moves on to the next variable.
    /// </summary>
    [Theory]
    // LC_ALL, LC_MESSAGES, LANG → language
    [InlineData("fr_FR.UTF-8", "de_DE.UTF-8", "ja_JP.UTF-8", SupportedLanguage.French)]
    [InlineData(null, "de_DE.UTF-8", "ja_JP.UTF-8", SupportedLanguage.German)]
    [InlineData("", "de_DE.UTF-8", "ja_JP.UTF-8", SupportedLanguage.German)]
    [InlineData(null, null, "ja_JP.UTF-8", SupportedLanguage.Japanese)]
    [InlineData(null, "", "ko_KR.UTF-8", SupportedLanguage.Korean)]
    [InlineData("pt_BR.UTF-8", "de_DE.UTF-8", null, SupportedLanguage.English)] // the first set one decides, even if unsupported
    [InlineData(null, null, null, SupportedLanguage.English)]
    public void TheFirstSetLocaleVariableDecides(string lcAll, string lcMessages, string lang, SupportedLanguage expected)
    {
        var env = new Dictionary<string, string> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        // A variable stored as null and one that is missing both reach Detect as null, which is
        // how the rows express an unset variable.
        Assert.Equal(expected, DeviceLanguage.Detect(name => env.TryGetValue(name, out var v) ? v : null));
    }
}
