/*
 * Writes a 44-byte header and then the samples in one forward pass, so the sizes come from the
 * sample count before any data goes out.
 */
using System;
using System.IO;

namespace SoundSynth;

/// <summary>Writes 16-bit PCM mono WAV files, the format the game's audio loader reads.</summary>
public static class WavFile
{
    public static void Write(string path, float[] samples, int sampleRate)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write);
        using var w = new BinaryWriter(stream);
        var dataBytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first eight bytes: 44 - 8 = 36, plus the data.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write((short)1); // mono
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in samples)
        {
            var v = Math.Clamp(s, -1f, 1f);
            // Both ends fit a short: 1 gives 32767 and -1 gives -32767.
            w.Write((short)Math.Round(v * 32767f));
        }
    }
}
