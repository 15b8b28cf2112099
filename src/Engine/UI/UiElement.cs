namespace Engine.UI;

/// <summary>One graphic as it stands this frame: its effective alpha, whether it takes input, its clip.</summary>
public struct UiElement
{
    public Graphic graphic;
    public Canvas canvas;
    /// <summary>Product of the canvas groups above it.</summary>
    public float groupAlpha;
    public bool interactable;
    public bool blocksRaycasts;
    /// <summary>Index into <see cref="UiFrame.Clips"/>, or -1 when not clipped.</summary>
    public int clip;
    /// <summary>The camera a world-space canvas is seen through; null for screen-space canvases.</summary>
    public Engine.Rendering.Camera worldCamera;
}
