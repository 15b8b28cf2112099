/*
 * Computes CRC-32 four bytes at a time from four 256-entry tables built once at type load, then
 * finishes the remaining zero to three bytes singly, both paths giving the same running value.
 */
using System;

namespace Engine.Imaging;

/// <summary>CRC-32 (ISO 3309, polynomial 0xEDB88320), as PNG chunks use it. Slice-by-4 table.</summary>
public static class Crc32
{
    private static readonly uint[] s_Table = BuildTable();

    private static uint[] BuildTable()
    {
        var t = new uint[4 * 256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        // Table s holds the effect of byte n followed by s zero bytes, each entry pushing the
        // previous table's value through one more zero byte.
        for (int n = 0; n < 256; n++)
        {
            uint c = t[n];
            for (int s = 1; s < 4; s++)
            {
                c = t[c & 0xFF] ^ (c >> 8);
                t[s * 256 + n] = c;
            }
        }
        return t;
    }

    /// <summary>Continue a running CRC (start with 0) over <paramref name="data"/>.</summary>
    public static uint Update(uint crc, ReadOnlySpan<byte> data)
    {
        uint[] t = s_Table;
        // Undoing the closing complement lets calls chain: Update(Update(0, A), B) equals Compute
        // of A followed by B.
        uint c = ~crc;
        int i = 0;
        for (; i + 4 <= data.Length; i += 4)
        {
            c ^= (uint)(data[i] | (data[i + 1] << 8) | (data[i + 2] << 16) | (data[i + 3] << 24));
            // The lowest byte came first in the data and has three more after it, so it uses the
            // table at 768; the last byte uses table 0.
            c = t[768 + (c & 0xFF)] ^ t[512 + ((c >> 8) & 0xFF)] ^ t[256 + ((c >> 16) & 0xFF)] ^ t[c >> 24];
        }
        for (; i < data.Length; i++) c = t[(c ^ data[i]) & 0xFF] ^ (c >> 8);
        return ~c;
    }

    public static uint Compute(ReadOnlySpan<byte> data) => Update(0, data);
}
