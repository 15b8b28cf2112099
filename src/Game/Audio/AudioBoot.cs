using Engine.Audio;
using Game.Boot;

namespace Game.Audio;

/// <summary>Lets sounds load by resource path and gives every button its tap, before any screen exists.</summary>
public static class AudioBoot
{
    [BootStep(-500)]
    public static void Run(GameOptions options)
    {
        AudioClip.RegisterLoader();
        ButtonAudio.InstallClickHook();
    }
}
