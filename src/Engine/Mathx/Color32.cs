/*
 * Converts colours between the float Color, four bytes and hex text. Floats enter through
 * FromColor, which sends each channel through ToByte, and ToColor divides by 255 to go back.
 * Equality and hashing look at all four channels, alpha included. ToHex output parses back through
 * TryParseHex, though without its alpha digits the colour returns opaque.
 */
using System;

namespace Engine.Mathx;

/// <summary>Byte RGBA colour, the layout of image pixels (R, G, B, A in memory order).</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte r;
    public byte g;
    public byte b;
    public byte a;

    public Color32(byte r, byte g, byte b, byte a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color32 FromColor(Color c)
        => new Color32(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public Color ToColor() => new Color(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Clamp to 0..1 and round to the nearest byte (NaN counts as 0).</summary>
    public static byte ToByte(float v)
    {
        // Written as a negated test because NaN fails every comparison and so leaves here, before
        // the cast.
        if (!(v > 0f)) return 0;
        if (v >= 1f) return 255;
        // The cast truncates, so adding 0.5 first rounds: 0.5 gives 127.5 + 0.5 = 128.
        return (byte)(v * 255f + 0.5f);
    }

    public static Color32 Lerp(Color32 x, Color32 y, float t)
    {
        t = t < 0f ? 0f : (t > 1f ? 1f : t);
        return new Color32(LerpByte(x.r, y.r, t), LerpByte(x.g, y.g, t), LerpByte(x.b, y.b, t), LerpByte(x.a, y.a, t));
    }

    /// <summary>
    /// The subtraction is done in int, so a falling channel works. Ties round to even: halfway from
    /// 0 to 1 gives 0, halfway from 0 to 255 gives 128.
    /// </summary>
    private static byte LerpByte(byte x, byte y, float t) => (byte)MathF.Round(x + (y - x) * t);

    public static bool operator ==(Color32 x, Color32 y) => x.Equals(y);
    public static bool operator !=(Color32 x, Color32 y) => !x.Equals(y);

    public bool Equals(Color32 o) => r == o.r && g == o.g && b == o.b && a == o.a;
    public override bool Equals(object obj) => obj is Color32 c && Equals(c);
    /// <summary>
    /// Each channel keeps its own 8 bits, so different colours never share a hash; alpha of 128 or
    /// more makes it negative.
    /// </summary>
    public override int GetHashCode() => r | (g << 8) | (b << 16) | (a << 24);
    public override string ToString() => "RGBA(" + r + ", " + g + ", " + b + ", " + a + ")";

    public string ToHex(bool withAlpha = true)
        => "#" + r.ToString("X2") + g.ToString("X2") + b.ToString("X2") + (withAlpha ? a.ToString("X2") : string.Empty);

    /// <summary>"#RRGGBB" (opaque) or "#RRGGBBAA"; the '#' is optional; false for anything else.</summary>
    public static bool TryParseHex(string text, out Color32 color)
    {
        // Every failing return leaves the caller with all channels 0.
        color = default;
        if (string.IsNullOrEmpty(text)) return false;
        ReadOnlySpan<char> s = text.AsSpan().Trim();
        if (s.Length > 0 && s[0] == '#') s = s.Slice(1);
        if (s.Length != 6 && s.Length != 8) return false;
        Span<byte> v = stackalloc byte[4];
        // Six digits fill only v[0] to v[2], so this preset alpha stays; eight digits overwrite
        // it.
        v[3] = 255;
        for (int i = 0; i < s.Length / 2; i++)
        {
            int hi = HexDigit(s[i * 2]);
            int lo = HexDigit(s[i * 2 + 1]);
            if (hi < 0 || lo < 0) return false;
            // "F0" gives hi 15 and lo 0, so 240.
            v[i] = (byte)((hi << 4) | lo);
        }
        color = new Color32(v[0], v[1], v[2], v[3]);
        return true;
    }

    private static int HexDigit(char c)
    {
        if (c >= '0' && c <= '9') return c - '0';
        if (c >= 'a' && c <= 'f') return c - 'a' + 10;
        if (c >= 'A' && c <= 'F') return c - 'A' + 10;
        return -1;
    }
}
