namespace SoundSynth;

/// <summary>
/// A small seeded generator (xorshift64*), so every clip comes out bit for bit the same on each run.
/// Each note seeds its own, which keeps a loop's repeats identical whatever else is in the mix.
/// </summary>
public sealed class Rng
{
    private ulong m_State;

    public Rng(ulong seed) { m_State = seed * 0x9E3779B97F4A7C15UL + 0x2545F4914F6CDD1DUL; if (m_State == 0) m_State = 1; }

    public static Rng For(string name, int a = 0, int b = 0)
    {
        ulong h = 1469598103934665603UL;
        foreach (var c in name) { h ^= c; h *= 1099511628211UL; }
        h ^= (ulong)(uint)a * 0x100000001B3UL;
        h ^= (ulong)(uint)b << 32;
        return new Rng(h);
    }

    public ulong Next()
    {
        m_State ^= m_State >> 12;
        m_State ^= m_State << 25;
        m_State ^= m_State >> 27;
        return m_State * 2685821657736338717UL;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Unit() => (Next() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform in [-1, 1).</summary>
    public double Signed() => Unit() * 2.0 - 1.0;

    public double Range(double lo, double hi) => lo + (hi - lo) * Unit();
}
