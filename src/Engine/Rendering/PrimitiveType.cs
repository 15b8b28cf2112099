/*
 * Names the shapes MeshPrimitives.Create builds and keys its shared mesh cache.
 */
namespace Engine.Rendering;

public enum PrimitiveType
{
    Plane,
    Quad,
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Torus,
    RoundedBox,
}
