namespace Engine.UI;

/// <summary>Receives the release of a press that went down on it (wherever the pointer is now).</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
