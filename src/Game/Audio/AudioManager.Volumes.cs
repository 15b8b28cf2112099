using Engine.Core;
using Engine.Storage;
using Game.Data;

namespace Game.Audio;

/// <summary>The three stored channel volumes, read once per process, and the music's scale.</summary>
public sealed partial class AudioManager
{
    public const string PREF_BGM_VOLUME = "BGM_VOLUME";
    public const string PREF_SFX_VOLUME = "SFX_VOLUME";
    public const string PREF_VOICE_VOLUME = "VOICE_VOLUME";

    public static float DefaultBgmVolume = 1f;
    public static float DefaultSfxVolume = 1f;
    public static float DefaultVoiceVolume = 1f;
    public static float DefaultBgmVolumeScale = 1f;
    public static float DefaultSfxVolumeScale = 1f;
    public static float DefaultVoiceVolumeScale = 1f;

    // -1: not read from the store yet.
    private static float bgmVolume = -1f;
    private static float sfxVolume = -1f;
    private static float voiceVolume = -1f;
    /// <summary>The scale passed with the music now playing.</summary>
    public static float bgmVolumeScale = 1f;

    /// <summary>Music volume; a change reaches the playing music at once.</summary>
    public static float BgmVolume
    {
        get
        {
            if (bgmVolume < 0f) bgmVolume = ReadVolume(PREF_BGM_VOLUME, DefaultBgmVolume);
            return bgmVolume;
        }
        set
        {
            bgmVolume = Clamp01(value);
            if (instance && instance.m_BgmSource != null)
                instance.m_BgmSource.volume = bgmVolumeScale * (DefaultBgmVolumeScale * bgmVolume);
        }
    }

    /// <summary>Effects volume; a change reaches the next effect played.</summary>
    public static float SfxVolume
    {
        get
        {
            if (sfxVolume < 0f) sfxVolume = ReadVolume(PREF_SFX_VOLUME, DefaultSfxVolume);
            return sfxVolume;
        }
        set => sfxVolume = Clamp01(value);
    }

    /// <summary>Voice volume; a change reaches the next line played.</summary>
    public static float VoiceVolume
    {
        get
        {
            if (voiceVolume < 0f) voiceVolume = ReadVolume(PREF_VOICE_VOLUME, DefaultVoiceVolume);
            return voiceVolume;
        }
        set => voiceVolume = Clamp01(value);
    }

    /// <summary>Store the three volumes and write the store to disk.</summary>
    public static void Save()
    {
        PlayerPrefs.SetFloat(PREF_BGM_VOLUME, BgmVolume);
        PlayerPrefs.SetFloat(PREF_SFX_VOLUME, SfxVolume);
        PlayerPrefs.SetFloat(PREF_VOICE_VOLUME, VoiceVolume);
        PlayerPrefs.Save();
    }

    /// <summary>
    /// The player's sound switch ("GAME_VOLUME", 1 on, 0 silent) as the global output volume; the
    /// boot sequence and the settings screen call this.
    /// </summary>
    public static void ApplyGameVolume() => Engine.Audio.AudioListener.volume = PrefKeys.GAME_VOLUME.Get();

    /// <summary>
    /// A hand-edited or damaged value outside 0..1 would mute or distort a channel for good, so it
    /// is brought back into range with a warning.
    /// </summary>
    private static float ReadVolume(string key, float fallback)
    {
        float v = PlayerPrefs.GetFloat(key, fallback);
        if (v >= 0f && v <= 1f) return v;
        float fixedValue = float.IsNaN(v) ? fallback : Clamp01(v);
        Log.Warning("stored " + key + " " + v + " is outside 0..1; using " + fixedValue);
        return fixedValue;
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : (v < 0f ? 0f : (v > 1f ? 1f : v));

    private static void ResetVolumes()
    {
        DefaultBgmVolume = DefaultSfxVolume = DefaultVoiceVolume = 1f;
        DefaultBgmVolumeScale = DefaultSfxVolumeScale = DefaultVoiceVolumeScale = 1f;
        bgmVolume = sfxVolume = voiceVolume = -1f;
        bgmVolumeScale = 1f;
    }
}
