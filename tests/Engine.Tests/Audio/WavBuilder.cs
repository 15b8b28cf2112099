/*
 * Builds WAV files in memory for the reader tests. Chainable calls queue chunks, and Build writes
 * them in the order they were added behind a RIFF header. Nothing is validated: wrong tags, false
 * sizes, odd orders and missing chunks go into the result just as the test gave them.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text;

namespace Engine.Tests.Audio;

/// <summary>Writes small WAV files chunk by chunk, so a test can break exactly the part it is about.</summary>
internal sealed class WavBuilder
{
    /// <summary>
    /// A null SizeOverride means the chunk header states the body's real length.
    /// </summary>
    private readonly List<(string Tag, byte[] Body, uint? SizeOverride)> m_Chunks = new();
    private string m_Riff = "RIFF", m_Wave = "WAVE";

    public static byte[] FormatBody(ushort format, ushort channels, int rate, ushort bits, ushort? blockAlign = null)
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        // Bytes per frame: 2 channels of 16 bits give 4. The division drops part bytes, so 12-bit
        // mono gives 1 unless blockAlign is passed.
        ushort align = blockAlign ?? (ushort)(channels * bits / 8);
        w.Write(format); w.Write(channels); w.Write(rate); w.Write(rate * align); w.Write(align); w.Write(bits);
        return ms.ToArray();
    }

    public static byte[] ExtensibleBody(ushort subFormat, ushort channels, int rate, ushort bits)
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write(FormatBody(0xFFFE, channels, rate, bits));
        // 22 is the number of bytes that follow it: 2 for bits, 4 for the zero field, 2 for
        // subFormat and the 14 written next.
        w.Write((ushort)22); w.Write(bits); w.Write(0u); w.Write(subFormat);
        w.Write(new byte[] { 0, 0, 0, 0, 0x10, 0, 0x80, 0, 0, 0xAA, 0, 0x38, 0x9B, 0x71 });
        return ms.ToArray();
    }

    public WavBuilder Tags(string riff, string wave) { m_Riff = riff; m_Wave = wave; return this; }
    public WavBuilder Chunk(string tag, byte[] body, uint? sizeOverride = null) { m_Chunks.Add((tag, body, sizeOverride)); return this; }
    public WavBuilder Format(ushort format, ushort channels, int rate, ushort bits) => Chunk("fmt ", FormatBody(format, channels, rate, bits));
    public WavBuilder Data(byte[] body, uint? sizeOverride = null) => Chunk("data", body, sizeOverride);

    public byte[] Build()
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        // The zero holds the place of the RIFF size, which is known only once the chunks are
        // written.
        w.Write(Encoding.ASCII.GetBytes(m_Riff)); w.Write(0u); w.Write(Encoding.ASCII.GetBytes(m_Wave));
        foreach (var (tag, body, size) in m_Chunks)
        {
            w.Write(Encoding.ASCII.GetBytes(tag));
            // An override changes this field alone; the body is still written in full.
            w.Write(size ?? (uint)body.Length);
            w.Write(body);
            // RIFF chunks start on even offsets, so an odd body gets a pad byte that its size does
            // not count.
            if ((body.Length & 1) == 1 && size == null) w.Write((byte)0);
        }
        var bytes = ms.ToArray();
        // The RIFF size leaves out its own tag and size field, 8 bytes in all: a 46-byte file
        // states 38.
        BitConverter.GetBytes((uint)(bytes.Length - 8)).CopyTo(bytes, 4);
        return bytes;
    }

    public static byte[] Shorts(params short[] values)
    {
        var b = new byte[values.Length * 2];
        for (int i = 0; i < values.Length; i++) BitConverter.GetBytes(values[i]).CopyTo(b, i * 2);
        return b;
    }
}
