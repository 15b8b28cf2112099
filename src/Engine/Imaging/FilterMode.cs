namespace Engine.Imaging;

/// <summary>How the GPU samples a texture.</summary>
public enum FilterMode
{
    Point = 0,
    Bilinear = 1,
    Trilinear = 2,
}
