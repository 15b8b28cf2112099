using System;
using System.Numerics;
using Engine.Core;
using Engine.Imaging;
using Engine.Mathx;

namespace Engine.Painting;

/// <summary>
/// A texture that brushes paint on: the base image (the blank paper) and the painted result
/// texture that is shown. The size is fixed at creation; anything loaded or set as base is
/// scaled to it. <see cref="Mapping"/> ties it to the stage's paper.
/// </summary>
public sealed class PaintableTexture
{
    private readonly Image m_Base;
    private float m_PaperSize = 1f;

    /// <summary>The painted result; the renderer draws this one.</summary>
    public Texture2D Texture { get; }

    /// <summary>The unpainted paper. Change it through <see cref="SetBase(Image)"/>.</summary>
    public Image BaseImage => m_Base;

    public int Width => Texture.Width;
    public int Height => Texture.Height;

    /// <summary>Side of the square paper in stage-local units (default 1).</summary>
    public float PaperSize
    {
        get => m_PaperSize;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "Paper size must be positive");
            m_PaperSize = value;
        }
    }

    public PaperMapping Mapping => new PaperMapping(m_PaperSize, Texture.Width, Texture.Height);

    /// <summary>A paintable texture of the given size on white paper.</summary>
    public PaintableTexture(int width, int height, string name = null)
    {
        m_Base = new Image(width, height, new Color32(255, 255, 255, 255));
        Texture = new Texture2D(m_Base.Clone(), name ?? "Paint");
    }

    /// <summary>A paintable texture the size of <paramref name="paper"/>, starting as a copy of it.</summary>
    public PaintableTexture(Image paper, string name = null)
    {
        if (paper == null) throw new ArgumentNullException(nameof(paper));
        m_Base = paper.Clone();
        Texture = new Texture2D(paper.Clone(), name ?? "Paint");
    }

    /// <summary>
    /// Take a new paper (scaled to this texture's size when it differs) and show it unpainted.
    /// A null paper keeps the current one.
    /// </summary>
    public void SetBase(Image paper)
    {
        if (paper == null) return;
        if (paper.Width == m_Base.Width && paper.Height == m_Base.Height) m_Base.CopyFrom(paper);
        else m_Base.CopyFrom(ImageResize.Bilinear(paper, m_Base.Width, m_Base.Height));
        ClearToBase();
    }

    public void SetBase(Texture2D paper) => SetBase(paper?.Image);

    /// <summary>Wipe all paint: the shown texture becomes the paper again.</summary>
    public void ClearToBase() => Texture.SetPixels(m_Base);

    /// <summary>A new texture with a copy of the painted pixels; the caller owns it.</summary>
    public Texture2D GetReadableCopy() => Texture.Clone(Texture.Name + " (copy)");

    /// <summary>
    /// Show a saved painting: decode the PNG and scale it to this texture's size. Null or empty
    /// data changes nothing. A broken file is logged and the texture keeps what it showed.
    /// </summary>
    public bool LoadFromPng(byte[] png)
    {
        Image decoded = DecodeForLoad(png);
        if (decoded == null) return false;
        Texture.SetPixels(decoded);
        return true;
    }

    /// <summary>Decode and scale a PNG to this texture's size; null (logged) when it cannot be read.</summary>
    public Image DecodeForLoad(byte[] png)
    {
        if (png == null || png.Length == 0) return null;
        Image decoded;
        try
        {
            decoded = PngCodec.Decode(png);
        }
        catch (PngFormatException e)
        {
            Log.Warning("Saved painting could not be read, keeping the current texture: " + e.Message);
            return null;
        }
        if (decoded.Width != Width || decoded.Height != Height)
            decoded = ImageResize.Bilinear(decoded, Width, Height);
        return decoded;
    }

    /// <summary>Put a copy of <paramref name="image"/> (scaled when its size differs) into the painted texture.</summary>
    public void SetPainted(Image image)
    {
        if (image == null) return;
        if (image.Width != Width || image.Height != Height) image = ImageResize.Bilinear(image, Width, Height);
        Texture.SetPixels(image);
    }

    /// <summary>Stage-local (x, z) to continuous pixel coordinates of this texture.</summary>
    public Vector2 LocalToPixel(Vector2 localXZ) => Mapping.LocalToPixel(localXZ);
}
