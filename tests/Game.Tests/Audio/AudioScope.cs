using System;
using System.Collections.Generic;
using System.IO;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Storage;

namespace Game.Tests.Audio;

/// <summary>A silent device that also remembers what was started, with its volume.</summary>
public sealed class RecordingAudioDevice : SilentAudioDevice
{
    public readonly List<(string Clip, float Volume, bool Loop)> Played = new();

    public override int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        int id = base.Play(clip, volume, pitch, loop);
        if (id != 0) Played.Add((clip.name, volume, loop));
        return id;
    }

    public int Count(string clip) => Played.FindAll(p => p.Clip == clip).Count;
}

/// <summary>
/// A clean headless world for audio tests: statics reset, a temp preference folder (never the
/// player's), a recording device, the shipped sounds and the log captured.
/// </summary>
public sealed class AudioScope : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly RecordingAudioDevice Device = new RecordingAudioDevice();
    public readonly List<(LogLevel Level, string Message)> Logs = new();
    private readonly string m_Dir;

    public AudioScope()
    {
        Log.ConsoleOutput = false;
        Host = new HeadlessHost();
        m_Dir = Path.Combine(Path.GetTempPath(), "linebrush-audio-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(m_Dir);
        PlayerPrefs.ResetForTests(m_Dir);
        AudioDevice.Use(Device);
        AudioClip.RegisterLoader();
        Log.MessageReceived += OnLog;
    }

    public int LogsContaining(string part) => Logs.FindAll(l => l.Message.Contains(part)).Count;

    private void OnLog(LogLevel level, string message, string stack) => Logs.Add((level, message));

    public void Dispose()
    {
        Log.MessageReceived -= OnLog;
        StaticState.ResetAll();
        try { Directory.Delete(m_Dir, true); } catch (IOException) { }
    }
}
