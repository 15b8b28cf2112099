using System.Collections.Generic;
using Engine.UI;
using Font = Raylib_cs.Font;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.UI;

/// <summary>
/// The rasterised glyphs of one font file at one pixel size. Characters are added as labels ask
/// for them; the atlas is rebuilt (by raylib, from the file's bytes) at most once per frame, and
/// only when something new was asked for.
/// </summary>
internal sealed class GlyphAtlas
{
    private readonly HashSet<int> m_Wanted = new HashSet<int>();
    private readonly Dictionary<int, int> m_Index = new Dictionary<int, int>();
    private readonly List<int> m_Scratch = new List<int>();
    private Font m_Font;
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
    public Font Font => m_Font;

    /// <summary>Ask for a character; true when it is already drawable.</summary>
    public bool Want(int codepoint)
    {
        if (m_Index.ContainsKey(codepoint)) return true;
        if (m_Wanted.Add(codepoint)) m_Dirty = true;
        return false;
    }

    public bool TryGlyph(int codepoint, out int index) => m_Index.TryGetValue(codepoint, out index);

    public unsafe void RebuildIfNeeded()
    {
        if (!m_Dirty) return;
        m_Dirty = false;
        foreach (var k in m_Index.Keys) m_Wanted.Add(k);
        m_Scratch.Clear();
        foreach (var c in m_Wanted) m_Scratch.Add(c);
        m_Scratch.Sort();
        var cps = m_Scratch.ToArray();
        if (m_Loaded) UnloadFont(m_Font);
        var data = File.Data;
        fixed (byte* d = data)
        fixed (int* c = cps)
        {
            sbyte* ext = stackalloc sbyte[5] { (sbyte)'.', (sbyte)'t', (sbyte)'t', (sbyte)'f', 0 };
            m_Font = LoadFontFromMemory(ext, d, data.Length, RasterSize, c, cps.Length);
        }
        m_Loaded = m_Font.GlyphCount > 0;
        m_Index.Clear();
        if (!m_Loaded) return;
        SetTextureFilter(m_Font.Texture, TextureFilter.Bilinear);
        for (int i = 0; i < m_Font.GlyphCount; i++) m_Index[m_Font.Glyphs[i].Value] = i;
    }

    public void Unload()
    {
        if (m_Loaded) UnloadFont(m_Font);
        m_Loaded = false;
        m_Index.Clear();
    }
}
