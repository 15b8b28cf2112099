namespace Engine.UI;

/// <summary>
/// How a canvas reaches the screen. Overlay canvases draw above everything else; camera canvases
/// draw through the UI camera (here: the same screen plane, beneath the overlays); world-space
/// canvases keep the size and pose their transform gives them.
/// </summary>
public enum RenderMode
{
    ScreenSpaceOverlay = 0,
    ScreenSpaceCamera = 1,
    WorldSpace = 2,
}
