using System.Numerics;
using Engine.Hosting;
using Engine.Timing;
using Game.Data;
using Game.StagePlay;

namespace Game.Autoplay;

/// <summary>
/// Judges when to let go of the pen so the line scores what the autoplay aims at, with the same
/// zone geometry the pen scores by. It is asked inside the frame, once the frame's time is known:
/// the release is read after this frame's physics steps, so it judges where the pen will be then.
/// </summary>
public static class AutoplayPen
{
    /// <summary>How far inside a band to aim, so a release never lands on a border by rounding.</summary>
    private const float MARGIN = 0.004f;

    /// <summary>Whether a release seen at the end of this frame's physics lands in the aimed band.</summary>
    public static bool ShouldRelease(PaintCursor cursor, StageScript stage, ScoreType target)
    {
        var w = stage.CurrentWaypoint;
        var s = stage.PreviousWaypoint;
        if (w == null || s == null) return true;
        var line = w.GetComponent<LinePoint>();
        var zones = new LineZones(s.transform.position, w.transform.position,
            w.m_MinObject != null ? w.m_MinObject.position : w.transform.position,
            line != null ? line.radius : LinePoint.DEFAULT_RADIUS, w);
        // Where the pen will stand after this frame's steps: along its direction, not along the
        // line's length (the pen rides above the paper, so near the start the two differ).
        var dir = cursor.moveDirection.LengthSquared() > 1e-10f ? Vector3.Normalize(cursor.moveDirection) : Vector3.Zero;
        var at = cursor.transform.position + dir * (StepsThisFrame() * cursor.MoveSpeed * Time.fixedDeltaTime);
        float next = zones.D(at);
        // A short line may have no room for a band (its borders cross): aim at the next better one.
        for (var t = target; ; t = Better(t))
        {
            Aim(zones, t, out float near, out float far);
            if (t == ScoreType.bad) return next > near;
            if (near <= far || t == ScoreType.perfect) return next >= near && next <= far;
        }
    }

    private static ScoreType Better(ScoreType s) => s == ScoreType.good ? ScoreType.great : ScoreType.perfect;

    /// <summary>Physics steps the current frame will run, by the loop's own arithmetic.</summary>
    private static int StepsThisFrame()
    {
        float a = EngineLoop.FixedAccumulator + Time.deltaTime;
        int n = 0;
        while (a >= Time.fixedDeltaTime && n < Time.MAX_FIXED_STEPS_PER_FRAME) { a -= Time.fixedDeltaTime; n++; }
        return n;
    }

    private static void Aim(in LineZones z, ScoreType target, out float near, out float far)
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
}
