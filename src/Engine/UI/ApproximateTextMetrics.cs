namespace Engine.UI;

/// <summary>
/// Deterministic stand-in metrics for when no font file can be read: 0.55 em for most characters,
/// 1 em for CJK ideographs, kana and Hangul, 0.28 em for a space.
/// </summary>
public sealed class ApproximateTextMetrics : ITextMetrics
{
    public static readonly ApproximateTextMetrics Instance = new ApproximateTextMetrics();

    public float Advance(Font font, int c) => ApproxAdvance(c);

    public void LineMetrics(Font font, out float ascent, out float descent, out float lineHeight)
    {
        ascent = 0.9f;
        descent = 0.25f;
        lineHeight = 1.2f;
    }

    public static float ApproxAdvance(int c)
    {
        if (c == ' ') return 0.28f;
        if (TextChars.IsWide(c)) return 1f;
        return 0.55f;
    }
}
