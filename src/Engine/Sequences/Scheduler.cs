/*
 * Advances enumerators from one yield to the next. Start lists a Coroutine in s_Active and steps
 * it at once; later each Run method walks a snapshot, asks Ready whether the wait is over, and
 * calls Step, which records the next wait through SetWait. Stopping only sets Done, and RunPhase
 * drops finished entries after its walk, so stopping is possible in the middle of one.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Engine.Core;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Sequences;

/// <summary>
/// Runs timed sequences. A new sequence runs at once up to its first yield; afterwards it resumes
/// once per frame after Update when its wait is over (physics waits after the step, end-of-frame
/// waits after late update). Nested enumerators run inline on the sequence's own stack.
/// </summary>
public static class Scheduler
{
    private enum Phase { Update, Fixed, EndOfFrame }

    private static readonly List<Coroutine> s_Active = new List<Coroutine>(128);
    private static readonly List<Coroutine> s_Snapshot = new List<Coroutine>(128);

    static Scheduler() { StaticState.Register(() => { s_Active.Clear(); s_Snapshot.Clear(); }); }

    /// <summary>
    /// Can include sequences that are finished but not yet compacted away.
    /// </summary>
    public static int ActiveCount => s_Active.Count;

    internal static Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine { Owner = owner, Root = routine };
        c.Stack[0] = routine;
        c.Depth = 1;
        // Listed before the first step so that a StopAll made by the routine itself finds it.
        s_Active.Add(c);
        Step(c, Phase.Update, true);
        return c;
    }

    internal static void Stop(Coroutine c)
    {
        if (c == null || c.Done) return;
        c.Done = true;
        c.Waiting = null;
    }

    internal static void Stop(Behaviour owner, IEnumerator routine)
    {
        for (int i = 0; i < s_Active.Count; i++)
        {
            var c = s_Active[i];
            // Matches the enumerator passed to Start, not one nested inside it.
            if (c.Owner == owner && c.Root == routine) Stop(c);
        }
    }

    internal static void StopAll(Behaviour owner)
    {
        for (int i = 0; i < s_Active.Count; i++)
        {
            var c = s_Active[i];
            if (c.Owner == owner) Stop(c);
        }
    }

    public static void RunUpdatePhase() => RunPhase(Phase.Update);
    public static void RunFixedPhase() => RunPhase(Phase.Fixed);
    public static void RunEndOfFramePhase() => RunPhase(Phase.EndOfFrame);

    private static void RunPhase(Phase phase)
    {
        s_Snapshot.Clear();
        // Sequences started during this walk are not in the snapshot; Start has already run their
        // first step.
        s_Snapshot.AddRange(s_Active);
        for (int i = 0; i < s_Snapshot.Count; i++)
        {
            var c = s_Snapshot[i];
            // Done is tested here because an earlier step in this walk may have stopped the
            // sequence.
            if (!c.Done && Ready(c, phase)) Step(c, phase, false);
        }
        s_Snapshot.Clear();
        // Compact finished sequences without allocating.
        int w = 0;
        // Keeps the order: for A, finished B, C, the write index ends at 2 with C in slot 1, and
        // the last slot is removed.
        for (int r = 0; r < s_Active.Count; r++)
        {
            var c = s_Active[r];
            if (!c.Done) s_Active[w++] = c;
        }
        if (w < s_Active.Count) s_Active.RemoveRange(w, s_Active.Count - w);
    }

    private static bool Ready(Coroutine c, Phase phase)
    {
        object w = c.Waiting;
        // Nothing resumes in the frame it yielded in, except end-of-frame and physics waits.
        if (phase == Phase.Update && Time.frameCount <= c.WaitFrame) return false;
        switch (w)
        {
            case null: return phase == Phase.Update && Time.frameCount > c.WaitFrame;
            case WaitForSeconds: return phase == Phase.Update && Time.time >= c.WaitUntilTime;
            case WaitForSecondsRealtime: return phase == Phase.Update && Time.unscaledTime >= c.WaitUntilTime;
            case WaitForEndOfFrame: return phase == Phase.EndOfFrame;
            case WaitForFixedUpdate: return phase == Phase.Fixed;
            // A condition that throws counts as met here, and as no longer holding for WaitWhile,
            // so an error ends the wait instead of repeating each frame.
            case WaitUntil u: return phase == Phase.Update && SafeCondition(u.Condition, true);
            case WaitWhile ww: return phase == Phase.Update && !SafeCondition(ww.Condition, false);
            // Stopping the other sequence also sets Done, so its waiters are released.
            case Coroutine other: return phase == Phase.Update && other.Done;
            case SceneLoadRequest req: return phase == Phase.Update && req.isDone;
            // Any other yielded object waits one frame, like null.
            default: return phase == Phase.Update && Time.frameCount > c.WaitFrame;
        }
    }

    private static bool SafeCondition(Func<bool> f, bool onError)
    {
        try { return f(); }
        catch (Exception e) { Log.Exception(e); return onError; }
    }

    private static void Step(Coroutine c, Phase phase, bool first)
    {
        c.Waiting = null;
        while (!c.Done && c.Depth > 0)
        {
            // Checked before every MoveNext. An owner that is not running ends the sequence for
            // good rather than pausing it; a null owner skips the check.
            if (c.Owner != null && (c.Owner.IsDestroyed || !c.Owner.m_IsRunning)) { c.Done = true; break; }
            var top = c.Stack[c.Depth - 1];
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e);
                // An exception at any depth ends the whole sequence; enclosing enumerators do not
                // get to handle it.
                c.Done = true;
                break;
            }
            if (c.Done) break; // stopped from inside its own step
            if (!moved)
            {
                c.Stack[--c.Depth] = null;
                continue; // the enclosing enumerator resumes in the same step
            }
            object y = top.Current;
            if (y is IEnumerator nested)
            {
                // The stack starts with 8 slots and doubles to 16 when a ninth level is pushed.
                if (c.Depth == c.Stack.Length) Array.Resize(ref c.Stack, c.Stack.Length * 2);
                c.Stack[c.Depth++] = nested;
                continue;
            }
            SetWait(c, y);
            return;
        }
        // Reached when the stack is empty or the loop broke out; a sequence that is waiting has
        // returned above.
        c.Done = true;
    }

    private static void SetWait(Coroutine c, object y)
    {
        c.Waiting = y;
        c.WaitFrame = Time.frameCount;
        switch (y)
        {
            // The deadline is fixed at the yield: 2.5 seconds requested at time 10 gives 12.5.
            case WaitForSeconds s: c.WaitUntilTime = Time.time + s.Seconds; break;
            case WaitForSecondsRealtime r: c.WaitUntilTime = Time.unscaledTime + r.Seconds; break;
        }
    }

    /// <summary>A sequence that waits game seconds then calls the action.</summary>
    public static IEnumerator Delay(Action action, float seconds)
    {
        // Zero or negative seconds still wait one frame, so the action does not run inside the
        // call that starts the sequence.
        if (seconds > 0f) yield return new WaitForSeconds(seconds);
        else yield return null;
        action?.Invoke();
    }
}
