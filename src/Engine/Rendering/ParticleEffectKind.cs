namespace Engine.Rendering;

/// <summary>The few particle behaviours the game's effects are made of.</summary>
public enum ParticleEffectKind
{
    /// <summary>All particles at once, flying out from the centre and falling (confetti, coins).</summary>
    Burst,
    /// <summary>A steady fall from a box above the object (paint drops, petals).</summary>
    Rain,
    /// <summary>Twinkling points appearing in a sphere around the object and fading (magic, glints).</summary>
    Sparkle,
}
