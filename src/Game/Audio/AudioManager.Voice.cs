namespace Game.Audio;

/// <summary>The voice channel: like effects, on its own source and folder (no screen speaks yet).</summary>
public sealed partial class AudioManager
{
    public void PlayVoice(string audioName, float volumeScale = 1f, bool playOneShot = true)
    {
        if (m_VoiceSource == null || audioName == null) return;
        CacheClip(m_VoicePath, audioName);
        var clip = m_AudioDict[audioName];
        m_VoiceSource.volume = VoiceVolume * DefaultVoiceVolume * volumeScale;
        if (playOneShot)
        {
            m_VoiceSource.PlayOneShot(clip);
            return;
        }
        m_VoiceSource.clip = clip;
        m_VoiceSource.Play();
    }

    public void SetVoicePitch(float pitch)
    {
        if (m_VoiceSource != null) m_VoiceSource.pitch = pitch;
    }
}
