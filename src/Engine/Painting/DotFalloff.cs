using System;

namespace Engine.Painting;

/// <summary>
/// Coverage of the soft edge of a round dot, tabulated by squared distance so the rasterizer
/// needs no square root per pixel. Rebuilt only when radius or softness change; the table is
/// allocated once.
/// </summary>
public sealed class DotFalloff
{
    public const int TABLE_SIZE = 256;

    private readonly int[] m_Table = new int[TABLE_SIZE + 1];
    private float m_Radius = float.NaN;
    private float m_Softness = float.NaN;

    /// <summary>Squared distance where the edge starts (full coverage inside).</summary>
    public float InnerSq { get; private set; }
    /// <summary>Squared distance where coverage reaches zero.</summary>
    public float OuterSq { get; private set; }
    public float Outer { get; private set; }
    public float Inner { get; private set; }
    /// <summary>Table steps per unit of squared distance.</summary>
    public float Scale { get; private set; }

    /// <summary>Coverage 0..256 per step of squared distance from <see cref="InnerSq"/> (read-only use).</summary>
    internal int[] Table => m_Table;

    /// <summary>Coverage 0..256 for a squared distance inside [InnerSq, OuterSq).</summary>
    public int Lookup(float distSq)
    {
        int i = (int)((distSq - InnerSq) * Scale);
        return m_Table[i < 0 ? 0 : (i > TABLE_SIZE ? TABLE_SIZE : i)];
    }

    /// <summary>
    /// Prepare for a dot of <paramref name="radius"/> pixels whose edge ramps over
    /// <paramref name="softness"/> pixels centred on the radius.
    /// </summary>
    public void Prepare(float radius, float softness)
    {
        if (radius == m_Radius && softness == m_Softness) return;
        m_Radius = radius;
        m_Softness = softness;
        float s = MathF.Max(softness, 1e-3f);
        float outer = radius + s * 0.5f;
        float inner = MathF.Max(0f, radius - s * 0.5f);
        Outer = outer;
        Inner = inner;
        OuterSq = outer * outer;
        InnerSq = inner * inner;
        float span = OuterSq - InnerSq;
        Scale = span > 0f ? TABLE_SIZE / span : 0f;
        for (int i = 0; i <= TABLE_SIZE; i++)
        {
            // Sample at the middle of the step so the table is unbiased over its bucket.
            float dSq = InnerSq + (i + 0.5f) / TABLE_SIZE * span;
            float d = MathF.Sqrt(dSq);
            float cover = (outer - d) / s;
            cover = cover < 0f ? 0f : (cover > 1f ? 1f : cover);
            m_Table[i] = (int)(cover * 256f + 0.5f);
        }
    }
}
