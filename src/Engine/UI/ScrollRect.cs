using System;
using System.Numerics;
using Engine.Core;
using Engine.Timing;

namespace Engine.UI;

/// <summary>
/// A viewport over a larger content rectangle moved by dragging, held inside the viewport's edges,
/// with a little glide after a flick. The content is a direct child of the viewport.
/// </summary>
public class ScrollRect : Behaviour, IDragHandler
{
    public RectTransform content;
    /// <summary>The visible area; the scroll rect's own rectangle when not set.</summary>
    public RectTransform viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public bool inertia = true;
    /// <summary>Fraction of the glide speed kept per second.</summary>
    public float decelerationRate = 0.135f;
    public readonly UiEvent<Vector2> onValueChanged = new UiEvent<Vector2>();

    protected Vector2 m_Velocity;
    protected bool m_Dragging;
    private Vector2 m_DragStartContent;
    private Vector2 m_DragStartPointer;

    public RectTransform viewRect => viewport != null ? viewport : transform as RectTransform;
    public bool IsDragging => m_Dragging;
    public Vector2 velocity { get => m_Velocity; set => m_Velocity = value; }

    /// <summary>0 = content's left edge at the viewport's left, 1 = right edges aligned.</summary>
    public float horizontalNormalizedPosition
    {
        get { Range(out var lo, out var hi); return hi.X - lo.X < 0.01f ? 0f : (hi.X - content.anchoredPosition.X) / (hi.X - lo.X); }
        set { Range(out var lo, out var hi); SetContent(new Vector2(hi.X - (hi.X - lo.X) * Mathf.Clamp01(value), content.anchoredPosition.Y)); }
    }

    /// <summary>0 = bottom, 1 = top.</summary>
    public float verticalNormalizedPosition
    {
        get { Range(out var lo, out var hi); return hi.Y - lo.Y < 0.01f ? 0f : (content.anchoredPosition.Y - lo.Y) / (hi.Y - lo.Y); }
        set { Range(out var lo, out var hi); SetContent(new Vector2(content.anchoredPosition.X, lo.Y + (hi.Y - lo.Y) * Mathf.Clamp01(value))); }
    }

    /// <summary>Allowed anchored positions of the content so it always covers the viewport.</summary>
    protected void Range(out Vector2 lo, out Vector2 hi)
    {
        lo = hi = content != null ? content.anchoredPosition : Vector2.Zero;
        var view = viewRect;
        if (content == null || view == null) return;
        var vr = view.rect;
        var cr = content.rect;
        var s = content.localScale;
        var ap = content.anchoredPosition;
        var lp = content.localPosition;
        // Content rectangle in viewport space for the current anchored position.
        float cMinX = lp.X + cr.xMin * s.X, cMaxX = lp.X + cr.xMax * s.X;
        float cMinY = lp.Y + cr.yMin * s.Y, cMaxY = lp.Y + cr.yMax * s.Y;
        // Offsets that align left and right (or bottom and top) edges.
        float alignLeft = ap.X + (vr.xMin - cMinX), alignRight = ap.X + (vr.xMax - cMaxX);
        float alignBottom = ap.Y + (vr.yMin - cMinY), alignTop = ap.Y + (vr.yMax - cMaxY);
        lo = new Vector2(Math.Min(alignLeft, alignRight), Math.Min(alignBottom, alignTop));
        hi = new Vector2(Math.Max(alignLeft, alignRight), Math.Max(alignBottom, alignTop));
        if (cMaxX - cMinX <= vr.width) { lo.X = hi.X = alignLeft; }
        if (cMaxY - cMinY <= vr.height) { lo.Y = hi.Y = alignTop; }
    }

    protected Vector2 Clamp(Vector2 p)
    {
        Range(out var lo, out var hi);
        return new Vector2(Mathf.Clamp(p.X, lo.X, hi.X), Mathf.Clamp(p.Y, lo.Y, hi.Y));
    }

    protected void SetContent(Vector2 p)
    {
        if (content == null) return;
        if (!horizontal) p.X = content.anchoredPosition.X;
        if (!vertical) p.Y = content.anchoredPosition.Y;
        if (content.anchoredPosition == p) return;
        content.anchoredPosition = p;
        onValueChanged.Invoke(p);
    }

    /// <summary>Screen pixels → content parent units.</summary>
    protected Vector2 ToLocalDelta(Vector2 screenDelta)
    {
        var s = content?.parent != null ? content.parent.lossyScale : Vector3.One;
        return new Vector2(s.X != 0f ? screenDelta.X / s.X : 0f, s.Y != 0f ? screenDelta.Y / s.Y : 0f);
    }

    public virtual void OnBeginDrag(PointerEventData e)
    {
        if (content == null) return;
        m_Dragging = true;
        m_Velocity = Vector2.Zero;
        m_DragStartContent = content.anchoredPosition;
        m_DragStartPointer = e.position - e.delta;
    }

    public virtual void OnDrag(PointerEventData e)
    {
        if (!m_Dragging || content == null) return;
        var target = Clamp(m_DragStartContent + ToLocalDelta(e.position - m_DragStartPointer));
        var before = content.anchoredPosition;
        SetContent(target);
        float dt = Time.unscaledDeltaTime;
        if (dt > 0f) m_Velocity = Vector2.Lerp(m_Velocity, (content.anchoredPosition - before) / dt, 0.5f);
    }

    public virtual void OnEndDrag(PointerEventData e) => m_Dragging = false;

    protected override void LateUpdate()
    {
        if (m_Dragging || content == null || !inertia) return;
        if (m_Velocity.LengthSquared() < 1f) { m_Velocity = Vector2.Zero; return; }
        float dt = Time.unscaledDeltaTime;
        var p = content.anchoredPosition + m_Velocity * dt;
        var c = Clamp(p);
        if (c.X != p.X) m_Velocity.X = 0f;
        if (c.Y != p.Y) m_Velocity.Y = 0f;
        SetContent(c);
        m_Velocity *= MathF.Pow(decelerationRate, dt);
    }
}
