using System;
using System.IO;
using Engine.Core;
using Engine.Hosting;
using Game.Boot;

namespace Bench.Frame;

/// <summary>The whole game booted in this process on the headless host, with its own scratch data folder.</summary>
public sealed class HeadlessGame : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly string DataDir;

    /// <summary>False when the data folder was given by the caller (it outlives the game then).</summary>
    private readonly bool m_OwnsDir;

    private HeadlessGame(HeadlessHost host, string dataDir, bool ownsDir)
    {
        Host = host;
        DataDir = dataDir;
        m_OwnsDir = ownsDir;
    }

    /// <summary>Boot with game flags given as name/value pairs ("play", "258", "bot", "perfect").</summary>
    public static HeadlessGame Boot(params string[] flags)
    {
        var dir = Path.Combine(Path.GetTempPath(), "linebrush-bench-" + Guid.NewGuid().ToString("N"));
        return BootIn(dir, true, flags);
    }

    /// <summary>Boot on the player saved in <paramref name="dataDir"/>, which is left in place afterwards.</summary>
    public static HeadlessGame BootWith(string dataDir, params string[] flags) => BootIn(dataDir, false, flags);

    private static HeadlessGame BootIn(string dir, bool ownsDir, string[] flags)
    {
        Directory.CreateDirectory(dir);
        var host = new HeadlessHost();
        Log.ConsoleMinimum = LogLevel.Warning;
        var options = new GameOptions { Headless = true, DataDirectory = dir };
        for (int i = 0; i + 1 < flags.Length; i += 2) options.Flags[flags[i]] = flags[i + 1];
        GameApp.Boot(options);
        return new HeadlessGame(host, dir, ownsDir);
    }

    /// <summary>Run until the named button takes taps; false if it never did.</summary>
    public bool RunUntilTappable(string name, int maxFrames = 60 * 30)
        => Host.RunUntil(() => HeadlessHost.ElementLocator?.Invoke(name) != null, maxFrames);

    public void Dispose()
    {
        StaticState.ResetAll();
        if (!m_OwnsDir) return;
        try { Directory.Delete(DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
