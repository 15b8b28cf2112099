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

    protected override void Update()
    {
        if (!isAnimate) return;
        timerAnimate += Time.deltaTime;
        if (timerAnimate < PULSE_INTERVAL) return;
        timerAnimate = 0f;
        transform.DOPunchScale(PULSE, PULSE_INTERVAL, 0, 0f).SetEase(Ease.Linear);
    }

    /// <summary>A livelier endless punch; kept for screens that want it, nothing starts it today.</summary>
    public void LoopAnim()
        => transform.DOPunchScale(LOOP_PUNCH, PULSE_INTERVAL, 10, 1f).OnComplete(LoopAnim);
}
