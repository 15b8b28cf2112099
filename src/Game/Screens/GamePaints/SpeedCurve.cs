using System.Collections.Generic;

namespace Game.Screens.GamePaints;

/// <summary>
/// A piecewise-linear curve y(x) through keys sorted by x, flat before the first key and after the
/// last. The pen's speed for a camera zoom is read from one.
/// </summary>
public sealed class SpeedCurve
{
    private readonly List<(float x, float y)> m_Keys = new List<(float, float)>();

    public SpeedCurve(params (float x, float y)[] keys)
    {
        foreach (var k in keys) AddKey(k.x, k.y);
    }

    public int Count => m_Keys.Count;

    public void AddKey(float x, float y)
    {
        int i = 0;
        while (i < m_Keys.Count && m_Keys[i].x < x) i++;
        if (i < m_Keys.Count && m_Keys[i].x == x) m_Keys[i] = (x, y);
        else m_Keys.Insert(i, (x, y));
    }

    /// <summary>The value at <paramref name="x"/>; 1 for a curve without keys (no change of speed).</summary>
    public float Evaluate(float x)
    {
        int n = m_Keys.Count;
        if (n == 0) return 1f;
        if (x <= m_Keys[0].x) return m_Keys[0].y;
        if (x >= m_Keys[n - 1].x) return m_Keys[n - 1].y;
        int i = 1;
        while (m_Keys[i].x < x) i++;
        var (x0, y0) = m_Keys[i - 1];
        var (x1, y1) = m_Keys[i];
        return y0 + (y1 - y0) * ((x - x0) / (x1 - x0));
    }
}
