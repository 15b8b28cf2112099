using System.Collections;
using Engine.Sequences;

namespace Game.Jolt;

/// <summary>Passes a show or hide on to another object after a delay, so panels cascade one after another.</summary>
public sealed class JoltAnimationLinkObject : JoltAnimation
{
    public JoltObject m_Link;
    public float delay;
    public bool delayHide = true;

    public override void Show()
    {
        StopAllCoroutines();
        if (!m_Link) return;
        if (gameObject.activeInHierarchy) StartCoroutine(CoShow());
        else m_Link.Show();
    }

    public override void Hide(bool immediately)
    {
        StopAllCoroutines();
        if (!m_Link) return;
        if (immediately || !gameObject.activeInHierarchy) m_Link.Hide(immediately);
        else if (delayHide) StartCoroutine(CoHide());
        else m_Link.Hide(false);
    }

    private IEnumerator CoShow()
    {
        yield return new WaitForSeconds(delay);
        if (m_Link) m_Link.Show();
    }

    private IEnumerator CoHide()
    {
        yield return new WaitForSeconds(delay);
        if (m_Link) m_Link.Hide(false);
    }
}
