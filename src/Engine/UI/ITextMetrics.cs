namespace Engine.UI;

/// <summary>How wide characters are and how tall lines are, in units of the font size (em = 1).</summary>
public interface ITextMetrics
{
    /// <summary>Advance of a character in em.</summary>
    float Advance(Font font, int codepoint);
    /// <summary>Ascent above the baseline, descent below it (positive) and line height, in em.</summary>
    void LineMetrics(Font font, out float ascent, out float descent, out float lineHeight);
}
