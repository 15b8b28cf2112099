using System;
using Engine.Mathx;

namespace Engine.Imaging;

/// <summary>
/// CPU image: RGBA8, rows top to bottom, no padding (stride = width × 4). The pixel array is
/// public on purpose: painters and codecs work on it in place, and whoever writes it directly
/// reports the change through the owning texture's dirty rectangle.
/// </summary>
public sealed class Image
{
    public const int BYTES_PER_PIXEL = 4;

    /// <summary>Refuse images above this many pixels: a hostile header must not make us allocate gigabytes.</summary>
    public const long MAX_PIXELS = 16384L * 16384L;

    public int Width { get; private set; }
    public int Height { get; private set; }
    public byte[] Pixels { get; private set; }
    public int Stride => Width * BYTES_PER_PIXEL;

    public Image(int width, int height)
    {
        CheckSize(width, height);
        Width = width;
        Height = height;
        Pixels = new byte[width * height * BYTES_PER_PIXEL];
    }

    public Image(int width, int height, Color32 fill) : this(width, height)
    {
        Fill(fill);
    }

    /// <summary>Wrap an existing RGBA8 buffer (not copied).</summary>
    public Image(int width, int height, byte[] rgba)
    {
        CheckSize(width, height);
        if (rgba == null) throw new ArgumentNullException(nameof(rgba));
        if (rgba.Length != (long)width * height * BYTES_PER_PIXEL)
            throw new ArgumentException("Pixel buffer holds " + rgba.Length + " bytes, expected " + ((long)width * height * BYTES_PER_PIXEL));
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    public static void CheckSize(int width, int height)
    {
        if (width <= 0 || height <= 0 || (long)width * height > MAX_PIXELS)
            throw new ArgumentOutOfRangeException(nameof(width), "Image size " + width + "x" + height + " is not allowed");
    }

    public bool InBounds(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    public Color32 GetPixel(int x, int y)
    {
        if (!InBounds(x, y)) throw new ArgumentOutOfRangeException(nameof(x), "Pixel (" + x + ", " + y + ") outside " + Width + "x" + Height);
        int i = (y * Width + x) * BYTES_PER_PIXEL;
        byte[] p = Pixels;
        return new Color32(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    public void SetPixel(int x, int y, Color32 c)
    {
        if (!InBounds(x, y)) throw new ArgumentOutOfRangeException(nameof(x), "Pixel (" + x + ", " + y + ") outside " + Width + "x" + Height);
        int i = (y * Width + x) * BYTES_PER_PIXEL;
        byte[] p = Pixels;
        p[i] = c.r;
        p[i + 1] = c.g;
        p[i + 2] = c.b;
        p[i + 3] = c.a;
    }

    public void Fill(Color32 c)
    {
        uint packed = (uint)(c.r | (c.g << 8) | (c.b << 16) | (c.a << 24));
        var span = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(Pixels.AsSpan());
        // Pixel bytes are R,G,B,A in memory; the packed word must match on big-endian hosts too.
        if (!BitConverter.IsLittleEndian) packed = System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(packed);
        span.Fill(packed);
    }

    /// <summary>Fill a rectangle (clipped to the image).</summary>
    public void Fill(RectInt area, Color32 c)
    {
        RectInt r = RectInt.Intersect(area, new RectInt(0, 0, Width, Height));
        if (r.IsEmpty) return;
        uint packed = (uint)(c.r | (c.g << 8) | (c.b << 16) | (c.a << 24));
        if (!BitConverter.IsLittleEndian) packed = System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(packed);
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(Pixels.AsSpan());
        for (int y = r.y; y < r.yMax; y++) words.Slice(y * Width + r.x, r.width).Fill(packed);
    }

    /// <summary>Copy every pixel of a same-sized image.</summary>
    public void CopyFrom(Image source)
    {
        if (source == null) throw new ArgumentNullException(nameof(source));
        if (source.Width != Width || source.Height != Height)
            throw new ArgumentException("Cannot copy a " + source.Width + "x" + source.Height + " image into " + Width + "x" + Height);
        Buffer.BlockCopy(source.Pixels, 0, Pixels, 0, Pixels.Length);
    }

    /// <summary>
    /// Copy <paramref name="source"/> with its top-left corner at (dx, dy), replacing pixels;
    /// the part outside this image is dropped. Answers the area written (may be empty).
    /// </summary>
    public RectInt Blit(Image source, int dx, int dy)
    {
        if (source == null) throw new ArgumentNullException(nameof(source));
        RectInt r = RectInt.Intersect(new RectInt(dx, dy, source.Width, source.Height), new RectInt(0, 0, Width, Height));
        if (r.IsEmpty) return r;
        int rowBytes = r.width * BYTES_PER_PIXEL;
        for (int y = r.y; y < r.yMax; y++)
        {
            int src = ((y - dy) * source.Width + (r.x - dx)) * BYTES_PER_PIXEL;
            int dst = (y * Width + r.x) * BYTES_PER_PIXEL;
            Buffer.BlockCopy(source.Pixels, src, Pixels, dst, rowBytes);
        }
        return r;
    }

    /// <summary>Change the size, dropping the content (all pixels become transparent black).</summary>
    public void Reinitialize(int width, int height)
    {
        CheckSize(width, height);
        if (width * height != Width * Height) Pixels = new byte[width * height * BYTES_PER_PIXEL];
        else Array.Clear(Pixels);
        Width = width;
        Height = height;
    }

    /// <summary>Take over another image's size and buffer (the other image must not be used afterwards).</summary>
    internal void Adopt(Image other)
    {
        Width = other.Width;
        Height = other.Height;
        Pixels = other.Pixels;
    }

    public Image Clone()
    {
        var copy = new Image(Width, Height);
        Buffer.BlockCopy(Pixels, 0, copy.Pixels, 0, Pixels.Length);
        return copy;
    }

    /// <summary>True when both images have the same size and bytes.</summary>
    public bool ContentEquals(Image other)
        => other != null && other.Width == Width && other.Height == Height && Pixels.AsSpan().SequenceEqual(other.Pixels);
}
