using System.Collections.Generic;

namespace Engine.Animation;

/// <summary>
/// The shared description of a state machine: parameters with their defaults, states, the
/// entry state and the any-state transitions. Many animators may run one controller; each keeps
/// its own parameter values and current state, and behaviours are shared (as assets are).
/// </summary>
public sealed class AnimatorController
{
    public string name;
    public readonly List<AnimatorState> states = new List<AnimatorState>();
    public readonly List<AnimatorStateTransition> anyStateTransitions = new List<AnimatorStateTransition>();
    public readonly List<(string name, AnimatorControllerParameterType type, float defaultValue)> parameters
        = new List<(string, AnimatorControllerParameterType, float)>();
    public string defaultState;

    public AnimatorController(string name = null) { this.name = name ?? string.Empty; }

    /// <summary>Add a state; the first one added is the entry state unless <see cref="defaultState"/> is set.</summary>
    public AnimatorState AddState(string stateName, AnimationClip motion = null)
    {
        var s = new AnimatorState(stateName, motion);
        states.Add(s);
        if (defaultState == null) defaultState = stateName;
        return s;
    }

    public AnimatorController AddParameter(string paramName, AnimatorControllerParameterType type, float defaultValue = 0f)
    {
        for (int i = 0; i < parameters.Count; i++)
            if (parameters[i].name == paramName) { parameters[i] = (paramName, type, defaultValue); return this; }
        parameters.Add((paramName, type, defaultValue));
        return this;
    }

    public AnimatorStateTransition AddAnyStateTransition(string destination)
    {
        var t = new AnimatorStateTransition(destination);
        anyStateTransitions.Add(t);
        return t;
    }

    public AnimatorState FindState(string stateName)
    {
        for (int i = 0; i < states.Count; i++) if (states[i].name == stateName) return states[i];
        return null;
    }

    public AnimatorState FindState(int hash)
    {
        for (int i = 0; i < states.Count; i++) if (states[i].nameHash == hash) return states[i];
        return null;
    }
}
