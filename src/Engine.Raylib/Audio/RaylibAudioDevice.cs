using System;
using System.Collections.Generic;
using Engine.Audio;
using Engine.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>
/// Sound through raylib (miniaudio). Effects are uploaded once per clip and each play gets its own
/// alias of that sound, so overlapping taps do not cut each other off. Long clips and looping
/// clips read from a file are streamed from disk instead: music stays out of sound memory and a
/// stream loops without the gap a restarted sound would leave.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Clips at least this long (in seconds) stream from their file.</summary>
    private const float STREAM_MIN_SECONDS = 8f;

    private sealed class Voice
    {
        public AudioClip Clip;
        public bool IsMusic;
        public Music Music;
        public Sound Sound;
        public float Elapsed;
        public float Pitch;
        public bool Loop;
        public bool Paused;
    }

    private readonly Dictionary<AudioClip, Sound> m_Sounds = new Dictionary<AudioClip, Sound>();
    private readonly Dictionary<int, Voice> m_Voices = new Dictionary<int, Voice>();
    // Sized up front: the first voice ending mid-stroke should not grow the list in a frame.
    private readonly List<int> m_Ended = new List<int>(16);
    private int m_NextId;
    private float m_MasterVolume = 1f;

    public string Name => "raylib";

    public float MasterVolume
    {
        get => m_MasterVolume;
        set
        {
            m_MasterVolume = value < 0f ? 0f : (value > 1f ? 1f : value);
            SetMasterVolume(m_MasterVolume);
        }
    }

    /// <summary>Open the sound device; null (with one log line) when the machine has none.</summary>
    public static RaylibAudioDevice TryOpen()
    {
        var setting = Environment.GetEnvironmentVariable("LINEBRUSH_AUDIO");
        if (string.Equals(setting, "off", StringComparison.OrdinalIgnoreCase))
        {
            Log.Info("sound is off (LINEBRUSH_AUDIO=off); playing silently");
            return null;
        }
        try
        {
            InitAudioDevice();
            if (IsAudioDeviceReady()) return new RaylibAudioDevice();
            Log.Warning("no sound device could be opened; playing silently");
        }
        catch (Exception e)
        {
            Log.Warning("no sound device could be opened (" + e.Message + "); playing silently");
        }
        return null;
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (clip == null || clip.samples == 0) return 0;
        var v = new Voice { Clip = clip, Pitch = pitch, Loop = loop };
        if (clip.sourceFile != null && (loop || clip.length >= STREAM_MIN_SECONDS))
        {
            var music = LoadMusicStream(clip.sourceFile);
            if (!IsMusicValid(music))
            {
                Log.Warning("could not stream " + clip.sourceFile);
                return 0;
            }
            music.Looping = loop;
            v.IsMusic = true;
            v.Music = music;
            SetMusicVolume(music, volume);
            SetMusicPitch(music, pitch);
            PlayMusicStream(music);
        }
        else
        {
            if (!TryGetSound(clip, out var sound)) return 0;
            v.Sound = LoadSoundAlias(sound);
            SetSoundVolume(v.Sound, volume);
            SetSoundPitch(v.Sound, pitch);
            PlaySound(v.Sound);
        }
        int id = ++m_NextId;
        m_Voices[id] = v;
        return id;
    }

    public void Stop(int voice)
    {
        if (!m_Voices.Remove(voice, out var v)) return;
        Free(v);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!m_Voices.TryGetValue(voice, out var v) || v.Paused == paused) return;
        v.Paused = paused;
        if (v.IsMusic)
        {
            if (paused) PauseMusicStream(v.Music); else ResumeMusicStream(v.Music);
        }
        else
        {
            if (paused) PauseSound(v.Sound); else ResumeSound(v.Sound);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (!m_Voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) SetMusicVolume(v.Music, volume); else SetSoundVolume(v.Sound, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!m_Voices.TryGetValue(voice, out var v)) return;
        v.Pitch = pitch;
        if (v.IsMusic) SetMusicPitch(v.Music, pitch); else SetSoundPitch(v.Sound, pitch);
    }

    public void SetLoop(int voice, bool loop)
    {
        if (!m_Voices.TryGetValue(voice, out var v)) return;
        v.Loop = loop;
        if (v.IsMusic) v.Music.Looping = loop; // raylib reads the flag from the struct each update
    }

    public bool IsActive(int voice) => voice != 0 && m_Voices.ContainsKey(voice);

    public float GetTime(int voice)
    {
        if (!m_Voices.TryGetValue(voice, out var v)) return 0f;
        return v.IsMusic ? GetMusicTimePlayed(v.Music) : v.Elapsed;
    }

    public void Update(float deltaSeconds)
    {
        if (m_Voices.Count == 0) return;
        m_Ended.Clear();
        foreach (var pair in m_Voices)
        {
            var v = pair.Value;
            if (v.IsMusic)
            {
                // Streams are fed every frame, paused or not, or they run dry and stutter.
                UpdateMusicStream(v.Music);
                if (!v.Paused && !v.Loop && !IsMusicStreamPlaying(v.Music)) m_Ended.Add(pair.Key);
                continue;
            }
            if (v.Paused) continue;
            v.Elapsed += deltaSeconds * v.Pitch;
            if (IsSoundPlaying(v.Sound)) continue;
            if (v.Loop)
            {
                // A code-made clip has no file to stream; restarting it is the best loop it can get.
                float length = v.Clip.length;
                v.Elapsed = length > 0f ? v.Elapsed % length : 0f;
                PlaySound(v.Sound);
            }
            else m_Ended.Add(pair.Key);
        }
        for (int i = 0; i < m_Ended.Count; i++) Stop(m_Ended[i]);
    }

    public void Release(AudioClip clip)
    {
        if (clip == null) return;
        m_Ended.Clear();
        foreach (var pair in m_Voices) if (pair.Value.Clip == clip) m_Ended.Add(pair.Key);
        for (int i = 0; i < m_Ended.Count; i++) Stop(m_Ended[i]);
        if (m_Sounds.Remove(clip, out var sound)) UnloadSound(sound);
    }

    public void StopAll()
    {
        foreach (var pair in m_Voices) Free(pair.Value);
        m_Voices.Clear();
    }

    public void Shutdown()
    {
        StopAll();
        foreach (var pair in m_Sounds) UnloadSound(pair.Value);
        m_Sounds.Clear();
        CloseAudioDevice();
    }

    private bool TryGetSound(AudioClip clip, out Sound sound)
    {
        if (m_Sounds.TryGetValue(clip, out sound)) return true;
        var pcm = clip.Pcm;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples, // raylib's frameCount: frames, not single samples
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = data,
            };
            sound = LoadSoundFromWave(wave); // copies the samples into the device's format
        }
        if (!IsSoundValid(sound))
        {
            Log.Warning("could not upload sound " + clip.name);
            return false;
        }
        m_Sounds[clip] = sound;
        return true;
    }

    private static void Free(Voice v)
    {
        if (v.IsMusic)
        {
            StopMusicStream(v.Music);
            UnloadMusicStream(v.Music);
        }
        else
        {
            StopSound(v.Sound);
            UnloadSoundAlias(v.Sound);
        }
    }
}
