using System.Numerics;

namespace Game.Content.Stages;

/// <summary>
/// A part drawn as parallel hatching instead of listed lines: <see cref="line_count"/> lines of
/// <see cref="length"/>, <see cref="line_distance"/> apart, at <see cref="angle"/> degrees, from
/// <see cref="offset"/> (paper x, z). Read into lines that run in alternate directions, so the pen's
/// move from one line's end to the next line's start stays short.
/// </summary>
public sealed class StageLineMakerFile
{
    /// <summary>Where the zone of a hatching line starts: this far before its end, in world units.</summary>
    public const float ZONE_BEFORE_END = 0.15f;

    public Vector2 offset;
    public float angle = -30f;
    public float length = 1.7f;
    public int line_count = 13;
    public float line_distance = 0.09f;
    /// <summary>Scoring radius of every line, and the part's brush radius.</summary>
    public float line_point_radius = 0.051f;
}
