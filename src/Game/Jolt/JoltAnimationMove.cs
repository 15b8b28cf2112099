using System.Numerics;
using Engine.Tweening;
using Engine.UI;

namespace Game.Jolt;

/// <summary>Slides the object between a hidden and a shown anchored position.</summary>
public sealed class JoltAnimationMove : JoltAnimation
{
    /// <summary>Anchored position while hidden.</summary>
    public Vector2 m_Start;
    /// <summary>Anchored position while shown.</summary>
    public Vector2 m_End;
    public float animDuration = ANIM_DUR;
    public Ease showEase = Ease.OutBack;
    public Ease hideEase = Ease.InBack;
    public Ease moveEase = Ease.OutQuad;

    private RectTransform Rect => transform as RectTransform;

    public override void Show()
    {
        var rt = Rect;
        if (rt == null) return;
        Tweens.Kill(rt);
        if (!gameObject.activeInHierarchy) rt.anchoredPosition = m_End;
        else MoveTo(rt, m_End, showEase);
    }

    public override void Hide(bool immediately)
    {
        var rt = Rect;
        if (rt == null) return;
        Tweens.Kill(rt);
        if (immediately) rt.anchoredPosition = m_Start;
        else MoveTo(rt, m_Start, hideEase);
    }

    /// <summary>Go to the shown position without stopping what else runs on the object.</summary>
    public void Move()
    {
        var rt = Rect;
        if (rt != null) MoveTo(rt, m_End, moveEase);
    }

    public void SetStart(Vector3 p) => m_Start = new Vector2(p.X, p.Y);

    public void SetEnd(Vector3 p) => m_End = new Vector2(p.X, p.Y);

    private void MoveTo(RectTransform rt, Vector2 to, Ease ease)
        => Tweens.To(() => rt.anchoredPosition, v => rt.anchoredPosition = v, to, animDuration).SetEase(ease).SetTarget(rt);
}
