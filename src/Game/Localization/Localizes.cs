using System;
using Engine.Core;
using Game.Data;

namespace Game.Localization;

/// <summary>
/// Every player-facing text, looked up by key in the current language. The table is read once from
/// "Data/Localization.json"; the language is decided from the desktop's locale on the first lookup
/// of the first run and then kept in the preference store, where the settings screen changes it.
/// </summary>
public static partial class Localizes
{
    /// <summary>Preference key of the chosen language.</summary>
    public const string PREF_LANGUAGE = Const.PREF_LANGUAGE;

    private static readonly string[] s_LanguageNames =
    {
        "English", "Japanese", "Russian", "Chinese", "French", "German", "Spanish", "Korean",
    };

    private static ILanguageStore s_Store;
    private static Func<string, string> s_Environment;
    private static string s_WarnedStoredValue;

    static Localizes() { StaticState.Register(Reset); }

    /// <summary>
    /// Raised by <see cref="SetLanguage"/> when the language really changes, with the new name.
    /// Labels that must follow a change at once subscribe; the others pick it up when shown again.
    /// </summary>
    public static event Action<string> LanguageChanged;

    /// <summary>Where the language choice is kept: the game's preference store unless a test hands in another.</summary>
    public static ILanguageStore Store
    {
        get => s_Store ??= new PlayerPrefsLanguageStore();
        set => s_Store = value;
    }

    /// <summary>Reads an environment variable; replaced in tests to play a desktop's locale.</summary>
    public static Func<string, string> EnvironmentReader
    {
        get => s_Environment ?? Environment.GetEnvironmentVariable;
        set => s_Environment = value;
    }

    /// <summary>The eight language names in table order; index = (int)<see cref="SupportedLanguage"/>.</summary>
    public static ReadOnlySpan<string> LanguageNames => s_LanguageNames;

    public static string LanguageName(SupportedLanguage language) => s_LanguageNames[(int)language];

    /// <summary>Exact, case-sensitive match against the eight stored names.</summary>
    public static bool TryParseLanguage(string name, out SupportedLanguage language)
    {
        for (var i = 0; i < s_LanguageNames.Length; i++)
        {
            if (string.Equals(s_LanguageNames[i], name, StringComparison.Ordinal))
            {
                language = (SupportedLanguage)i;
                return true;
            }
        }
        language = SupportedLanguage.English;
        return false;
    }

    /// <summary>
    /// The stored language, or on the first run the desktop's language, which is then stored. A stored
    /// value that names none of the eight (a hand-edited or damaged preference) would blank every
    /// label, so it is replaced the same way, with one warning.
    /// </summary>
    public static string CurrentLanguage()
    {
        var stored = Store.GetString(PREF_LANGUAGE);
        if (!string.IsNullOrEmpty(stored))
        {
            if (TryParseLanguage(stored, out _)) return stored;
            if (!string.Equals(s_WarnedStoredValue, stored, StringComparison.Ordinal))
            {
                s_WarnedStoredValue = stored;
                Log.Warning("stored language \"" + stored + "\" is not supported; using the desktop's language");
            }
        }
        var name = LanguageName(DeviceLanguage.Detect(EnvironmentReader));
        Store.SetString(PREF_LANGUAGE, name);
        Store.Save();
        return name;
    }

    /// <summary>
    /// Store the language and flush the store at once. Texts already on screen are not redrawn here;
    /// subscribers of <see cref="LanguageChanged"/> redraw themselves. A name outside the eight is
    /// refused with a warning, since storing it would leave every label empty.
    /// </summary>
    public static void SetLanguage(string language)
    {
        if (!TryParseLanguage(language, out _))
        {
            Log.Warning("language \"" + language + "\" is not supported; keeping the current one");
            return;
        }
        var previous = Store.GetString(PREF_LANGUAGE);
        Store.SetString(PREF_LANGUAGE, language);
        Store.Save();
        if (!string.Equals(previous, language, StringComparison.Ordinal)) LanguageChanged?.Invoke(language);
    }

    /// <summary>Forget the table, the warnings and the subscribers (static reset between runs).</summary>
    public static void Reset()
    {
        ResetTable();
        s_WarnedStoredValue = null;
        LanguageChanged = null;
        s_Store = null;
        s_Environment = null;
        s_TextLoader = null;
    }
}
