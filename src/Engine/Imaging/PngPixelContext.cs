namespace Engine.Imaging;

/// <summary>What turning decoded samples into RGBA8 needs beside the rows: header, palette and transparent key.</summary>
internal sealed class PngPixelContext
{
    public readonly PngHeader Header;
    public readonly byte[] Palette;      // 256 RGBA entries, missing entries opaque black
    public readonly int PaletteCount;
    public readonly int[] TransparentKey; // null, [gray] or [r, g, b] in the file's sample depth

    public PngPixelContext(PngHeader header, byte[] palette, int paletteCount, int[] transparentKey)
    {
        Header = header;
        Palette = palette;
        PaletteCount = paletteCount;
        TransparentKey = transparentKey;
    }
}
