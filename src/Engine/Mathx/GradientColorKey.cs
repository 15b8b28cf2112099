namespace Engine.Mathx;

/// <summary>A colour stop of a <see cref="Gradient"/> at time 0..1 (alpha is taken from the alpha keys).</summary>
public struct GradientColorKey
{
    public Color color;
    public float time;

    public GradientColorKey(Color color, float time)
    {
        this.color = color;
        this.time = time;
    }
}
