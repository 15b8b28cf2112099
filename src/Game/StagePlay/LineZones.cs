using System.Numerics;
using Game.Data;

namespace Game.StagePlay;

/// <summary>
/// The scoring geometry of a line end. u points from the end node E towards its perfect-zone
/// start M (at E's height); the zones are bounded by points along u, and a release is judged only
/// by its straight-line distance from the line's start S. The pen and the playing bot share it.
/// </summary>
public readonly struct LineZones
{
    /// <summary>Zone sizes are given for a line radius of this much.</summary>
    public const float REFERENCE_RADIUS = 0.04f;
    private const float MIN_DIRECTION = 0.00001f;

    public readonly Vector3 start, end, minPerfect;
    public readonly Vector3 bonusMinPerfect, bonusMaxPerfect, minGreat, maxGreat, minGood, maxGood;

    public LineZones(Vector3 start, Vector3 endNode, Vector3 endMinObject, float radius, WaypointScript sizes = null)
    {
        float k = radius / REFERENCE_RADIUS;
        float perfectMin = sizes?.PerfectDistanceAddMin ?? 0.05f;
        float perfectMax = sizes?.PerfectDistanceAddMax ?? 0.02f;
        float great = sizes?.GreatDistanceAdd ?? 0.05f;
        float good = sizes?.GoodDistanceAdd ?? 0.1f;

        this.start = start;
        end = endNode;
        minPerfect = new Vector3(endMinObject.X, endNode.Y, endMinObject.Z);
        var toMin = minPerfect - end;
        float len = toMin.Length();
        var u = len > MIN_DIRECTION ? toMin / len : Vector3.Zero;

        bonusMinPerfect = minPerfect + u * (perfectMin * k);
        // The far margin shrinks as the line widens: divided by k, not multiplied.
        bonusMaxPerfect = end - u * (perfectMax / k);
        minGreat = bonusMinPerfect + u * (great * k);
        maxGreat = bonusMaxPerfect - u * (great * k);
        minGood = bonusMinPerfect + u * (good * k);
        maxGood = bonusMaxPerfect - u * (good * k);
    }

    public float D(Vector3 p) => Vector3.Distance(p, start);

    /// <summary>Score a release at distance <paramref name="d"/> from the start; borders earn the better result.</summary>
    public ScoreType Score(float d)
    {
        if (D(bonusMinPerfect) <= d && d <= D(bonusMaxPerfect)) return ScoreType.perfect;
        if (D(minGreat) <= d && d <= D(maxGreat)) return ScoreType.great;
        if (D(minGood) <= d && d <= D(maxGood)) return ScoreType.good;
        return ScoreType.bad;
    }

    public ScoreType Score(Vector3 releasePoint) => Score(D(releasePoint));

    /// <summary>The release stopped inside the perfect zone but short of the zone start: the stroke is completed to it.</summary>
    public bool ShortOfMinPerfect(float d) => D(bonusMinPerfect) <= d && d <= D(minPerfect);

    /// <summary>Distances from the start that score at least <paramref name="score"/> (the bands nest).</summary>
    public void Band(ScoreType score, out float near, out float far)
    {
        switch (score)
        {
            case ScoreType.perfect: near = D(bonusMinPerfect); far = D(bonusMaxPerfect); break;
            case ScoreType.great: near = D(minGreat); far = D(maxGreat); break;
            case ScoreType.good: near = D(minGood); far = D(maxGood); break;
            default: near = 0f; far = float.PositiveInfinity; break;
        }
    }
}
