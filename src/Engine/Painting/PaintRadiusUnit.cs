namespace Engine.Painting;

/// <summary>What a brush radius is measured in.</summary>
public enum PaintRadiusUnit
{
    /// <summary>Stage-local units, like the pen's world size (converted with the paper mapping).</summary>
    Local = 0,
    /// <summary>Texture pixels.</summary>
    Pixels = 1,
    /// <summary>Fraction of the texture width.</summary>
    Uv = 2,
}
