using System;

namespace Engine.Tweening;

/// <summary>How a value type is interpolated, offset and measured by tweens.</summary>
public sealed class TweenMath<T>
{
    public readonly Func<T, T, float, T> Lerp;
    public readonly Func<T, T, T> Add;
    public readonly Func<T, T, T> Sub;
    public readonly Func<T, T, float> Distance;

    public TweenMath(Func<T, T, float, T> lerp, Func<T, T, T> add, Func<T, T, T> sub, Func<T, T, float> distance)
    {
        Lerp = lerp; Add = add; Sub = sub; Distance = distance;
    }
}
