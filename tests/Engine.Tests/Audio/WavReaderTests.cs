/*
 * Checks WavReader.Read on files built by WavBuilder, and AudioClip's loading from disk and from
 * the shipped content. Playable holds files that must decode, each with its expected format and
 * 16-bit samples; Broken holds files that must raise WavFormatException, each with a piece of the
 * expected message. xUnit passes each row to the theory that names the table, so a new case needs
 * only a new row. Loading through AudioClip reports failure by returning null instead of throwing.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using Xunit;

namespace Engine.Tests.Audio;

public class WavReaderTests
{
    public WavReaderTests() { Log.ConsoleOutput = false; }

    private static byte[] Pcm16(params short[] v) => WavBuilder.Shorts(v);
    /// <summary>
    /// Keeps the low three bytes of each int, lowest first: 0x123456 becomes 56 34 12.
    /// </summary>
    private static byte[] Pcm24(params int[] v)
    {
        var b = new byte[v.Length * 3];
        for (int i = 0; i < v.Length; i++) { b[i * 3] = (byte)v[i]; b[i * 3 + 1] = (byte)(v[i] >> 8); b[i * 3 + 2] = (byte)(v[i] >> 16); }
        return b;
    }
    private static byte[] Floats(params float[] v)
    {
        var b = new byte[v.Length * 4];
        for (int i = 0; i < v.Length; i++) BitConverter.GetBytes(v[i]).CopyTo(b, i * 4);
        return b;
    }

    /// <summary>
    /// In the first row, 8-bit samples have 128 taken off and are then multiplied by 256: 255 gives
    /// 127 * 256 = 32512, 0 gives -32768 and 129 gives 256.
    /// </summary>
    public static IEnumerable<object[]> Playable()
    {
        // name, file, channels, rate, expected 16-bit samples
        yield return new object[] { "8-bit mono: unsigned, 128 is silence",
            new WavBuilder().Format(1, 1, 8000, 8).Data(new byte[] { 128, 255, 0, 129 }).Build(),
            1, 8000, new short[] { 0, 127 << 8, -32768, 256 } };
        // Four data bytes make two interleaved stereo frames; the 3-byte LIST chunk after them
        // gets a pad byte.
        yield return new object[] { "8-bit stereo, odd data length padded",
            new WavBuilder().Format(1, 2, 11025, 8).Data(new byte[] { 128, 0, 255, 128 }).Chunk("LIST", new byte[] { 1, 2, 3 }).Build(),
            2, 11025, new short[] { 0, -32768, 127 << 8, 0 } };
        yield return new object[] { "16-bit mono",
            new WavBuilder().Format(1, 1, 22050, 16).Data(Pcm16(0, 1000, -1000, short.MaxValue, short.MinValue)).Build(),
            1, 22050, new short[] { 0, 1000, -1000, short.MaxValue, short.MinValue } };
        // The pad byte after the 3-byte junk chunk must be skipped too, or the data tag would be
        // read one byte early.
        yield return new object[] { "16-bit stereo after an unknown odd-sized chunk",
            new WavBuilder().Format(1, 2, 44100, 16).Chunk("junk", new byte[] { 9, 9, 9 }).Data(Pcm16(1, -1, 2, -2)).Build(),
            2, 44100, new short[] { 1, -1, 2, -2 } };
        // The negative sample is stored as 0xEDCBAA and comes back as 0xEDCB: the low byte is
        // dropped, not rounded.
        yield return new object[] { "24-bit keeps the top 16 bits",
            new WavBuilder().Format(1, 1, 48000, 24).Data(Pcm24(0x123456, -0x123456 & 0xFFFFFF)).Build(),
            1, 48000, new short[] { 0x1234, unchecked((short)0xEDCB) } };
        // Floats are scaled by 32767 on both sides, so -1 gives -32767, not -32768. 0.5 gives
        // 16383.5, rounded to 16384, and 2 is first clamped to 1.
        yield return new object[] { "32-bit float clamps outside -1..1",
            new WavBuilder().Format(3, 1, 22050, 32).Data(Floats(0f, 0.5f, -1f, 2f)).Build(),
            1, 22050, new short[] { 0, 16384, -32767, 32767 } };
        // The header's own format code is 0xFFFE, so the reader has to take the encoding from the
        // sub-format, here 1.
        yield return new object[] { "extensible header with a PCM sub-format",
            new WavBuilder().Chunk("fmt ", WavBuilder.ExtensibleBody(1, 2, 22050, 16)).Data(Pcm16(5, 6)).Build(),
            2, 22050, new short[] { 5, 6 } };
        // The size field claims far more than the 6 bytes present, so the reader has to stop at
        // the end of the file.
        yield return new object[] { "data size left unfilled by a streaming writer",
            new WavBuilder().Format(1, 1, 8000, 16).Data(Pcm16(7, 8, 9), uint.MaxValue).Build(),
            1, 8000, new short[] { 7, 8, 9 } };
        // The header claims 40 bytes but 6 are there, one and a half stereo frames; the lone
        // sample 3 is dropped.
        yield return new object[] { "data cut short keeps the whole frames that are there",
            new WavBuilder().Format(1, 2, 8000, 16).Data(Pcm16(1, 2, 3), 40).Build(),
            2, 8000, new short[] { 1, 2 } };
    }

    [Theory]
    [MemberData(nameof(Playable))]
    public void ReadsPlayableFiles(string what, byte[] file, int channels, int rate, short[] expected)
    {
        var clip = WavReader.Read(file, "x");
        // Assert.True is used so that the row's name shows up in a failure message.
        Assert.True(channels == clip.channels, what);
        Assert.Equal(rate, clip.frequency);
        Assert.Equal(expected, clip.Pcm.ToArray());
        // samples counts frames, not values: 4 values in stereo are 2 samples.
        Assert.Equal(expected.Length / channels, clip.samples);
        Assert.Equal((float)clip.samples / rate, clip.length, 5);
    }

    public static IEnumerable<object[]> Broken()
    {
        // A valid 16-byte format body; one row below keeps its first 12 bytes, losing the block
        // size and the bit depth.
        var ok = WavBuilder.FormatBody(1, 1, 8000, 16);
        yield return new object[] { "too short", new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0 }, "too short" };
        yield return new object[] { "not RIFF", new WavBuilder().Tags("RIFX", "WAVE").Format(1, 1, 8000, 16).Data(Pcm16(1)).Build(), "not a RIFF" };
        yield return new object[] { "not WAVE", new WavBuilder().Tags("RIFF", "AVI ").Format(1, 1, 8000, 16).Data(Pcm16(1)).Build(), "not WAVE" };
        yield return new object[] { "no format chunk", new WavBuilder().Chunk("LIST", new byte[4]).Build(), "no format" };
        yield return new object[] { "no data chunk", new WavBuilder().Format(1, 1, 8000, 16).Build(), "no data" };
        // Both chunks are valid, but the reader needs the format before it meets the data.
        yield return new object[] { "data before format", new WavBuilder().Data(Pcm16(1)).Format(1, 1, 8000, 16).Build(), "before the format" };
        yield return new object[] { "format chunk too short", new WavBuilder().Chunk("fmt ", ok.AsSpan(0, 12).ToArray()).Data(Pcm16(1)).Build(), "too short" };
        yield return new object[] { "compressed (ADPCM)", new WavBuilder().Format(2, 1, 8000, 4).Data(new byte[4]).Build(), "encoding" };
        // The block size is passed as 2 because the computed one would be 0, which would add a
        // second fault to the file.
        yield return new object[] { "no channels", new WavBuilder().Chunk("fmt ", WavBuilder.FormatBody(1, 0, 8000, 16, 2)).Data(Pcm16(1)).Build(), "channel" };
        yield return new object[] { "zero sample rate", new WavBuilder().Format(1, 1, 0, 16).Data(Pcm16(1)).Build(), "sample rate" };
        // Block size 2 is given because 12 / 8 would come out as 1.
        yield return new object[] { "12-bit samples", new WavBuilder().Chunk("fmt ", WavBuilder.FormatBody(1, 1, 8000, 12, 2)).Data(Pcm16(1)).Build(), "sample size" };
        // Two 16-bit channels need 4 bytes per frame, but the header says 2.
        yield return new object[] { "block size disagrees", new WavBuilder().Chunk("fmt ", WavBuilder.FormatBody(1, 2, 8000, 16, 2)).Data(Pcm16(1)).Build(), "block size" };
        // The LIST chunk claims 1000 bytes, which covers the real data chunk behind it, so the
        // reader reports that there is no data.
        yield return new object[] { "chunk size runs past the end", new WavBuilder().Format(1, 1, 8000, 16).Chunk("LIST", new byte[2], 1000).Data(Pcm16(1)).Build(), "no data" };
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void RefusesBrokenFiles_NamingTheFault(string what, byte[] file, string messagePart)
    {
        var e = Assert.Throws<WavFormatException>(() => WavReader.Read(file, what));
        Assert.Contains(messagePart, e.Message);
    }

    [Fact]
    public void LoadFile_MissingIsQuiet_BrokenWarnsOnce_AndNeitherThrows()
    {
        // The random name keeps test runs from sharing a folder.
        var dir = Path.Combine(Path.GetTempPath(), "lb-wav-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var logs = new List<string>();
        Log.Listener l = (lv, m, s) => logs.Add(m);
        // MessageReceived is static, so the listener is removed in the finally block; otherwise it
        // would go on collecting messages after this test.
        Log.MessageReceived += l;
        try
        {
            Assert.Null(AudioClip.LoadFile(Path.Combine(dir, "none.wav")));
            // A missing file gives null and no message, unlike a damaged one.
            Assert.Empty(logs);
            var broken = Path.Combine(dir, "broken.wav");
            // Twelve bytes with no RIFF tag: the file exists but cannot be read as a WAV.
            File.WriteAllBytes(broken, new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 });
            Assert.Null(AudioClip.LoadFile(broken));
            Assert.Single(logs);
            Assert.Contains("broken.wav", logs[0]);
        }
        finally
        {
            Log.MessageReceived -= l;
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// The last row puts ".." in front of a sound that loads by its plain path; null is expected,
    /// so such a path is refused.
    /// </summary>
    [Theory]
    [InlineData("Sounds/Sfx/win", true)]
    [InlineData("Sounds/Bgm/bgm", true)]
    [InlineData("Sounds/Sfx/no_such_sound", false)]
    [InlineData("../content/Sounds/Sfx/win", false)]
    public void ResourcePaths_ReadTheShippedSounds_AndStayInsideContent(string path, bool found)
    {
        var clip = AudioClip.LoadResource(path);
        Assert.Equal(found, clip != null);
        if (clip == null) return;
        // The found sounds must be mono at 22050 Hz, so replacing one with another format fails
        // here.
        Assert.Equal(1, clip.channels);
        Assert.Equal(22050, clip.frequency);
        Assert.True(clip.length > 0.1f);
        // Paths are given without an extension. The part after the last slash names both file and
        // clip: "Sounds/Sfx/win" gives "win.wav" and "win".
        Assert.EndsWith(path.Substring(path.LastIndexOf('/') + 1) + ".wav", clip.sourceFile);
        Assert.Equal(path.Substring(path.LastIndexOf('/') + 1), clip.name);
    }
}
