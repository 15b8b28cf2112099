namespace Engine.Painting;

/// <summary>How a dot puts its colour down.</summary>
public enum PaintBlend
{
    /// <summary>Anti-aliased edge; colour blended over the paper by coverage × colour alpha.</summary>
    Soft = 0,
    /// <summary>Hard edge; every pixel whose centre lies inside takes the colour as it is.</summary>
    Opaque = 1,
}
