namespace Engine.UI;

/// <summary>How a canvas scaler picks the scale factor.</summary>
public enum ScaleMode
{
    /// <summary>Scale factor stays at <see cref="CanvasScaler.scaleFactor"/>.</summary>
    ConstantPixelSize = 0,
    /// <summary>Fit a reference resolution, blending between matching width and height.</summary>
    ScaleWithScreenSize = 1,
}
