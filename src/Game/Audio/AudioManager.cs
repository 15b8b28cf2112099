using System.Collections.Generic;
using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using Game.Common;

namespace Game.Audio;

/// <summary>
/// The game's one sound player: music, effects and voice on three sources, each clip loaded by
/// name from its folder, with the player's stored volumes. Lives on a persistent object placed in
/// the first scene; a copy that arrives with a later scene removes itself. Callers reach it
/// through <see cref="instance"/> and play nothing when there is none.
/// </summary>
public sealed partial class AudioManager : Behaviour
{
    /// <summary>The one live manager, or null.</summary>
    public static AudioManager instance;

    public string m_BgmPath = "Sounds/Bgm";
    public string m_SfxPath = "Sounds/Sfx";
    public string m_VoicePath = "Sounds/Voice";
    public string m_ButtonTapSfx = "sfx_button_tap";

    public AudioSource m_BgmSource;
    public AudioSource m_SfxSource;
    public AudioSource m_VoiceSource;

    /// <summary>Effect and voice clips by name, kept for the manager's life; a name that failed maps to null.</summary>
    private readonly Dictionary<string, AudioClip> m_AudioDict = new Dictionary<string, AudioClip>();
    /// <summary>Resource path of the music clip on the music source (it is unloaded when replaced).</summary>
    private string m_BgmClipPath;
    private bool m_PauseBgm;

    static AudioManager() { StaticState.Register(ResetStatics); }

    /// <summary>
    /// The manager's object with its three sources as children ("Bgm" looping, "Sfx", "Voice"),
    /// as the first scene places it.
    /// </summary>
    public static AudioManager Create(Transform parent = null)
    {
        var go = new GameObject("AudioManager", parent);
        go.SetActive(false); // sources first, so Awake finds them in place
        var manager = go.AddComponent<AudioManager>();
        manager.m_BgmSource = NewSource(go, "Bgm", loop: true);
        manager.m_SfxSource = NewSource(go, "Sfx", loop: false);
        manager.m_VoiceSource = NewSource(go, "Voice", loop: false);
        go.SetActive(true);
        return manager;
    }

    private static AudioSource NewSource(GameObject owner, string name, bool loop)
    {
        var source = new GameObject(name, owner.transform).AddComponent<AudioSource>();
        source.loop = loop;
        return source;
    }

    protected override void Awake()
    {
        if (instance && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        FunctionHelper.SetRootThenDontDestroy(gameObject);
        AudioClip.RegisterLoader();
        ButtonAudio.InstallClickHook();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Play an effect from the effects folder: once over whatever the effects source plays, or,
    /// without <paramref name="oneShot"/>, as the source's own clip (replacing the one before).
    /// </summary>
    public void PlaySfx(string audioName, float volumeScale = 1f, bool oneShot = true, bool isLoop = false)
    {
        if (m_SfxSource == null || audioName == null) return;
        CacheClip(m_SfxPath, audioName);
        var clip = m_AudioDict[audioName];
        m_SfxSource.volume = SfxVolume * DefaultSfxVolumeScale * volumeScale;
        if (oneShot)
        {
            m_SfxSource.PlayOneShot(clip);
            return;
        }
        m_SfxSource.loop = isLoop;
        m_SfxSource.clip = clip;
        m_SfxSource.Play();
    }

    public void PlayButtonTapSfx() => PlaySfx(m_ButtonTapSfx);

    public void StopSfx()
    {
        if (m_SfxSource != null) m_SfxSource.Stop();
    }

    /// <summary>
    /// Load a clip into the cache once. A clip that is not there is logged once and remembered as
    /// missing, so later plays of that name stay silent without touching the disk again.
    /// </summary>
    public void CacheClip(string path, string audioName)
    {
        if (audioName == null || m_AudioDict.ContainsKey(audioName)) return;
        string full = path + "/" + audioName;
        var clip = Resources.Load<AudioClip>(full);
        if (clip == null) Log.Error("audioclip not found " + full);
        m_AudioDict[audioName] = clip;
    }

    /// <summary>Length in seconds of a cached clip; 0 when the name is not cached (or missing).</summary>
    public float GetLength(string audioName)
        => audioName != null && m_AudioDict.TryGetValue(audioName, out var clip) && clip != null ? clip.length : 0f;

    /// <summary>Forget one cached clip, freeing its sound memory when asked.</summary>
    public void ClearCacheClip(string audioName, bool unloadClip)
    {
        if (audioName == null || !m_AudioDict.Remove(audioName, out var clip)) return;
        if (unloadClip) Unload(clip);
    }

    /// <summary>Free and forget every cached clip.</summary>
    public void ClearCacheClip()
    {
        foreach (var pair in m_AudioDict) Unload(pair.Value);
        m_AudioDict.Clear();
    }

    private void Unload(AudioClip clip)
    {
        if (clip == null) return;
        clip.UnloadAudioData();
        Resources.Unload<AudioClip>(m_SfxPath + "/" + clip.name);
        Resources.Unload<AudioClip>(m_VoicePath + "/" + clip.name);
    }

    private static void ResetStatics()
    {
        instance = null;
        ResetVolumes();
    }
}
