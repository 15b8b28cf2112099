using System;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Engine.UI;

/// <summary>
/// Sets its canvas's scale factor from the screen size. Screens are designed at 1080 × 1920 and
/// matched half-way between width and height in log space, so a wider or taller window neither
/// crops nor shrinks the layout much in either direction.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public static readonly Vector2 REFERENCE_RESOLUTION = new Vector2(1080f, 1920f);
    public const float DEFAULT_MATCH = 0.5f;

    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = REFERENCE_RESOLUTION;
    /// <summary>0 matches the width, 1 the height.</summary>
    public float matchWidthOrHeight = DEFAULT_MATCH;
    public float scaleFactor = 1f;

    protected override void OnEnable() => Refresh();

    /// <summary>The scale factor for a screen of this size.</summary>
    public float ComputeScale(float screenWidth, float screenHeight)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return scaleFactor;
        if (referenceResolution.X <= 0f || referenceResolution.Y <= 0f || screenWidth <= 0f || screenHeight <= 0f) return 1f;
        float lw = MathF.Log2(screenWidth / referenceResolution.X);
        float lh = MathF.Log2(screenHeight / referenceResolution.Y);
        float m = Mathf.Clamp01(matchWidthOrHeight);
        return MathF.Pow(2f, lw + (lh - lw) * m);
    }

    /// <summary>Apply the scale for the current screen to the canvas on this object.</summary>
    public void Refresh()
    {
        var c = GetComponent<Canvas>();
        if (c == null) return;
        c.scaleFactor = ComputeScale(Screen.Width, Screen.Height);
    }
}
