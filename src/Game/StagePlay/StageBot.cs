using System.Numerics;
using Engine.Hosting;
using Engine.Timing;
using Game.Data;

namespace Game.StagePlay;

/// <summary>
/// Plays a stage by holding and releasing the pointer, aiming every release at one zone
/// (perfect, great, good or bad) with the same zone geometry the pen scores by. It holds while the
/// pen waits, and lets go when the pen will be inside the chosen band once the next frame's
/// physics steps have run (the release is read after them). Call <see cref="Step"/> once before every frame.
/// </summary>
public sealed class StageBot
{
    /// <summary>How far inside a band the bot aims, so a release never lands on a border by rounding.</summary>
    private const float MARGIN = 0.004f;

    private readonly System.Action<bool> m_SetPointer;
    public readonly ScoreType target;
    /// <summary>Whether the release is read only after the next frame's physics (pointer input) or at once (direct calls).</summary>
    public bool predictStep = true;
    public bool held { get; private set; }
    public int releases { get; private set; }

    public StageBot(ScoreType target, System.Action<bool> setPointer)
    {
        this.target = target;
        m_SetPointer = setPointer;
    }

    public void Step()
    {
        var flow = LevelFlow.Instance;
        var cursor = flow?.paintCursor;
        var stage = flow?.stage;
        if (flow == null || cursor == null || stage == null || flow.gameState != GameState.Playing)
        {
            Set(false);
            return;
        }
        switch (cursor.state)
        {
            case PaintCursor.State.Idle:
                Set(true);
                break;
            case PaintCursor.State.Moving:
                if (ShouldRelease(cursor, stage)) { Set(false); releases++; }
                else Set(true);
                break;
            default:
                Set(false);
                break;
        }
    }

    private bool ShouldRelease(PaintCursor cursor, StageScript stage)
    {
        var w = stage.CurrentWaypoint;
        var s = stage.PreviousWaypoint;
        if (w == null || s == null) return true;
        var line = w.GetComponent<LinePoint>();
        var zones = new LineZones(s.transform.position, w.transform.position,
            w.m_MinObject != null ? w.m_MinObject.position : w.transform.position,
            line != null ? line.radius : LinePoint.DEFAULT_RADIUS, w);
        // The release is seen after the next frame's physics steps: judge where the pen will be then,
        // moved along its direction (the pen rides above the paper, so near the start of a short
        // line this differs from adding the travel to the distance).
        var dir = cursor.moveDirection.LengthSquared() > 1e-10f ? Vector3.Normalize(cursor.moveDirection) : Vector3.Zero;
        float travel = predictStep ? StepsIn(HeadlessHost.FRAME_TIME * Time.timeScale) * cursor.MoveSpeed * Time.fixedDeltaTime : 0f;
        float next = zones.D(cursor.transform.position + dir * travel);
        Aim(zones, target, out float near, out float far);
        if (target == ScoreType.bad) return next > near; // overshoot past every zone
        return next >= near && next <= far;
    }

    /// <summary>How many physics steps a frame of <paramref name="frameTime"/> runs, by the loop's own arithmetic.</summary>
    public static int StepsIn(float frameTime)
    {
        float a = EngineLoop.FixedAccumulator + frameTime;
        int n = 0;
        while (a >= Time.fixedDeltaTime && n < Time.MAX_FIXED_STEPS_PER_FRAME) { a -= Time.fixedDeltaTime; n++; }
        return n;
    }

    /// <summary>The distance band from the line's start the release must fall in (for bad: the distance to pass).</summary>
    public static void Aim(in LineZones z, ScoreType target, out float near, out float far)
    {
        switch (target)
        {
            case ScoreType.perfect:
                near = z.D(z.bonusMinPerfect) + MARGIN; far = z.D(z.bonusMaxPerfect);
                break;
            case ScoreType.great:
                near = z.D(z.minGreat) + MARGIN; far = z.D(z.bonusMinPerfect) - MARGIN;
                break;
            case ScoreType.good:
                near = z.D(z.minGood) + MARGIN; far = z.D(z.minGreat) - MARGIN;
                break;
            default:
                near = System.MathF.Max(z.D(z.maxGood), z.D(z.minGood)) + MARGIN; far = float.PositiveInfinity;
                break;
        }
    }

    private void Set(bool down)
    {
        if (held == down) return;
        held = down;
        m_SetPointer?.Invoke(down);
    }
}
