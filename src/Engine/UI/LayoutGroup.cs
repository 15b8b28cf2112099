using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Places the active children of its object. Work is done only when something changed (children
/// added, removed, shown or hidden, the rectangle resized, a setting changed through
/// <see cref="SetDirty"/>), and not at all while disabled, so a list can be laid out once and then
/// animated by hand.
/// </summary>
public abstract class LayoutGroup : Behaviour, IRectChangeListener
{
    public float paddingLeft, paddingRight, paddingTop, paddingBottom;
    public float spacing;

    private bool m_Dirty = true;
    private int m_LastChildCount = -1;
    private int m_LastActiveMask;

    public RectTransform rectTransform => transform as RectTransform;

    public void SetDirty() => m_Dirty = true;
    public void OnRectChanged() => m_Dirty = true;

    protected override void OnEnable() => m_Dirty = true;

    /// <summary>Lay out now if anything changed since the last time (the UI system calls this each frame).</summary>
    public void ApplyIfDirty()
    {
        if (!isActiveAndEnabled) return;
        var t = transform;
        int count = t.childCount, mask = 0;
        for (int i = 0; i < count; i++)
            if (t.GetChild(i).gameObject.activeSelf) mask = mask * 31 + i + 1;
        if (!m_Dirty && count == m_LastChildCount && mask == m_LastActiveMask) return;
        m_Dirty = false;
        m_LastChildCount = count;
        m_LastActiveMask = mask;
        Layout();
    }

    /// <summary>Lay out now regardless.</summary>
    public void LayoutNow()
    {
        m_Dirty = true;
        m_LastChildCount = -1;
        ApplyIfDirty();
        if (!isActiveAndEnabled) Layout();
    }

    protected abstract void Layout();

    /// <summary>Put a child's top-left corner at (x, y) below the parent's top-left, at the given size.</summary>
    protected static void Place(RectTransform child, float x, float y, float w, float h)
    {
        child.anchorMin = new Vector2(0f, 1f);
        child.anchorMax = new Vector2(0f, 1f);
        child.sizeDelta = new Vector2(w, h);
        var p = child.pivot;
        child.anchoredPosition = new Vector2(x + w * p.X, -y - h * (1f - p.Y));
    }
}
