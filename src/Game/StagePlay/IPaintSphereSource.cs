using Engine.Painting;

namespace Game.StagePlay;

/// <summary>A component that carries a brush; paint caches on its object paint with it.</summary>
public interface IPaintSphereSource
{
    PaintSphere PaintSphere { get; }
}
