using System;
using System.IO;
using Engine.Core;

namespace Game.Export;

/// <summary>
/// Where the desktop keeps the user's pictures: XDG_PICTURES_DIR from the environment, else the
/// entry in the user-dirs file (~/.config/user-dirs.dirs), else ~/Pictures. Values are taken only
/// as absolute paths, optionally starting with $HOME; nothing else is expanded and nothing is ever
/// handed to a shell, so a crafted entry cannot make the game write anywhere unexpected.
/// </summary>
public static class PicturesFolder
{
    public const string ENV_NAME = "XDG_PICTURES_DIR";
    public const string USER_DIRS_FILE = "user-dirs.dirs";
    public const string DEFAULT_NAME = "Pictures";

    /// <summary>The folder for this machine's user.</summary>
    public static string Resolve()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Resolve(Environment.GetEnvironmentVariable, home, ReadFileOrNull);
    }

    /// <summary>The folder from the given environment, home folder and file reader (tests hand their own).</summary>
    public static string Resolve(Func<string, string> getEnv, string home, Func<string, string> readFile)
    {
        string fromEnv = Accept(getEnv(ENV_NAME), home);
        if (fromEnv != null) return fromEnv;

        string configHome = getEnv("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(configHome) || !Path.IsPathRooted(configHome))
            configHome = string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".config");
        if (configHome != null)
        {
            string text = readFile(Path.Combine(configHome, USER_DIRS_FILE));
            string fromFile = text != null ? Accept(FindEntry(text), home) : null;
            if (fromFile != null) return fromFile;
        }
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, DEFAULT_NAME);
    }

    /// <summary>The raw value of the XDG_PICTURES_DIR line of a user-dirs file (quotes removed), or null.</summary>
    public static string FindEntry(string text)
    {
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            if (!line.StartsWith(ENV_NAME + "=", StringComparison.Ordinal)) continue;
            var value = line.Substring(ENV_NAME.Length + 1).Trim();
            if (value.Length >= 2 && value[0] == '"' && value[value.Length - 1] == '"') value = value.Substring(1, value.Length - 2);
            return value;
        }
        return null;
    }

    /// <summary>
    /// The value as a full path when it is acceptable: "$HOME" or "$HOME/…" (home expanded) or an
    /// absolute path; no other variables, no command substitution, no control characters. Null otherwise.
    /// </summary>
    public static string Accept(string value, string home)
    {
        if (string.IsNullOrEmpty(value)) return null;
        foreach (char ch in value)
            if (char.IsControl(ch) || ch == '`') return Reject(value);
        string path = value;
        if (path == "$HOME" || path.StartsWith("$HOME/", StringComparison.Ordinal))
        {
            if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home)) return Reject(value);
            path = home + path.Substring(5);
        }
        if (path.Contains('$') || !Path.IsPathRooted(path)) return Reject(value);
        try { return Path.GetFullPath(path); }
        catch (Exception) { return Reject(value); }
    }

    private static string Reject(string value)
    {
        Log.Warning("Pictures folder: ignoring '" + value + "' (only absolute paths and $HOME are taken)");
        return null;
    }

    private static string ReadFileOrNull(string path)
    {
        try { return File.Exists(path) ? File.ReadAllText(path) : null; }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }
}
