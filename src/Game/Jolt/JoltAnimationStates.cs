using System.Collections;
using Engine.Animation;
using Engine.Sequences;

namespace Game.Jolt;

/// <summary>Shows and hides through the object's state machine: two bool parameters do the work.</summary>
public sealed class JoltAnimationStates : JoltAnimation
{
    public float customDelay;
    public string showAnim_paramName = "show";
    public string hideAnim_paramName = "hide";
    public Animator m_Animator;

    private Animator Machine => m_Animator ??= GetComponent<Animator>();

    protected override void Awake() => m_Animator ??= GetComponent<Animator>();

    public override void Show()
    {
        if (isActiveAndEnabled) StartCoroutine(CoShow());
        else SetFlags(true);
    }

    // The state machine's own transition does the hiding, so immediately changes nothing.
    public override void Hide(bool immediately) => SetFlags(false);

    private IEnumerator CoShow()
    {
        if (customDelay > 0f) yield return new WaitForSeconds(customDelay);
        SetFlags(true);
    }

    private void SetFlags(bool show)
    {
        var m = Machine;
        if (m == null) return;
        m.SetBool(showAnim_paramName, show);
        m.SetBool(hideAnim_paramName, !show);
    }
}
