using Engine.Audio;

namespace Engine.Raylib.Audio;

/// <summary>Puts raylib's sound device under the engine when the window opens (called once by the executable).</summary>
public static class RaylibAudio
{
    private static bool s_Installed;

    public static void Install()
    {
        if (s_Installed) return;
        s_Installed = true;
        RaylibBackend.Installing += host =>
        {
            var device = RaylibAudioDevice.TryOpen();
            if (device == null) return; // the silent device stays
            AudioDevice.Install(device);
            host.Closing += () =>
            {
                AudioDevice.Uninstall(device);
                device.Shutdown();
            };
        };
    }
}
