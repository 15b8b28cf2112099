using System.Numerics;

namespace Engine.Core;

/// <summary>
/// A half-line in world space. Shared by cameras (a pointer position turned into a ray) and by
/// physics (raycasts), so it lives with the core types rather than with either.
/// </summary>
public struct Ray
{
    private Vector3 m_Origin;
    private Vector3 m_Direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        m_Origin = origin;
        m_Direction = Normalize(direction);
    }

    public Vector3 origin { get => m_Origin; set => m_Origin = value; }

    /// <summary>Always unit length (or zero when given zero), so distances along it are world units.</summary>
    public Vector3 direction { get => m_Direction; set => m_Direction = Normalize(value); }

    public Vector3 GetPoint(float distance) => m_Origin + m_Direction * distance;

    private static Vector3 Normalize(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-12f ? v / len : Vector3.Zero;
    }

    public override string ToString() => "Origin: " + m_Origin + ", Dir: " + m_Direction;
}
