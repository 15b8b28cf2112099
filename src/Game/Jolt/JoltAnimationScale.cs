/*
 * Tweens the transform's scale to one or zero, first killing tweens that target the transform so
 * an earlier pop or shrink stops competing.
 */
using System.Numerics;
using Engine.Tweening;

namespace Game.Jolt;

/// <summary>Pops the object in from nothing and shrinks it away.</summary>
public sealed class JoltAnimationScale : JoltAnimation
{
    public override void Show()
    {
        Tweens.Kill(transform);
        // OutBack overshoots one before settling; an inactive object takes full scale at once.
        if (gameObject.activeInHierarchy) transform.DOScale(Vector3.One, ANIM_DUR).SetEase(Ease.OutBack);
        else transform.localScale = Vector3.One;
    }

    public override void Hide(bool immediately)
    {
        Tweens.Kill(transform);
        if (immediately) transform.localScale = Vector3.Zero;
        else transform.DOScale(Vector3.Zero, ANIM_DUR).SetEase(Ease.InBack);
    }
}
