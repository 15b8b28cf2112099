namespace StageBuilder.Selection;

/// <summary>A tiny fixed random sequence (SplitMix64), the same on every machine and runtime.</summary>
public sealed class SplitMix
{
    private ulong m_State;

    public SplitMix(ulong seed) { m_State = seed; }

    public ulong Next()
    {
        ulong z = m_State += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
