namespace Game.Audio;

/// <summary>
/// The window losing focus (or being minimised) pauses the music with the game, and getting it back
/// resumes it — unless the game itself had paused the music, which then stays paused.
/// </summary>
public sealed partial class AudioManager
{
    /// <summary>True while the music is held by the application's pause (not by the game).</summary>
    public bool pausedByApplication { get; private set; }

    protected override void OnApplicationPause(bool paused)
    {
        if (m_BgmSource == null) return;
        if (paused)
        {
            if (!m_BgmSource.isPlaying) return;
            pausedByApplication = true;
            m_BgmSource.Pause();
            return;
        }
        if (!pausedByApplication) return;
        pausedByApplication = false;
        if (!m_PauseBgm) m_BgmSource.UnPause();
    }
}
