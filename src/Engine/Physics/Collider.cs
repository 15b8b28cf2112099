using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A shape on its object's layer that raycasts can hit and that reports overlaps with other
/// colliders in the physics step. A trigger only reports; in this engine nothing pushes anything,
/// so solid colliders report contacts the same way through <see cref="ICollisionListener"/>.
/// </summary>
public abstract class Collider : Behaviour
{
    private static int s_NextId;

    /// <summary>Report overlaps as triggers instead of collisions.</summary>
    public bool isTrigger;

    internal readonly int m_Id = ++s_NextId;

    /// <summary>The object's layer (what layer masks of raycasts filter on).</summary>
    public int layer => gameObject != null ? gameObject.layer : 0;

    /// <summary>The body this collider moves with: one on its own object or the nearest parent.</summary>
    public Rigidbody attachedRigidbody => GetComponentInParent<Rigidbody>();

    protected override void OnEnable() => PhysicsWorld.Add(this);
    protected override void OnDisable() => PhysicsWorld.Remove(this);

    /// <summary>Intersect a world ray; a ray that starts inside the shape does not hit it.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (!isActiveAndEnabled || ray.direction == Vector3.Zero || !(maxDistance >= 0f)) return false;
        if (!RaycastShape(ray, maxDistance, out hit)) return false;
        hit.collider = this;
        return true;
    }

    /// <summary>The shape's own intersection; <paramref name="hit"/> needs point, normal and distance.</summary>
    protected abstract bool RaycastShape(in Ray ray, float maxDistance, out RaycastHit hit);

    /// <summary>The point of the shape nearest to a world point (the point itself when inside).</summary>
    public abstract Vector3 ClosestPoint(Vector3 worldPoint);

    /// <summary>The shape as a world box, for overlap tests; spheres answer false.</summary>
    internal abstract bool TryGetBox(out OrientedBox box);

    internal virtual void GetSphere(out Vector3 center, out float radius) { center = default; radius = 0f; }

    /// <summary>Do the two shapes touch or overlap (touching counts)?</summary>
    public bool Overlaps(Collider other)
    {
        bool boxA = TryGetBox(out var a);
        bool boxB = other.TryGetBox(out var b);
        if (boxA && boxB) return OrientedBox.Intersects(a, b);
        if (!boxA && !boxB)
        {
            GetSphere(out var ca, out float ra);
            other.GetSphere(out var cb, out float rb);
            float r = ra + rb;
            return Vector3.DistanceSquared(ca, cb) <= r * r;
        }
        Collider sphere = boxA ? other : this;
        OrientedBox box = boxA ? a : b;
        sphere.GetSphere(out var c, out float rad);
        return Vector3.DistanceSquared(box.ClosestPoint(c), c) <= rad * rad;
    }

    /// <summary>Turn a world ray into the collider's local space; distances along the local ray stay world distances.</summary>
    protected void ToLocal(in Ray ray, out Vector3 origin, out Vector3 direction)
    {
        var t = transform;
        origin = t.InverseTransformPoint(ray.origin);
        var s = t.lossyScale;
        var d = t.InverseTransformDirection(ray.direction);
        direction = new Vector3(SafeDiv(d.X, s.X), SafeDiv(d.Y, s.Y), SafeDiv(d.Z, s.Z));
    }

    /// <summary>A local surface normal as a unit world normal (scale handled as the inverse transpose does).</summary>
    protected Vector3 NormalToWorld(Vector3 localNormal)
    {
        var s = transform.lossyScale;
        var n = new Vector3(SafeDiv(localNormal.X, s.X), SafeDiv(localNormal.Y, s.Y), SafeDiv(localNormal.Z, s.Z));
        n = transform.TransformDirection(n);
        float len = n.Length();
        return len > 1e-12f ? n / len : Vector3.UnitY;
    }

    private static float SafeDiv(float a, float b) => b == 0f ? 0f : a / b;
}
