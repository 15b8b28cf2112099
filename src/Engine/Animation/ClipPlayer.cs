using System.Collections.Generic;
using Engine.Core;
using Engine.Timing;

namespace Engine.Animation;

/// <summary>
/// Plays named clips on its object, one at a time: the pen's spin and idle, a decoration's unlock,
/// the balloon's flight. Speed 0 pauses in place. A clip that does not loop stops on its last pose.
/// </summary>
public sealed class ClipPlayer : Behaviour
{
    private readonly List<AnimationClip> m_Clips = new List<AnimationClip>();
    private readonly Dictionary<AnimationClip, ClipBinding> m_Bindings = new Dictionary<AnimationClip, ClipBinding>();
    private AnimationClip m_Current;
    private ClipPlayhead m_Head;
    private bool m_Playing;

    /// <summary>The clip <see cref="Play()"/> plays, and the one started when the object first runs if <see cref="playAutomatically"/>.</summary>
    public AnimationClip clip;
    public bool playAutomatically;
    public float speed = 1f;
    /// <summary>Run on real time, unaffected by the game's time scale.</summary>
    public bool useUnscaledTime;

    public bool isPlaying => m_Playing;
    public AnimationClip currentClip => m_Current;
    public int clipCount => m_Clips.Count;

    /// <summary>Seconds into the current clip (a looping clip counts on past its length).</summary>
    public float time
    {
        get => m_Head.time;
        set { m_Head.time = value; m_Head.started = true; Sample(); }
    }

    public float normalizedTime
    {
        get => ClipPlayhead.NormalizedTime(m_Current, m_Head.time);
        set => time = value * (m_Current != null ? m_Current.length : 0f);
    }

    public void AddClip(AnimationClip c, string name = null)
    {
        if (c == null) return;
        if (name != null) c.name = name;
        for (int i = 0; i < m_Clips.Count; i++)
            if (m_Clips[i].name == c.name) { m_Clips[i] = c; return; }
        m_Clips.Add(c);
        if (clip == null) clip = c;
    }

    public AnimationClip GetClip(string name)
    {
        for (int i = 0; i < m_Clips.Count; i++) if (m_Clips[i].name == name) return m_Clips[i];
        return clip != null && clip.name == name ? clip : null;
    }

    public bool IsPlaying(string name) => m_Playing && m_Current != null && m_Current.name == name;

    public bool Play() => Play(clip);

    /// <summary>Start the named clip from its beginning; false (and a warning) when there is none.</summary>
    public bool Play(string name)
    {
        var c = GetClip(name);
        if (c == null)
        {
            Log.Warning("The animation state " + name + " could not be played because it couldn't be found!");
            return false;
        }
        return Play(c);
    }

    public bool Play(AnimationClip c)
    {
        if (c == null) return false;
        m_Current = c;
        m_Head = default;
        m_Playing = true;
        // Pose and fire the events at 0 now, so the first frame already shows the clip's start.
        Step(0f);
        return true;
    }

    /// <summary>Stop where it is (the pose stays).</summary>
    public void Stop()
    {
        m_Playing = false;
    }

    protected override void Start()
    {
        if (playAutomatically && !m_Playing && clip != null) Play(clip);
    }

    protected override void Update()
    {
        if (!m_Playing) return;
        float dt = (useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * speed;
        if (dt != 0f) Step(dt);
    }

    /// <summary>Advance by <paramref name="dt"/> seconds now (tests and previews).</summary>
    public void Step(float dt)
    {
        if (m_Current == null || gameObject == null) return;
        bool ended = m_Head.Advance(Binding(m_Current), gameObject, dt, m_Current.loop);
        if (ended) m_Playing = false;
    }

    private void Sample()
    {
        if (m_Current == null || gameObject == null) return;
        float len = m_Current.length;
        float t = m_Head.time;
        if (len > 0f) t = m_Current.loop ? ((t % len) + len) % len : System.MathF.Min(System.MathF.Max(t, 0f), len);
        Binding(m_Current).Apply(transform, t);
    }

    private ClipBinding Binding(AnimationClip c)
    {
        if (!m_Bindings.TryGetValue(c, out var b)) { b = new ClipBinding(c); m_Bindings[c] = b; }
        return b;
    }
}
