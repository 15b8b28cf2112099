namespace Game.Jolt;

/// <summary>Placeholder for skeletal show/hide effects; it has no behaviour of its own.</summary>
public sealed class JoltAnimationSkeleton : JoltAnimation
{
}
