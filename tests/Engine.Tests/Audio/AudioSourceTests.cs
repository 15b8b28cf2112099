/*
 * Drives AudioSource on a HeadlessHost with a SilentAudioDevice, so play state, time, volume and
 * voice counts can be checked without sound. xUnit builds a new instance of the class for each
 * test, which gives each one its own host and device. A test moves time on with m_Host.RunSeconds,
 * then reads the outcome from the source and, where voices matter, from the device.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Xunit;

namespace Engine.Tests.Audio;

/// <summary>Sources on the silent device: playing states follow the clip's length as they would with sound.</summary>
public class AudioSourceTests
{
    private readonly HeadlessHost m_Host;
    private readonly SilentAudioDevice m_Device = new SilentAudioDevice();

    public AudioSourceTests()
    {
        Log.ConsoleOutput = false;
        m_Host = new HeadlessHost();
        // Installed after the host is built, so m_Device is the device in use when the test body
        // starts.
        AudioDevice.Use(m_Device);
    }

    /// <summary>A clip of the given length at 1000 Hz (one frame per millisecond).</summary>
    private static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new short[(int)(seconds * 1000)], 1, 1000);

    private static AudioSource NewSource() => new GameObject("s").AddComponent<AudioSource>();

    [Theory]
    [InlineData(false, 0.5f, false)] // played through
    [InlineData(true, 0.5f, true)]   // loops on
    [InlineData(false, 2f, true)]    // still going
    public void Play_IsPlayingFollowsLengthAndLoop(bool loop, float clipSeconds, bool playingAfterOneSecond)
    {
        var s = NewSource();
        s.clip = Clip("c", clipSeconds);
        s.loop = loop;
        s.Play();
        Assert.True(s.isPlaying);
        // One second outlasts the 0.5 s clip (500 frames at 1000 Hz), which ends unless it loops,
        // but is only half of the 2 s clip.
        m_Host.RunSeconds(1f);
        Assert.Equal(playingAfterOneSecond, s.isPlaying);
        // A looping source's time wraps at the clip's end instead of counting on to 1.
        if (loop) Assert.InRange(s.time, 0f, clipSeconds);
    }

    [Fact]
    public void Play_RestartsFromTheBeginning_PauseHoldsTime_StopEndsEverything()
    {
        var s = NewSource();
        s.clip = Clip("music", 10f);
        s.Play();
        m_Host.RunSeconds(1f);
        Assert.InRange(s.time, 0.95f, 1.05f);

        s.Pause();
        Assert.False(s.isPlaying);
        // This second passes while paused; had time kept running, the check after UnPause would
        // see about 2.
        m_Host.RunSeconds(1f);
        s.UnPause();
        Assert.True(s.isPlaying);
        Assert.InRange(s.time, 0.95f, 1.05f);

        // Play on a source that is already playing goes back to 0 rather than carrying on from
        // about one second.
        s.Play();
        Assert.Equal(0f, s.time);

        // The tap lasts 5 s, so only Stop can have ended it when the counts are read.
        s.PlayOneShot(Clip("tap", 5f));
        s.Stop();
        Assert.False(s.isPlaying);
        Assert.Equal(0, s.oneShotCount);
        Assert.Equal(0, m_Device.ActiveVoiceCount);
    }

    [Fact]
    public void OneShots_LayerOverTheMainClip_AndFollowTheSourceVolume()
    {
        var s = NewSource();
        s.clip = Clip("music", 10f);
        s.volume = 0.5f;
        s.Play();
        var tap = Clip("tap", 0.2f);
        // A one-shot's voice gets source volume times its scale: 0.5 * 0.5 = 0.25 here, and 0.5
        // for the next tap, whose scale defaults to 1.
        s.PlayOneShot(tap, 0.5f);
        s.PlayOneShot(tap);
        Assert.Equal(2, s.oneShotCount);
        Assert.True(s.isPlaying);
        Assert.Equal(3, m_Device.ActiveVoiceCount);
        // Voice ids start at 1 on a fresh device: 1 the music, 2 and 3 the taps.
        Assert.Equal(0.25f, m_Device.GetVolume(2));
        Assert.Equal(0.5f, m_Device.GetVolume(3));

        s.volume = 0.8f; // reaches what already plays, each tap keeping its scale
        Assert.Equal(0.8f, m_Device.GetVolume(1));
        Assert.Equal(0.4f, m_Device.GetVolume(2));
        // Outlasts the 0.2 s taps but not the music, so the one-shot count falls to 0 while
        // isPlaying stays true.
        m_Host.RunSeconds(0.5f);
        Assert.Equal(0, s.oneShotCount);
        Assert.True(s.isPlaying);
    }

    [Fact]
    public void VolumeReachesPlayingVoices_MuteSilencesThem()
    {
        var s = NewSource();
        s.clip = Clip("music", 10f);
        s.Play();
        s.volume = 0.25f;
        Assert.Equal(1, m_Device.ActiveVoiceCount);
        Assert.Equal(0.25f, m_Device.GetVolume(1));
        s.mute = true;
        Assert.Equal(0f, m_Device.GetVolume(1));
        // Volume is clamped on the way in, so 7 reads back as 1.
        s.volume = 7f;
        Assert.Equal(1f, s.volume);
    }

    [Fact]
    public void DisablingTheObject_StopsItsSounds_NullClipPlaysNothing()
    {
        var s = NewSource();
        s.Play();
        Assert.False(s.isPlaying);
        s.PlayOneShot(null);
        Assert.Equal(0, m_Device.ActiveVoiceCount);

        s.clip = Clip("c", 5f);
        s.Play();
        // No frame runs before the checks: deactivating the object must stop its voice at once.
        s.gameObject.SetActive(false);
        Assert.False(s.isPlaying);
        Assert.Equal(0, m_Device.ActiveVoiceCount);
    }

    [Fact]
    public void ListenerVolume_IsTheDevicesMasterVolume_AndSurvivesADeviceChange()
    {
        AudioListener.volume = 0f;
        Assert.Equal(0f, m_Device.MasterVolume);
        var other = new SilentAudioDevice();
        // The new device is given the listener volume already set, so a muted game stays muted.
        AudioDevice.Use(other);
        Assert.Equal(0f, other.MasterVolume);
        // Clamped to 1, which also leaves the static volume at full rather than at 0.
        AudioListener.volume = 1.5f;
        Assert.Equal(1f, AudioListener.volume);
    }

    [Fact]
    public void UnloadAudioData_StopsTheClipsVoices()
    {
        var s = NewSource();
        var c = Clip("c", 5f);
        s.clip = c;
        s.Play();
        // Called on the clip, not the source: the source playing it must still end up stopped.
        c.UnloadAudioData();
        Assert.False(s.isPlaying);
    }
}
