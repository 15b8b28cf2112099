namespace Engine.Animation;

/// <summary>
/// Logic attached to a state: told when the state is entered, on every update while it plays and
/// when it is left. One instance serves every animator that runs the controller, so per-object
/// data belongs in a table keyed by the animator.
/// </summary>
public abstract class StateMachineBehaviour
{
    private bool m_Enabled;

    /// <summary>Once, before the behaviour's first call (as an asset is enabled when it loads).</summary>
    protected virtual void OnEnable() { }

    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    internal void EnsureEnabled()
    {
        if (m_Enabled) return;
        m_Enabled = true;
        OnEnable();
    }
}
