using Engine.Core;

namespace Engine.Physics;

/// <summary>What a collision listener learns about the other side of a contact.</summary>
public sealed class Collision
{
    public Collider collider { get; internal set; }
    public GameObject gameObject => collider != null ? collider.gameObject : null;
    public Transform transform => collider != null ? collider.transform : null;
    public Rigidbody rigidbody => collider != null ? collider.attachedRigidbody : null;
}
