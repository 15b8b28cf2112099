using System.Numerics;

namespace Engine.UI;

/// <summary>The pointer as the UI sees it during one press: where it went down, where it is, whether it is dragging.</summary>
public sealed class PointerEventData
{
    public Vector2 position;
    public Vector2 pressPosition;
    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 delta;
    public bool dragging;
    /// <summary>The element the press started on (its raycast graphic's object).</summary>
    public Core.GameObject pointerPressRaycast;
    /// <summary>Whether releasing now still counts as a click (false once a drag began).</summary>
    public bool eligibleForClick;
    public float pressTime;
}
