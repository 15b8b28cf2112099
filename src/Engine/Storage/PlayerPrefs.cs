using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// The game's one preference store, reached statically. It opens lazily from the data directory
/// (or the folder given to <see cref="UseDirectory"/>); values live in memory until <see cref="Save"/>.
/// </summary>
public static class PlayerPrefs
{
    private static PreferenceStore s_Store;
    private static string s_Directory;

    static PlayerPrefs() { StaticState.Register(Reset); }

    /// <summary>The open store (opened on first use).</summary>
    public static PreferenceStore Store => s_Store ??= PreferenceStore.Open(s_Directory ?? DataDirectory.Path);

    public static bool HasKey(string key) => Store.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Write to disk now; false (logged) when the disk refused, the values stay in memory.</summary>
    public static bool Save() => Store.Save();

    /// <summary>
    /// Keep the store in this folder from now on and reload it from there (the --data-dir option;
    /// null goes back to the data directory).
    /// </summary>
    public static void UseDirectory(string directory)
    {
        s_Directory = string.IsNullOrEmpty(directory) ? null : directory;
        s_Store = null;
    }

    /// <summary>Tests: load the store from a folder of their own; the real data directory is never touched.</summary>
    public static void ResetForTests(string directory) => UseDirectory(directory);

    /// <summary>
    /// Per-run reset: forget the in-memory values so the next use reads the file again. The folder
    /// stays, so a reset can never send a test's writes to the player's real data.
    /// </summary>
    internal static void Reset() => s_Store = null;
}
