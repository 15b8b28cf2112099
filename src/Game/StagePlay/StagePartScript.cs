using System.Collections.Generic;
using System.Numerics;
using Engine.Core;

namespace Game.StagePlay;

/// <summary>
/// One part of a stage: an ordered run of waypoints, two per line (line k runs from waypoint 2k to
/// 2k + 1), the camera anchor that frames it, its pen anchor and its brush.
/// </summary>
public class StagePartScript : Behaviour
{
    /// <summary>Gap counted between two consecutive lines of a part when measuring its length.</summary>
    public const float LINE_GAP_LENGTH = 0.2f;

    public CameraAnchor cameraAnchor;
    public PenAnchor penAnchor;
    public readonly List<WaypointScript> m_Waypoints = new List<WaypointScript>();
    public BrushData brushData = new BrushData();

    private readonly List<CameraAnchor> m_CameraScratch = new List<CameraAnchor>(1);
    private readonly List<PenAnchor> m_PenScratch = new List<PenAnchor>(1);

    protected override void Awake() => Gather();

    /// <summary>
    /// Collect the active waypoints under this node in node-tree order, the first active camera and
    /// pen anchors, and the hatching maker's radius. Runs when the part is created (build the
    /// part's children while it is inactive); running it again starts the lists afresh.
    /// </summary>
    public void Gather()
    {
        m_Waypoints.Clear();
        GetComponentsInChildren(false, m_Waypoints);
        m_CameraScratch.Clear();
        GetComponentsInChildren(false, m_CameraScratch);
        cameraAnchor = m_CameraScratch.Count > 0 ? m_CameraScratch[0] : null;
        m_PenScratch.Clear();
        GetComponentsInChildren(false, m_PenScratch);
        penAnchor = m_PenScratch.Count > 0 ? m_PenScratch[0] : null;
        var maker = GetComponent<LineMaker>();
        if (maker != null) brushData.radius = maker.linePointRadius;
    }

    public int LineCount => m_Waypoints.Count / 2;

    /// <summary>Sum of the lines' lengths (between zone starts) plus the gap between consecutive lines.</summary>
    public float GetLineLengthTotal()
    {
        float total = 0f;
        for (int i = 0; i < m_Waypoints.Count; i += 2)
        {
            if (i + 1 < m_Waypoints.Count) total += Vector3.Distance(MinPosition(m_Waypoints[i]), MinPosition(m_Waypoints[i + 1]));
            total += LINE_GAP_LENGTH;
        }
        return total - LINE_GAP_LENGTH;
    }

    private static Vector3 MinPosition(WaypointScript w) => w.m_MinObject != null ? w.m_MinObject.position : w.transform.position;
}
