using System;
using System.IO;
using Engine.Assets;
using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// A sound: 16-bit interleaved samples with their rate and channel count, named after its file.
/// Clips come from WAV files under content/ by resource path ("Sounds/Sfx/win" is
/// content/Sounds/Sfx/win.wav) or are made in code. A clip read from a file remembers it, so a
/// device can stream long music from disk instead of holding it all in sound memory.
/// </summary>
public sealed class AudioClip
{
    private readonly short[] m_Pcm;

    public string name { get; }
    /// <summary>Samples per second of each channel.</summary>
    public int frequency { get; }
    public int channels { get; }
    /// <summary>Length in sample frames (one sample of every channel).</summary>
    public int samples { get; }
    /// <summary>Length in seconds.</summary>
    public float length => frequency > 0 ? (float)samples / frequency : 0f;
    /// <summary>The WAV file the clip was read from; null for clips made in code.</summary>
    public string sourceFile { get; private set; }

    /// <summary>The interleaved samples (read only; devices copy them into their own memory).</summary>
    public ReadOnlySpan<short> Pcm => m_Pcm;

    private AudioClip(string name, short[] pcm, int channels, int frequency)
    {
        this.name = name ?? string.Empty;
        m_Pcm = pcm ?? Array.Empty<short>();
        this.channels = channels;
        this.frequency = frequency;
        samples = channels > 0 ? m_Pcm.Length / channels : 0;
    }

    /// <summary>A clip from samples made in code (interleaved when stereo).</summary>
    public static AudioClip Create(string name, short[] pcm, int channels, int frequency)
    {
        if (channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        return new AudioClip(name, pcm, channels, frequency);
    }

    /// <summary>
    /// Read a WAV file. A missing file answers null quietly (the caller names what it missed); a
    /// damaged one answers null with a warning naming the file and the fault.
    /// </summary>
    public static AudioClip LoadFile(string file)
    {
        if (string.IsNullOrEmpty(file) || !File.Exists(file)) return null;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(file); }
        catch (IOException e) { Log.Warning("could not read sound " + file + ": " + e.Message); return null; }
        catch (UnauthorizedAccessException e) { Log.Warning("could not read sound " + file + ": " + e.Message); return null; }
        try
        {
            var clip = WavReader.Read(bytes, Path.GetFileNameWithoutExtension(file));
            clip.sourceFile = Path.GetFullPath(file);
            return clip;
        }
        catch (WavFormatException e)
        {
            Log.Warning("sound " + file + " is not a playable WAV file: " + e.Message);
            return null;
        }
    }

    /// <summary>The clip at a resource path, from content/ with the .wav extension.</summary>
    public static AudioClip LoadResource(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        // Resource paths name files below content/; anything that climbs out is not a resource.
        if (path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path)) return null;
        return LoadFile(ContentRoot.Combine(path + ".wav"));
    }

    /// <summary>Let <c>Resources.Load&lt;AudioClip&gt;(path)</c> find clips (safe to call more than once).</summary>
    public static void RegisterLoader() => Resources.RegisterLoader<AudioClip>(LoadResource);

    /// <summary>Free what the device holds for this clip (its sound memory or stream); it loads again when played.</summary>
    public void UnloadAudioData() => AudioDevice.Current.Release(this);

    public override string ToString() => name;
}
