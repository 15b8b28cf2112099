using System;
using System.Globalization;

namespace StageBuilder.Svg;

/// <summary>An opaque sRGB colour.</summary>
public readonly struct Rgb : IEquatable<Rgb>
{
    public readonly byte R, G, B;

    public Rgb(byte r, byte g, byte b) { R = r; G = g; B = b; }

    public static Rgb FromFloats(double r, double g, double b)
        => new Rgb(ToByte(r), ToByte(g), ToByte(b));

    private static byte ToByte(double v) => (byte)Math.Clamp((int)Math.Round(v), 0, 255);

    /// <summary>Relative luminance 0..1 (linear-light weights, good enough to tell dark from light).</summary>
    public double Luma => (0.2126 * R + 0.7152 * G + 0.0722 * B) / 255.0;

    /// <summary>A perceptual-ish distance ("redmean"), cheap and far better than plain RGB distance.</summary>
    public double DistanceTo(Rgb o)
    {
        double rm = (R + o.R) / 2.0;
        double dr = R - o.R, dg = G - o.G, db = B - o.B;
        return Math.Sqrt((2 + rm / 256) * dr * dr + 4 * dg * dg + (2 + (255 - rm) / 256) * db * db) / 3.0;
    }

    /// <summary>Mixes toward white (amount &gt; 0) or black (amount &lt; 0).</summary>
    public Rgb Shade(double amount)
    {
        double t = Math.Abs(amount), target = amount > 0 ? 255 : 0;
        return FromFloats(R + (target - R) * t, G + (target - G) * t, B + (target - B) * t);
    }

    public string ToHex() => "#" + R.ToString("X2", CultureInfo.InvariantCulture) + G.ToString("X2", CultureInfo.InvariantCulture) + B.ToString("X2", CultureInfo.InvariantCulture);

    /// <summary>Parses #rgb and #rrggbb (the forms the art set uses).</summary>
    public static bool TryParse(string s, out Rgb c)
    {
        c = default;
        if (string.IsNullOrEmpty(s) || s[0] != '#') return false;
        string h = s.Substring(1);
        if (h.Length == 3) h = new string(new[] { h[0], h[0], h[1], h[1], h[2], h[2] });
        if (h.Length != 6 || !uint.TryParse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        c = new Rgb((byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public bool Equals(Rgb o) => R == o.R && G == o.G && B == o.B;
    public override bool Equals(object obj) => obj is Rgb o && Equals(o);
    public override int GetHashCode() => R << 16 | G << 8 | B;
}
