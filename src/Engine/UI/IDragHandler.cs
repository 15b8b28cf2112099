namespace Engine.UI;

/// <summary>Receives drags that start on it or a child: begin once past the threshold, each move, end on release.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEventData e);
    void OnDrag(PointerEventData e);
    void OnEndDrag(PointerEventData e);
}
