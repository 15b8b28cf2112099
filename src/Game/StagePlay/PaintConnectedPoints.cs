using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Painting;
using Engine.Physics;

namespace Game.StagePlay;

/// <summary>
/// Joins the points an owner submits into strokes: each new point on the same paper is connected
/// to the owner's previous one with evenly spaced dots of the object's brushes. Breaking an
/// owner's stroke makes its next point start afresh.
/// </summary>
public abstract class PaintConnectedPoints : Behaviour
{
    private struct Last
    {
        public Collider Collider;
        public Vector3 Point;
    }

    private readonly Dictionary<object, Last> m_Last = new Dictionary<object, Last>();
    public PaintHitCache hitCache = new PaintHitCache();

    public void SubmitPoint(object owner, bool preview, int priority, Collider collider, Vector3 position, Quaternion rotation, float pressure)
    {
        if (owner == null) return;
        if (!preview && m_Last.TryGetValue(owner, out var last) && last.Collider == collider)
        {
            var paper = collider != null ? collider.GetComponentInParent<PaperSurface>() : null;
            if (paper?.texture != null)
            {
                hitCache.Prepare(gameObject);
                var sphere = GetComponent<IPaintSphereSource>()?.PaintSphere;
                if (sphere != null)
                {
                    float spacing = System.MathF.Max(sphere.Radius * 0.5f, 0.001f);
                    sphere.PaintSegment(paper.texture, paper.WorldToPaper(last.Point), paper.WorldToPaper(position), spacing);
                }
            }
        }
        if (preview) return;
        m_Last[owner] = new Last { Collider = collider, Point = position };
    }

    public void BreakStroke(object owner)
    {
        if (owner != null) m_Last.Remove(owner);
    }

    public bool HasStroke(object owner) => owner != null && m_Last.ContainsKey(owner);
}
