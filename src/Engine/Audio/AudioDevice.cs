using Engine.Core;
using Engine.Hosting;

namespace Engine.Audio;

/// <summary>
/// The one sound device the engine plays through: silent until a platform installs a real one
/// (the window installs raylib's). The global output volume is kept here, so it survives a device
/// change and is applied to whichever device comes.
/// </summary>
public static class AudioDevice
{
    private static IAudioDevice s_Platform;
    private static IAudioDevice s_Current;
    private static float s_MasterVolume = 1f;

    static AudioDevice() { StaticState.Register(Reset); }

    public static IAudioDevice Current => s_Current ??= s_Platform ?? new SilentAudioDevice();

    /// <summary>Global output volume 0..1 (the player's sound switch).</summary>
    public static float MasterVolume
    {
        get => s_MasterVolume;
        set
        {
            float v = float.IsNaN(value) ? 1f : (value < 0f ? 0f : (value > 1f ? 1f : value));
            s_MasterVolume = v;
            Current.MasterVolume = v;
        }
    }

    /// <summary>The platform's device for the rest of the process (kept across static resets).</summary>
    public static void Install(IAudioDevice device)
    {
        s_Platform = device;
        Use(device);
    }

    /// <summary>Play through this device from now on (tests hand in a recording one); null goes back to the default.</summary>
    public static void Use(IAudioDevice device)
    {
        if (s_Current != null && s_Current != device) s_Current.StopAll();
        s_Current = device;
        Current.MasterVolume = s_MasterVolume;
    }

    /// <summary>The platform's device is going away: back to silence.</summary>
    public static void Uninstall(IAudioDevice device)
    {
        if (s_Platform == device) s_Platform = null;
        if (s_Current == device) s_Current = null;
    }

    /// <summary>Make sure the device is ticked every frame (the loop's systems are cleared by a reset).</summary>
    internal static void EnsureTicking()
    {
        if (EngineLoop.GetSystem<AudioFrameSystem>() == null) EngineLoop.AddSystem(new AudioFrameSystem());
    }

    internal static void Reset()
    {
        // Whatever a run left playing stops; a test's own device goes, the platform's stays.
        s_Current?.StopAll();
        s_Current = null;
        s_MasterVolume = 1f;
        if (s_Platform != null) s_Platform.MasterVolume = 1f;
    }
}
