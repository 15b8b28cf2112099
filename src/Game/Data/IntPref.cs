using Engine.Storage;

namespace Game.Data;

/// <summary>An int preference declared once with its key and default, so no caller can misspell one.</summary>
public sealed class IntPref
{
    public readonly string Key;
    public readonly int Default;

    public IntPref(string key, int defaultValue)
    {
        Key = key;
        Default = defaultValue;
    }

    public int Get() => PlayerPrefs.GetInt(Key, Default);
    public void Set(int value) => PlayerPrefs.SetInt(Key, value);

    /// <summary>Set and write the store to disk at once (counters and one-shot flags that must survive a crash).</summary>
    public bool SetAndSave(int value)
    {
        PlayerPrefs.SetInt(Key, value);
        return PlayerPrefs.Save();
    }

    public bool IsSet => PlayerPrefs.HasKey(Key);
    public void Delete() => PlayerPrefs.DeleteKey(Key);
    public override string ToString() => Key;
}
