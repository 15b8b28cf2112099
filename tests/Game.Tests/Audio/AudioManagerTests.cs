/*
 * Drives an AudioManager in a headless world and judges it by its two sources, by what the
 * recording device was told to start and by the captured log. Music goes through one source that
 * holds a single clip, while effects either layer as one-shots or take over the effect source's
 * clip. Volumes are static and cached, so a test that stores volume keys must do so before the
 * manager plays anything. The scope built for each test clears that shared state again on
 * disposal.
 */
using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;
using Game.Audio;
using Xunit;

namespace Game.Tests.Audio;

public class AudioManagerTests : System.IDisposable
{
    private readonly AudioScope m_Scope = new AudioScope();

    public void Dispose() => m_Scope.Dispose();

    /// <summary>
    /// Runs a frame after creating the manager, which is enough for a surplus one to be removed;
    /// the returned reference can therefore already test as false.
    /// </summary>
    private AudioManager NewManager()
    {
        var m = AudioManager.Create();
        m_Scope.Host.RunFrame();
        return m;
    }

    [Fact]
    public void PlayBgm_SameMusicIsNeverRestarted_OtherMusicReplacesAndUnloadsIt()
    {
        var m = NewManager();
        m.PlayBgm("bgm", 1f);
        m_Scope.Host.RunSeconds(1f);
        var first = m.m_BgmSource.clip;
        float before = m.m_BgmSource.time;
        Assert.True(before > 0.9f);

        m.PlayBgm("bgm", 1f);
        Assert.Same(first, m.m_BgmSource.clip);
        // No frame runs between the two calls, so the playback time can be compared exactly; a
        // restart would show as an earlier time and as a second start on the device.
        Assert.Equal(before, m.m_BgmSource.time);
        Assert.Equal(1, m_Scope.Device.Count("bgm"));

        // Stopped music of the same name starts again rather than staying silent.
        m.StopBgm(false);
        m.PlayBgm("bgm", 1f);
        Assert.True(m.m_BgmSource.isPlaying);

        m.PlayBgm("magic_bgm", 1f);
        Assert.Equal("magic_bgm", m.m_BgmSource.clip.name);
        Assert.True(m.m_BgmSource.isPlaying);
        Assert.True(m.m_BgmSource.loop);
        // The replaced music left the resource cache: asking again reads a fresh clip.
        Assert.NotSame(first, Resources.Load<AudioClip>("Sounds/Bgm/bgm"));
    }

    [Fact]
    public void PlayBgm_MissingMusic_IsSilentWithoutAMessage_AndStopsTheOldOne()
    {
        var m = NewManager();
        m.PlayBgm("bgm", 1f);
        // The failed request must still end the old music, otherwise the previous screen's tune
        // would play on under the new one.
        m.PlayBgm("no_such_music", 1f);
        Assert.Null(m.m_BgmSource.clip);
        Assert.False(m.m_BgmSource.isPlaying);
        Assert.Equal(0, m_Scope.Device.ActiveVoiceCount);
        Assert.Empty(m_Scope.Logs.FindAll(l => l.Level >= LogLevel.Warning));
    }

    [Fact]
    public void PlaySfx_MissingEffect_IsLoggedOnceWithItsPath_ThenSilent()
    {
        var m = NewManager();
        m.PlaySfx("no_such_sfx");
        m.PlaySfx("no_such_sfx");
        // Two requests for the same missing name leave one line in the log, so an effect asked for
        // repeatedly does not flood it.
        Assert.Equal(1, m_Scope.LogsContaining("audioclip not found Sounds/Sfx/no_such_sfx"));
        Assert.Empty(m_Scope.Device.Played);
        Assert.Equal(0f, m.GetLength("no_such_sfx"));
    }

    [Fact]
    public void PlaySfx_OneShotsLayer_NonOneShotReplacesTheSourcesClip()
    {
        var m = NewManager();
        m.PlaySfx("win");
        m.PlaySfx("get_money");
        Assert.Equal(2, m.m_SfxSource.oneShotCount);
        // One-shots leave the source's clip empty, which is why two can sound together and a later
        // clip does not cut them off.
        Assert.Null(m.m_SfxSource.clip);
        Assert.InRange(m.GetLength("win"), 1.2f, 1.4f);

        // The loop occupies the source's own clip, so the whoosh ends it and must also clear the
        // loop flag, or the whoosh would repeat.
        m.PlaySfx("brush_loop", 1f, oneShot: false, isLoop: true);
        m.PlaySfx("whoosh", 1f, oneShot: false);
        Assert.Equal("whoosh", m.m_SfxSource.clip.name);
        Assert.False(m.m_SfxSource.loop);
        Assert.Equal(3, m_Scope.Device.ActiveVoiceCount); // two one-shots and the whoosh, which replaced the loop

        m.StopSfx();
        Assert.Equal(0, m_Scope.Device.ActiveVoiceCount);
    }

