using Engine.Imaging;

namespace Game.SavedPaintings;

/// <summary>
/// Resizes a texture in place for thumbnails. The work is the engine's image scaler, which spreads
/// the destination rows over the processor cores (never more bands than rows) and returns only
/// once every band is done, so callers on the main thread see a finished texture.
/// </summary>
public static class TextureScale
{
    /// <summary>Nearest-pixel sampling (what thumbnails use: no blur, and cheap).</summary>
    public static void Point(Texture2D texture, int newWidth, int newHeight)
        => texture?.Resize(newWidth, newHeight, ResizeMode.Point);

    /// <summary>Bilinear sampling.</summary>
    public static void Bilinear(Texture2D texture, int newWidth, int newHeight)
        => texture?.Resize(newWidth, newHeight, ResizeMode.Bilinear);
}
