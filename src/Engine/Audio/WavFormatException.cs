using System;

namespace Engine.Audio;

/// <summary>A WAV file that cannot be played: not RIFF/WAVE, a missing or damaged chunk, an unsupported encoding.</summary>
public sealed class WavFormatException : Exception
{
    public WavFormatException(string message) : base(message) { }
}
