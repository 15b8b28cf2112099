using System;
using System.Numerics;

namespace Engine.Painting;

/// <summary>
/// Maps the stage's flat paper to its texture. The paper is a square of side
/// <see cref="PaperSize"/> centred on the stage's local origin in its y = 0 plane. u grows with +x,
/// v with +z (uv 0..1); image rows run the other way, row 0 at the top (far, +z edge).
/// Pixel coordinates are continuous: pixel (i, j) covers [i, i + 1) × [j, j + 1).
/// </summary>
public readonly struct PaperMapping
{
    public readonly float PaperSize;
    public readonly int TextureWidth;
    public readonly int TextureHeight;

    public PaperMapping(float paperSize, int textureWidth, int textureHeight)
    {
        if (!(paperSize > 0f)) throw new ArgumentOutOfRangeException(nameof(paperSize), "Paper size must be positive");
        if (textureWidth <= 0 || textureHeight <= 0) throw new ArgumentOutOfRangeException(nameof(textureWidth), "Texture size must be positive");
        PaperSize = paperSize;
        TextureWidth = textureWidth;
        TextureHeight = textureHeight;
    }

    /// <summary>Stage-local (x, z) to uv (0..1 on the paper, v up).</summary>
    public Vector2 LocalToUv(Vector2 localXZ)
        => new Vector2(localXZ.X / PaperSize + 0.5f, localXZ.Y / PaperSize + 0.5f);

    public Vector2 UvToLocal(Vector2 uv)
        => new Vector2((uv.X - 0.5f) * PaperSize, (uv.Y - 0.5f) * PaperSize);

    /// <summary>uv to pixel coordinates (x right, y down from the top row).</summary>
    public Vector2 UvToPixel(Vector2 uv) => new Vector2(uv.X * TextureWidth, (1f - uv.Y) * TextureHeight);

    public Vector2 PixelToUv(Vector2 pixel) => new Vector2(pixel.X / TextureWidth, 1f - pixel.Y / TextureHeight);

    public Vector2 LocalToPixel(Vector2 localXZ) => UvToPixel(LocalToUv(localXZ));

    /// <summary>Takes x and z of a stage-local point; its height is ignored (the paper is flat).</summary>
    public Vector2 LocalToPixel(Vector3 local) => LocalToPixel(new Vector2(local.X, local.Z));

    public Vector2 PixelToLocal(Vector2 pixel) => UvToLocal(PixelToUv(pixel));

    /// <summary>A stage-local length in texture pixels (horizontal scale).</summary>
    public float LocalToPixels(float length) => length / PaperSize * TextureWidth;

    public float PixelsToLocal(float pixels) => pixels * PaperSize / TextureWidth;

    /// <summary>True when the stage-local point lies on the paper.</summary>
    public bool Contains(Vector2 localXZ)
    {
        float h = PaperSize * 0.5f;
        return localXZ.X >= -h && localXZ.X <= h && localXZ.Y >= -h && localXZ.Y <= h;
    }
}
