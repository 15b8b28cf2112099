using System;
using Engine.Core;
using Engine.Timing;

namespace Engine.Tweening;

/// <summary>
/// A value animated over time. Progress is computed from the elapsed time, the duration and the
/// ease, so completing or killing a tween lands exactly where it should: Complete() applies the end
/// value, Kill() leaves the current one. Callbacks run on the main thread inside the tween update.
/// </summary>
public abstract class Tween
{
    internal object m_Target;
    internal float m_Duration;
    internal float m_Delay;
    internal float m_Elapsed;      // time since play began, delay included
    internal Ease m_Ease = Ease.OutQuad;
    internal Func<float, float> m_CustomEase;
    internal int m_Loops = 1;      // -1 loops forever
    internal LoopType m_LoopType = LoopType.Restart;
    internal int m_CompletedLoops;
    internal bool m_Unscaled;
    internal bool m_Started;
    internal bool m_Paused;
    internal bool m_Killed;
    internal bool m_Completed;
    internal bool m_InSequence;
    internal bool m_SpeedBased;
    internal Action m_OnStart, m_OnUpdate, m_OnComplete, m_OnKill, m_OnStepComplete;
    public object id;

    public object target => m_Target;
    public bool IsActive() => !m_Killed;
    public bool IsPlaying() => !m_Killed && !m_Paused && !m_Completed;
    public bool IsComplete() => m_Completed;
    public float Duration(bool includeLoops = true) => includeLoops && m_Loops > 1 ? m_Duration * m_Loops : m_Duration;
    public float Elapsed() => Math.Max(0f, m_Elapsed - m_Delay);

    public Tween SetEase(Ease ease) { m_Ease = ease; m_CustomEase = null; return this; }
    /// <summary>Ease by a curve (for speed curves drawn as functions).</summary>
    public Tween SetEase(Func<float, float> curve) { m_Ease = Ease.Custom; m_CustomEase = curve; return this; }
    public Tween SetDelay(float seconds) { m_Delay = Math.Max(0f, seconds); return this; }
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { m_Loops = loops == 0 ? 1 : loops; m_LoopType = type; return this; }
    /// <summary>Run on real time, unaffected by the time scale (screen animations).</summary>
    public Tween SetUpdate(bool unscaled) { m_Unscaled = unscaled; return this; }
    public Tween SetTarget(object target) { m_Target = target; return this; }
    public Tween SetId(object tweenId) { id = tweenId; return this; }
    /// <summary>Treat the duration as a speed in units per second, fixed when the tween starts.</summary>
    public Tween SetSpeedBased(bool speedBased = true) { m_SpeedBased = speedBased; return this; }
    public Tween OnStart(Action a) { m_OnStart = a; return this; }
    public Tween OnUpdate(Action a) { m_OnUpdate = a; return this; }
    public Tween OnComplete(Action a) { m_OnComplete = a; return this; }
    public Tween OnKill(Action a) { m_OnKill = a; return this; }
    public Tween OnStepComplete(Action a) { m_OnStepComplete = a; return this; }

    public void Pause() => m_Paused = true;
    public void Play() => m_Paused = false;

    /// <summary>Jump to the end: the end value is applied and OnComplete runs.</summary>
    public void Complete()
    {
        if (m_Killed || m_Completed) return;
        if (m_Loops < 0) { Kill(); return; }
        EnsureStarted();
        m_CompletedLoops = m_Loops - 1;
        m_Elapsed = m_Delay + m_Duration;
        Apply(EndProgressForLoop(m_Loops - 1));
        Finish();
    }

    /// <summary>Stop where it is; with complete set, apply the end value and run OnComplete first.</summary>
    public void Kill(bool complete = false)
    {
        if (m_Killed) return;
        if (complete) { Complete(); if (m_Killed) return; }
        m_Killed = true;
        if (this is Sequence seq) seq.KillChildren();
        Invoke(m_OnKill);
    }

    /// <summary>Advance by a frame's delta; answers false once the tween is over.</summary>
    internal bool Advance(float dt)
    {
        if (m_Killed) return false;
        if (m_Paused || m_Completed) return !m_Completed;
        m_Elapsed += dt;
        if (m_Elapsed < m_Delay) return true;
        EnsureStarted();
        if (m_Killed) return false;
        float local = m_Elapsed - m_Delay;
        if (m_Duration <= 0f)
        {
            Apply(1f);
            if (!m_Killed) Finish();
            return false;
        }
        int loop = (int)(local / m_Duration);
        while (m_CompletedLoops < loop && (m_Loops < 0 || m_CompletedLoops < m_Loops - 1))
        {
            m_CompletedLoops++;
            OnLoopRestart(m_CompletedLoops);
            Invoke(m_OnStepComplete);
            if (m_Killed) return false;
        }
        if (m_Loops > 0 && local >= m_Duration * m_Loops)
        {
            Apply(EndProgressForLoop(m_Loops - 1));
            if (!m_Killed) { Invoke(m_OnUpdate); Finish(); }
            return false;
        }
        float inLoop = (local - m_Duration * m_CompletedLoops) / m_Duration;
        if (inLoop > 1f) inLoop = 1f;
        if (m_LoopType == LoopType.Yoyo && (m_CompletedLoops & 1) == 1) inLoop = 1f - inLoop;
        Apply(EvaluateEase(inLoop));
        Invoke(m_OnUpdate);
        return !m_Killed;
    }

    private float EndProgressForLoop(int loopIndex)
        => m_LoopType == LoopType.Yoyo && (loopIndex & 1) == 1 ? 0f : 1f;

    internal float EvaluateEase(float t)
    {
        if (m_Ease == Ease.Custom) return m_CustomEase != null ? m_CustomEase(t) : t;
        return EaseFunctions.Evaluate(m_Ease, t);
    }

    internal void EnsureStarted()
    {
        if (m_Started) return;
        m_Started = true;
        OnTweenStart();
        Invoke(m_OnStart);
    }

    private void Finish()
    {
        m_Completed = true;
        Invoke(m_OnComplete);
        if (!m_Killed) { m_Killed = true; Invoke(m_OnKill); }
    }

    internal void ResetForSequence()
    {
        m_Elapsed = 0f;
        m_CompletedLoops = 0;
        m_Completed = false;
    }

    private static void Invoke(Action a)
    {
        if (a == null) return;
        try { a(); }
        catch (Exception e) { Log.Exception(e); }
    }

    /// <summary>Capture start values here (tweens read their from-value when they start, not when made).</summary>
    protected virtual void OnTweenStart() { }
    protected virtual void OnLoopRestart(int loopIndex) { }
    /// <summary>Write the value at eased progress p (0 = start, 1 = end; may overshoot).</summary>
    internal abstract void Apply(float p);

    internal float DeltaFor() => m_Unscaled ? Time.unscaledDeltaTime : Time.deltaTime;
}
