using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game.StagePlay;

/// <summary>
/// Builds a pen cursor object: the kinematic body with a small trigger, the paint trail, and the
/// pivot chain (tilt pivot, clip player, pen parent) under which <see cref="PaintCursor.Init"/> puts the pen.
/// </summary>
public static class PaintCursorFactory
{
    public const float BODY_RADIUS = 0.05f;

    public static T Create<T>(Transform parent = null, string name = "PaintCursor") where T : PaintCursor, new()
    {
        var root = new GameObject(name, parent);
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.radius = BODY_RADIUS;
        trigger.isTrigger = true;
        var trail = root.AddComponent<PaintTrailHit>();

        var pivot = new GameObject("PenPivot", root.transform);
        var spin = new GameObject("PenPivot2", pivot.transform);
        var anim = spin.AddComponent<PenAnimation>();
        var penParent = new GameObject("PenParent", spin.transform);
        var magic = new GameObject("MagicTrail", root.transform);
        magic.SetActive(false);

        var cursor = root.AddComponent<T>();
        cursor.m_Rigidbody = body;
        cursor.m_PaintTrail = trail;
        cursor.penPivot = pivot.transform;
        cursor.penPivot2 = anim;
        cursor.m_PenParent = penParent.transform;
        cursor.m_MagicTrail = magic;
        trail.enableDrawing = false;
        return cursor;
    }
}
