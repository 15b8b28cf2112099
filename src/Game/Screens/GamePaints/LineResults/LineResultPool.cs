using System;
using System.Collections.Generic;
using Engine.Core;

namespace Game.Screens.GamePaints.LineResults;

/// <summary>
/// Reuses line-result badges: a fast player scores a line every fraction of a second, and a badge
/// lives 1.2 s, so a handful are in flight at once and none needs building after the first lines.
/// </summary>
public sealed class LineResultPool
{
    private readonly Func<Transform, LineResultScript> m_Create;
    // Sized for the badges in flight, so the first one coming back mid-stroke does not grow the stack in a frame.
    private readonly Stack<LineResultScript> m_Free = new Stack<LineResultScript>(8);

    public LineResultPool(Func<Transform, LineResultScript> create)
    {
        m_Create = create ?? LineResultFactory.Build;
    }

    /// <summary>Badges built so far (in flight and resting).</summary>
    public int Created { get; private set; }
    public int FreeCount => m_Free.Count;

    /// <summary>A badge under <paramref name="parent"/> at local position zero, active.</summary>
    public LineResultScript Spawn(Transform parent)
    {
        LineResultScript badge = null;
        while (m_Free.Count > 0 && badge == null)
        {
            var b = m_Free.Pop();
            if (b) badge = b; // skip any destroyed with their scene
        }
        if (badge == null)
        {
            badge = m_Create(parent);
            Created++;
        }
        badge.pool = this;
        var t = badge.transform;
        if (t.parent != parent) t.SetParent(parent, false);
        t.localPosition = System.Numerics.Vector3.Zero;
        t.SetAsLastSibling();
        badge.gameObject.SetActive(true);
        return badge;
    }

    public void Despawn(LineResultScript badge)
    {
        if (!badge) return;
        badge.gameObject.SetActive(false);
        if (!IsFree(badge)) m_Free.Push(badge);
    }

    // By reference: Contains would build the type's default comparer on first use, mid-stroke.
    private bool IsFree(LineResultScript badge)
    {
        foreach (var b in m_Free) if (ReferenceEquals(b, badge)) return true;
        return false;
    }
}
