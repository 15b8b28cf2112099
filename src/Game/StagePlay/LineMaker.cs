using System;
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Mathx;

namespace Game.StagePlay;

/// <summary>
/// Authoring tool of a part drawn as parallel hatching: <see cref="lineCount"/> lines of
/// <see cref="length"/>, <see cref="lineDistance"/> apart, at <see cref="angle"/> degrees.
/// </summary>
public class LineMaker : Component
{
    private const float DIAGONAL_SIN = 0.70710677f;

    public Vector3 offset;
    public float angle = -30f;
    public float length = 1.7f;
    public int lineCount = 13;
    public float lineDistance = 0.09f;
    public Template waypointTemplate;
    public float linePointRadius = LinePoint.DEFAULT_RADIUS;
    public Color lineColor = Color.blue;

    /// <summary>The two ends of hatching line <paramref name="line"/>, at the maker's height plus the offset's.</summary>
    public void GetFirstLastPoints(int line, out Vector3 p1, out Vector3 p2)
        => FirstLastPoints(transform.position, offset, angle, length, lineDistance, line, out p1, out p2);

    /// <summary>
    /// The geometry of hatching line <paramref name="line"/> of a maker at <paramref name="position"/>;
    /// also used to lay out a hatched part of a stage file before any object exists.
    /// </summary>
    public static void FirstLastPoints(Vector3 position, Vector3 offset, float angle, float length, float lineDistance, int line,
        out Vector3 p1, out Vector3 p2)
    {
        float a = angle * Mathf.Deg2Rad;
        float d = (line + 0.5f) * lineDistance;
        p1 = position + offset + new Vector3(d * MathF.Sin(a), 0f, d * MathF.Cos(a));
        float b = a + MathF.PI / 2f;
        p2 = p1 + length * new Vector3(MathF.Sin(b), 0f, MathF.Cos(b));
        float y = position.Y + offset.Y;
        p1.Y = y;
        p2.Y = y;
    }

    /// <summary>
    /// <paramref name="p"/> moved onto the line, keeping its height: along z for lines closer to the
    /// x axis, along x otherwise (unchanged when the line runs parallel to the axis used).
    /// </summary>
    public Vector3 GetPoint(int line, Vector3 p)
    {
        GetFirstLastPoints(line, out var p1, out var p2);
        var dir = p2 - p1;
        if (MathF.Abs(MathF.Sin(angle * Mathf.Deg2Rad)) <= DIAGONAL_SIN)
        {
            if (dir.X == 0f) return p;
            float t = (p.X - p1.X) / dir.X;
            return new Vector3(p.X, p.Y, p1.Z + t * dir.Z);
        }
        if (dir.Z == 0f) return p;
        float s = (p.Z - p1.Z) / dir.Z;
        return new Vector3(p1.X + s * dir.X, p.Y, p.Z);
    }
}
