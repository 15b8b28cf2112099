namespace Game.Localization;

/// <summary>
/// The eight languages the game ships texts for. The member names are also what the preference
/// "PP_KEY_LANGUAGE" stores and what the settings screen's language list shows, so they must never
/// be renamed.
/// </summary>
public enum SupportedLanguage
{
    English = 0,
    Japanese = 1,
    Russian = 2,
    Chinese = 3,
    French = 4,
    German = 5,
    Spanish = 6,
    Korean = 7,
}
