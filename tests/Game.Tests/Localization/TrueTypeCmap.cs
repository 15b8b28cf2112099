/*
 * Reads a font's cmap table into a set of code points so tests can ask whether a character has a
 * glyph. Parse finds the table through the font's directory, walks its subtables and hands the
 * Unicode ones to a reader for their format; results from several subtables merge into one set. A
 * code point is added only when its glyph index is not 0, since glyph 0 is the font's "missing"
 * shape. Numbers in the file are big-endian, and a truncated font ends in an index exception.
 */
using System;
using System.Collections.Generic;
using System.IO;

namespace Game.Tests.Localization;

/// <summary>
/// The characters a TrueType/OpenType font maps to a real glyph, read from its cmap table. Only the
/// Unicode subtables in formats 4 (BMP segments) and 12 (full range groups) are read: those are what
/// every font we ship carries.
/// </summary>
internal sealed class TrueTypeCmap
{
    private readonly HashSet<int> m_CodePoints = new HashSet<int>();

    public int Count => m_CodePoints.Count;

    public bool Contains(int codePoint) => m_CodePoints.Contains(codePoint);

    public static TrueTypeCmap Load(string path) => Parse(File.ReadAllBytes(path));

    public static TrueTypeCmap Parse(byte[] font)
    {
        var result = new TrueTypeCmap();
        var numTables = U16(font, 4);
        var cmap = -1;
        for (var i = 0; i < numTables; i++)
        {
            // The directory starts after a 12-byte header, with 16 bytes per table: tag, checksum,
            // offset, length. The offset is therefore at byte 8 of the record.
            var record = 12 + 16 * i;
            if (font[record] == 'c' && font[record + 1] == 'm' && font[record + 2] == 'a' && font[record + 3] == 'p')
            {
                cmap = (int)U32(font, record + 8);
                break;
            }
        }
        if (cmap < 0) throw new InvalidDataException("font has no cmap table");

        var subtables = U16(font, cmap + 2);
        for (var i = 0; i < subtables; i++)
        {
            var record = cmap + 4 + 8 * i;
            var platform = U16(font, record);
            var encoding = U16(font, record + 2);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the BMP and 10
            // the full range. Other encodings number characters differently, so their codes would
            // be false entries in the set.
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            // Subtable offsets count from the start of the cmap table, not from the start of the
            // file.
            var sub = cmap + (int)U32(font, record + 4);
            switch (U16(font, sub))
            {
                case 4: result.ReadFormat4(font, sub); break;
                case 12: result.ReadFormat12(font, sub); break;
            }
        }
        return result;
    }

    private void ReadFormat4(byte[] f, int sub)
    {
        // The file stores twice the segment count, hence the division.
        var segCount = U16(f, sub + 6) / 2;
        var endCodes = sub + 14;
        // The extra 2 skips a padding word between the end codes and the start codes.
        var startCodes = endCodes + 2 * segCount + 2;
        var idDeltas = startCodes + 2 * segCount;
        var idRangeOffsets = idDeltas + 2 * segCount;
        for (var s = 0; s < segCount; s++)
        {
            int end = U16(f, endCodes + 2 * s);
            int start = U16(f, startCodes + 2 * s);
            int delta = U16(f, idDeltas + 2 * s);
            var rangeOffsetAt = idRangeOffsets + 2 * s;
            int rangeOffset = U16(f, rangeOffsetAt);
            // The last segment is a terminator at 0xFFFF, which is not a character and is left
            // out. An int counter is needed, as a ushort would wrap at that end value and loop
            // forever.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // Deltas work modulo 65536, which is how negative ones are stored: 0x41 with
                    // delta 0xFFC3 gives 0x10004, masked to glyph 4.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The offset is relative to where it is stored, a quirk of the format.
                    var at = rangeOffsetAt + rangeOffset + 2 * (c - start);
                    glyph = U16(f, at);
                    // A 0 in the glyph array means no glyph, so the delta must not be added or the
                    // character would look mapped.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) m_CodePoints.Add(c);
            }
        }
    }

    private void ReadFormat12(byte[] f, int sub)
    {
        var groups = U32(f, sub + 12);
        for (long g = 0; g < groups; g++)
        {
            // Groups of 12 bytes follow a 16-byte header.
            var at = sub + 16 + (int)(12 * g);
            var start = U32(f, at);
            var end = U32(f, at + 4);
            var glyph = U32(f, at + 8);
            // Glyph numbers rise along with the codes, so a group starting at glyph 0 loses only
            // its first character.
            for (var c = start; c <= end; c++, glyph++)
            {
                if (glyph != 0) m_CodePoints.Add((int)c);
            }
        }
    }

    private static int U16(byte[] f, int at) => (f[at] << 8) | f[at + 1];

    /// <summary>
    /// A top byte of 0x80 or more makes the int negative; the cast brings back the unsigned value.
    /// </summary>
    private static uint U32(byte[] f, int at) => (uint)((f[at] << 24) | (f[at + 1] << 16) | (f[at + 2] << 8) | f[at + 3]);
}
