using Engine.Storage;

namespace Game.Data;

/// <summary>A string preference declared once with its key and default, so no caller can misspell one.</summary>
public sealed class StringPref
{
    public readonly string Key;
    public readonly string Default;

    public StringPref(string key, string defaultValue)
    {
        Key = key;
        Default = defaultValue;
    }

    public string Get() => PlayerPrefs.GetString(Key, Default);
    public void Set(string value) => PlayerPrefs.SetString(Key, value);

    /// <summary>Set and write the store to disk at once (choices that must survive a crash).</summary>
    public bool SetAndSave(string value)
    {
        PlayerPrefs.SetString(Key, value);
        return PlayerPrefs.Save();
    }

    public bool IsSet => PlayerPrefs.HasKey(Key);
    public void Delete() => PlayerPrefs.DeleteKey(Key);
    public override string ToString() => Key;
}
