/*
 * Holds a colour as four floats and does per-channel arithmetic on it without limiting the range.
 * Each operation returns a new value. Hex text and the implicit conversions go through Color32, so
 * a colour that makes that trip comes back in 8-bit steps, while pure float work keeps its
 * precision.
 */
using System;
using System.Globalization;

namespace Engine.Mathx;

/// <summary>
/// Linear float RGBA colour, components nominally 0..1. Arithmetic is unclamped (tints and
/// blends may overshoot on the way); conversion to <see cref="Color32"/> clamps.
/// </summary>
public struct Color : IEquatable<Color>
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color white => new Color(1f, 1f, 1f, 1f);
    public static Color black => new Color(0f, 0f, 0f, 1f);
    public static Color clear => new Color(0f, 0f, 0f, 0f);
    public static Color red => new Color(1f, 0f, 0f, 1f);
    public static Color green => new Color(0f, 1f, 0f, 1f);
    public static Color blue => new Color(0f, 0f, 1f, 1f);
    /// <summary>
    /// Not pure yellow: the channels are 255, 235 and 4 divided by 255.
    /// </summary>
    public static Color yellow => new Color(1f, 0.92156863f, 0.015686275f, 1f);
    public static Color cyan => new Color(0f, 1f, 1f, 1f);
    public static Color magenta => new Color(1f, 0f, 1f, 1f);
    public static Color gray => new Color(0.5f, 0.5f, 0.5f, 1f);
    public static Color grey => gray;

    public static Color Lerp(Color a, Color b, float t)
    {
        // Holds t to 0..1, so 1.5 gives b; a NaN passes both tests and reaches the result.
        t = t < 0f ? 0f : (t > 1f ? 1f : t);
        return LerpUnclamped(a, b, t);
    }

    /// <summary>
    /// A t outside 0..1 extrapolates: from 0.2 to 0.6 at 1.5 gives 0.8.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t)
        => new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    public Color WithAlpha(float alpha) => new Color(r, g, b, alpha);

    public static Color operator +(Color x, Color y) => new Color(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);
    public static Color operator -(Color x, Color y) => new Color(x.r - y.r, x.g - y.g, x.b - y.b, x.a - y.a);
    public static Color operator *(Color x, Color y) => new Color(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    /// <summary>
    /// Scales alpha too, so halving a colour also halves its opacity; follow with WithAlpha to keep
    /// it.
    /// </summary>
    public static Color operator *(Color x, float s) => new Color(x.r * s, x.g * s, x.b * s, x.a * s);
    public static Color operator *(float s, Color x) => x * s;
    /// <summary>
    /// Float division: a zero divisor gives infinity or NaN instead of throwing.
    /// </summary>
    public static Color operator /(Color x, float s) => new Color(x.r / s, x.g / s, x.b / s, x.a / s);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);

    /// <summary>
    /// Being implicit, this also happens on a plain assignment or argument, where overshoot and
    /// fine steps are lost.
    /// </summary>
    public static implicit operator Color32(Color c) => Color32.FromColor(c);
    public static implicit operator Color(Color32 c) => c.ToColor();

    /// <summary>
    /// Exact comparison with no tolerance, so results of different arithmetic may differ by
    /// rounding, and a NaN channel makes a colour unequal to itself.
    /// </summary>
    public bool Equals(Color o) => r == o.r && g == o.g && b == o.b && a == o.a;
    public override bool Equals(object obj) => obj is Color c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(r, g, b, a);
    /// <summary>
    /// The invariant culture keeps the decimal point a dot, so it can't be confused with the
    /// separating commas.
    /// </summary>
    public override string ToString()
        => string.Format(CultureInfo.InvariantCulture, "RGBA({0:F3}, {1:F3}, {2:F3}, {3:F3})", r, g, b, a);

    /// <summary>"#RRGGBB" or "#RRGGBBAA" (the '#' is optional); false for anything else.</summary>
    public static bool TryParseHex(string text, out Color color)
    {
        bool ok = Color32.TryParseHex(text, out Color32 c32);
        // Bad text yields clear, which "#00000000" may also mean, so callers must check the
        // returned bool.
        color = ok ? c32.ToColor() : clear;
        return ok;
    }

    /// <summary>Parses like <see cref="TryParseHex"/>; throws <see cref="FormatException"/> on bad text.</summary>
    public static Color ParseHex(string text)
    {
        if (!TryParseHex(text, out Color c)) throw new FormatException("Not a #RRGGBB[AA] colour: \"" + text + "\"");
        return c;
    }

    public string ToHex(bool withAlpha = true) => Color32.FromColor(this).ToHex(withAlpha);
}
