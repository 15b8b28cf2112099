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
        var at = cursor.transform.position + dir * (StageBot.StepsIn(Time.deltaTime) * cursor.MoveSpeed * Time.fixedDeltaTime);
        float next = zones.D(at);
        // A short line may have no room for a band (its borders cross): aim at the next better one.
        for (var t = target; ; t = Better(t))
        {
            StageBot.Aim(zones, t, out float near, out float far);
            if (t == ScoreType.bad) return next > near;
            if (near <= far || t == ScoreType.perfect) return next >= near && next <= far;
        }
    }

    private static ScoreType Better(ScoreType s) => s == ScoreType.good ? ScoreType.great : ScoreType.perfect;
}
