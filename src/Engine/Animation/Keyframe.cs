namespace Engine.Animation;

/// <summary>A value at a time of a clip.</summary>
public readonly struct Keyframe<T>
{
    public readonly float time;
    public readonly T value;

    public Keyframe(float time, T value) { this.time = time; this.value = value; }
}
