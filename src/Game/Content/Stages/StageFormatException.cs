using System;

namespace Game.Content.Stages;

/// <summary>A stage file that does not have the shape the game reads; the message names the place.</summary>
public sealed class StageFormatException : Exception
{
    public StageFormatException(string message) : base(message) { }
}
