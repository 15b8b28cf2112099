namespace Engine.Rendering;

/// <summary>The picture of one particle when no sprite is given.</summary>
public enum ParticleShape
{
    SoftDot,
    Star,
}
