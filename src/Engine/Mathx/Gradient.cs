using System;

namespace Engine.Mathx;

/// <summary>
/// Colour ramp with separate colour and alpha keys. Before the first key and after the last the
/// end values hold. Keys are kept sorted by time; with no keys the ramp is opaque white.
/// Evaluate allocates nothing, so brushes may sample it every frame.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] m_ColorKeys;
    private GradientAlphaKey[] m_AlphaKeys;

    public GradientMode mode = GradientMode.Blend;

    public Gradient()
    {
        m_ColorKeys = new[] { new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.white, 1f) };
        m_AlphaKeys = new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) };
    }

    public Gradient(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys) : this()
    {
        SetKeys(colorKeys, alphaKeys);
    }

    /// <summary>Sorted copies of the keys; changing the returned arrays does not change the gradient.</summary>
    public GradientColorKey[] colorKeys
    {
        get => (GradientColorKey[])m_ColorKeys.Clone();
        set => SetKeys(value, m_AlphaKeys);
    }

    public GradientAlphaKey[] alphaKeys
    {
        get => (GradientAlphaKey[])m_AlphaKeys.Clone();
        set => SetKeys(m_ColorKeys, value);
    }

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        m_ColorKeys = colorKeys == null ? Array.Empty<GradientColorKey>() : (GradientColorKey[])colorKeys.Clone();
        m_AlphaKeys = alphaKeys == null ? Array.Empty<GradientAlphaKey>() : (GradientAlphaKey[])alphaKeys.Clone();
        // Stable insertion sort: authored data is short and usually sorted already.
        for (int i = 1; i < m_ColorKeys.Length; i++)
        {
            var k = m_ColorKeys[i];
            int j = i - 1;
            while (j >= 0 && m_ColorKeys[j].time > k.time) { m_ColorKeys[j + 1] = m_ColorKeys[j]; j--; }
            m_ColorKeys[j + 1] = k;
        }
        for (int i = 1; i < m_AlphaKeys.Length; i++)
        {
            var k = m_AlphaKeys[i];
            int j = i - 1;
            while (j >= 0 && m_AlphaKeys[j].time > k.time) { m_AlphaKeys[j + 1] = m_AlphaKeys[j]; j--; }
            m_AlphaKeys[j + 1] = k;
        }
    }

    public Color Evaluate(float time)
    {
        Color c = EvaluateColor(time);
        c.a = EvaluateAlpha(time);
        return c;
    }

    private Color EvaluateColor(float t)
    {
        var keys = m_ColorKeys;
        if (keys.Length == 0) return Color.white;
        if (!(t > keys[0].time)) return keys[0].color; // also catches NaN
        int last = keys.Length - 1;
        if (t >= keys[last].time) return keys[last].color;
        int i = 1;
        while (keys[i].time < t) i++;
        var k0 = keys[i - 1];
        var k1 = keys[i];
        if (mode == GradientMode.Fixed) return t == k1.time ? k1.color : k0.color;
        float span = k1.time - k0.time;
        float f = span > 0f ? (t - k0.time) / span : 1f;
        return Color.LerpUnclamped(k0.color, k1.color, f);
    }

    private float EvaluateAlpha(float t)
    {
        var keys = m_AlphaKeys;
        if (keys.Length == 0) return 1f;
        if (!(t > keys[0].time)) return keys[0].alpha;
        int last = keys.Length - 1;
        if (t >= keys[last].time) return keys[last].alpha;
        int i = 1;
        while (keys[i].time < t) i++;
        var k0 = keys[i - 1];
        var k1 = keys[i];
        if (mode == GradientMode.Fixed) return t == k1.time ? k1.alpha : k0.alpha;
        float span = k1.time - k0.time;
        float f = span > 0f ? (t - k0.time) / span : 1f;
        return k0.alpha + (k1.alpha - k0.alpha) * f;
    }
}
