using System;

namespace Engine.Tweening;

/// <summary>
/// A tween that hands its eased progress to a function (jumps, punches, shakes and any effect whose
/// shape is not a straight interpolation). The start hook captures whatever the effect needs.
/// </summary>
public sealed class ProgressTween : Tween
{
    private readonly Action<float> m_Apply;
    private readonly Action m_Capture;

    internal ProgressTween(float duration, Action capture, Action<float> apply)
    {
        m_Duration = duration;
        m_Capture = capture;
        m_Apply = apply;
        m_Ease = Ease.Linear;
    }

    protected override void OnTweenStart() => m_Capture?.Invoke();
    internal override void Apply(float p) => m_Apply(p);
}
