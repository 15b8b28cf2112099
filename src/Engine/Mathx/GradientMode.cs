namespace Engine.Mathx;

/// <summary>How a <see cref="Gradient"/> fills between keys.</summary>
public enum GradientMode
{
    /// <summary>Linear blend between neighbouring keys.</summary>
    Blend = 0,
    /// <summary>Each key's value holds until the next key's time.</summary>
    Fixed = 1,
}
