using System;

namespace Engine.Animation;

/// <summary>
/// A point of a clip that calls something when playback passes it: an action, or a method by
/// name on the animated object's components with an optional argument.
/// </summary>
public sealed class AnimationEvent
{
    public float time;
    public string functionName;
    public Action action;
    public object parameter;
    public bool hasParameter;

    public AnimationEvent(float time, Action action) { this.time = time; this.action = action; }

    public AnimationEvent(float time, string functionName) { this.time = time; this.functionName = functionName; }

    public AnimationEvent(float time, string functionName, object parameter)
    {
        this.time = time;
        this.functionName = functionName;
        this.parameter = parameter;
        hasParameter = true;
    }

    internal void Fire(Engine.Core.GameObject target)
    {
        if (action != null)
        {
            try { action(); }
            catch (Exception e) { Engine.Core.Log.Exception(e); }
        }
        if (!string.IsNullOrEmpty(functionName)) MessageDispatch.Send(target, functionName, parameter, hasParameter);
    }
}
