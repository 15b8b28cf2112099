using System.Collections;
using Engine.Sequences;

namespace Game.Jolt;

/// <summary>
/// Passes a show or hide on to a linked target after a delay, so effects chain and panels cascade;
/// the two kinds of link differ only in what they point at.
/// </summary>
public abstract class JoltDelayedLink : JoltAnimation
{
    public float delay;
    public bool delayHide = true;

    protected abstract bool HasLink { get; }
    protected abstract void ShowLink();
    protected abstract void HideLink(bool immediately);

    public override void Show()
    {
        StopAllCoroutines();
        if (!HasLink) return;
        if (gameObject.activeInHierarchy) StartCoroutine(CoShow());
        else ShowLink();
    }

    public override void Hide(bool immediately)
    {
        StopAllCoroutines();
        if (!HasLink) return;
        if (immediately || !gameObject.activeInHierarchy) HideLink(immediately);
        else if (delayHide) StartCoroutine(CoHide());
        else HideLink(false);
    }

    private IEnumerator CoShow()
    {
        yield return new WaitForSeconds(delay);
        if (HasLink) ShowLink();
    }

    private IEnumerator CoHide()
    {
        yield return new WaitForSeconds(delay);
        if (HasLink) HideLink(false);
    }
}
