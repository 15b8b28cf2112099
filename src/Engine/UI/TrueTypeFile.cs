/*
 * Reads the metrics and character map that text measuring needs out of a font held as a byte
 * array. The constructor finds five tables through the table directory, takes the line metrics and
 * glyph advances, then lets ReadCmap turn one Unicode subtable into sorted segments. After that,
 * Advance goes through GlyphIndex, which answers from the cache or calls Lookup to search the
 * segments. The byte array must stay unchanged afterwards, because some lookups still read glyph
 * numbers from it. Queries also add to the cache, so they change state.
 */
using System;
using System.Buffers.Binary;
using System.Collections.Generic;

namespace Engine.UI;

/// <summary>
/// The few tables of a TrueType/OpenType font that text layout needs, read straight from the
/// file: which characters it has (cmap formats 4 and 12), each glyph's advance (hmtx) and the
/// line metrics (hhea, head). Layout then measures the same way headless and in the window.
/// A damaged file throws <see cref="FormatException"/>; callers fall back to approximate metrics.
/// </summary>
public sealed class TrueTypeFile
{
    private readonly byte[] m_Data;
    private readonly ushort[] m_Advances;
    private readonly int m_NumGlyphs;
    // cmap segments (start, end, delta or glyph-array base), sorted by start.
    private readonly List<(uint Start, uint End, int Delta, int RangeOffsetPos)> m_Segments = new List<(uint, uint, int, int)>();
    /// <summary>
    /// Decides how Lookup reads a segment's Delta: a first glyph number when true, an amount added
    /// modulo 65536 when false.
    /// </summary>
    private readonly bool m_Format12;
    private readonly Dictionary<int, int> m_GlyphCache = new Dictionary<int, int>();

    public string Path { get; }
    public byte[] Data => m_Data;
    public int UnitsPerEm { get; }
    public int Ascender { get; }
    public int Descender { get; }
    public int LineGap { get; }

