/*
 * Moves the pen sideways while the button is held, toward a target derived from controlTransform,
 * and cuts the move short at an edge collider. OnWaypointCollide ends the line by switching the
 * state to Changing and starting CoChangingLine, which later returns it to Moving. Update leaves
 * the body alone in between, since it follows the finger only in Moving.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.InputSystem;
using Engine.Physics;
using Engine.Rendering;
using Engine.Sequences;

namespace Game.StagePlay;

/// <summary>
/// Alternative control: the pen follows a sideways finger drag (through <see cref="controlTransform"/>),
/// stopped by the play-area edges; reaching a waypoint or a swipe up changes line.
/// </summary>
public class PaintCursorSwipe : PaintCursor
{
    public const float FOLLOW_FACTOR = 2f;
    public const float SWIPE_PAUSE = 0.2f;

    public Vector3 fingerStartPos;
    public Vector3 fingerLastPos;
    public float posDelta;
    public Camera mainCamera;
    public Transform controlTransform;

    protected override void Awake() => mainCamera = Camera.main;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            var p = Input.mousePosition;
            fingerLastPos = new Vector3(p.X, p.Y, 0f);
        }
        if (!Input.GetMouseButton(0)) return;
        if (state == State.Idle) state = State.Moving;
        if (state != State.Moving || controlTransform == null) return;

        var body = BodyPosition;
        // Signed distance still to cover to the target: a control X of 0.5, posDelta 0.4 and body
        // X 1.0 give 0.4.
        float a = FOLLOW_FACTOR * controlTransform.position.X + posDelta - body.X;
        // The ray is only as long as the move, so edges beyond the target do not count; a zero
        // move has no direction to cast along.
        if (a != 0f && Physics.Raycast(new Ray(body, new Vector3(a, 0f, 0f)), out var hit, System.MathF.Abs(a), edgeLayer))
        {
            Log.Warning(string.Format("hitted {0} at {1}", hit.collider, hit.point));
            a = hit.point.X - body.X;
        }
        BodyPosition = body + new Vector3(a, 0f, 0f);
    }

    public override void OnWaypointCollide()
    {
        if (state != State.Moving) return;
        // Set before the coroutine starts, so a second collision during the change returns at the
        // check above.
        SetState(State.Changing);
        StartCoroutine(CoChangingLine());
    }

    public void OnSwipe()
    {
        Log.Info("swiped up");
        if (state == State.Changing) StartCoroutine(CoChangingLine());
    }

    public override void SetState(State s)
    {
        if (s == State.Changing) SwapEdgeLayer();
        base.SetState(s);
    }

    public void SwapEdgeLayer() => targetEdgeLayer = targetEdgeLayer == targetEdgeLeftLayer ? targetEdgeRightLayer : targetEdgeLeftLayer;

    public override IEnumerator CoChangingLine()
    {
        if (m_Rigidbody != null) m_Rigidbody.velocity = upwardDirection;
        yield return new WaitForSeconds(TimeWaitPerLineChange);
        OnCurrentLineEnd();
        moveDirection = -moveDirection;
        if (m_Rigidbody != null) m_Rigidbody.velocity = Vector3.Zero;
        yield return new WaitForSeconds(SWIPE_PAUSE);
        state = State.Moving;
        // Makes the target equal the body's present X, so following resumes without a jump: body
        // 1.0 and control 0.3 give 0.4.
        if (controlTransform != null) posDelta = BodyPosition.X - FOLLOW_FACTOR * controlTransform.position.X;
    }

    private Vector3 BodyPosition
    {
        get => m_Rigidbody != null ? m_Rigidbody.position : transform.position;
        set { if (m_Rigidbody != null) m_Rigidbody.position = value; else transform.position = value; }
    }
}
