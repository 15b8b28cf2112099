using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// One animated value of a clip: keys on the object at <see cref="path"/> below the animated root
/// ("" is the root itself, "Body/Head" a grandchild), written through a setter.
/// </summary>
public abstract class AnimationTrack
{
    public string path = string.Empty;
    public TrackInterpolation interpolation = TrackInterpolation.Linear;

    public abstract float EndTime { get; }

    /// <summary>Write the value at <paramref name="time"/> to <paramref name="target"/>.</summary>
    public abstract void Apply(Transform target, float time);

    /// <summary>Find the animated object below the root; null when it is missing.</summary>
    public Transform Resolve(Transform root)
    {
        if (root == null) return null;
        return string.IsNullOrEmpty(path) ? root : root.Find(path);
    }
}
