namespace Engine.Hosting;

/// <summary>Draws the current frame; the headless host has none.</summary>
public interface IRenderer
{
    void Render();
}
