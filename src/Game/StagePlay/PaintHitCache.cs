using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game.StagePlay;

/// <summary>
/// The painters (brushes) on one object, found once and reused, and the calls that make every
/// one of them paint at a world point or a ray hit onto the paper of a collider's model.
/// Previews are not drawn: nothing in this game paints them.
/// </summary>
public sealed class PaintHitCache
{
    private readonly List<IPaintSphereSource> m_Painters = new List<IPaintSphereSource>(2);
    private GameObject m_Owner;

    public int PainterCount => m_Painters.Count;

    /// <summary>Forget the painters; the next paint looks them up again.</summary>
    public void Clear()
    {
        m_Painters.Clear();
        m_Owner = null;
    }

    /// <summary>Find the painters on <paramref name="owner"/> when not yet done for it.</summary>
    public void Prepare(GameObject owner)
    {
        // Asked again while nothing was found: the brush may have been added after the first look.
        if (owner == m_Owner && m_Painters.Count > 0) return;
        m_Painters.Clear();
        m_Owner = owner;
        owner?.GetComponents(m_Painters);
    }

    /// <summary>Paint with every painter of <paramref name="owner"/> at a world point on <paramref name="collider"/>'s paper.</summary>
    public int InvokePoint(GameObject owner, bool preview, int priority, Collider collider, Vector3 position, Quaternion rotation, float pressure)
    {
        if (preview || collider == null) return 0;
        var paper = collider.GetComponentInParent<PaperSurface>();
        if (paper == null || paper.texture == null) return 0;
        Prepare(owner);
        var local = paper.WorldToPaper(position);
        int n = 0;
        for (int i = 0; i < m_Painters.Count; i++)
        {
            var sphere = m_Painters[i].PaintSphere;
            if (sphere == null) continue;
            sphere.PaintAt(paper.texture, local);
            n++;
        }
        return n;
    }

    public int InvokeRaycast(GameObject owner, bool preview, int priority, in RaycastHit hit, float pressure)
        => InvokePoint(owner, preview, priority, hit.collider, hit.point, Quaternion.Identity, pressure);
}
