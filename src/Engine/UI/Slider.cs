/*
 * Every change of value goes through Set, which clamps, rounds, moves the visuals and then raises
 * the event if asked. Pointer input is turned into a fraction of the track and enters by
 * normalizedValue, so it notifies as the value setter does, while changes to the range do not.
 */
using System;
using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> shown by a fill rectangle
/// (its right anchor follows the value) and an optional handle; dragging or pressing along the
/// slider sets the value when interactable. Progress bars are sliders that are not interactable.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float m_Value;
    private float m_Min;
    private float m_Max = 1f;

    public RectTransform fillRect;
    public RectTransform handleRect;
    public bool wholeNumbers;
    public readonly UiEvent<float> onValueChanged = new UiEvent<float>();

    /// <summary>
    /// Turns off the press squash of Selectable, which would rescale the rectangle the pointer is
    /// measured against.
    /// </summary>
    public Slider() { pressedScale = 1f; }

    /// <summary>
    /// Moving a bound re-clamps the value silently. Set the range before the value: 50 assigned
    /// under the default 0 to 1 range becomes 1.
    /// </summary>
    public float minValue { get => m_Min; set { m_Min = value; Set(m_Value, false); } }
    public float maxValue { get => m_Max; set { m_Max = value; Set(m_Value, false); } }
    public float value { get => m_Value; set => Set(value, true); }

    public float normalizedValue
    {
        // An empty range reads as 0 instead of dividing by zero. Reversed bounds work too: with
        // min 10 and max 0, a value of 0 reads as 1.
        get => Math.Abs(m_Max - m_Min) < 1e-6f ? 0f : Mathf.Clamp01((m_Value - m_Min) / (m_Max - m_Min));
        set => this.value = m_Min + (m_Max - m_Min) * Mathf.Clamp01(value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        float lo = Math.Min(m_Min, m_Max), hi = Math.Max(m_Min, m_Max);
        // NaN would survive clamping and, never equal to itself, would count as a change on each
        // call.
        if (float.IsNaN(v)) v = lo;
        v = Mathf.Clamp(v, lo, hi);
        // Halves round to the even number, so 2.5 becomes 2.
        if (wholeNumbers) v = MathF.Round(v);
        bool changed = v != m_Value;
        m_Value = v;
        // Needed even when the value is unchanged, since a moved bound shifts its fraction.
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    protected override void Start() => UpdateVisuals();

    /// <summary>Place the fill and handle for the current value.</summary>
    public void UpdateVisuals()
    {
        float n = normalizedValue;
        if (fillRect != null)
        {
            fillRect.anchorMin = new Vector2(0f, fillRect.anchorMin.Y);
            fillRect.anchorMax = new Vector2(n, fillRect.anchorMax.Y);
        }
        if (handleRect != null)
        {
            handleRect.anchorMin = new Vector2(n, handleRect.anchorMin.Y);
            handleRect.anchorMax = new Vector2(n, handleRect.anchorMax.Y);
        }
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e.position);
    }

    public void OnBeginDrag(PointerEventData e) { if (IsInteractable()) SetFromPointer(e.position); }
    public void OnDrag(PointerEventData e) { if (IsInteractable()) SetFromPointer(e.position); }
    public void OnEndDrag(PointerEventData e) { }

    private void SetFromPointer(Vector2 screen)
    {
        // The fill's anchors are fractions of its parent, so that parent is the track to measure
        // along.
        var area = fillRect != null && fillRect.parent is RectTransform fa ? fa : transform as RectTransform;
        if (area == null) return;
        var l = area.InverseTransformPoint(new Vector3(screen.X, screen.Y, 0f));
        var r = area.rect;
        if (r.width <= 0f) return;
        // With a left edge of -100 and width 200, a local x of 50 gives 0.75; positions past the
        // ends are clamped by the setter.
        normalizedValue = (l.X - r.x) / r.width;
    }
}
