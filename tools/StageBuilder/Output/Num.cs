using System;
using System.Globalization;

namespace StageBuilder.Output;

/// <summary>Numbers as the stage files write them: at most three decimals, invariant culture, no "-0".</summary>
public static class Num
{
    public static string F(float v)
    {
        double r = Math.Round(v, 3, MidpointRounding.AwayFromZero);
        if (r == 0) r = 0;  // drops the sign of -0
        return r.ToString("0.###", CultureInfo.InvariantCulture);
    }
}
