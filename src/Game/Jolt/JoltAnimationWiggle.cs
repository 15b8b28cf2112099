namespace Game.Jolt;

/// <summary>Placeholder for a wiggle effect; it has no behaviour of its own.</summary>
public sealed class JoltAnimationWiggle : JoltAnimation
{
}
