using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// The ears of the scene. Sound here is flat, so the component only marks where listening
/// happens; the class-wide <see cref="volume"/> is the global output volume every sound passes
/// through (the player's sound switch sets it to 0 or 1).
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Global output volume, 0..1.</summary>
    public static float volume
    {
        get => AudioDevice.MasterVolume;
        set => AudioDevice.MasterVolume = value;
    }
}
