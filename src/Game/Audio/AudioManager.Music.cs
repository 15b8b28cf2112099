using Engine.Assets;
using Engine.Audio;

namespace Game.Audio;

/// <summary>Background music: one clip at a time, loaded per request and unloaded when replaced.</summary>
public sealed partial class AudioManager
{
    /// <summary>
    /// Play a music clip from the music folder. The music already on the source is never
    /// restarted (only started if it stopped); other music is stopped and unloaded first. A
    /// missing clip leaves silence without a message.
    /// </summary>
    public void PlayBgm(string audioName, float volumeScale = 1f)
    {
        if (m_BgmSource == null) return;
        bgmVolumeScale = volumeScale;
        m_BgmSource.volume = bgmVolumeScale * (BgmVolume * DefaultBgmVolumeScale);
        var current = m_BgmSource.clip;
        if (current != null)
        {
            if (current.name == audioName)
            {
                // Paused music stays where it was: whoever paused it resumes it.
                if (!m_BgmSource.isPlaying && !m_PauseBgm) m_BgmSource.Play();
                return;
            }
            StopBgm(true);
        }
        if (audioName == null) return;
        m_BgmClipPath = m_BgmPath + "/" + audioName;
        var clip = Resources.Load<AudioClip>(m_BgmClipPath);
        m_BgmSource.clip = clip;
        m_PauseBgm = false;
        if (clip != null) m_BgmSource.Play();
    }

    /// <summary>Stop the music; with <paramref name="clearClip"/> also unload it and empty the source.</summary>
    public void StopBgm(bool clearClip)
    {
        if (m_BgmSource == null) return;
        if (m_BgmSource.isPlaying || m_PauseBgm) m_BgmSource.Stop();
        m_PauseBgm = false;
        if (!clearClip) return;
        var clip = m_BgmSource.clip;
        m_BgmSource.clip = null;
        if (clip != null) clip.UnloadAudioData();
        if (m_BgmClipPath != null) Resources.Unload<AudioClip>(m_BgmClipPath);
        m_BgmClipPath = null;
    }

    /// <summary>Pause or resume the music, remembering the state.</summary>
    public bool pauseBgm
    {
        get => m_PauseBgm;
        set
        {
            m_PauseBgm = value;
            if (m_BgmSource == null) return;
            if (value) m_BgmSource.Pause(); else m_BgmSource.UnPause();
        }
    }
}
