using System.Numerics;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;

namespace Game.Jolt;

/// <summary>While shown, gives the object a soft pulse once a second (a button asking to be pressed).</summary>
public sealed class JoltAnimationPScaleLoop : JoltAnimation
{
    public const float PULSE_INTERVAL = 1f;
    public static readonly Vector3 PULSE = new Vector3(0.25f);
    public static readonly Vector3 LOOP_PUNCH = new Vector3(0.2f);

    public float timerAnimate;
    public bool isAnimate;
    public RectTransform m_Rect;

    public override void Show()
    {
        m_Rect = transform as RectTransform;
        transform.localScale = Vector3.One;
        isAnimate = true;
    }

    public override void Hide(bool immediately) => isAnimate = false;

    // The pulse is stepped here rather than started as a tween every second, so a pulsing button
    // on a settled screen allocates nothing. It steps aside (as a killed tween would) as soon as
    // something else sets the scale, e.g. a show or hide animation.
    private float m_PulseTime = -1f;
    private Vector3 m_PulseBase;
    private Vector3 m_Written;

    protected override void Update()
    {
        if (m_PulseTime >= 0f) StepPulse(Time.deltaTime);
        if (!isAnimate) return;
        timerAnimate += Time.deltaTime;
        if (timerAnimate < PULSE_INTERVAL) return;
        timerAnimate = 0f;
        m_PulseBase = transform.localScale;
        m_Written = m_PulseBase;
        m_PulseTime = 0f;
        StepPulse(Time.deltaTime);
    }

    private void StepPulse(float dt)
    {
        var t = transform;
        if (t.localScale != m_Written) { m_PulseTime = -1f; return; }
        m_PulseTime += dt;
        float p = m_PulseTime / PULSE_INTERVAL;
        m_Written = p >= 1f ? m_PulseBase : m_PulseBase + PULSE * TransformTweens.PunchCurve(p, 0, 0f);
        t.localScale = m_Written;
        if (p >= 1f) m_PulseTime = -1f;
    }

    /// <summary>A livelier endless punch; kept for screens that want it, nothing starts it today.</summary>
    public void LoopAnim()
        => transform.DOPunchScale(LOOP_PUNCH, PULSE_INTERVAL, 10, 1f).OnComplete(LoopAnim);
}
