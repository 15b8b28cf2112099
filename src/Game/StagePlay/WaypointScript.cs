using Engine.Assets;
using Engine.Core;

namespace Game.StagePlay;

/// <summary>
/// One end of a line. Its node is the line's end point; its <see cref="m_MinObject"/> child is the
/// near end of the perfect zone, where the pen starts a line and where the guide mark sits.
/// </summary>
public class WaypointScript : Behaviour
{
    /// <summary>Height of the perfect-zone marker above the paper, so marks and strokes sit on it.</summary>
    public const float MIN_OBJECT_HEIGHT = 0.021f;

    public enum Type { Begin = 0, Middle = 1 }

    public Template waypointTemplate;
    public Type type;
    public Transform m_MinObject;
    public WaypointScript minCopier;
    public bool alwaysCopy;

    // Scoring zone sizes in world units; the pen scales them by the line's radius.
    public float PerfectDistanceAddMin => 0.05f;
    public float PerfectDistanceAddMax => 0.02f;
    public float GreatDistanceAdd => 0.05f;
    public float GoodDistanceAdd => 0.1f;

    protected override void Start()
    {
        if (m_MinObject == null) return;
        var p = m_MinObject.localPosition;
        m_MinObject.localPosition = new System.Numerics.Vector3(p.X, MIN_OBJECT_HEIGHT, p.Z);
    }

    /// <summary>Move the mark onto this waypoint's zone start and show or hide it.</summary>
    public void SetMark(GuideArrow mark, bool enable, bool noArrow)
    {
        if (mark == null) return;
        if (m_MinObject != null) mark.transform.position = m_MinObject.position;
        mark.gameObject.SetActive(enable);
        if (enable) mark.SetBool(GuideArrow.X_NO_ARROW, noArrow);
    }

    /// <summary>Authoring aid: take the copier's zone start (the stage builder calls it; play never does).</summary>
    public void CopyMinFromCopier()
    {
        if (!alwaysCopy || minCopier == null || minCopier.m_MinObject == null || m_MinObject == null) return;
        m_MinObject.localPosition = minCopier.m_MinObject.localPosition;
    }
}
