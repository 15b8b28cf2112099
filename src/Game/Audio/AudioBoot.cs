using Engine.Audio;
using Game.Boot;
using Game.StagePlay;

namespace Game.Audio;

/// <summary>
/// Lets sounds load by resource path, gives every button its tap, lets stage play sound its
/// effects and puts the persistent audio manager in place, before any screen exists. A manager a
/// screen layout places as well removes itself, as every second copy does.
/// </summary>
public static class AudioBoot
{
    [BootStep(-500)]
    public static void Run(GameOptions options)
    {
        AudioClip.RegisterLoader();
        ButtonAudio.InstallClickHook();
        StagePlayHooks.PlaySfx = PlaySfx;
        if (!AudioManager.instance) AudioManager.Create();
    }

    private static void PlaySfx(string name)
    {
        if (AudioManager.instance) AudioManager.instance.PlaySfx(name);
    }
}
