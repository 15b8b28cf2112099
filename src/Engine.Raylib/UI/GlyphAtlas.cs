using System;
using System.Collections.Generic;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.UI;

/// <summary>
/// The rasterised glyphs of one font file at one pixel size. Characters are added as labels ask
/// for them; the atlas is rebuilt at most once per frame, and only when something new was asked
/// for. raylib renders the glyph bitmaps; we pack them ourselves (shelves sized from the real
/// bitmaps), because raylib's own atlas estimate drops glyphs at large sizes.
/// </summary>
internal sealed class GlyphAtlas
{
    public const int PADDING = 2;

    /// <summary>Where a glyph sits in the atlas and how it is offset from raylib's line top.</summary>
    public struct Glyph
    {
        public int X, Y, Width, Height;
        public int OffsetX, OffsetY;
    }

    private readonly HashSet<int> m_Wanted = new HashSet<int>();
    private readonly Dictionary<int, Glyph> m_Glyphs = new Dictionary<int, Glyph>();
    private readonly List<int> m_Scratch = new List<int>();
    private Texture2D m_Texture;
    private bool m_Loaded;
    private bool m_Dirty;

    public readonly TrueTypeFile File;
    /// <summary>The size raylib was asked for (ascent-to-descent height in pixels).</summary>
    public readonly int RasterSize;
    /// <summary>Pixels per em at <see cref="RasterSize"/>.</summary>
    public readonly float EmPixels;
    /// <summary>raylib's ascent in pixels at this size (glyph offsets are measured from the line top it implies).</summary>
    public readonly int AscentPixels;

    public GlyphAtlas(TrueTypeFile file, int rasterSize)
    {
        File = file;
        RasterSize = rasterSize;
        float span = file.Ascender - file.Descender;
        if (span <= 0f) span = file.UnitsPerEm;
        float scale = rasterSize / span;
        EmPixels = file.UnitsPerEm * scale;
        AscentPixels = (int)(file.Ascender * scale);
    }

    public bool Loaded => m_Loaded;
    public Texture2D Texture => m_Texture;

    /// <summary>Ask for a character; true when it is already drawable.</summary>
    public bool Want(int codepoint)
    {
        if (m_Glyphs.ContainsKey(codepoint)) return true;
        if (m_Wanted.Add(codepoint)) m_Dirty = true;
        return false;
    }

    public bool TryGlyph(int codepoint, out Glyph glyph) => m_Glyphs.TryGetValue(codepoint, out glyph);

    public unsafe void RebuildIfNeeded()
    {
        if (!m_Dirty) return;
        m_Dirty = false;
        foreach (var k in m_Glyphs.Keys) m_Wanted.Add(k);
        m_Scratch.Clear();
        foreach (var c in m_Wanted) m_Scratch.Add(c);
        m_Scratch.Sort();
        var cps = m_Scratch.ToArray();
        var data = File.Data;
        GlyphInfo* infos;
        fixed (byte* d = data)
        fixed (int* c = cps)
            infos = LoadFontData(d, data.Length, RasterSize, c, cps.Length, FontType.Default);
        if (infos == null) { m_Wanted.Clear(); return; }
        try { Pack(infos, cps.Length); }
        finally { UnloadFontData(infos, cps.Length); }
    }

    private unsafe void Pack(GlyphInfo* infos, int count)
    {
        // Shelf packing, tallest first, into a width that keeps the atlas roughly square.
        long area = 0;
        int maxW = 1;
        var order = new int[count];
        for (int i = 0; i < count; i++)
        {
            order[i] = i;
            area += (long)(infos[i].Image.Width + 2 * PADDING) * (infos[i].Image.Height + 2 * PADDING);
            maxW = Math.Max(maxW, infos[i].Image.Width + 2 * PADDING);
        }
        int width = 64;
        while (width * width < area * 1.3 || width < maxW) width *= 2;
        Array.Sort(order, (a, b) => infos[b].Image.Height.CompareTo(infos[a].Image.Height));
        var placed = new Glyph[count];
        int x = 0, y = 0, rowH = 0;
        foreach (int i in order)
        {
            int w = infos[i].Image.Width + 2 * PADDING, h = infos[i].Image.Height + 2 * PADDING;
            if (x + w > width) { x = 0; y += rowH; rowH = 0; }
            placed[i] = new Glyph { X = x + PADDING, Y = y + PADDING, Width = infos[i].Image.Width, Height = infos[i].Image.Height, OffsetX = infos[i].OffsetX, OffsetY = infos[i].OffsetY };
            x += w;
            rowH = Math.Max(rowH, h);
        }
        int height = 1;
        while (height < y + rowH) height *= 2;
        // White pixels with the glyph coverage as alpha, so the vertex colour tints them.
        var px = new byte[width * height * 4];
        for (int i = 0; i < px.Length; i += 4) { px[i] = 255; px[i + 1] = 255; px[i + 2] = 255; }
        for (int i = 0; i < count; i++)
        {
            var img = infos[i].Image;
            if (img.Data == null || img.Width <= 0 || img.Height <= 0) continue;
            byte* src = (byte*)img.Data;
            var g = placed[i];
            for (int yy = 0; yy < img.Height; yy++)
                for (int xx = 0; xx < img.Width; xx++)
                    px[((g.Y + yy) * width + g.X + xx) * 4 + 3] = src[yy * img.Width + xx];
        }
        if (m_Loaded) UnloadTexture(m_Texture);
        fixed (byte* p = px)
        {
            var atlas = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            m_Texture = LoadTextureFromImage(atlas);
        }
        SetTextureFilter(m_Texture, TextureFilter.Bilinear);
        m_Loaded = true;
        m_Glyphs.Clear();
        for (int i = 0; i < count; i++) m_Glyphs[infos[i].Value] = placed[i];
    }

    public void Unload()
    {
        if (m_Loaded) UnloadTexture(m_Texture);
        m_Loaded = false;
        m_Glyphs.Clear();
    }
}
