namespace Engine.Imaging;

/// <summary>The IHDR fields of a PNG and the row geometry they imply.</summary>
internal struct PngHeader
{
    public int Width;
    public int Height;
    public int BitDepth;
    public int ColorType;
    public int Interlace;

    public int Channels => ColorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
    public int BitsPerPixel => Channels * BitDepth;

    /// <summary>Distance in bytes to the "left" byte for filtering (at least 1).</summary>
    public int FilterStep => BitsPerPixel >= 8 ? BitsPerPixel / 8 : 1;

    public long RowBytes(int width) => ((long)width * BitsPerPixel + 7) / 8;

    public static bool IsValidCombination(int colorType, int bitDepth) => colorType switch
    {
        0 => bitDepth == 1 || bitDepth == 2 || bitDepth == 4 || bitDepth == 8 || bitDepth == 16,
        3 => bitDepth == 1 || bitDepth == 2 || bitDepth == 4 || bitDepth == 8,
        2 or 4 or 6 => bitDepth == 8 || bitDepth == 16,
        _ => false,
    };
}
