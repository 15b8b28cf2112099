/*
 * Tweens the alpha of a CanvasGroup, adding the group if the object has none.
 */
using Engine.Tweening;
using Engine.UI;

namespace Game.Jolt;

/// <summary>Fades the object's canvas group in and out.</summary>
public sealed class JoltAnimationFade : JoltAnimation
{
    public float animDuration = ANIM_DUR;

    private CanvasGroup m_Group;

    private CanvasGroup Group => m_Group ??= GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    public override void Show()
    {
        var g = Group;
        // Stops a fade still running on this group, which would otherwise keep writing alpha
        // against the new one.
        Tweens.Kill(g);
        if (gameObject.activeInHierarchy) FadeTo(g, 1f, animDuration);
        else g.alpha = 1f;
    }

    public override void Hide(bool immediately)
    {
        var g = Group;
        Tweens.Kill(g);
        if (immediately) g.alpha = 0f;
        else FadeTo(g, 0f, animDuration);
    }

    /// <summary>
    /// The group is the tween's target, which is how Kill in Show and Hide finds it.
    /// </summary>
    private static void FadeTo(CanvasGroup g, float alpha, float duration)
        => Tweens.To(() => g.alpha, v => g.alpha = v, alpha, duration).SetTarget(g);
}
