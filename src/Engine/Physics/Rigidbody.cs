using System.Numerics;
using Engine.Core;
using Engine.Timing;

namespace Engine.Physics;

/// <summary>
/// A body moved by the physics step: a requested <see cref="MovePosition"/>/<see cref="MoveRotation"/>
/// is applied at the next step, otherwise the body drifts by its <see cref="velocity"/>. Nothing
/// pushes a kinematic body; a non-kinematic one also falls when <see cref="useGravity"/> is set.
/// Colliders on the object and its children move with it and report contacts.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    public static readonly Vector3 GRAVITY = new Vector3(0f, -9.81f, 0f);

    public bool isKinematic = true;
    public bool useGravity;
    /// <summary>World units per second; applied in each physics step when no move is pending.</summary>
    public Vector3 velocity;

    private bool m_HasMove;
    private Vector3 m_MoveTarget;
    private bool m_HasTurn;
    private Quaternion m_TurnTarget;

    public Vector3 position
    {
        get => transform.position;
        set { transform.position = value; m_HasMove = false; }
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set { transform.rotation = value; m_HasTurn = false; }
    }

    /// <summary>Move to a world position at the next physics step (the latest request wins).</summary>
    public void MovePosition(Vector3 worldPosition)
    {
        m_MoveTarget = worldPosition;
        m_HasMove = true;
    }

    public void MoveRotation(Quaternion worldRotation)
    {
        m_TurnTarget = worldRotation;
        m_HasTurn = true;
    }

    /// <summary>Where the body will be after the pending move (its position when none is pending).</summary>
    public Vector3 PendingPosition => m_HasMove ? m_MoveTarget : transform.position;

    protected override void OnEnable() => PhysicsWorld.Add(this);
    protected override void OnDisable() => PhysicsWorld.Remove(this);

    internal void Step(float dt)
    {
        if (!isKinematic && useGravity) velocity += GRAVITY * dt;
        if (m_HasMove)
        {
            transform.position = m_MoveTarget;
            m_HasMove = false;
        }
        else if (velocity != Vector3.Zero) transform.position += velocity * dt;
        if (m_HasTurn)
        {
            transform.rotation = m_TurnTarget;
            m_HasTurn = false;
        }
    }

    internal static float StepLength => Time.fixedDeltaTime;
}
