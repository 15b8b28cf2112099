namespace Engine.Imaging;

/// <summary>Sampling used when an image changes size.</summary>
public enum ResizeMode
{
    /// <summary>Nearest source pixel.</summary>
    Point = 0,
    /// <summary>Blend of the four neighbouring source pixels.</summary>
    Bilinear = 1,
}
