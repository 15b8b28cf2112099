namespace Engine.UI;

/// <summary>
/// Metrics read from the font files themselves (advances and line metrics), so layout is exact
/// and identical headless and in the window. Characters no file of the chain has measure as the
/// approximate metrics say (the renderer draws nothing for them).
/// </summary>
public sealed class FontFileMetrics : ITextMetrics
{
    public static readonly FontFileMetrics Instance = new FontFileMetrics();

    public float Advance(Font font, int c)
    {
        if (font == null) return ApproximateTextMetrics.ApproxAdvance(c);
        int face = font.FaceFor(c);
        if (face < 0) return ApproximateTextMetrics.ApproxAdvance(c);
        var f = font.Faces[face];
        return (float)f.Advance(c) / f.UnitsPerEm;
    }

    public void LineMetrics(Font font, out float ascent, out float descent, out float lineHeight)
    {
        if (font == null || font.Faces.Count == 0)
        {
            ApproximateTextMetrics.Instance.LineMetrics(font, out ascent, out descent, out lineHeight);
            return;
        }
        var f = font.Faces[0];
        float em = f.UnitsPerEm;
        ascent = f.Ascender / em;
        descent = -f.Descender / em;
        lineHeight = (f.Ascender - f.Descender + f.LineGap) / em;
        if (lineHeight <= 0f) lineHeight = 1.2f;
    }
}
