using System.Collections.Generic;
using Engine.UI;

namespace Engine.Raylib.UI;

/// <summary>
/// Glyph atlases per font file and pixel-size bucket. Text is rasterised at the bucket just above
/// the size it is drawn at and scaled down a little, so it stays crisp from a 540 × 960 window to
/// full 1080 × 1920 without an atlas per exact size.
/// </summary>
internal sealed class GlyphCache
{
    private static readonly int[] s_Buckets = { 14, 18, 22, 26, 30, 36, 42, 48, 56, 64, 74, 86, 100, 116, 134, 156, 180, 210 };
    private readonly Dictionary<(TrueTypeFile, int), GlyphAtlas> m_Atlases = new Dictionary<(TrueTypeFile, int), GlyphAtlas>();
    private readonly List<GlyphAtlas> m_All = new List<GlyphAtlas>();

    /// <summary>The atlas to draw characters of <paramref name="file"/> at <paramref name="emPixels"/> pixels per em.</summary>
    public GlyphAtlas For(TrueTypeFile file, float emPixels)
    {
        // raylib sizes fonts by ascent-to-descent height; convert the em size into that measure.
        float span = file.Ascender - file.Descender;
        float raster = emPixels * (span > 0f ? span / file.UnitsPerEm : 1f);
        int bucket = s_Buckets[s_Buckets.Length - 1];
        for (int i = 0; i < s_Buckets.Length; i++)
            if (s_Buckets[i] >= raster * 0.97f) { bucket = s_Buckets[i]; break; }
        var key = (file, bucket);
        if (!m_Atlases.TryGetValue(key, out var a))
        {
            a = new GlyphAtlas(file, bucket);
            m_Atlases[key] = a;
            m_All.Add(a);
        }
        return a;
    }

    public void RebuildDirty()
    {
        for (int i = 0; i < m_All.Count; i++) m_All[i].RebuildIfNeeded();
    }

    public void Unload()
    {
        for (int i = 0; i < m_All.Count; i++) m_All[i].Unload();
        m_All.Clear();
        m_Atlases.Clear();
    }
}
