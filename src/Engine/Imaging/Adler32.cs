using System;

namespace Engine.Imaging;

/// <summary>Adler-32, the zlib stream checksum, with the combine step that lets strips be summed in parallel.</summary>
public static class Adler32
{
    private const uint MOD = 65521;
    // Largest n such that 255 n (n + 1) / 2 + (n + 1)(MOD - 1) stays below 2^32: sums can run that long unreduced.
    private const int NMAX = 5552;

    public static uint Update(uint adler, ReadOnlySpan<byte> data)
    {
        uint a = adler & 0xFFFF, b = adler >> 16;
        while (data.Length > 0)
        {
            int n = Math.Min(data.Length, NMAX);
            for (int i = 0; i < n; i++)
            {
                a += data[i];
                b += a;
            }
            a %= MOD;
            b %= MOD;
            data = data.Slice(n);
        }
        return (b << 16) | a;
    }

    public static uint Compute(ReadOnlySpan<byte> data) => Update(1, data);

    /// <summary>The checksum of A followed by B, from the checksums of both and B's length.</summary>
    public static uint Combine(uint adlerA, uint adlerB, long lengthB)
    {
        ulong rem = (ulong)(lengthB % MOD);
        ulong a1 = adlerA & 0xFFFF, b1 = adlerA >> 16;
        ulong a2 = adlerB & 0xFFFF, b2 = adlerB >> 16;
        ulong sum1 = (a1 + a2 + MOD - 1) % MOD;
        ulong sum2 = (rem * a1 % MOD + b1 + b2 + MOD - rem) % MOD;
        return (uint)((sum2 << 16) | sum1);
    }
}
