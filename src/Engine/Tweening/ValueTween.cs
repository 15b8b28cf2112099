using System;

namespace Engine.Tweening;

/// <summary>A tween of one typed value through a getter and a setter.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> m_Getter;
    private readonly Action<T> m_Setter;
    private readonly TweenMath<T> m_Math;
    private T m_From;
    private T m_To;
    private readonly T m_EndValue;
    private bool m_FromSet;
    private bool m_Relative;

    internal ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration, TweenMath<T> math)
    {
        m_Getter = getter;
        m_Setter = setter;
        m_EndValue = endValue;
        m_Duration = duration;
        m_Math = math;
    }

    public T StartValue => m_From;
    public T EndValue => m_Started ? m_To : m_EndValue;

    /// <summary>Start from this value instead of the current one.</summary>
    public ValueTween<T> From(T from) { m_From = from; m_FromSet = true; return this; }
    /// <summary>The end value is an offset from the start value.</summary>
    public ValueTween<T> SetRelative(bool relative = true) { m_Relative = relative; return this; }

    protected override void OnTweenStart()
    {
        if (!m_FromSet) m_From = m_Getter();
        m_To = m_Relative ? m_Math.Add(m_From, m_EndValue) : m_EndValue;
        if (m_SpeedBased && m_Duration > 0f) m_Duration = m_Math.Distance(m_From, m_To) / m_Duration;
    }

    protected override void OnLoopRestart(int loopIndex)
    {
        if (m_LoopType != LoopType.Incremental) return;
        // Each loop continues from where the last one ended.
        var step = m_Math.Sub(m_To, m_From);
        m_From = m_To;
        m_To = m_Math.Add(m_To, step);
    }

    internal override void Apply(float p) => m_Setter(m_Math.Lerp(m_From, m_To, p));
}
