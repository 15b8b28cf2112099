using Engine.Core;
using Engine.Timing;

namespace Game.Kestrel.View;

/// <summary>
/// The navigation framework's own small tween: one progress value from 0 to 1 over a duration of
/// real time, so fades and screen animations run on while the game's time scale is 0. Subclasses
/// turn the progress into a pose (<see cref="ApplyProgress"/>) and hear the end
/// (<see cref="OnEndAnimation"/>). The last frame always applies exactly 1, then ends.
/// </summary>
public abstract partial class Tweener : Behaviour
{
    public bool m_IsPlaying;
    public float m_AnimationDuration;
    /// <summary>Real seconds since start-up when the tween began.</summary>
    public float m_StartTime;

    public bool IsPlaying => m_IsPlaying;

    public virtual void ApplyProgress(float progress) { }

    public virtual void OnEndAnimation() { }

    public virtual void Play()
    {
        m_IsPlaying = true;
        m_StartTime = Time.realtimeSinceStartup;
    }

    public virtual void Stop(bool callback)
    {
        m_IsPlaying = false;
        if (callback) OnEndAnimation();
    }

    /// <summary>The per-frame step; the application is always playing in this runtime.</summary>
    protected override void Update() => UpdateProgress();

    public virtual void UpdateProgress()
    {
        if (!m_IsPlaying) return;
        float elapsed = Time.realtimeSinceStartup - m_StartTime;
        // A zero-length tween ends at once on its first step instead of dividing by zero.
        if (m_AnimationDuration <= 0f)
        {
            ApplyProgress(1f);
            Stop(true);
            return;
        }
        if (elapsed > m_AnimationDuration) elapsed = m_AnimationDuration;
        ApplyProgress(elapsed / m_AnimationDuration);
        if (elapsed >= m_AnimationDuration) Stop(true);
    }
}
