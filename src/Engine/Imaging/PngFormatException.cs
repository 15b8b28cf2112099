using System;

namespace Engine.Imaging;

/// <summary>
/// A PNG that cannot be read: wrong signature, bad CRC, truncated, unsupported or inconsistent
/// header. The message says what was wrong; callers log it and fall back.
/// </summary>
public sealed class PngFormatException : Exception
{
    public PngFormatException(string message) : base(message) { }
    public PngFormatException(string message, Exception inner) : base(message, inner) { }
}
