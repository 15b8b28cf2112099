using System;
using System.Collections.Generic;
using System.ComponentModel;
using System.Diagnostics;
using System.IO;
using Engine.Core;
using Game.Data;

namespace Game.Services.StandIns;

/// <summary>
/// Opens a web page or the store page in the desktop's browser. Only https addresses that come
/// from configuration (the deployment values, or addresses a content catalog registered with
/// <see cref="Allow"/>) are opened, and the address is handed to xdg-open as one argument with no
/// shell in between, so no text can turn into a command. Without an opener the address is logged.
/// </summary>
public static class PageOpener
{
    public const string OPENER = "xdg-open";

    private static readonly HashSet<string> s_Allowed = new HashSet<string>(StringComparer.Ordinal);

    /// <summary>Starts the opener process; tests replace it. True when a process was started.</summary>
    public static Func<ProcessStartInfo, bool> Launch = DefaultLaunch;

    static PageOpener() { StaticState.Register(Reset); }

    /// <summary>Accept an address from a content catalog (partner privacy pages and the like).</summary>
    public static void Allow(string url)
    {
        if (DeploymentConfig.IsHttpsAddress(url)) s_Allowed.Add(url);
        else Log.Warning("page opener: \"" + url + "\" is not an https address and will not be opened");
    }

    public static bool IsAllowed(string url)
    {
        if (string.IsNullOrEmpty(url) || !DeploymentConfig.IsHttpsAddress(url)) return false;
        if (s_Allowed.Contains(url)) return true;
        var d = Const.Deployment;
        return url == d.StoreUrl || url == d.WebsiteUrl || url == d.TwitterUrl || url == d.InstagramUrl
            || url == d.FacebookUrl || url == d.YoutubeUrl;
    }

    /// <summary>Open the page; false (logged) when the address is refused or nothing can open it.</summary>
    public static bool Open(string url)
    {
        if (!IsAllowed(url))
        {
            Log.Warning("page opener: refused \"" + url + "\" (only https addresses from the configuration are opened)");
            return false;
        }
        var opener = FindOnPath(OPENER);
        if (opener == null)
        {
            Log.Info("page opener: no " + OPENER + " on this system; the page is " + url);
            return false;
        }
        var psi = new ProcessStartInfo(opener) { UseShellExecute = false, CreateNoWindow = true };
        psi.ArgumentList.Add(url);
        return Launch(psi);
    }

    private static bool DefaultLaunch(ProcessStartInfo psi)
    {
        try
        {
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (Exception e) when (e is Win32Exception || e is InvalidOperationException || e is IOException)
        {
            Log.Warning("page opener: " + psi.FileName + " could not be started (" + e.Message + ")");
            return false;
        }
    }

    /// <summary>The full path of a program on PATH, or null.</summary>
    public static string FindOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return null;
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // A relative PATH entry would depend on the current folder: never trust it.
            if (!Path.IsPathRooted(dir)) continue;
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static void Reset()
    {
        s_Allowed.Clear();
        Launch = DefaultLaunch;
    }
}
