namespace Engine.UI;

/// <summary>A component that redoes work (text wrapping, child layout) when its rectangle changes size.</summary>
public interface IRectChangeListener
{
    void OnRectChanged();
}
