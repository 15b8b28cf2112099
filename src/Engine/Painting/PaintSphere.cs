using System;
using System.Numerics;
using Engine.Mathx;

namespace Engine.Painting;

/// <summary>
/// The round brush: colour and radius, soft (anti-aliased, blended) or opaque (hard, replacing).
/// Paints dots at stage-local points of the paper, or pixel points, and segments as evenly
/// spaced dots. Holds its own falloff table, so painting allocates nothing.
/// </summary>
public sealed class PaintSphere
{
    /// <summary>A segment never turns into more dots than this (a runaway spacing would stall the frame).</summary>
    public const int MAX_SEGMENT_DOTS = 4096;

    private readonly DotFalloff m_Falloff = new DotFalloff();

    public Color Color = Color.black;
    public float Radius = 0.1f;
    public PaintRadiusUnit RadiusUnit = PaintRadiusUnit.Local;
    public PaintBlend Blend = PaintBlend.Soft;
    /// <summary>Width in pixels of the soft rim (Soft only); about one pixel gives a clean anti-aliased edge.</summary>
    public float Softness = 1.5f;

    public PaintSphere() { }

    public PaintSphere(Color color, float radius, PaintRadiusUnit unit = PaintRadiusUnit.Local)
    {
        Color = color;
        Radius = radius;
        RadiusUnit = unit;
    }

    public float RadiusInPixels(PaintableTexture target) => RadiusUnit switch
    {
        PaintRadiusUnit.Pixels => Radius,
        PaintRadiusUnit.Uv => Radius * target.Width,
        _ => target.Mapping.LocalToPixels(Radius),
    };

    /// <summary>One dot at a stage-local point (x, z) of the paper.</summary>
    public void PaintAt(PaintableTexture target, Vector2 localXZ)
        => PaintAtPixel(target, target.Mapping.LocalToPixel(localXZ));

    /// <summary>One dot at a stage-local point; its height is ignored.</summary>
    public void PaintAt(PaintableTexture target, Vector3 local)
        => PaintAt(target, new Vector2(local.X, local.Z));

    /// <summary>One dot at continuous pixel coordinates (x right, y down).</summary>
    public void PaintAtPixel(PaintableTexture target, Vector2 pixel)
    {
        if (target == null) return;
        RectInt changed = DotRasterizer.PaintDot(target.Texture.Image, pixel.X, pixel.Y, RadiusInPixels(target),
            Color, Blend, Softness, m_Falloff);
        target.Texture.MarkDirty(changed);
    }

    /// <summary>
    /// Dots from <paramref name="from"/> towards <paramref name="to"/> (stage-local x, z), every
    /// <paramref name="spacing"/> units: floor(distance ÷ spacing) + 1 dots, the first on
    /// <paramref name="from"/>. Equal points paint nothing. Answers the number of dots.
    /// </summary>
    public int PaintSegment(PaintableTexture target, Vector2 from, Vector2 to, float spacing)
    {
        if (target == null) return 0;
        float a = Vector2.Distance(from, to);
        if (!(a > 0f) || float.IsInfinity(a)) return 0;
        if (!(spacing > 0f) || a / spacing > MAX_SEGMENT_DOTS) spacing = a / MAX_SEGMENT_DOTS;
        int n = (int)MathF.Floor(a / spacing);
        for (int i = 0; i <= n; i++)
        {
            float t = spacing * i / a;
            if (t > 1f) t = 1f;
            PaintAt(target, from + (to - from) * t);
        }
        return n + 1;
    }
}
