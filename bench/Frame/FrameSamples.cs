using System;
using System.Diagnostics;

namespace Bench.Frame;

/// <summary>
/// Per-frame time and bytes allocated, kept in arrays sized up front so the sampling itself
/// allocates nothing between two frames.
/// </summary>
public sealed class FrameSamples
{
    private readonly double[] m_Us;
    private readonly long[] m_Bytes;
    private readonly long[] m_AllBytes;
    private long m_Start;
    private long m_StartBytes;
    private long m_StartAllBytes;

    public int Count { get; private set; }
    public int Capacity => m_Us.Length;

    public FrameSamples(int capacity)
    {
        m_Us = new double[capacity];
        m_Bytes = new long[capacity];
        m_AllBytes = new long[capacity];
    }

    public void Begin()
    {
        m_StartAllBytes = GC.GetTotalAllocatedBytes(true);
        m_StartBytes = GC.GetAllocatedBytesForCurrentThread();
        m_Start = Stopwatch.GetTimestamp();
    }

    /// <summary>End the frame begun on this set and keep it here.</summary>
    public void End() => EndInto(this);

    /// <summary>End the frame begun on this set and keep it in <paramref name="into"/> (frames sorted after the fact).</summary>
    public void EndInto(FrameSamples into)
    {
        long end = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - m_StartBytes;
        long all = GC.GetTotalAllocatedBytes(true) - m_StartAllBytes;
        if (into.Count >= into.m_Us.Length) return;
        into.m_Us[into.Count] = (end - m_Start) * 1e6 / Stopwatch.Frequency;
        into.m_Bytes[into.Count] = bytes;
        into.m_AllBytes[into.Count] = all;
        into.Count++;
    }

    /// <summary>Both sets as one (the first's frames, then the second's).</summary>
    public static FrameSamples Concat(FrameSamples a, FrameSamples b)
    {
        var s = new FrameSamples(a.Count + b.Count);
        for (int i = 0; i < a.Count; i++) s.Put(a.m_Us[i], a.m_Bytes[i], a.m_AllBytes[i]);
        for (int i = 0; i < b.Count; i++) s.Put(b.m_Us[i], b.m_Bytes[i], b.m_AllBytes[i]);
        return s;
    }

    private void Put(double us, long bytes, long all)
    {
        m_Us[Count] = us;
        m_Bytes[Count] = bytes;
        m_AllBytes[Count] = all;
        Count++;
    }

    public double MeanUs()
    {
        double sum = 0;
        for (int i = 0; i < Count; i++) sum += m_Us[i];
        return Count == 0 ? double.NaN : sum / Count;
    }

    public double PercentileUs(double p) => Percentile(m_Us, Count, p);

    /// <summary>Bytes allocated on the game thread over all frames.</summary>
    public long Bytes()
    {
        long sum = 0;
        for (int i = 0; i < Count; i++) sum += m_Bytes[i];
        return sum;
    }

    /// <summary>Bytes allocated by every thread over all frames (the thread pool included).</summary>
    public long AllThreadBytes()
    {
        long sum = 0;
        for (int i = 0; i < Count; i++) sum += m_AllBytes[i];
        return sum;
    }

    /// <summary>Frames in which the game thread allocated anything.</summary>
    public int AllocatingFrames()
    {
        int n = 0;
        for (int i = 0; i < Count; i++) if (m_Bytes[i] > 0) n++;
        return n;
    }

    public long MaxFrameBytes()
    {
        long max = 0;
        for (int i = 0; i < Count; i++) max = Math.Max(max, m_Bytes[i]);
        return max;
    }

    public static double Percentile(double[] values, int count, double p)
    {
        if (count == 0) return double.NaN;
        var sorted = new double[count];
        Array.Copy(values, sorted, count);
        Array.Sort(sorted);
        int i = (int)Math.Ceiling(p * count) - 1;
        return sorted[Math.Clamp(i, 0, count - 1)];
    }
}
