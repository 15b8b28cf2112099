/*
 * Plays child tweens and callbacks from one timeline. Building calls store entries with a start
 * time and stretch the duration; Apply then turns the sequence's progress into a timeline time and
 * advances each child by the time it lacks. Fired marks entries that are finished, and
 * OnLoopRestart clears it for the next pass.
 */
using System.Collections.Generic;

namespace Engine.Tweening;

/// <summary>Tweens and callbacks placed on one timeline (append, join, insert, intervals).</summary>
public sealed class Sequence : Tween
{
    private struct Entry
    {
        public float At;
        public Tween Tween;          // null for a callback
        public System.Action Callback;
        public bool Fired;
    }

    private readonly List<Entry> m_Entries = new List<Entry>();
    /// <summary>
    /// Start of the tween added last, where Join places the next one; intervals and callbacks leave
    /// it alone.
    /// </summary>
    private float m_LastStart;
    /// <summary>
    /// Where the next Append goes; it moves forward when a tween ends later, never back.
    /// </summary>
    private float m_CursorEnd;
    private float m_LastP;

    internal Sequence() { m_Ease = Ease.Linear; }

    public Sequence Append(Tween t) => Insert(m_CursorEnd, t, true);
    public Sequence Join(Tween t) => Insert(m_LastStart, t, false);

    public Sequence Insert(float at, Tween t) => Insert(at, t, false);

    private Sequence Insert(float at, Tween t, bool moveCursor)
    {
        Tweens.Adopt(t);
        t.m_InSequence = true;
        m_Entries.Add(new Entry { At = at, Tween = t });
        m_LastStart = at;
        // Delay and duration are read once, here, so set them before adding the tween. Appending 1
        // s and 2 s tweens gives ends 1 and 3; joining a 4 s tween then starts at 1 and moves the
        // cursor to 5.
        float end = at + t.m_Delay + t.Duration();
        if (moveCursor || end > m_CursorEnd) m_CursorEnd = System.Math.Max(m_CursorEnd, end);
        m_Duration = System.Math.Max(m_Duration, end);
        return this;
    }

    public Sequence AppendInterval(float seconds) { m_CursorEnd += seconds; m_Duration = System.Math.Max(m_Duration, m_CursorEnd); return this; }
    public Sequence AppendCallback(System.Action a) => InsertCallback(m_CursorEnd, a);

    public Sequence InsertCallback(float at, System.Action a)
    {
        m_Entries.Add(new Entry { At = at, Callback = a });
        // Lengthens the sequence but not the cursor, so a later Append is not pushed back.
        m_Duration = System.Math.Max(m_Duration, at);
        return this;
    }

    protected override void OnLoopRestart(int loopIndex)
    {
        for (int i = 0; i < m_Entries.Count; i++)
        {
            var e = m_Entries[i];
            e.Fired = false;
            e.Tween?.ResetForSequence();
            // Entry is a struct, so the changed copy must be stored back.
            m_Entries[i] = e;
        }
        m_LastP = 0f;
    }

    internal override void Apply(float p)
    {
        float now = p * m_Duration;
        for (int i = 0; i < m_Entries.Count; i++)
        {
            var e = m_Entries[i];
            if (e.Fired || now < e.At) continue;
            if (e.Tween == null)
            {
                // Marked before the call, so a callback that throws is logged and not run again in
                // this pass.
                e.Fired = true;
                m_Entries[i] = e;
                try { e.Callback?.Invoke(); } catch (System.Exception ex) { Engine.Core.Log.Exception(ex); }
                continue;
            }
            var t = e.Tween;
            float local = now - e.At;
            float dt = local - t.m_Elapsed;
            // A child due exactly now still gets Advance(0) so that it starts; one already ahead
            // is left alone, not rewound.
            if (dt > 0f || !t.m_Started) t.Advance(dt > 0f ? dt : 0f);
            if (t.m_Completed || t.m_Killed) { e.Fired = true; m_Entries[i] = e; }
        }
        m_LastP = p;
        // At the end every child lands exactly on its end, whatever float rounding left over.
        if (p >= 1f) CompleteChildren();
    }

    /// <summary>Completing a sequence completes every child in timeline order.</summary>
    internal void CompleteChildren()
    {
        for (int i = 0; i < m_Entries.Count; i++)
        {
            var e = m_Entries[i];
            if (e.Fired) continue;
            e.Fired = true;
            m_Entries[i] = e;
            if (e.Tween != null) e.Tween.Complete();
            else { try { e.Callback?.Invoke(); } catch (System.Exception ex) { Engine.Core.Log.Exception(ex); } }
        }
    }

    internal void KillChildren()
    {
        for (int i = 0; i < m_Entries.Count; i++) m_Entries[i].Tween?.Kill();
    }
}
