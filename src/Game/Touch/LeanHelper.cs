using System;
using Engine.Rendering;

namespace Game.Touch;

/// <summary>Small helpers the touch components share.</summary>
public static class LeanHelper
{
    /// <summary>The given camera, else the main one; null when there is none.</summary>
    public static Camera GetCamera(Camera camera) => camera ? camera : Camera.main;

    /// <summary>
    /// The share of a smoothing backlog to apply this frame: 1 (all of it) for a negative
    /// dampening, else 1 − e^(−dampening × frame time), which is the same per second at any frame rate.
    /// </summary>
    public static float GetDampenFactor(float dampening, float deltaTime)
    {
        if (dampening < 0f) return 1f;
        return 1f - MathF.Exp(-dampening * deltaTime);
    }
}
