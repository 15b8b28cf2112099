using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Touch;

/// <summary>
/// Screen points and the planes of UI rectangles. Without a camera a UI world point is a screen
/// pixel (how screen canvases are laid out); with one, points go through its projection.
/// </summary>
public static class UiScreenPlane
{
    public static Vector2 WorldToScreen(Camera camera, Vector3 world)
    {
        if (camera == null) return new Vector2(world.X, world.Y);
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The world point under a screen point on the plane of <paramref name="rect"/>; false when the plane is edge-on or behind.</summary>
    public static bool ScreenToPlane(Transform rect, Vector2 screen, Camera camera, out Vector3 world)
    {
        Vector3 origin, direction;
        if (camera == null)
        {
            origin = new Vector3(screen.X, screen.Y, 0f);
            direction = Vector3.UnitZ;
        }
        else
        {
            var ray = camera.ScreenPointToRay(screen);
            origin = ray.origin;
            direction = ray.direction;
        }
        var normal = Vector3.Transform(Vector3.UnitZ, rect.rotation);
        float denom = Vector3.Dot(direction, normal);
        if (System.MathF.Abs(denom) < 1e-6f)
        {
            world = default;
            return false;
        }
        float distance = Vector3.Dot(rect.position - origin, normal) / denom;
        if (camera != null && distance < 0f)
        {
            world = default;
            return false;
        }
        world = origin + direction * distance;
        return true;
    }
}
