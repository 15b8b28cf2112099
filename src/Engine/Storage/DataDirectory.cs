using System;
using System.IO;

namespace Engine.Storage;

/// <summary>
/// The folder that holds everything the player owns: the preference store (and with it the player
/// record), the painted pictures, the analytics log. $XDG_DATA_HOME/linebrush, else
/// ~/.local/share/linebrush; --data-dir and tests point it elsewhere with <see cref="Override"/>.
/// Not part of the per-run static reset on purpose: a test that has moved the folder to a temp dir
/// must never fall back to the real one because a host was created afterwards.
/// </summary>
public static class DataDirectory
{
    public const string APP_FOLDER = "linebrush";

    private static string s_Override;

    /// <summary>The folder (not created; call <see cref="Ensure"/> before writing).</summary>
    public static string Path => s_Override ?? Default(Environment.GetEnvironmentVariable);

    public static bool IsOverridden => s_Override != null;

    /// <summary>Use another folder (null or empty goes back to the default).</summary>
    public static void Override(string path)
        => s_Override = string.IsNullOrWhiteSpace(path) ? null : System.IO.Path.GetFullPath(path);

    /// <summary>The folder, created when missing.</summary>
    public static string Ensure()
    {
        var p = Path;
        Directory.CreateDirectory(p);
        return p;
    }

    /// <summary>The default folder under the given environment (the XDG rule).</summary>
    public static string Default(Func<string, string> environment)
    {
        // XDG says a relative value is invalid and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg))
            return System.IO.Path.Combine(xdg, APP_FOLDER);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = System.IO.Path.GetTempPath();
        return System.IO.Path.Combine(home, ".local", "share", APP_FOLDER);
    }
}
