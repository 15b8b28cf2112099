using Engine.Storage;

namespace Game.Localization;

/// <summary>The language choice kept in the game's preference store, beside every other setting.</summary>
public sealed class PlayerPrefsLanguageStore : ILanguageStore
{
    public string GetString(string key) => PlayerPrefs.GetString(key, string.Empty);

    public void SetString(string key, string value) => PlayerPrefs.SetString(key, value);

    public void Save() => PlayerPrefs.Save();
}
