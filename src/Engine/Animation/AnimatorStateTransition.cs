using System.Collections.Generic;

namespace Engine.Animation;

/// <summary>
/// A way out of a state (or out of any state): taken when all conditions hold and, with an exit
/// time, once the state's normalized time has reached it. Transitions are immediate.
/// </summary>
public sealed class AnimatorStateTransition
{
    public string destination;
    public bool hasExitTime;
    /// <summary>Normalized time of the source state; below 1 in a looping state it applies to every run.</summary>
    public float exitTime = 1f;
    /// <summary>Any-state transitions only: may it restart the state it leads to?</summary>
    public bool canTransitionToSelf;
    public readonly List<AnimatorCondition> conditions = new List<AnimatorCondition>();

    public AnimatorStateTransition(string destination) { this.destination = destination; }

    public AnimatorStateTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Condition on a bool being on or a trigger being set.</summary>
    public AnimatorStateTransition When(string parameter) => When(parameter, AnimatorConditionMode.If);

    public AnimatorStateTransition WhenNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    public AnimatorStateTransition ExitTime(float normalizedTime)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }
}
