namespace Engine.Raylib;

/// <summary>
/// One drawing pass of the window renderer (the 3D scene, the UI, overlays). Passes draw in
/// order into the game's render target, which the host then letterboxes into the window.
/// </summary>
public interface IRaylibPass
{
    int Order { get; }
    /// <param name="width">render target width in pixels</param>
    /// <param name="height">render target height in pixels</param>
    void Draw(int width, int height);
}
