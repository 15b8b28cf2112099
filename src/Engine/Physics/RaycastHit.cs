using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>Where a ray met a collider: the point, the surface normal facing the ray, and the distance along the ray.</summary>
public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public Collider collider;

    public Rigidbody rigidbody => collider != null ? collider.attachedRigidbody : null;
    public Transform transform => collider != null ? collider.transform : null;

    public override string ToString() => (collider != null ? collider.name : "nothing") + " at " + point + " (" + distance + ")";
}
