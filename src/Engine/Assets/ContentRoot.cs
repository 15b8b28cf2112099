using System;
using System.IO;
using Engine.Core;

namespace Engine.Assets;

/// <summary>
/// Where content/ lives: found by walking up from the executable (so tests, tools and the game all
/// find the same folder), or set explicitly.
/// </summary>
public static class ContentRoot
{
    private static string s_Path;

    public static string Path
    {
        get => s_Path ??= Find();
        set => s_Path = value;
    }

    public static string Combine(string relative) => System.IO.Path.Combine(Path, relative);

    private static string Find()
    {
        var env = Environment.GetEnvironmentVariable("LINEBRUSH_CONTENT");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return env;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var c = System.IO.Path.Combine(dir.FullName, "content");
            if (Directory.Exists(System.IO.Path.Combine(c, "Data"))) return c;
        }
        Log.Error("content folder not found above " + AppContext.BaseDirectory);
        return System.IO.Path.Combine(AppContext.BaseDirectory, "content");
    }
}
