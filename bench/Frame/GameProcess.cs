using System;
using System.Diagnostics;
using System.IO;

namespace Bench.Frame;

/// <summary>Runs the game executable (a Release build) as a child process, its output thrown away.</summary>
public static class GameProcess
{
    public const string RELATIVE_EXE = "src/Linebrush/bin/Release/net10.0/Linebrush";

    /// <summary>The built game next to this bench's checkout; null (with a hint printed) when it is not built.</summary>
    public static string FindExecutable()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Linebrush.sln"))) continue;
            var exe = Path.Combine(dir.FullName, RELATIVE_EXE);
            if (File.Exists(exe)) return exe;
            Console.WriteLine("skipped: build the game first (dotnet build src/Linebrush -c Release)");
            return null;
        }
        Console.WriteLine("skipped: Linebrush.sln not found above " + AppContext.BaseDirectory);
        return null;
    }

    /// <summary>Run to the end; returns the Unix time in ms just before the process was started.</summary>
    public static double Run(string exe, string[] args, out int exitCode, int timeoutMs = 180_000)
    {
        var psi = new ProcessStartInfo(exe)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        double launched = (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
        using var p = Process.Start(psi);
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(true);
            Console.WriteLine("warning: the game did not finish in " + timeoutMs / 1000 + " s and was stopped");
        }
        p.WaitForExit();
        exitCode = p.ExitCode;
        return launched;
    }

    public static string TempDir(string tag)
    {
        var dir = Path.Combine(Path.GetTempPath(), "linebrush-bench-" + tag + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    public static void Delete(string dir)
    {
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
