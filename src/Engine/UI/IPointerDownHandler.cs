namespace Engine.UI;

/// <summary>Receives the press of the pointer on its object or a child without its own handler.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
