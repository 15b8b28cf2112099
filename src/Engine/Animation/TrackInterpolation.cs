namespace Engine.Animation;

public enum TrackInterpolation
{
    Linear,
    /// <summary>Ease in and out between keys (smoothstep), for soft bobbing and swaying.</summary>
    Smooth,
    /// <summary>Hold each key until the next (switches, visibility).</summary>
    Step,
}
