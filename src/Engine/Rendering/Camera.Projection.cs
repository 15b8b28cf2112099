using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Rendering;

// Projection maths. Matrices follow System.Numerics (row vectors: v' = v * M). View space is the
// camera's own frame, x right, y up, z forward; clip space is OpenGL's, so a point on the near
// plane has depth -1 and one on the far plane +1. No mirroring: the left-handed world maps to the
// screen as it is, +x on the right.
public sealed partial class Camera
{
    /// <summary>Width over height of the game area.</summary>
    public float aspect => Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 1f;

    public float pixelWidth => Screen.Width;
    public float pixelHeight => Screen.Height;

    /// <summary>World to view space (the inverse of the camera's pose; scale ignored).</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var t = transform;
            var pose = Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
            Matrix4x4.Invert(pose, out var view);
            return view;
        }
    }

    public Matrix4x4 projectionMatrix => orthographic
        ? Orthographic(orthographicSize, aspect, nearClipPlane, farClipPlane)
        : Perspective(fieldOfView, aspect, nearClipPlane, farClipPlane);

    /// <summary>Left-handed perspective with a vertical field of view in degrees, into OpenGL clip space.</summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / System.MathF.Tan(fovDegrees * Mathf.Deg2Rad * 0.5f);
        float a = (far + near) / (far - near);
        float b = -2f * far * near / (far - near);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, a, 1,
            0, 0, b, 0);
    }

    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
    {
        float sx = 1f / (halfHeight * aspect), sy = 1f / halfHeight;
        float a = 2f / (far - near);
        float b = -(far + near) / (far - near);
        return new Matrix4x4(
            sx, 0, 0, 0,
            0, sy, 0, 0,
            0, 0, a, 0,
            0, 0, b, 1);
    }

    /// <summary>
    /// World point to screen pixels (origin bottom-left, y up); z is the distance in front of the
    /// camera along its forward axis (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, worldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), projectionMatrix);
        float w = System.MathF.Abs(clip.W) > 1e-8f ? clip.W : 1e-8f;
        float nx = clip.X / w, ny = clip.Y / w;
        return new Vector3((nx + 1f) * 0.5f * pixelWidth, (ny + 1f) * 0.5f * pixelHeight, view.Z);
    }

    /// <summary>Screen pixels plus a distance along the camera's forward axis (in z) to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Vector3 view = ScreenToView(new Vector2(screen.X, screen.Y), screen.Z);
        var t = transform;
        return t.position + Vector3.Transform(view, t.rotation);
    }

    /// <summary>A ray from the camera through a screen pixel (origin on the near plane for orthographic cameras).</summary>
    public Ray ScreenPointToRay(Vector2 screenPx)
    {
        var t = transform;
        if (orthographic)
        {
            Vector3 o = ScreenToView(screenPx, nearClipPlane);
            return new Ray(t.position + Vector3.Transform(o, t.rotation), t.forward);
        }
        Vector3 dirView = ScreenToView(screenPx, 1f);
        return new Ray(t.position, Vector3.Transform(dirView, t.rotation));
    }

    public Ray ScreenPointToRay(Vector3 screenPx) => ScreenPointToRay(new Vector2(screenPx.X, screenPx.Y));

    /// <summary>The view-space point at forward distance <paramref name="z"/> under a screen pixel.</summary>
    private Vector3 ScreenToView(Vector2 px, float z)
    {
        float nx = pixelWidth > 0 ? px.X / pixelWidth * 2f - 1f : 0f;
        float ny = pixelHeight > 0 ? px.Y / pixelHeight * 2f - 1f : 0f;
        if (orthographic)
            return new Vector3(nx * orthographicSize * aspect, ny * orthographicSize, z);
        float tan = System.MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f);
        return new Vector3(nx * tan * aspect * z, ny * tan * z, z);
    }
}
