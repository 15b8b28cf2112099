namespace Game.StagePlay;

/// <summary>Which way a screen paint points: into the surface (inverted hit normal) or along the ray.</summary>
public enum NormalType
{
    HitNormal = 0,
    RayDirection = 1,
}
