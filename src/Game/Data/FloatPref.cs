using Engine.Storage;

namespace Game.Data;

/// <summary>A float preference declared once with its key and default, so no caller can misspell one.</summary>
public sealed class FloatPref
{
    public readonly string Key;
    public readonly float Default;

    public FloatPref(string key, float defaultValue)
    {
        Key = key;
        Default = defaultValue;
    }

    public float Get() => PlayerPrefs.GetFloat(Key, Default);
    public void Set(float value) => PlayerPrefs.SetFloat(Key, value);

    /// <summary>Set and write the store to disk at once (settings the player just changed).</summary>
    public bool SetAndSave(float value)
    {
        PlayerPrefs.SetFloat(Key, value);
        return PlayerPrefs.Save();
    }

    public bool IsSet => PlayerPrefs.HasKey(Key);
    public void Delete() => PlayerPrefs.DeleteKey(Key);
    public override string ToString() => Key;
}
