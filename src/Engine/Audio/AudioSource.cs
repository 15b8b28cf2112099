using System.Collections.Generic;
using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Plays clips on the sound device: one main clip (<see cref="Play"/>, replaced by the next Play)
/// and any number of one-shots layered on top of it (<see cref="PlayOneShot"/>). Volume, pitch
/// and mute reach what is already playing at once. Sound is flat (no 3D placement): the game's
/// sounds are interface sounds and music.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private struct OneShot
    {
        public int Voice;
        public float Scale;
    }

    private float m_Volume = 1f;
    private float m_Pitch = 1f;
    private bool m_Loop;
    private bool m_Mute;
    private int m_Voice;
    private bool m_Paused;
    private readonly List<OneShot> m_OneShots = new List<OneShot>(4);

    /// <summary>The main clip; changing it does not stop what plays until the next Play or Stop.</summary>
    public AudioClip clip;
    /// <summary>Start the clip when the source is enabled.</summary>
    public bool playOnAwake;

    public float volume
    {
        get => m_Volume;
        set
        {
            m_Volume = float.IsNaN(value) ? 0f : (value < 0f ? 0f : (value > 1f ? 1f : value));
            PushVolume();
        }
    }

    /// <summary>Playback speed (and pitch), 0..3.</summary>
    public float pitch
    {
        get => m_Pitch;
        set
        {
            m_Pitch = float.IsNaN(value) ? 1f : (value < 0f ? 0f : (value > 3f ? 3f : value));
            var device = AudioDevice.Current;
            if (m_Voice != 0) device.SetPitch(m_Voice, m_Pitch);
            for (int i = 0; i < m_OneShots.Count; i++) device.SetPitch(m_OneShots[i].Voice, m_Pitch);
        }
    }

    public bool loop
    {
        get => m_Loop;
        set
        {
            m_Loop = value;
            if (m_Voice != 0) AudioDevice.Current.SetLoop(m_Voice, value);
        }
    }

    public bool mute
    {
        get => m_Mute;
        set { m_Mute = value; PushVolume(); }
    }

    /// <summary>The main clip is playing (not paused, not finished).</summary>
    public bool isPlaying => m_Voice != 0 && !m_Paused && AudioDevice.Current.IsActive(m_Voice);

    /// <summary>Seconds into the main clip (0 when nothing plays).</summary>
    public float time => m_Voice != 0 ? AudioDevice.Current.GetTime(m_Voice) : 0f;

    /// <summary>One-shots still sounding.</summary>
    public int oneShotCount
    {
        get
        {
            PruneOneShots();
            return m_OneShots.Count;
        }
    }

    /// <summary>Start the main clip from the beginning, replacing what it was playing.</summary>
    public void Play()
    {
        StopMain();
        if (clip == null || !isActiveAndEnabled) return;
        AudioDevice.EnsureTicking();
        m_Voice = AudioDevice.Current.Play(clip, EffectiveVolume(1f), m_Pitch, m_Loop);
    }

    /// <summary>Play a clip once over whatever the source plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !isActiveAndEnabled) return;
        AudioDevice.EnsureTicking();
        PruneOneShots();
        int id = AudioDevice.Current.Play(oneShot, EffectiveVolume(volumeScale), m_Pitch, false);
        if (id != 0) m_OneShots.Add(new OneShot { Voice = id, Scale = volumeScale });
    }

    /// <summary>Stop the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        var device = AudioDevice.Current;
        for (int i = 0; i < m_OneShots.Count; i++) device.Stop(m_OneShots[i].Voice);
        m_OneShots.Clear();
    }

    public void Pause()
    {
        if (m_Voice == 0 || m_Paused) return;
        m_Paused = true;
        AudioDevice.Current.SetPaused(m_Voice, true);
    }

    public void UnPause()
    {
        if (!m_Paused) return;
        m_Paused = false;
        if (m_Voice != 0) AudioDevice.Current.SetPaused(m_Voice, false);
    }

    protected override void OnEnable()
    {
        if (playOnAwake && clip != null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    private void StopMain()
    {
        if (m_Voice != 0) AudioDevice.Current.Stop(m_Voice);
        m_Voice = 0;
        m_Paused = false;
    }

    private float EffectiveVolume(float scale) => m_Mute ? 0f : m_Volume * scale;

    private void PushVolume()
    {
        var device = AudioDevice.Current;
        if (m_Voice != 0) device.SetVolume(m_Voice, EffectiveVolume(1f));
        for (int i = 0; i < m_OneShots.Count; i++) device.SetVolume(m_OneShots[i].Voice, EffectiveVolume(m_OneShots[i].Scale));
    }

    private void PruneOneShots()
    {
        var device = AudioDevice.Current;
        for (int i = m_OneShots.Count - 1; i >= 0; i--)
            if (!device.IsActive(m_OneShots[i].Voice)) m_OneShots.RemoveAt(i);
    }
}
