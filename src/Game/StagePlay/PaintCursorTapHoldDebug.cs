/*
 * Update switches an idle pen to Moving during play, and FixedUpdate then steps it along
 * moveDirection until it is within FINISH_DISTANCE of the waypoint's node, where the line change
 * starts.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.InputSystem;
using Engine.Sequences;
using Engine.Timing;

namespace Game.StagePlay;

/// <summary>Debug control: the pen sets off by itself and slows down to land exactly on the line's end.</summary>
public class PaintCursorTapHoldDebug : PaintCursor
{
    public const float FINISH_DISTANCE = 0.03f;
    public const float SLOW_DOWN_MARGIN = 0.01f;

    protected override void Update()
    {
        var flow = Flow;
        if (flow != null && flow.gameState == GameState.Playing && state == State.Idle && !Input.IsPointerOverUI(Input.mousePosition))
            state = State.Moving;
    }

    protected override void FixedUpdate()
    {
        if (state != State.Moving) return;
        var w = GetStage()?.CurrentWaypoint;
        if (w == null) return;
        var position = transform.position;
        float a = Vector3.Distance(position, w.transform.position);
        if (a < FINISH_DISTANCE)
        {
            Log.Info("changing");
            // Leaving Moving before the coroutine starts keeps the next physics step from starting
            // a second one.
            state = State.Changing;
            StartCoroutine(CoChangingLine());
            return;
        }
        var d = moveDirection.Length() > 0.00001f ? Vector3.Normalize(moveDirection) : Vector3.Zero;
        float step = MoveSpeed * Time.fixedDeltaTime;
        // A step that would end past the node, or less than the margin short of it, becomes the
        // exact distance: with 0.045 left, a step of 0.04 turns into 0.045.
        if (step + SLOW_DOWN_MARGIN > a)
        {
            Log.Info("close to finish, slow down");
            step = a;
        }
        StepTo(position + d * step);
    }

    public override IEnumerator CoChangingLine()
    {
        OnCurrentLineEnd();
        yield return new WaitForSeconds(TimeWaitPerLineChange);
    }
}
