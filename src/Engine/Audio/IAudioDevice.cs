namespace Engine.Audio;

/// <summary>
/// What plays sound: voices started from clips, each addressed by a positive id (0 = nothing was
/// started). A voice ends by itself when a clip that does not loop has played through. The
/// engine talks to exactly one device (<see cref="AudioDevice.Current"/>); the silent one keeps
/// the same time-keeping so headless runs and tests see the same playing states as the window.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Short name for logs ("silent", "raylib").</summary>
    string Name { get; }
    /// <summary>Global output volume, 0..1.</summary>
    float MasterVolume { get; set; }

    /// <summary>Start a clip; answers the voice id, or 0 when it could not play.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);
    void Stop(int voice);
    void SetPaused(int voice, bool paused);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    void SetLoop(int voice, bool loop);
    /// <summary>True while the voice exists: playing or paused, not yet played through or stopped.</summary>
    bool IsActive(int voice);
    /// <summary>Seconds into the clip.</summary>
    float GetTime(int voice);

    /// <summary>Once a frame with the real time that passed (feeds streams, ends finished voices).</summary>
    void Update(float deltaSeconds);
    /// <summary>Stop the clip's voices and free what is held for it.</summary>
    void Release(AudioClip clip);
    void StopAll();
    /// <summary>The device goes away (window closing): stop and free everything.</summary>
    void Shutdown();
}
