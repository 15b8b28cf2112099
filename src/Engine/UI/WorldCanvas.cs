using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The maths of world-space canvases: their rectangles live in the 3D scene and reach the screen
/// through a camera (the canvas's <see cref="Canvas.worldCamera"/>, else the main camera).
/// Screen points are game pixels, origin bottom-left, y up, as everywhere in the UI.
/// </summary>
public static class WorldCanvas
{
    /// <summary>The camera that shows a canvas in world space, or null for a screen-space canvas.</summary>
    public static Camera CameraOf(Canvas canvas)
    {
        if (canvas == null) return null;
        var root = canvas;
        for (var t = canvas.transform.parent; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c != null) root = c;
        }
        return root.renderMode == RenderMode.WorldSpace ? root.worldCamera ?? Camera.main : null;
    }

    public static Vector2 ToScreen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Where a screen point's ray meets the rectangle's plane, in its local units; false when it misses the plane.</summary>
    public static bool ScreenToLocal(RectTransform rt, Camera camera, Vector2 screen, out Vector2 local)
    {
        local = default;
        var ray = camera.ScreenPointToRay(screen);
        var origin = rt.TransformPoint(Vector3.Zero);
        var normal = rt.forward;
        float denom = Vector3.Dot(normal, ray.direction);
        if (System.MathF.Abs(denom) < 1e-6f) return false;
        float t = Vector3.Dot(origin - ray.origin, normal) / denom;
        if (t < 0f) return false;
        var l = rt.InverseTransformPoint(ray.origin + ray.direction * t);
        local = new Vector2(l.X, l.Y);
        return true;
    }

    /// <summary>Whether a screen point, seen through the camera, falls on the rectangle.</summary>
    public static bool Contains(RectTransform rt, Camera camera, Vector2 screen)
    {
        var s = rt.lossyScale;
        if (System.MathF.Abs(s.X) < 1e-9f || System.MathF.Abs(s.Y) < 1e-9f) return false;
        return ScreenToLocal(rt, camera, screen, out var local) && rt.rect.Contains(local);
    }

    /// <summary>The screen rectangle around the rectangle's four corners as the camera shows them.</summary>
    public static Rect ScreenBounds(RectTransform rt, Camera camera)
    {
        var r = rt.rect;
        var a = ToScreen(camera, rt.TransformPoint(new Vector3(r.xMin, r.yMin, 0f)));
        var b = ToScreen(camera, rt.TransformPoint(new Vector3(r.xMin, r.yMax, 0f)));
        var c = ToScreen(camera, rt.TransformPoint(new Vector3(r.xMax, r.yMax, 0f)));
        var d = ToScreen(camera, rt.TransformPoint(new Vector3(r.xMax, r.yMin, 0f)));
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }
}
