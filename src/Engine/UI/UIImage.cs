using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A sprite in a rectangle, tinted by its colour: stretched, 9-sliced (panels and buttons keep
/// their rounded corners at any size) or partly filled (progress bars, star fills, radial timers).
/// Without a sprite it is a plain colour rectangle (shields, dimmers).
/// </summary>
public sealed class UIImage : Graphic
{
    private float m_FillAmount = 1f;

    public Sprite sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    /// <summary>Keep the sprite's aspect inside the rectangle (centred).</summary>
    public bool preserveAspect;
    /// <summary>Whether a sliced image draws its middle part.</summary>
    public bool fillCenter = true;
    /// <summary>Sprite pixels per canvas unit for slice borders (2 makes corners half as big).</summary>
    public float pixelsPerUnitMultiplier = 1f;

    public float fillAmount
    {
        get => m_FillAmount;
        set => m_FillAmount = value < 0f ? 0f : (value > 1f ? 1f : value);
    }

    /// <summary>Size of the sprite in canvas units (sprite pixels at 100 pixels per unit are canvas units).</summary>
    public Vector2 NativeSize
    {
        get
        {
            if (sprite == null) return rectTransform != null ? rectTransform.rect.size : Vector2.Zero;
            float k = 100f / (sprite.pixelsPerUnit > 0f ? sprite.pixelsPerUnit : 100f);
            return new Vector2(sprite.rect.width * k, sprite.rect.height * k);
        }
    }

    public override void SetNativeSize()
    {
        var rt = rectTransform;
        if (rt == null || sprite == null) return;
        var n = NativeSize;
        rt.SetSizeWithCurrentAnchors(0, n.X);
        rt.SetSizeWithCurrentAnchors(1, n.Y);
    }

    /// <summary>The local rectangle actually covered: the whole rect, or the aspect-kept fit inside it.</summary>
    public Rect DrawRect
    {
        get
        {
            var r = rectTransform.rect;
            if (!preserveAspect || sprite == null || sprite.rect.height <= 0 || type == ImageType.Sliced) return r;
            float sa = (float)sprite.rect.width / sprite.rect.height;
            if (r.height <= 0f) return r;
            float ra = r.width / r.height;
            var p = rectTransform.pivot;
            if (ra > sa)
            {
                float w = r.height * sa;
                return new Rect(r.x + (r.width - w) * p.X, r.y, w, r.height);
            }
            float h = r.width / sa;
            return new Rect(r.x, r.y + (r.height - h) * p.Y, r.width, h);
        }
    }
}
