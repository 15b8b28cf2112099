using System;
using System.Numerics;
using Engine.Imaging;
using Engine.Mathx;

namespace Engine.Painting;

/// <summary>
/// Gradual change of a paintable texture from what it shows to a target: back to the paper
/// (the old paint fades away before a repaint) or from the paper in to a saved painting (a
/// shown painting fades in). Driven by <see cref="Step"/> with the frame's delta; the last step
/// lands exactly on the target. Buffers are reused between fades of the same texture size.
/// </summary>
public sealed class PaintFade
{
    // Blend weight resolution: 7 bits keeps (to − from) × k inside a 16-bit lane.
    private const int WEIGHT_BITS = 7;
    private const int WEIGHT_ONE = 1 << WEIGHT_BITS;

    private byte[] m_From = Array.Empty<byte>();
    private byte[] m_To = Array.Empty<byte>();
    private int m_RowStart;
    private int m_RowEnd;
    private float m_Elapsed;

    public PaintableTexture Target { get; }

    /// <summary>Seconds from start to target (default 1).</summary>
    public float Duration = 1f;

    public bool IsFading { get; private set; }

    /// <summary>0 at the start, 1 at the target.</summary>
    public float Progress => Duration > 0f ? Math.Clamp(m_Elapsed / Duration, 0f, 1f) : (IsFading ? 0f : 1f);

    public PaintFade(PaintableTexture target)
    {
        Target = target ?? throw new ArgumentNullException(nameof(target));
    }

    /// <summary>Fade the painted texture back to the paper.</summary>
    public void BeginFadeOut() => Begin(null, Target.BaseImage);

    /// <summary>Start from the blank paper and fade in to <paramref name="painting"/> (scaled when its size differs).</summary>
    public void BeginFadeIn(Image painting)
    {
        if (painting == null) return;
        if (painting.Width != Target.Width || painting.Height != Target.Height)
            painting = ImageResize.Bilinear(painting, Target.Width, Target.Height);
        Begin(Target.BaseImage, painting);
    }

    /// <summary>Fade from what is shown now to <paramref name="target"/> (same size as the texture).</summary>
    public void BeginFadeTo(Image target)
    {
        if (target == null) return;
        if (target.Width != Target.Width || target.Height != Target.Height)
            target = ImageResize.Bilinear(target, Target.Width, Target.Height);
        Begin(null, target);
    }

    private void Begin(Image from, Image to)
    {
        byte[] shown = Target.Texture.Image.Pixels;
        if (m_From.Length != shown.Length)
        {
            m_From = new byte[shown.Length];
            m_To = new byte[shown.Length];
        }
        Buffer.BlockCopy(from != null ? from.Pixels : shown, 0, m_From, 0, shown.Length);
        Buffer.BlockCopy(to.Pixels, 0, m_To, 0, shown.Length);
        if (from != null) Buffer.BlockCopy(m_From, 0, shown, 0, shown.Length);

        // Only rows that differ need blending each frame; untouched paper stays as it is.
        int stride = Target.Width * 4, rows = Target.Height;
        m_RowStart = 0;
        while (m_RowStart < rows && m_From.AsSpan(m_RowStart * stride, stride).SequenceEqual(m_To.AsSpan(m_RowStart * stride, stride))) m_RowStart++;
        m_RowEnd = rows;
        while (m_RowEnd > m_RowStart && m_From.AsSpan((m_RowEnd - 1) * stride, stride).SequenceEqual(m_To.AsSpan((m_RowEnd - 1) * stride, stride))) m_RowEnd--;

        m_Elapsed = 0f;
        IsFading = true;
        if (from != null) Target.Texture.Apply();
        if (m_RowStart >= m_RowEnd) Complete();
    }

    /// <summary>Advance by <paramref name="deltaTime"/> seconds. True while the fade goes on.</summary>
    public bool Step(float deltaTime)
    {
        if (!IsFading) return false;
        if (deltaTime > 0f) m_Elapsed += deltaTime;
        if (Duration <= 0f || m_Elapsed >= Duration)
        {
            Complete();
            return false;
        }
        int k = (int)(m_Elapsed / Duration * WEIGHT_ONE);
        Blend(k);
        return true;
    }

    /// <summary>Jump to the target at once (also what stopping a fade early should do).</summary>
    public void Complete()
    {
        if (!IsFading) return;
        int stride = Target.Width * 4;
        int offset = m_RowStart * stride, count = (m_RowEnd - m_RowStart) * stride;
        if (count > 0) Buffer.BlockCopy(m_To, offset, Target.Texture.Image.Pixels, offset, count);
        MarkRows();
        m_Elapsed = Duration;
        IsFading = false;
    }

    /// <summary>Stop where it is; the texture keeps the in-between state.</summary>
    public void Cancel() => IsFading = false;

    private void Blend(int k)
    {
        int stride = Target.Width * 4;
        int start = m_RowStart * stride, end = m_RowEnd * stride;
        Span<byte> dst = Target.Texture.Image.Pixels.AsSpan(start, end - start);
        ReadOnlySpan<byte> from = m_From.AsSpan(start, end - start);
        ReadOnlySpan<byte> to = m_To.AsSpan(start, end - start);
        int i = 0;
        if (Vector.IsHardwareAccelerated && dst.Length >= Vector<byte>.Count)
        {
            var weight = new Vector<short>((short)k);
            int n = Vector<byte>.Count;
            for (; i <= dst.Length - n; i += n)
            {
                Vector.Widen(new Vector<byte>(from.Slice(i)), out Vector<ushort> f0, out Vector<ushort> f1);
                Vector.Widen(new Vector<byte>(to.Slice(i)), out Vector<ushort> t0, out Vector<ushort> t1);
                Vector<short> a0 = Vector.AsVectorInt16(f0), a1 = Vector.AsVectorInt16(f1);
                Vector<short> r0 = a0 + Vector.ShiftRightArithmetic((Vector.AsVectorInt16(t0) - a0) * weight, WEIGHT_BITS);
                Vector<short> r1 = a1 + Vector.ShiftRightArithmetic((Vector.AsVectorInt16(t1) - a1) * weight, WEIGHT_BITS);
                Vector.Narrow(Vector.AsVectorUInt16(r0), Vector.AsVectorUInt16(r1)).CopyTo(dst.Slice(i));
            }
        }
        for (; i < dst.Length; i++) dst[i] = (byte)(from[i] + (((to[i] - from[i]) * k) >> WEIGHT_BITS));
        MarkRows();
    }

    private void MarkRows()
    {
        if (m_RowEnd > m_RowStart) Target.Texture.MarkDirty(new RectInt(0, m_RowStart, Target.Width, m_RowEnd - m_RowStart));
    }
}
