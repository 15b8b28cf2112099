using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A transform with a rectangle laid out inside its parent's rectangle: anchors (fractions of the
/// parent), a pivot (fraction of its own rectangle), an anchored position (pivot relative to the
/// anchor point) and a size delta (size beyond the anchor span). The local position is derived
/// from those and kept up to date whenever this or a parent rectangle changes, so drawing and hit
/// testing only ever read the ordinary world pose. Setting the local position directly is fine
/// too: the anchored position follows it.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 m_AnchorMin = new Vector2(0.5f, 0.5f);
    private Vector2 m_AnchorMax = new Vector2(0.5f, 0.5f);
    private Vector2 m_Pivot = new Vector2(0.5f, 0.5f);
    private Vector2 m_SizeDelta = new Vector2(100f, 100f);
    private Vector2 m_AnchoredPosition;
    private Rect m_Rect = new Rect(-50f, -50f, 100f, 100f);
    private Vector2 m_AppliedLocal;
    private bool m_Applying;
    private int m_RectVersion;

    /// <summary>Bumped whenever the rectangle's size or pivot changes (labels re-wrap, layouts redo).</summary>
    public int RectVersion => m_RectVersion;

    public Vector2 anchorMin { get => m_AnchorMin; set { if (m_AnchorMin != value) { m_AnchorMin = value; Recalculate(); } } }
    public Vector2 anchorMax { get => m_AnchorMax; set { if (m_AnchorMax != value) { m_AnchorMax = value; Recalculate(); } } }
    public Vector2 pivot { get => m_Pivot; set { if (m_Pivot != value) { m_Pivot = value; Recalculate(); } } }
    public Vector2 sizeDelta { get => m_SizeDelta; set { if (m_SizeDelta != value) { m_SizeDelta = value; Recalculate(); } } }

    /// <summary>The pivot's offset from the anchor reference point, in parent units.</summary>
    public Vector2 anchoredPosition
    {
        get => ParentRect == null ? new Vector2(localPosition.X, localPosition.Y) : m_AnchoredPosition;
        set
        {
            if (ParentRect == null)
            {
                var lp = localPosition;
                localPosition = new Vector3(value.X, value.Y, lp.Z);
                return;
            }
            if (m_AnchoredPosition == value) return;
            m_AnchoredPosition = value;
            ApplyPosition();
        }
    }

    public Vector3 anchoredPosition3D
    {
        get { var a = anchoredPosition; return new Vector3(a.X, a.Y, localPosition.Z); }
        set { anchoredPosition = new Vector2(value.X, value.Y); var lp = localPosition; if (lp.Z != value.Z) localPosition = new Vector3(lp.X, lp.Y, value.Z); }
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect rect => m_Rect;

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => m_AnchoredPosition - m_SizeDelta * m_Pivot;
        set
        {
            var d = value - offsetMin;
            m_SizeDelta -= d;
            m_AnchoredPosition += d * (Vector2.One - m_Pivot);
            Recalculate();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => m_AnchoredPosition + m_SizeDelta * (Vector2.One - m_Pivot);
        set
        {
            var d = value - offsetMax;
            m_SizeDelta += d;
            m_AnchoredPosition += d * m_Pivot;
            Recalculate();
        }
    }

    private RectTransform ParentRect => parent as RectTransform;

    /// <summary>Set the size along one axis (0 x, 1 y) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var pr = ParentRect;
        float parentSize = pr == null ? 0f : (axis == 0 ? pr.rect.width : pr.rect.height);
        var sd = m_SizeDelta;
        if (axis == 0) sd.X = size - parentSize * (m_AnchorMax.X - m_AnchorMin.X);
        else sd.Y = size - parentSize * (m_AnchorMax.Y - m_AnchorMin.Y);
        sizeDelta = sd;
    }

    /// <summary>Anchors at the parent's corners with the given insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        m_AnchorMin = Vector2.Zero;
        m_AnchorMax = Vector2.One;
        m_Pivot = new Vector2(0.5f, 0.5f);
        m_SizeDelta = new Vector2(-(left + right), -(bottom + top));
        m_AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        Recalculate();
    }

    /// <summary>Corners in world units (screen pixels for screen-space canvases): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        var r = m_Rect;
        corners[0] = TransformPoint(new Vector3(r.xMin, r.yMin, 0f));
        corners[1] = TransformPoint(new Vector3(r.xMin, r.yMax, 0f));
        corners[2] = TransformPoint(new Vector3(r.xMax, r.yMax, 0f));
        corners[3] = TransformPoint(new Vector3(r.xMax, r.yMin, 0f));
    }

    /// <summary>The axis-aligned bounds of the rectangle in world units.</summary>
    public Rect GetWorldBounds()
    {
        var r = m_Rect;
        var a = TransformPoint(new Vector3(r.xMin, r.yMin, 0f));
        var b = TransformPoint(new Vector3(r.xMin, r.yMax, 0f));
        var c = TransformPoint(new Vector3(r.xMax, r.yMax, 0f));
        var d = TransformPoint(new Vector3(r.xMax, r.yMin, 0f));
        float x0 = Min4(a.X, b.X, c.X, d.X), x1 = Max4(a.X, b.X, c.X, d.X);
        float y0 = Min4(a.Y, b.Y, c.Y, d.Y), y1 = Max4(a.Y, b.Y, c.Y, d.Y);
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }

    /// <summary>The rectangle's centre in world units.</summary>
    public Vector3 WorldCenter
    {
        get { var c = m_Rect.center; return TransformPoint(new Vector3(c.X, c.Y, 0f)); }
    }

    /// <summary>Whether a world (screen) point lies inside the rectangle, rotation and scale included.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        // A rectangle scaled to nothing (a popped-out panel) covers no point; the inverse transform
        // would otherwise map every point onto its pivot and report a hit there.
        var s = lossyScale;
        if (System.MathF.Abs(s.X) < 1e-6f || System.MathF.Abs(s.Y) < 1e-6f) return false;
        var l = InverseTransformPoint(new Vector3(world.X, world.Y, 0f));
        return m_Rect.Contains(new Vector2(l.X, l.Y));
    }

    private static float Min4(float a, float b, float c, float d) => System.MathF.Min(System.MathF.Min(a, b), System.MathF.Min(c, d));
    private static float Max4(float a, float b, float c, float d) => System.MathF.Max(System.MathF.Max(a, b), System.MathF.Max(c, d));

    private Vector2 AnchorReference(RectTransform pr)
    {
        var p = pr.m_Rect;
        var aMin = p.min + p.size * m_AnchorMin;
        var aMax = p.min + p.size * m_AnchorMax;
        return aMin + (aMax - aMin) * m_Pivot;
    }

    /// <summary>Recompute the rectangle and local position; children follow when the rectangle changed.</summary>
    internal void Recalculate()
    {
        var pr = ParentRect;
        Vector2 size = m_SizeDelta;
        if (pr != null) size += pr.m_Rect.size * (m_AnchorMax - m_AnchorMin);
        var r = new Rect(-m_Pivot.X * size.X, -m_Pivot.Y * size.Y, size.X, size.Y);
        ApplyPosition();
        if (r == m_Rect) return;
        m_Rect = r;
        m_RectVersion++;
        var children = Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform c) c.Recalculate();
        RectChanged();
    }

    private void ApplyPosition()
    {
        var pr = ParentRect;
        if (pr == null) return;
        var xy = AnchorReference(pr) + m_AnchoredPosition;
        m_AppliedLocal = xy;
        var lp = localPosition;
        if (lp.X == xy.X && lp.Y == xy.Y) return;
        m_Applying = true;
        localPosition = new Vector3(xy.X, xy.Y, lp.Z);
        m_Applying = false;
    }

    protected override void OnTransformChanged()
    {
        if (m_Applying) return;
        var pr = ParentRect;
        if (pr == null) return;
        var lp = localPosition;
        if (lp.X == m_AppliedLocal.X && lp.Y == m_AppliedLocal.Y) return;
        // Someone moved the local position directly: the anchored position follows it.
        m_AppliedLocal = new Vector2(lp.X, lp.Y);
        m_AnchoredPosition = m_AppliedLocal - AnchorReference(pr);
    }

    protected override void OnParentChanged()
    {
        // As on component engines: the local position stays, the anchored position is derived from it.
        var pr = ParentRect;
        if (pr != null)
        {
            var lp = localPosition;
            m_AnchoredPosition = new Vector2(lp.X, lp.Y) - AnchorReference(pr);
        }
        Recalculate();
        NotifyParentLayout();
    }

    protected override void OnSiblingOrderChanged() => NotifyParentLayout();

    private void NotifyParentLayout()
    {
        var p = parent;
        if (p?.gameObject == null) return;
        var layout = p.gameObject.GetComponent<LayoutGroup>();
        layout?.SetDirty();
    }

    private void RectChanged()
    {
        var go = gameObject;
        if (go == null) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IRectChangeListener l) l.OnRectChanged();
    }
}