    public TrueTypeFile(byte[] data, string path = null)
    {
        m_Data = data ?? throw new ArgumentNullException(nameof(data));
        Path = path;
        if (data.Length < 12) throw new FormatException("font file too short");
        int numTables = U16(4);
        // -1 marks a table that the directory did not list; other tags are passed over.
        int head = -1, hhea = -1, hmtx = -1, cmap = -1, maxp = -1;
        for (int i = 0; i < numTables; i++)
        {
            int rec = 12 + i * 16;
            // The tag and offset below are read without U16's own check, so the whole 16-byte
            // record is checked here.
            Need(rec + 16);
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(rec));
            int off = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(rec + 8));
            switch (tag)
            {
                case 0x68656164: head = off; break; // head
                case 0x68686561: hhea = off; break; // hhea
                case 0x686D7478: hmtx = off; break; // hmtx
                case 0x636D6170: cmap = off; break; // cmap
                case 0x6D617870: maxp = off; break; // maxp
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0 || maxp < 0) throw new FormatException("font lacks a required table");
        UnitsPerEm = U16(head + 18);
        if (UnitsPerEm <= 0) throw new FormatException("font has no units per em");
        Ascender = S16(hhea + 4);
        Descender = S16(hhea + 6);
        LineGap = S16(hhea + 8);
        int numHMetrics = U16(hhea + 34);
        m_NumGlyphs = U16(maxp + 4);
        // At least one entry, so Advance has a last element to fall back on; with no metrics it
        // returns 0.
        m_Advances = new ushort[Math.Max(1, numHMetrics)];
        // Each record is four bytes, the advance followed by a side bearing that is skipped.
        for (int i = 0; i < numHMetrics; i++) m_Advances[i] = (ushort)U16(hmtx + i * 4);
        m_Format12 = ReadCmap(cmap);
    }

    public static TrueTypeFile Load(string path) => new TrueTypeFile(System.IO.File.ReadAllBytes(path), path);

    /// <summary>Glyph index of a character, 0 when the font does not have it.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (m_GlyphCache.TryGetValue(codepoint, out int g)) return g;
        g = Lookup((uint)codepoint);
        // Indexes past the font's glyph count become 0, and misses are cached like hits.
        if (g >= m_NumGlyphs) g = 0;
        m_GlyphCache[codepoint] = g;
        return g;
    }

    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>Advance of a character in font units.</summary>
    public int Advance(int codepoint)
    {
        int g = GlyphIndex(codepoint);
        // Glyphs beyond the metrics table share its last advance: with 3 entries, glyph 7 uses
        // entry 2.
        return m_Advances[g < m_Advances.Length ? g : m_Advances.Length - 1];
    }

    private int Lookup(uint c)
    {
        // Binary search; it relies on segments being sorted by start and not overlapping.
        int lo = 0, hi = m_Segments.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            var s = m_Segments[mid];
            if (c < s.Start) hi = mid - 1;
            else if (c > s.End) lo = mid + 1;
            else
            {
                // Glyphs run on from the segment's first: start 100, first glyph 500, character
                // 102 gives 502.
                if (m_Format12) return (int)(s.Delta + (c - s.Start));
                // The mask wraps the sum to 16 bits, so negative deltas work: 65 with delta -29
                // gives 36.
                if (s.RangeOffsetPos == 0) return (int)((c + s.Delta) & 0xFFFF);
                int pos = s.RangeOffsetPos + (int)(c - s.Start) * 2;
                if (pos + 2 > m_Data.Length) return 0;
                int gi = U16(pos);
                // A stored 0 means no glyph, so it must be tested before the delta is added.
                return gi == 0 ? 0 : (gi + s.Delta) & 0xFFFF;
            }
        }
        return 0;
    }

    private bool ReadCmap(int cmap)
    {
        int n = U16(cmap + 2);
        int best4 = -1, best12 = -1;
        for (int i = 0; i < n; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(rec), encoding = U16(rec + 2);
            int off = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(m_Data.AsSpan(rec + 4));
            int format = U16(off);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers 16-bit
            // characters and 10 the full range.
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            if (format == 12 && best12 < 0) best12 = off;
            if (format == 4 && best4 < 0) best4 = off;
        }
        // Format 12 wins when both exist because it also reaches characters above 0xFFFF.
        if (best12 >= 0)
        {
            uint groups = BinaryPrimitives.ReadUInt32BigEndian(m_Data.AsSpan(best12 + 12));
            // The long product keeps a huge group count from wrapping past the check.
            Need(best12 + 16 + (long)groups * 12);
            for (int i = 0; i < groups; i++)
            {
                int g = best12 + 16 + i * 12;
                uint start = BinaryPrimitives.ReadUInt32BigEndian(m_Data.AsSpan(g));
                uint end = BinaryPrimitives.ReadUInt32BigEndian(m_Data.AsSpan(g + 4));
                uint glyph = BinaryPrimitives.ReadUInt32BigEndian(m_Data.AsSpan(g + 8));
                m_Segments.Add((start, end, (int)glyph, 0));
            }
            m_Segments.Sort((a, b) => a.Start.CompareTo(b.Start));
            return true;
        }
        if (best4 < 0) throw new FormatException("font has no Unicode character map");
        int segX2 = U16(best4 + 6);
        int segs = segX2 / 2;
        // Four parallel arrays of segX2 bytes each; the extra 2 skips a padding word after the end
        // codes.
        int ends = best4 + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
        Need(ranges + segX2);
        for (int i = 0; i < segs; i++)
        {
            uint end = (uint)U16(ends + i * 2), start = (uint)U16(starts + i * 2);
            int delta = S16(deltas + i * 2);
            int ro = U16(ranges + i * 2);
            // The offset counts from its own word's position: a word at 200 holding 10 points to
            // 210. Zero means the delta alone gives the glyph.
            int roPos = ro == 0 ? 0 : ranges + i * 2 + ro;
            // Drops the closing marker segment that format 4 requires.
            if (start == 0xFFFF) continue;
            m_Segments.Add((start, end, delta, roPos));
        }
        m_Segments.Sort((a, b) => a.Start.CompareTo(b.Start));
        return false;
    }

    /// <summary>
    /// The end is exclusive, so a read finishing exactly at the file's length passes.
    /// </summary>
    private void Need(long end)
    {
        if (end > m_Data.Length) throw new FormatException("font file truncated");
    }

    private int U16(int at)
    {
        Need(at + 2);
        return BinaryPrimitives.ReadUInt16BigEndian(m_Data.AsSpan(at));
    }

    private int S16(int at)
    {
        Need(at + 2);
        return BinaryPrimitives.ReadInt16BigEndian(m_Data.AsSpan(at));
    }
}
