using System.Numerics;

namespace Game.Content.Stages;

/// <summary>
/// One line, in stage-local paper coordinates: X is world x, Y is world z (the paper lies at y = 0).
/// The pen runs from <see cref="start"/> toward <see cref="end"/>; <see cref="min"/> lies on the line a
/// little before the end and is where the perfect zone begins (the end waypoint's min object).
/// </summary>
public sealed class StageLineFile
{
    public Vector2 start;
    public Vector2 end;
    public Vector2 min;
    /// <summary>The line's scoring radius: the pen scales its zones by it.</summary>
    public float radius;

    public Vector3 StartWorld => new Vector3(start.X, 0f, start.Y);
    public Vector3 EndWorld => new Vector3(end.X, 0f, end.Y);
    public Vector3 MinWorld => new Vector3(min.X, 0f, min.Y);
}
