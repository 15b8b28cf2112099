using System;
using System.Collections.Generic;
using Engine.Animation;

namespace Game.Jolt.StateMachineBehaviours;

/// <summary>
/// Calls named methods on the animated object when a state is entered, when its normalized time
/// passes given points, and when it is left. An update event the state never reached (it was left
/// early) can be forced to fire on exit, so the logic tied to it always runs. One behaviour serves
/// many animators at once and keeps the last seen normalized time per animator.
///
/// Looping states: in every later run an event with "repeat on loop" fires once each time the run
/// passes its point (a frame that spans several runs fires it once per run passed); on exit such an
/// event, when it also forces on exit, fires when the current run had not reached its point yet.
/// A point counts as passed when the previous time is below it and the current time at or above it,
/// so an event never fires twice for the same pass (a state that stands still fires nothing new).
/// </summary>
public class SMB_ForceAnimationEvent : StateMachineBehaviour
{
    public StateEvent[] OnEnterEvents = Array.Empty<StateEvent>();
    public StateEvent[] OnUpdateEvents = Array.Empty<StateEvent>();
    public StateEvent[] OnExitEvents = Array.Empty<StateEvent>();
    public Dictionary<Animator, float> NormalizedTimePerAnimator = new Dictionary<Animator, float>();

    private readonly List<Animator> m_Stale = new List<Animator>();

    protected override void OnEnable()
    {
        if (OnUpdateEvents == null) return;
        // Stable: events at the same time keep their authored order.
        for (int i = 1; i < OnUpdateEvents.Length; i++)
        {
            var e = OnUpdateEvents[i];
            int j = i - 1;
            while (j >= 0 && Time(OnUpdateEvents[j]) > Time(e)) { OnUpdateEvents[j + 1] = OnUpdateEvents[j]; j--; }
            OnUpdateEvents[j + 1] = e;
        }
    }

    private static float Time(StateEvent e) => e != null ? e.m_normalizedTime : float.MaxValue;

    public float GetNormalizedTime(Animator animator)
    {
        if (NormalizedTimePerAnimator.TryGetValue(animator, out float t)) return t;
        CleanDictionary();
        NormalizedTimePerAnimator[animator] = 0f;
        return 0f;
    }

    public void SetNormalizedTime(Animator animator, AnimatorStateInfo stateInfo) => SetNormalizedTime(animator, stateInfo.normalizedTime);

    public void SetNormalizedTime(Animator animator, float time) => NormalizedTimePerAnimator[animator] = time;

    /// <summary>Forget animated objects that no longer exist.</summary>
    public void CleanDictionary()
    {
        m_Stale.Clear();
        foreach (var key in NormalizedTimePerAnimator.Keys) if (!key) m_Stale.Add(key);
        for (int i = 0; i < m_Stale.Count; i++) NormalizedTimePerAnimator.Remove(m_Stale[i]);
        m_Stale.Clear();
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!animator) return;
        SetNormalizedTime(animator, -1f);
        InvokeAll(OnEnterEvents, animator);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!animator || OnUpdateEvents == null) return;
        float p = GetNormalizedTime(animator);
        float c = stateInfo.normalizedTime;
        if (p <= 1f)
        {
            for (int i = 0; i < OnUpdateEvents.Length; i++)
            {
                var e = OnUpdateEvents[i];
                if (e != null && p < e.m_normalizedTime && e.m_normalizedTime <= c) e.Invoke(animator);
            }
            // The same update may already have carried a looping state into its next run.
            if (stateInfo.loop) FireLaterRuns(animator, p, c);
        }
        else if (!stateInfo.loop)
        {
            return; // past the end of a state that does not loop: nothing more happens, p stays
        }
        else FireLaterRuns(animator, p, c);
        SetNormalizedTime(animator, c);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!animator) return;
        float p = GetNormalizedTime(animator);
        if (OnUpdateEvents != null)
        {
            if (p <= 1f)
            {
                for (int i = 0; i < OnUpdateEvents.Length; i++)
                {
                    var e = OnUpdateEvents[i];
                    if (e != null && e.m_ForceCallOnExit && p < e.m_normalizedTime) e.Invoke(animator);
                }
            }
            else if (stateInfo.loop)
            {
                float run = p - MathF.Floor(p);
                for (int i = 0; i < OnUpdateEvents.Length; i++)
                {
                    var e = OnUpdateEvents[i];
                    if (e != null && e.m_ForceCallOnExit && e.m_repeatOnLoop && run < e.m_normalizedTime) e.Invoke(animator);
                }
            }
        }
        InvokeAll(OnExitEvents, animator);
        NormalizedTimePerAnimator.Remove(animator);
    }

    /// <summary>Repeat events whose point k + t (k ≥ 1, a later run) lies in (from, to].</summary>
    private void FireLaterRuns(Animator animator, float from, float to)
    {
        if (to <= from) return;
        for (int i = 0; i < OnUpdateEvents.Length; i++)
        {
            var e = OnUpdateEvents[i];
            if (e == null || !e.m_repeatOnLoop) continue;
            float t = e.m_normalizedTime;
            // Passes of k + t with k ≥ 1 between from (exclusive) and to (inclusive).
            float lowK = MathF.Max(1f, MathF.Floor(from - t) + 1f);
            float highK = MathF.Floor(to - t);
            for (float k = lowK; k <= highK; k++) e.Invoke(animator);
        }
    }

    private static void InvokeAll(StateEvent[] events, Animator animator)
    {
        if (events == null) return;
        for (int i = 0; i < events.Length; i++) events[i]?.Invoke(animator);
    }
}
