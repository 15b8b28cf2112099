/*
 * Moves the animator between states and calls their behaviours. On each Tick the head advances,
 * CallUpdate runs, and FindTransition compares normalized time before and after the step to pick
 * at most one transition for Switch. Switch and Play both leave through ExitState and arrive
 * through EnterState. Callbacks may themselves change m_State, so the enter and update loops
 * recheck it after each behaviour.
 */
using Engine.Core;

namespace Engine.Animation;

// Entering, leaving and choosing states.
public sealed partial class Animator
{
    /// <summary>
    /// AnimatorState.length falls back to 1 when the clip has no positive length, so this never
    /// divides by zero.
    /// </summary>
    private float Normalized() => m_State == null ? 0f : m_Head.time / m_State.length;

    private AnimatorStateInfo Info(AnimatorState s)
    {
        if (s == null) return default;
        return new AnimatorStateInfo(s.name, s.nameHash, m_Head.time / s.length, s.length, speed * s.speed, s.loop);
    }

    private void EnterState(AnimatorState s, float normalizedTime)
    {
        m_State = s;
        m_Head = default;
        // Entering a 2 second state at 0.25 puts the head at 0.5 seconds.
        if (normalizedTime > 0f) { m_Head.time = normalizedTime * s.length; m_Head.started = true; }
        // Show the first pose now and fire the clip's events at its start.
        m_Head.Advance(Binding(s.motion), gameObject, 0f, s.loop);
        var info = Info(s);
        for (int i = 0; i < s.behaviours.Count; i++)
        {
            var b = s.behaviours[i];
            b.EnsureEnabled();
            try { b.OnStateEnter(this, info, 0); }
            catch (System.Exception e) { Log.Exception(e); }
            if (m_State != s) return; // the behaviour moved on
        }
    }

    /// <summary>
    /// m_State still names the state being left while these callbacks run; the callers replace or
    /// clear it afterwards.
    /// </summary>
    private void ExitState(AnimatorState s)
    {
        var info = Info(s);
        for (int i = 0; i < s.behaviours.Count; i++)
        {
            var b = s.behaviours[i];
            b.EnsureEnabled();
            try { b.OnStateExit(this, info, 0); }
            catch (System.Exception e) { Log.Exception(e); }
        }
    }

    private void CallUpdate(AnimatorState s)
    {
        var info = Info(s);
        for (int i = 0; i < s.behaviours.Count; i++)
        {
            var b = s.behaviours[i];
            b.EnsureEnabled();
            try { b.OnStateUpdate(this, info, 0); }
            catch (System.Exception e) { Log.Exception(e); }
            if (m_State != s) return;
        }
    }

    private AnimatorStateTransition FindTransition(float prev, float now)
    {
        // Any-state transitions are tried before the state's own, and within each list the first
        // allowed one wins, so list order is priority.
        var any = m_Controller.anyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Without this skip, a condition that stays true would re-enter the current state on
            // every tick.
            if (!t.canTransitionToSelf && t.destination == m_State.name) continue;
            if (Allowed(t, prev, now)) return t;
        }
        var own = m_State.transitions;
        for (int i = 0; i < own.Count; i++)
            if (Allowed(own[i], prev, now)) return own[i];
        return null;
    }

    private bool Allowed(AnimatorStateTransition t, float prev, float now)
    {
        if (t.hasExitTime && !ExitTimeReached(t.exitTime, prev, now)) return false;
        // A transition with neither conditions nor exit time would fire every frame; it never fires.
        if (!t.hasExitTime && t.conditions.Count == 0) return false;
        // All conditions must hold together; with an exit time and an empty list, the time alone
        // is enough.
        for (int i = 0; i < t.conditions.Count; i++)
            if (!Holds(t.conditions[i])) return false;
        return true;
    }

    // A non-looping state may leave any time after its exit time. A looping one leaves only as a
    // run passes the exit time, so a condition that comes true later waits for the next run.
    private bool ExitTimeReached(float exit, float prev, float now)
    {
        if (!m_State.loop) return now >= exit;
        if (now >= exit && prev < exit) return true;
        // With exit 0.75, a step from 1.7 to 1.8 crosses it in the second run: floor(1.05) = 1
        // exceeds floor(0.95) = 0. A step from 1.8 to 1.9 gives 1 and 1, so it does not leave.
        return System.MathF.Floor(now - exit) > System.MathF.Floor(prev - exit);
    }

    private bool Holds(AnimatorCondition c)
    {
        // An unknown parameter fails every mode, IfNot included, and logs nothing here.
        if (!m_Params.TryGetValue(c.parameter, out var p)) return false;
        switch (c.mode)
        {
            case AnimatorConditionMode.If: return p.value != 0f;
            case AnimatorConditionMode.IfNot: return p.value == 0f;
            case AnimatorConditionMode.Greater: return p.value > c.threshold;
            case AnimatorConditionMode.Less: return p.value < c.threshold;
            case AnimatorConditionMode.Equals: return p.value == c.threshold;
            case AnimatorConditionMode.NotEqual: return p.value != c.threshold;
            default: return false;
        }
    }

    private void Switch(AnimatorStateTransition t)
    {
        var dest = m_Controller.FindState(t.destination);
        // Checked before anything changes, so a missing destination keeps the current state
        // playing and its triggers set.
        if (dest == null)
        {
            Warn("state:" + t.destination, "Animator: transition to missing state '" + t.destination + "'");
            return;
        }
        // The triggers that opened the way are used up.
        for (int i = 0; i < t.conditions.Count; i++)
            if (m_Params.TryGetValue(t.conditions[i].parameter, out var p) && p.type == AnimatorControllerParameterType.Trigger)
                p.value = 0f;
        // Triggers are cleared before the callbacks run, so one set again by an exit or enter
        // behaviour survives for the new state.
        ExitState(m_State);
        EnterState(dest, 0f);
    }
}
