using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Creates and runs tweens. Every tween is updated once per frame after the timed sequences;
/// the list is walked over a reused snapshot so a callback may start or kill tweens freely.
/// </summary>
public static class Tweens
{
    private static readonly List<Tween> s_Active = new List<Tween>(256);
    private static readonly List<Tween> s_Snapshot = new List<Tween>(256);

    public static readonly TweenMath<float> FloatMath = new TweenMath<float>(
        (a, b, t) => a + (b - a) * t, (a, b) => a + b, (a, b) => a - b, (a, b) => MathF.Abs(b - a));
    public static readonly TweenMath<Vector2> Vector2Math = new TweenMath<Vector2>(
        (a, b, t) => a + (b - a) * t, (a, b) => a + b, (a, b) => a - b, Vector2.Distance);
    public static readonly TweenMath<Vector3> Vector3Math = new TweenMath<Vector3>(
        (a, b, t) => a + (b - a) * t, (a, b) => a + b, (a, b) => a - b, Vector3.Distance);
    public static readonly TweenMath<Vector4> Vector4Math = new TweenMath<Vector4>(
        (a, b, t) => a + (b - a) * t, (a, b) => a + b, (a, b) => a - b, Vector4.Distance);
    public static readonly TweenMath<Quaternion> QuaternionMath = new TweenMath<Quaternion>(
        (a, b, t) => Quaternion.Slerp(a, b, t), (a, b) => b * a, (a, b) => Quaternion.Inverse(b) * a,
        (a, b) => Rotation.Angle(a, b));

    static Tweens() { StaticState.Register(Reset); }

    public static int ActiveCount => s_Active.Count;

    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration)
        => Add(new ValueTween<float>(getter, setter, endValue, duration, FloatMath));
    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
        => Add(new ValueTween<Vector2>(getter, setter, endValue, duration, Vector2Math));
    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
        => Add(new ValueTween<Vector3>(getter, setter, endValue, duration, Vector3Math));
    public static ValueTween<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration)
        => Add(new ValueTween<Vector4>(getter, setter, endValue, duration, Vector4Math));
    public static ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration)
        => Add(new ValueTween<Quaternion>(getter, setter, endValue, duration, QuaternionMath));

    /// <summary>A tween of any type with its own interpolation.</summary>
    public static ValueTween<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, TweenMath<T> math)
        => Add(new ValueTween<T>(getter, setter, endValue, duration, math));

    /// <summary>A tween that reports its eased progress 0..1 (capture runs when it starts).</summary>
    public static ProgressTween Progress(float duration, Action capture, Action<float> apply)
        => Add(new ProgressTween(duration, capture, apply));

    /// <summary>Nothing but a wait that calls back: a timer that is killed with its target.</summary>
    public static Tween DelayedCall(float seconds, Action callback)
    {
        var t = Add(new ProgressTween(seconds, null, static _ => { }));
        t.OnComplete(callback);
        return t;
    }

    public static Sequence Sequence() => Add(new Sequence());

    private static T Add<T>(T t) where T : Tween
    {
        s_Active.Add(t);
        return t;
    }

    /// <summary>A tween placed into a sequence is driven by the sequence, not the global list.</summary>
    internal static void Adopt(Tween t) => s_Active.Remove(t);

    /// <summary>Kill every tween of a target; with complete set they jump to their end first.</summary>
    public static int Kill(object target, bool complete = false) => KillTarget(target, complete);

    internal static int KillTarget(object target, bool complete)
    {
        if (target == null) return 0;
        int n = 0;
        for (int i = 0; i < s_Active.Count; i++)
        {
            var t = s_Active[i];
            if (!t.m_Killed && (ReferenceEquals(t.m_Target, target) || Equals(t.id, target)))
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    public static int Complete(object target) => KillTarget(target, true);

    public static bool IsTweening(object target)
    {
        for (int i = 0; i < s_Active.Count; i++)
        {
            var t = s_Active[i];
            if (!t.m_Killed && ReferenceEquals(t.m_Target, target)) return true;
        }
        return false;
    }

    public static void KillAll(bool complete = false)
    {
        for (int i = 0; i < s_Active.Count; i++) s_Active[i].Kill(complete);
    }

    /// <summary>Run every tween one frame; called by the loop after the timed sequences.</summary>
    public static void Update(float scaledDelta, float unscaledDelta)
    {
        s_Snapshot.Clear();
        s_Snapshot.AddRange(s_Active);
        for (int i = 0; i < s_Snapshot.Count; i++)
        {
            var t = s_Snapshot[i];
            if (t.m_Killed || t.m_InSequence) continue;
            try { t.Advance(t.m_Unscaled ? unscaledDelta : scaledDelta); }
            catch (Exception e)
            {
                // A getter or setter that throws (typically one that reaches a destroyed object)
                // would otherwise stop every later tween, LateUpdate and the render each frame.
                // Log it once and drop the tween.
                Log.Exception(e);
                t.Kill();
            }
        }
        s_Snapshot.Clear();
        int w = 0;
        for (int r = 0; r < s_Active.Count; r++)
        {
            var t = s_Active[r];
            if (!t.m_Killed) s_Active[w++] = t;
        }
        if (w < s_Active.Count) s_Active.RemoveRange(w, s_Active.Count - w);
    }

    internal static void Reset()
    {
        s_Active.Clear();
        s_Snapshot.Clear();
    }
}
