namespace Engine.Animation;

/// <summary>One test on a parameter that a transition needs.</summary>
public readonly struct AnimatorCondition
{
    public readonly string parameter;
    public readonly AnimatorConditionMode mode;
    public readonly float threshold;

    public AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        this.parameter = parameter;
        this.mode = mode;
        this.threshold = threshold;
    }
}
