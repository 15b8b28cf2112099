using System.Collections.Generic;

namespace Engine.Animation;

/// <summary>A state of a state machine: a clip, its speed, its transitions and its behaviours.</summary>
public sealed class AnimatorState
{
    public readonly string name;
    public readonly int nameHash;
    public AnimationClip motion;
    public float speed = 1f;
    public readonly List<AnimatorStateTransition> transitions = new List<AnimatorStateTransition>();
    public readonly List<StateMachineBehaviour> behaviours = new List<StateMachineBehaviour>();

    public AnimatorState(string name, AnimationClip motion)
    {
        this.name = name;
        nameHash = Animator.StringToHash(name);
        this.motion = motion;
    }

    /// <summary>A state without a clip lasts one second and does not loop.</summary>
    public float length => motion != null && motion.length > 0f ? motion.length : 1f;
    public bool loop => motion != null && motion.loop;

    public AnimatorStateTransition AddTransition(string destination)
    {
        var t = new AnimatorStateTransition(destination);
        transitions.Add(t);
        return t;
    }

    public T AddBehaviour<T>(T behaviour) where T : StateMachineBehaviour
    {
        behaviours.Add(behaviour);
        return behaviour;
    }

    public T AddBehaviour<T>() where T : StateMachineBehaviour, new() => AddBehaviour(new T());
}
