/*
 * Checks CRC-32 and Adler-32 against a known value, an independent bitwise CRC and each other,
 * including checksums built from two pieces. Random data is seeded, so a failure repeats.
 */
using System;
using Engine.Imaging;
using Xunit;

namespace Engine.Tests.Imaging;

public class ChecksumTests
{
    [Fact]
    public void Crc32MatchesTheCheckValue()
    {
        Assert.Equal(0xCBF43926u, Crc32.Compute("123456789"u8));
        var data = new byte[1001];
        new Random(3).NextBytes(data);
        Assert.Equal(PngFixture.ReferenceCrc(data), Crc32.Compute(data));
        // Update takes the finished CRC of the first 333 bytes and carries on with the other 668.
        Assert.Equal(Crc32.Compute(data), Crc32.Update(Crc32.Compute(data.AsSpan(0, 333)), data.AsSpan(333)));
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    [InlineData(1, 1)]
    [InlineData(5552, 5553)]
    [InlineData(70000, 200001)]
    public void Adler32CombineEqualsTheChecksumOfTheWhole(int lengthA, int lengthB)
    {
        var data = new byte[lengthA + lengthB];
        new Random(lengthA + lengthB).NextBytes(data);
        Array.Fill(data, (byte)255, 0, Math.Min(data.Length, 6000)); // worst case for the unreduced sums
        uint a = Adler32.Compute(data.AsSpan(0, lengthA));
        uint b = Adler32.Compute(data.AsSpan(lengthA));
        // Combine sees two checksums and the second length, no data; empty halves must work too.
        Assert.Equal(Adler32.Compute(data), Adler32.Combine(a, b, lengthB));
    }
}
