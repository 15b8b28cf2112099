using System.Numerics;
using Engine.Imaging;
using Engine.Mathx;

namespace Engine.Rendering;

/// <summary>
/// A rectangle of a texture drawn as one picture: by the UI images, by world sprite renderers and
/// by particles. The rectangle is in texture pixels with the origin at the top-left, the way the
/// image data is stored; the border holds the 9-slice insets (left, bottom, right, top) so a
/// panel can stretch without stretching its rounded corners.
/// </summary>
public sealed class Sprite
{
    public string name;
    public Texture2D texture;
    public RectInt rect;
    public Vector4 border;
    public Vector2 pivot = new Vector2(0.5f, 0.5f);
    public float pixelsPerUnit = 100f;

    /// <summary>Size in world units at this sprite's pixels-per-unit.</summary>
    public Vector2 WorldSize => new Vector2(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    public static Sprite Create(Texture2D tex, RectInt rect, Vector2 pivot, float ppu = 100f, Vector4 border = default)
    {
        return new Sprite
        {
            name = tex?.Name,
            texture = tex,
            rect = rect,
            pivot = pivot,
            pixelsPerUnit = ppu > 0f ? ppu : 100f,
            border = border,
        };
    }

    /// <summary>A sprite covering the whole texture, centred.</summary>
    public static Sprite Create(Texture2D tex)
        => Create(tex, new RectInt(0, 0, tex.Width, tex.Height), new Vector2(0.5f, 0.5f));
}
