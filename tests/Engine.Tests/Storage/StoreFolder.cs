/*
 * Gives a storage test its own folder, the paths of the three preference files in it and a record
 * of what was logged. It listens to the static log from construction until Dispose, so it has to
 * be disposed or it keeps collecting messages from later tests.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Engine.Core;

namespace Engine.Tests.Storage;

/// <summary>A temp folder for one test's preference files, with the log captured.</summary>
public sealed class StoreFolder : IDisposable
{
    public readonly string Dir = Path.Combine(Path.GetTempPath(), "linebrush-store-tests", Guid.NewGuid().ToString("N"));
    public readonly List<(LogLevel Level, string Message)> Logs = new List<(LogLevel, string)>();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the setting from before
    /// the console is silenced.
    /// </summary>
    private readonly bool m_Console = Log.ConsoleOutput;

    public StoreFolder()
    {
        Directory.CreateDirectory(Dir);
        Log.ConsoleOutput = false;
        Log.MessageReceived += OnLog;
    }

    public string Main => Path.Combine(Dir, "prefs.json");
    public string Backup => Main + ".bak";
    public string Temp => Main + ".tmp";

    public bool Logged(LogLevel level, string text) => Logs.Exists(l => l.Level == level && l.Message.Contains(text, StringComparison.Ordinal));

    private void OnLog(LogLevel level, string message, string stack) => Logs.Add((level, message));

    public void Dispose()
    {
        Log.MessageReceived -= OnLog;
        Log.ConsoleOutput = m_Console;
        // Cleaning up is best effort: a folder that cannot be deleted must not fail the test.
        try { Directory.Delete(Dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
