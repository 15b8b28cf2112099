using System.Numerics;
using Engine.Mathx;

namespace Engine.Rendering;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float size;
    public float rotation;
    public Color color;

    /// <summary>0 at birth, 1 at death.</summary>
    public float NormalizedAge => lifetime > 0f ? age / lifetime : 1f;
}
