using System;
using System.Collections.Generic;

namespace Engine.Storage;

/// <summary>
/// The key-value preference store: ints, floats and strings under text keys, kept in memory and
/// written as one JSON file (prefs.json) in a folder. Writes are atomic (temp file, fsync, rename)
/// and the previous good file is kept as prefs.json.bak, so a crash or a full disk mid-save never
/// costs the player what was already on disk.
/// </summary>
public sealed partial class PreferenceStore
{
    public const string FILE_NAME = "prefs.json";
    public const string BACKUP_SUFFIX = ".bak";
    public const string TEMP_SUFFIX = ".tmp";

    private readonly Dictionary<string, PrefEntry> m_Values = new Dictionary<string, PrefEntry>(StringComparer.Ordinal);
    private bool m_Dirty;

    /// <summary>Folder of the store's file.</summary>
    public string Directory { get; }

    public string FilePath => System.IO.Path.Combine(Directory, FILE_NAME);
    public string BackupPath => FilePath + BACKUP_SUFFIX;
    public string TempPath => FilePath + TEMP_SUFFIX;

    /// <summary>Where the values came from at open (tests and the log read it).</summary>
    public PrefSource LoadedFrom { get; private set; }

    /// <summary>Unsaved changes are waiting.</summary>
    public bool IsDirty => m_Dirty;

    public int Count => m_Values.Count;

    private PreferenceStore(string directory)
    {
        Directory = directory;
    }

    /// <summary>Open the store of a folder, reading (and if need be recovering) its file.</summary>
    public static PreferenceStore Open(string directory)
    {
        if (string.IsNullOrEmpty(directory)) throw new ArgumentException("a folder is needed", nameof(directory));
        var store = new PreferenceStore(System.IO.Path.GetFullPath(directory));
        store.LoadFromDisk();
        return store;
    }

    public bool HasKey(string key) => key != null && m_Values.ContainsKey(key);

    /// <summary>The int under key; the default when absent or when the key holds another kind.</summary>
    public int GetInt(string key, int defaultValue = 0)
        => key != null && m_Values.TryGetValue(key, out var e) && e.Kind == PrefKind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => key != null && m_Values.TryGetValue(key, out var e) && e.Kind == PrefKind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "")
        => key != null && m_Values.TryGetValue(key, out var e) && e.Kind == PrefKind.String ? e.String : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefEntry.Of(value));
    public void SetFloat(string key, float value) => Set(key, PrefEntry.Of(value));
    public void SetString(string key, string value) => Set(key, PrefEntry.Of(value));

    public void DeleteKey(string key)
    {
        if (key != null && m_Values.Remove(key)) m_Dirty = true;
    }

    public void DeleteAll()
    {
        if (m_Values.Count == 0) return;
        m_Values.Clear();
        m_Dirty = true;
    }

    private void Set(string key, in PrefEntry entry)
    {
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("a preference key cannot be empty", nameof(key));
        if (m_Values.TryGetValue(key, out var old) && old.SameAs(entry)) return;
        m_Values[key] = entry;
        m_Dirty = true;
    }
}
