namespace StageBuilder.Planning;

/// <summary>How hard one stage may be: how many parts and lines, how fat the brush, how forgiving the zones.</summary>
public struct StageSettings
{
    public int MaxParts;
    public int MaxLines;
    public int MaxLinesPerPart;
    /// <summary>Wanted paint radius; grown when the line budget is exceeded.</summary>
    public float TargetRadius;
    /// <summary>The lines' scoring radius: a larger one widens the perfect zone.</summary>
    public float LineRadius;
    /// <summary>Rotates the preferred hatching angle so pictures in a row do not all hatch alike.</summary>
    public int Variety;

    /// <summary>Difficulty by position in the run of stages, 0 = first, 1 = last.</summary>
    public static StageSettings ForProgress(double p, bool first, int variety)
    {
        if (first)
            return new StageSettings { MaxParts = 1, MaxLines = 2, MaxLinesPerPart = 2, TargetRadius = 0.5f, LineRadius = 0.08f, Variety = variety };
        return new StageSettings
        {
            MaxParts = System.Math.Clamp(2 + (int)(p * 7), 2, 8),
            MaxLines = (int)(6 + 34 * p),
            MaxLinesPerPart = p < 0.1 ? 6 : p < 0.35 ? 8 : 10,
            TargetRadius = (float)(0.3 - 0.16 * System.Math.Pow(p, 0.8)),
            LineRadius = (float)(0.075 - 0.025 * p),
            Variety = variety,
        };
    }
}
