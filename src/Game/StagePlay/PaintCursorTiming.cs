using Engine.Core;
using Engine.InputSystem;
using Engine.Physics;

namespace Game.StagePlay;

/// <summary>
/// Alternative control: tap to set the pen off at its speed, tap again to stop it. Kept beside the
/// game's control; its stop changes state without scoring.
/// </summary>
public class PaintCursorTiming : PaintCursor, ITriggerListener, ICollisionListener
{
    protected override void Update()
    {
        var flow = Flow;
        if (flow == null || flow.gameState != GameState.Playing || !Input.GetMouseButtonDown(0)) return;
        if (state == State.Idle)
        {
            SetVelocity(moveDirection);
            state = State.Moving;
        }
        else if (state == State.Moving)
        {
            state = State.Changing;
            StartCoroutine(CoChangingLine());
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (IsEdge(other)) Log.Info("Trigger collided Edge " + other.name);
    }

    public void OnTriggerExit(Collider other) { }

    public void OnCollisionEnter(Collision collision)
    {
        if (IsEdge(collision.collider)) Log.Info("collided Edge " + collision.gameObject.name);
    }

    public void OnCollisionExit(Collision collision) { }

    private static bool IsEdge(Collider c)
    {
        Layers.EnsureRegistered();
        return c != null && c.layer == LayerMask.NameToLayer(Layers.EDGE);
    }
}
