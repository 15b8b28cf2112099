using System;
using System.Buffers.Binary;
using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Reads RIFF/WAVE files into 16-bit interleaved samples, the one format the devices are fed.
/// Accepts uncompressed integer PCM of 8, 16, 24 and 32 bits and 32-bit float, plain or in the
/// extensible header, any channel count up to eight. Unknown chunks are skipped (editors add
/// "LIST", "cue " and the like). A data chunk that claims more bytes than the file holds keeps the
/// whole frames that are there, with a warning, because a cut download should still play what it has.
/// </summary>
public static class WavReader
{
    private const ushort FORMAT_PCM = 1;
    private const ushort FORMAT_FLOAT = 3;
    private const ushort FORMAT_EXTENSIBLE = 0xFFFE;
    private const int MAX_CHANNELS = 8;

    /// <summary>Decode a whole file; throws <see cref="WavFormatException"/> when it cannot be played.</summary>
    public static AudioClip Read(ReadOnlySpan<byte> file, string name)
    {
        if (file.Length < 12) throw new WavFormatException("file too short for a RIFF header (" + file.Length + " bytes)");
        if (!IsTag(file, 0, "RIFF")) throw new WavFormatException("not a RIFF file");
        if (!IsTag(file, 8, "WAVE")) throw new WavFormatException("RIFF file is not WAVE");

        bool haveFormat = false;
        ushort format = 0, channels = 0, bits = 0, blockAlign = 0;
        int rate = 0;
        int pos = 12;
        while (pos + 8 <= file.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(pos + 4));
            int body = pos + 8;
            if (IsTag(file, pos, "fmt "))
            {
                if (size < 16 || body + 16 > file.Length) throw new WavFormatException("format chunk too short (" + size + " bytes)");
                var f = file.Slice(body);
                format = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f.Slice(2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(f.Slice(4));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(f.Slice(12));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f.Slice(14));
                if (format == FORMAT_EXTENSIBLE)
                {
                    // The sub-format GUID starts with the plain format code.
                    if (size < 40 || body + 26 > file.Length) throw new WavFormatException("extensible format chunk too short");
                    format = BinaryPrimitives.ReadUInt16LittleEndian(f.Slice(24));
                }
                haveFormat = true;
            }
            else if (IsTag(file, pos, "data"))
            {
                if (!haveFormat) throw new WavFormatException("data chunk before the format chunk");
                Validate(format, channels, rate, bits, blockAlign);
                int available = file.Length - body;
                // 0xFFFFFFFF is what streaming writers leave when they never came back to fill the size in.
                long claimed = size == uint.MaxValue ? available : size;
                if (claimed > available)
                {
                    Log.Warning("sound " + name + ": data chunk claims " + claimed + " bytes, file holds " + available + "; playing what is there");
                    claimed = available;
                }
                int frames = (int)(claimed / blockAlign);
                var pcm = Decode(file.Slice(body, frames * blockAlign), format, bits, channels, frames);
                return AudioClip.Create(name, pcm, channels, rate);
            }
            long next = (long)body + size + (size & 1); // chunks are padded to an even length
            if (next > file.Length) break;
            pos = (int)next;
        }
        throw new WavFormatException(haveFormat ? "no data chunk" : "no format chunk");
    }

    private static void Validate(ushort format, ushort channels, int rate, ushort bits, ushort blockAlign)
    {
        if (format != FORMAT_PCM && format != FORMAT_FLOAT) throw new WavFormatException("unsupported encoding " + format + " (only PCM and float)");
        if (channels == 0 || channels > MAX_CHANNELS) throw new WavFormatException("unsupported channel count " + channels);
        if (rate <= 0 || rate > 384000) throw new WavFormatException("bad sample rate " + rate);
        bool ok = format == FORMAT_FLOAT ? bits == 32 : bits == 8 || bits == 16 || bits == 24 || bits == 32;
        if (!ok) throw new WavFormatException("unsupported sample size " + bits + " bits");
        if (blockAlign != channels * (bits / 8)) throw new WavFormatException("block size " + blockAlign + " does not match " + channels + " channels of " + bits + " bits");
    }

    private static short[] Decode(ReadOnlySpan<byte> data, ushort format, int bits, int channels, int frames)
    {
        int count = frames * channels;
        var pcm = new short[count];
        switch (bits)
        {
            case 8:
                // 8-bit WAV is unsigned with 128 as silence.
                for (int i = 0; i < count; i++) pcm[i] = (short)((data[i] - 128) << 8);
                break;
            case 16:
                for (int i = 0; i < count; i++) pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(i * 2));
                break;
            case 24:
                for (int i = 0; i < count; i++) pcm[i] = (short)(data[i * 3 + 1] | (data[i * 3 + 2] << 8));
                break;
            default:
                if (format == FORMAT_FLOAT)
                {
                    for (int i = 0; i < count; i++)
                    {
                        float v = BinaryPrimitives.ReadSingleLittleEndian(data.Slice(i * 4));
                        if (float.IsNaN(v)) v = 0f;
                        v = v < -1f ? -1f : (v > 1f ? 1f : v);
                        pcm[i] = (short)MathF.Round(v * 32767f);
                    }
                }
                else
                {
                    for (int i = 0; i < count; i++) pcm[i] = (short)(BinaryPrimitives.ReadInt32LittleEndian(data.Slice(i * 4)) >> 16);
                }
                break;
        }
        return pcm;
    }

    private static bool IsTag(ReadOnlySpan<byte> file, int at, string tag)
        => file[at] == tag[0] && file[at + 1] == tag[1] && file[at + 2] == tag[2] && file[at + 3] == tag[3];
}
