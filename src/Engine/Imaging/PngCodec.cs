using System;
using System.IO;
using System.IO.Compression;

namespace Engine.Imaging;

/// <summary>
/// PNG reader and writer. Decoding accepts every standard colour type, bit depth, filter and the
/// Adam7 interlace and always answers RGBA8; encoding writes RGBA8 with a per-row filter and the
/// image data deflated in parallel strips. Broken input throws <see cref="PngFormatException"/>.
/// </summary>
public static partial class PngCodec
{
    private static readonly byte[] s_Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    private const uint CHUNK_IHDR = 0x49484452;
    private const uint CHUNK_PLTE = 0x504C5445;
    private const uint CHUNK_IDAT = 0x49444154;
    private const uint CHUNK_IEND = 0x49454E44;
    private const uint CHUNK_TRNS = 0x74524E53;

    private const byte FILTER_NONE = 0;
    private const byte FILTER_SUB = 1;
    private const byte FILTER_UP = 2;
    private const byte FILTER_AVERAGE = 3;
    private const byte FILTER_PAETH = 4;

    public static Image Decode(byte[] data)
    {
        if (data == null) throw new PngFormatException("PNG data is missing");
        return Decode(data.AsSpan());
    }

    public static Image Decode(Stream input)
    {
        if (input == null) throw new PngFormatException("PNG stream is missing");
        using var copy = new MemoryStream();
        input.CopyTo(copy);
        return Decode(copy.GetBuffer().AsSpan(0, (int)copy.Length));
    }

    public static byte[] Encode(Image image, CompressionLevel level = CompressionLevel.Optimal)
    {
        using var ms = new MemoryStream();
        Encode(image, ms, level);
        return ms.ToArray();
    }

    private static string ChunkName(uint type)
    {
        Span<char> c = stackalloc char[4];
        for (int i = 0; i < 4; i++)
        {
            char ch = (char)((type >> (24 - 8 * i)) & 0xFF);
            c[i] = ch >= 32 && ch < 127 ? ch : '?';
        }
        return new string(c);
    }
}
