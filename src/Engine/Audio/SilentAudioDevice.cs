using System.Collections.Generic;

namespace Engine.Audio;

/// <summary>
/// The device of a machine without sound (headless runs, tests, a desktop whose sound device
/// failed): nothing is heard, but every voice keeps its clock, so a clip that does not loop stops
/// "playing" after its length and a source's time moves as it would with sound.
/// </summary>
public class SilentAudioDevice : IAudioDevice
{
    private sealed class Voice
    {
        public AudioClip Clip;
        public float Time;
        public float Volume;
        public float Pitch;
        public bool Loop;
        public bool Paused;
    }

    private readonly Dictionary<int, Voice> m_Voices = new Dictionary<int, Voice>();
    // Sized up front: the first voice ending mid-stroke should not grow the list in a frame.
    private readonly List<int> m_Finished = new List<int>(16);
    private int m_NextId;
    private float m_MasterVolume = 1f;

    public virtual string Name => "silent";

    public float MasterVolume
    {
        get => m_MasterVolume;
        set => m_MasterVolume = value < 0f ? 0f : (value > 1f ? 1f : value);
    }

    /// <summary>Voices still alive (playing or paused).</summary>
    public int ActiveVoiceCount => m_Voices.Count;

    public virtual int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (clip == null) return 0;
        int id = ++m_NextId;
        m_Voices[id] = new Voice { Clip = clip, Volume = volume, Pitch = pitch, Loop = loop };
        return id;
    }

    public virtual void Stop(int voice) => m_Voices.Remove(voice);

    public void SetPaused(int voice, bool paused) { if (m_Voices.TryGetValue(voice, out var v)) v.Paused = paused; }
    public void SetVolume(int voice, float volume) { if (m_Voices.TryGetValue(voice, out var v)) v.Volume = volume; }
    public void SetPitch(int voice, float pitch) { if (m_Voices.TryGetValue(voice, out var v)) v.Pitch = pitch; }
    public void SetLoop(int voice, bool loop) { if (m_Voices.TryGetValue(voice, out var v)) v.Loop = loop; }
    public bool IsActive(int voice) => voice != 0 && m_Voices.ContainsKey(voice);
    public float GetTime(int voice) => m_Voices.TryGetValue(voice, out var v) ? v.Time : 0f;

    /// <summary>The volume a voice was last given (0 when it is gone); tests read it.</summary>
    public float GetVolume(int voice) => m_Voices.TryGetValue(voice, out var v) ? v.Volume : 0f;

    public void Update(float deltaSeconds)
    {
        if (m_Voices.Count == 0) return;
        m_Finished.Clear();
        foreach (var pair in m_Voices)
        {
            var v = pair.Value;
            if (v.Paused) continue;
            float length = v.Clip.length;
            v.Time += deltaSeconds * (v.Pitch > 0f ? v.Pitch : 0f);
            if (v.Time < length) continue;
            if (v.Loop && length > 0f) v.Time %= length;
            else m_Finished.Add(pair.Key);
        }
        for (int i = 0; i < m_Finished.Count; i++) m_Voices.Remove(m_Finished[i]);
    }

    public void Release(AudioClip clip)
    {
        m_Finished.Clear();
        foreach (var pair in m_Voices) if (pair.Value.Clip == clip) m_Finished.Add(pair.Key);
        for (int i = 0; i < m_Finished.Count; i++) m_Voices.Remove(m_Finished[i]);
    }

    public void StopAll() => m_Voices.Clear();

    public void Shutdown() => m_Voices.Clear();
}
