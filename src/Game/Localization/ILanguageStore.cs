namespace Game.Localization;

/// <summary>
/// Where the chosen language is kept between runs. The game wires this to its preference store;
/// keeping it behind an interface lets the table and the language rules be tested without a data
/// directory.
/// </summary>
public interface ILanguageStore
{
    /// <summary>The stored text under key, or null/empty when nothing is stored.</summary>
    string GetString(string key);

    void SetString(string key, string value);

    /// <summary>Write the store to disk now (the language choice must survive a crash).</summary>
    void Save();
}
