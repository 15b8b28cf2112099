using System;
using Engine.Animation;

namespace Game.Jolt.StateMachineBehaviours;

/// <summary>
/// One named method call fired from an animation state: on enter, on exit, or when the state's
/// normalized time passes <see cref="m_normalizedTime"/>, with at most one argument.
/// </summary>
[Serializable]
public sealed class StateEvent
{
    /// <summary>Calls never require a receiver: a name no component has is silently ignored.</summary>
    public static readonly bool DontRequireReceiver = true;

    public bool m_enabled = true;
    public float m_normalizedTime = 0.5f;
    public bool m_ForceCallOnExit = true;
    public bool m_repeatOnLoop = true;
    public string m_FunctionName = string.Empty;
    public ArgumentType m_parameterType = ArgumentType.stringType;
    public bool m_boolParameter;
    public float m_floatParameter;
    public int m_intParameter;
    public string m_stringParameter = string.Empty;
    public object m_objectParameter;

    public bool Enabled => m_enabled;
    public float NormalizedTime => m_normalizedTime;
    public bool RepeatOnLoop => m_repeatOnLoop;
    public bool ForceCallOnExit => m_ForceCallOnExit;
    public string FunctionName => m_FunctionName;
    public ArgumentType ParameterType => m_parameterType;
    public bool BoolParameter => m_boolParameter;
    public float FloatParameter => m_floatParameter;
    public int IntParameter => m_intParameter;
    public string StringParameter => m_stringParameter;
    public object ObjectParameter => m_objectParameter;

    /// <summary>Call the method on every component of the animated object that has it.</summary>
    public void Invoke(Animator animator)
    {
        if (!m_enabled || !animator || string.IsNullOrEmpty(m_FunctionName)) return;
        var target = animator.gameObject;
        int called;
        switch (m_parameterType)
        {
            case ArgumentType.boolType: called = MessageDispatch.Send(target, m_FunctionName, m_boolParameter, true); break;
            case ArgumentType.floatType: called = MessageDispatch.Send(target, m_FunctionName, m_floatParameter, true); break;
            case ArgumentType.intType: called = MessageDispatch.Send(target, m_FunctionName, m_intParameter, true); break;
            case ArgumentType.stringType: called = MessageDispatch.Send(target, m_FunctionName, m_stringParameter, true); break;
            case ArgumentType.ObjectType: called = MessageDispatch.Send(target, m_FunctionName, m_objectParameter, true); break;
            default: called = MessageDispatch.Send(target, m_FunctionName); break;
        }
        if (called == 0 && !DontRequireReceiver)
            Engine.Core.Log.Error("StateEvent: no receiver for " + m_FunctionName + " on " + target.name);
    }
}
