namespace Game.Data;

/// <summary>
/// Result of one painted line. The numeric value is the line's points, so sums of results are scores
/// and the stored player record keeps the integer.
/// </summary>
public enum ScoreType
{
    bad = 0,
    good = 5,
    great = 8,
    perfect = 10,
}
