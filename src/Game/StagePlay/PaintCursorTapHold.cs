using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.InputSystem;
using Engine.Sequences;
using Engine.Timing;

namespace Game.StagePlay;

/// <summary>
/// The game's control: hold anywhere on the play area (off the UI) to move the pen along the line,
/// lift to stop and score. Also drives the tutorial's hold and release steps, the haptics and the
/// automatic colouring of the magic booster.
/// </summary>
public class PaintCursorTapHold : PaintCursor
{
    public const float HAPTIC_FREQUENCY = 0.15f;
    public const float IDLE_ANIM_WAIT = 2f;
    /// <summary>How close to the zone start the automatic pen finishes and the tutorial asks for the release.</summary>
    public const float NEAR_ZONE_START = 0.05f;
    public const float TILT_SPEED = 10f;
    /// <summary>The pen leans forward no further than this rear height.</summary>
    public const float MIN_REAR_HEIGHT = 0.8f;
    public const float BORDER_X = 2.3f;
    public const float BORDER_Z = 3.3f;

    public float m_WaitTime;
    public float m_HapticCountdown;

    /// <summary>The mouse button, Space and the hold-free latch, read as one hold.</summary>
    public readonly Game.Desktop.PenHoldInput m_Hold = new Game.Desktop.PenHoldInput();

    protected override void Update()
    {
        var flow = Flow;
        m_Hold.Update(state == State.Moving, Input.IsPointerOverUI(Input.mousePosition));
        if (flow != null && flow.gameState == GameState.Playing)
        {
            if (m_AutoColor || autoImme)
            {
                if (state == State.Idle) state = State.Moving;
            }
            else if (m_Hold.Held) MouseDown();
        }
        if (m_Hold.Released && !m_AutoColor) MouseUp();
        PenIdle();
    }

    public override void MouseDown()
    {
        if (state != State.Idle) return;
        state = State.Moving;
        HideArrow();
        penPivot2?.Stop();
        m_WaitTime = 0f;
        Flow?.FadeTutorial();
    }

    public override void MouseUp()
    {
        if (state != State.Moving) return;
        var flow = Flow;
        if (flow != null && flow.isTutorial) m_ScaleSpeed = 1f;
        state = State.Changing;
        StartCoroutine(CoChangingLine());
        if (StagePlayHooks.IsVibrationOn()) StagePlayHooks.PeekVibrate?.Invoke();
    }

    public override IEnumerator CoChangingLine()
    {
        OnCurrentLineEnd();
        yield return new WaitForSeconds(TimeWaitPerLineChange);
    }

    public override void OnNewLineBegin()
    {
        base.OnNewLineBegin();
        Flow?.ShowHoldTutorial();
    }

    public void PenIdle()
    {
        if (state != State.Idle || !allowPenIdleAnim) return;
        m_WaitTime += Time.deltaTime;
        if (m_WaitTime >= IDLE_ANIM_WAIT && penPivot2 != null && !penPivot2.isPlaying) penPivot2.Play(PenAnimation.IDLE);
    }

    protected override void FixedUpdate()
    {
        if (state != State.Moving) return;
        float dt = Time.fixedDeltaTime;
        var d = moveDirection.Length() > 0.00001f ? Vector3.Normalize(moveDirection) : Vector3.Zero;
        Tilt(dt);

        if (autoImme)
        {
            StartCoroutine(CoAutoImme());
        }
        else
        {
            var position = transform.position;
            StepTo(position + d * MoveSpeed * dt);
            var w = GetStage()?.CurrentWaypoint;
            float toZoneStart = w != null ? Vector3.Distance(position, MinPosition(w)) : float.PositiveInfinity;
            var flow = Flow;
            if (m_AutoColor)
            {
                if (toZoneStart < NEAR_ZONE_START)
                {
                    state = State.Changing;
                    StartCoroutine(CoChangingLine());
                }
                else
                {
                    m_HapticCountdown += dt;
                    if (m_HapticCountdown >= HAPTIC_FREQUENCY)
                    {
                        m_HapticCountdown = 0f;
                        if (StagePlayHooks.IsVibrationOn()) StagePlayHooks.Vibrate?.Invoke();
                    }
                }
            }
            else if (flow != null && flow.isTutorial && flow.tutorialState == TutorialState.Hold && toZoneStart < NEAR_ZONE_START)
            {
                flow.ShowReleaseTutorial();
            }
        }

        // Past the play area the release is forced and scored as usual.
        var p = transform.position;
        if (System.MathF.Abs(p.X) > BORDER_X || System.MathF.Abs(p.Z) > BORDER_Z) MouseUp();
        holdTime += dt;
    }

    /// <summary>Lean the pen forward while it moves, until its rear would drop to <see cref="MIN_REAR_HEIGHT"/>.</summary>
    private void Tilt(float dt)
    {
        if (penPivot == null) return;
        var axis = Vector3.Cross(moveDirection, Vector3.UnitY);
        if (axis.LengthSquared() < 1e-12f) return;
        axis = Vector3.Normalize(axis);
        var saved = penPivot.rotation;
        float degrees = dt * TILT_SPEED * m_ScaleSpeed;
        penPivot.rotation = Quaternion.CreateFromAxisAngle(axis, degrees * Mathf.Deg2Rad) * saved;
        if (penAss != null && penAss.position.Y <= MIN_REAR_HEIGHT) penPivot.rotation = saved;
    }

    /// <summary>Test mode: land on the zone start at once and change line.</summary>
    public IEnumerator CoAutoImme()
    {
        var w = GetStage()?.CurrentWaypoint;
        if (w != null) transform.position = MinPosition(w);
        state = State.Changing;
        yield return null;
        StartCoroutine(CoChangingLine());
    }
}