    [Theory]
    [InlineData(null, 1f, 1f, 1f)]      // nothing stored: full volume
    [InlineData(0.5f, 1f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.25f, 0.5f)] // the music's scale multiplies the music only
    [InlineData(4f, 1f, 1f, 1f)]         // a damaged value is brought back into range
    public void Volumes_ComeFromTheStoredKeys(float? stored, float bgmScale, float expectedBgm, float expectedSfx)
    {
        if (stored.HasValue)
        {
            // Both keys get the same number, so any difference between the results comes from the
            // music's scale: 0.5 stored with scale 0.5 gives 0.25 for music and 0.5 for the
            // effect.
            PlayerPrefs.SetFloat("BGM_VOLUME", stored.Value);
            PlayerPrefs.SetFloat("SFX_VOLUME", stored.Value);
        }
        var m = NewManager();
        m.PlayBgm("bgm", bgmScale);
        m.PlaySfx("win");
        Assert.Equal(expectedBgm, m.m_BgmSource.volume, 4);
        Assert.Equal(expectedSfx, m_Scope.Device.Played.Find(p => p.Clip == "win").Volume, 4);
    }

    [Fact]
    public void Volumes_AreReadOnce_SettingMusicReachesItAtOnce_SaveStoresAll()
    {
        var m = NewManager();
        m.PlayBgm("bgm", 0.5f);
        Assert.Equal(1f, AudioManager.SfxVolume);
        PlayerPrefs.SetFloat("SFX_VOLUME", 0.1f);
        Assert.Equal(1f, AudioManager.SfxVolume); // cached for the process

        AudioManager.BgmVolume = 0.6f;
        // The scale of 0.5 given to PlayBgm is kept and applied to the new setting: 0.6 x 0.5 =
        // 0.3.
        Assert.Equal(0.3f, m.m_BgmSource.volume, 4);

        AudioManager.VoiceVolume = 0.2f;
        AudioManager.Save();
        PlayerPrefs.ResetForTests(PlayerPrefs.Store.Directory); // read back what reached the disk
        Assert.Equal(0.6f, PlayerPrefs.GetFloat("BGM_VOLUME"), 4);
        // Save writes the cached 1, which overwrites the 0.1 put into the preferences behind the
        // manager's back.
        Assert.Equal(1f, PlayerPrefs.GetFloat("SFX_VOLUME"), 4);
        Assert.Equal(0.2f, PlayerPrefs.GetFloat("VOICE_VOLUME"), 4);
    }

    [Fact]
    public void GameVolume_SwitchesTheGlobalOutput()
    {
        PlayerPrefs.SetInt("GAME_VOLUME", 0);
        AudioManager.ApplyGameVolume();
        Assert.Equal(0f, m_Scope.Device.MasterVolume);
        // A missing key counts as on, so deleting it brings the master volume back to 1.
        PlayerPrefs.DeleteKey("GAME_VOLUME");
        AudioManager.ApplyGameVolume();
        Assert.Equal(1f, m_Scope.Device.MasterVolume);
    }

    [Fact]
    public void SecondManager_RemovesItself_AndSoundKeepsPlayingThroughTheFirst()
    {
        var first = NewManager();
        first.PlayBgm("bgm", 1f);
        var second = NewManager();
        Assert.False(second);
        Assert.Same(first, AudioManager.instance);
        Assert.True(first.m_BgmSource.isPlaying);

        // The first one lives on across a scene change.
        SceneManager.Register("Other", s => { });
        SceneManager.LoadScene("Other");
        m_Scope.Host.RunFrames(2);
        Assert.True(AudioManager.instance);
        Assert.True(first.m_BgmSource.isPlaying);
    }

    [Fact]
    public void Buttons_PlayTheTapOnce_WithOrWithoutButtonAudio()
    {
        NewManager();
        var plain = new GameObject("plain").AddComponent<Button>();
        var marked = new GameObject("marked").AddComponent<Button>();
        marked.gameObject.AddComponent<ButtonAudio>();
        plain.Press();
        marked.Press();
        // One tap for each of the two buttons: the extra ButtonAudio on the marked one must not
        // add a second sound to its click.
        Assert.Equal(2, m_Scope.Device.Count("sfx_button_tap"));

        // Without a manager a click plays nothing and breaks nothing.
        EngineObject.Destroy(AudioManager.instance.gameObject);
        m_Scope.Host.RunFrame();
        plain.Press();
        marked.Press();
        Assert.Equal(2, m_Scope.Device.Count("sfx_button_tap"));
    }
}
