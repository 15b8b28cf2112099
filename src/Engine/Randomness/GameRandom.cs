using System;
using Engine.Core;

namespace Engine.Randomness;

/// <summary>
/// The one source of game randomness, seeded at start (--seed) so a run can be replayed.
/// Ranges follow the usual engine rules: float ranges are inclusive, int ranges exclude the maximum.
/// </summary>
public static class GameRandom
{
    public const int DEFAULT_SEED = 12345;
    private static Random s_Random = new Random(DEFAULT_SEED);
    private static int s_Seed = DEFAULT_SEED;

    static GameRandom() { StaticState.Register(() => Seed(s_Seed)); }

    public static int CurrentSeed => s_Seed;

    public static void Seed(int seed)
    {
        s_Seed = seed;
        s_Random = new Random(seed);
    }

    /// <summary>Float in [0, 1].</summary>
    public static float value => (float)s_Random.NextDouble();

    public static float Range(float min, float max) => min + (max - min) * (float)s_Random.NextDouble();

    public static int Range(int min, int max) => max <= min ? min : s_Random.Next(min, max);
}
