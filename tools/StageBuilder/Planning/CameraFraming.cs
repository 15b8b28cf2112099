using System;
using System.Numerics;

namespace StageBuilder.Planning;

/// <summary>
/// Places a portrait camera above the paper, tilted toward +z, so a rectangle of the paper fits in
/// the middle of the view. The pitch is fixed; only the distance and the aim point vary per part.
/// </summary>
public static class CameraFraming
{
    /// <summary>Degrees below the horizon: steep enough to read the picture, tilted enough to see the pen stand up.</summary>
    public const float PITCH = 72f;
    public const float FOV = 40f;
    /// <summary>The window is 9:16 portrait.</summary>
    public const float ASPECT = 9f / 16f;
    /// <summary>Share of the view's width and height the framed area may use; the top board and the bottom hold area take the rest of the height.</summary>
    public const float WIDTH_USE = 0.9f;
    public const float HEIGHT_USE = 0.55f;

    public static CameraAnchor Frame(Vector2 min, Vector2 max)
    {
        double pitch = PITCH * Math.PI / 180.0;
        var forward = new Vector3(0, -(float)Math.Sin(pitch), (float)Math.Cos(pitch));
        var up = new Vector3(0, (float)Math.Cos(pitch), (float)Math.Sin(pitch));
        var right = Vector3.UnitX;
        float tanV = (float)Math.Tan(FOV * Math.PI / 360.0);
        float tanH = tanV * ASPECT;
        var center = new Vector3((min.X + max.X) / 2, 0, (min.Y + max.Y) / 2);
        Vector3[] corners =
        {
            new(min.X, 0, min.Y), new(max.X, 0, min.Y), new(min.X, 0, max.Y), new(max.X, 0, max.Y),
        };
        bool Fits(float dist)
        {
            Vector3 pos = center - forward * dist;
            foreach (var c in corners)
            {
                Vector3 rel = c - pos;
                float zc = Vector3.Dot(rel, forward);
                if (zc <= 0.01f) return false;
                if (Math.Abs(Vector3.Dot(rel, right)) / zc > tanH * WIDTH_USE) return false;
                if (Math.Abs(Vector3.Dot(rel, up)) / zc > tanV * HEIGHT_USE) return false;
            }
            return true;
        }
        float lo = 0.2f, hi = 100f;
        for (int i = 0; i < 40; i++)
        {
            float mid = (lo + hi) / 2;
            if (Fits(mid)) hi = mid; else lo = mid;
        }
        return new CameraAnchor
        {
            Position = center - forward * hi,
            Rotation = new Vector3(PITCH, 0, 0),
            Fov = FOV,
        };
    }
}
