/*
 * Wraps a label's runs of text and sprites into lines of placed glyphs, then trims and aligns them
 * inside a rectangle. Layout drives the work: LayoutAt refills m_Glyphs and m_Lines for one base
 * size, Cut shortens them unless the text may overflow, and Align moves them into the rectangle.
 * Auto-size repeats LayoutAt until it has a size. Glyph positions are relative to their line, then
 * to the text block once StackLines has run, then to the rectangle's coordinates after Align, so
 * the order is fixed and StackLines and Align must each touch a given set of glyphs once.
 */
using System;
using System.Collections.Generic;

namespace Engine.UI;

public sealed partial class Label
{
    /// <summary>
    /// A slice of m_Glyphs (first, count) with its measurements already scaled to the tallest glyph
    /// size in it. Slices are contiguous and in order, which Cut relies on when it removes a tail.
    /// </summary>
    private struct Line
    {
        public int first;
        public int count;
        public float width;
        public float ascent;
        public float descent;
        public float height;
    }

    private const int ELLIPSIS = 0x2026;
    /// <summary>Faux bold widens each character by this share of an em.</summary>
    public const float BOLD_EXTRA = 0.035f;

    private readonly List<TextRun> m_Runs = new List<TextRun>();
    private readonly List<string> m_Links = new List<string>();
    private readonly List<PlacedGlyph> m_Glyphs = new List<PlacedGlyph>();
    private readonly List<Line> m_Lines = new List<Line>();
    /// <summary>
    /// Base size the last Layout settled on: m_FontSize, or the result of the auto-size search.
    /// </summary>
    private float m_ResolvedSize;
    private float m_TextHeight;
    private float m_TextWidth;

    private void Layout(Rect r)
    {
        float wrapWidth = m_WordWrap ? r.width : float.PositiveInfinity;
        float size = m_FontSize;
        if (m_AutoSize)
        {
            // Ordering the two limits keeps the search valid when they are set the wrong way
            // round.
            float lo = Math.Min(m_FontSizeMin, m_FontSizeMax), hi = Math.Max(m_FontSizeMin, m_FontSizeMax);
            size = hi;
            LayoutAt(hi, wrapWidth);
            if (!Fits(r))
            {
                // Largest size that fits, to a tenth of a unit.
                for (int it = 0; it < 12 && hi - lo > 0.1f; it++)
                {
                    float mid = (lo + hi) * 0.5f;
                    LayoutAt(mid, wrapWidth);
                    if (Fits(r)) lo = mid; else hi = mid;
                }
                size = lo;
                // The last probe may have been a size that did not fit, so the glyphs are placed
                // again at the chosen one.
                LayoutAt(size, wrapWidth);
            }
        }
        else LayoutAt(size, wrapWidth);
        m_ResolvedSize = size;
        if (m_Overflow != TextOverflow.Overflow) Cut(r);
        Align(r);
    }

    /// <summary>
    /// With wrapping on, width is judged by whether a word had to be split, so auto-size shrinks
    /// the text rather than break a word. Without wrapping the widest line is compared directly.
    /// The 0.01 absorbs rounding.
    /// </summary>
    private bool Fits(Rect r)
        => m_TextHeight <= r.height + 0.01f && (m_WordWrap ? !m_BrokeInsideWord : m_TextWidth <= r.width + 0.01f);

    /// <summary>
    /// Set by AddGlyph when a line overflows without a break opportunity; valid for the latest
    /// LayoutAt only.
    /// </summary>
    private bool m_BrokeInsideWord;

    /// <summary>Place glyphs into lines at a base size; positions relative to the first line's top-left, y down by lines.</summary>
    private void LayoutAt(float baseSize, float wrapWidth)
    {
        m_Glyphs.Clear();
        m_Lines.Clear();
        m_BrokeInsideWord = false;
        var metrics = TextMetrics.Current;
        var f = font;
        metrics.LineMetrics(f, out float asc, out float desc, out float lh);
        float x = 0f;
        int lineStart = 0;
        int lastBreak = -1;     // line may end after this glyph
        for (int ri = 0; ri < m_Runs.Count; ri++)
        {
            var run = m_Runs[ri];
            float size = run.Size(baseSize);
            // The floor keeps glyph sizes positive, so EndLine uses its fallback size only for
            // lines without glyphs.
            if (size < 0.5f) size = 0.5f;
            float voff = run.VOffset(baseSize);
            bool b = run.bold || m_Bold;
            if (run.kind == TextRunKind.LineBreak)
            {
                // Passing the run's size gives an empty line the height of the text around it
                // instead of none.
                EndLine(lineStart, m_Glyphs.Count, baseSize, size, asc, desc, lh);
                lineStart = m_Glyphs.Count;
                lastBreak = -1;
                x = 0f;
                continue;
            }
            if (run.kind == TextRunKind.Sprite)
            {
                var sp = m_SpriteSheet?.Get(run.sprite);
                float h = size * 1.05f;
                // Width follows the sprite's proportions: at size 20 the height is 21, so a 32 by
                // 16 sprite becomes 42 wide. A missing sprite or a zero height gives a square, so
                // the text still keeps room for it.
                float w = sp != null && sp.rect.height > 0 ? h * sp.rect.width / sp.rect.height : h;
                var g = new PlacedGlyph
                {
                    codepoint = 0, face = -1, x = x, y = voff - desc * size * 0.7f, size = size, advance = w + size * 0.06f,
                    link = run.link, sprite = run.sprite, spriteWidth = w, spriteHeight = h, hasColor = run.hasColor, color = run.color,
                };
                AddGlyph(ref x, ref lineStart, ref lastBreak, g, wrapWidth, baseSize, asc, desc, lh, breakBefore: true);
                // A line may end after a sprite, and breakBefore lets it end just before one too.
                lastBreak = m_Glyphs.Count - 1;
                continue;
            }
            int end = run.start + run.length;
            for (int i = run.start; i < end; i++)
            {
                int cp = m_Text[i];
                // A surrogate pair becomes one glyph, so glyph indices and indices into m_Text can
                // differ. The pair must lie within the run.
                if (char.IsHighSurrogate(m_Text[i]) && i + 1 < end && char.IsLowSurrogate(m_Text[i + 1]))
                {
                    cp = char.ConvertToUtf32(m_Text[i], m_Text[i + 1]);
                    i++;
                }
                if (cp == '\t') cp = ' ';
                bool space = TextChars.IsSpace(cp);
                float adv = metrics.Advance(f, cp) * size + m_CharacterSpacing * size + (b && !space ? BOLD_EXTRA * size : 0f);
                var g = new PlacedGlyph
                {
                    codepoint = cp, face = f.FaceFor(cp), x = x, y = voff, size = size, advance = adv, bold = b,
                    hasColor = run.hasColor, color = run.color, link = run.link, sprite = -1, blank = space || cp < 32,
                };
                bool wide = TextChars.IsWide(cp);
                // Wide characters allow a break on either side without a space, except before one
                // that may not start a line.
                AddGlyph(ref x, ref lineStart, ref lastBreak, g, wrapWidth, baseSize, asc, desc, lh, breakBefore: wide && !TextChars.IsNoLineStart(cp));
                if (space || wide) lastBreak = m_Glyphs.Count - 1;
            }
        }
        // Runs even when there is no text, so m_Lines holds at least one line afterwards; Cut
        // depends on that.
        EndLine(lineStart, m_Glyphs.Count, baseSize, baseSize, asc, desc, lh);
        StackLines();
    }

    /// <summary>
    /// Appends a glyph and wraps the line if it now overflows. The ref parameters are LayoutAt's
    /// running state, rewritten here when a new line starts.
    /// </summary>
    private void AddGlyph(ref float x, ref int lineStart, ref int lastBreak, PlacedGlyph g, float wrapWidth, float baseSize, float asc, float desc, float lh, bool breakBefore)
    {
        if (breakBefore && m_Glyphs.Count > lineStart) lastBreak = m_Glyphs.Count - 1;
        m_Glyphs.Add(g);
        x += g.advance;
        // Blanks may hang past the edge, and a line's first glyph stays however wide it is, so
        // each wrapped line keeps at least one glyph.
        if (g.blank || x <= wrapWidth + 0.01f || m_Glyphs.Count - lineStart <= 1) return;
        // Overflowing: break at the last opportunity, or inside the word when it has none.
        int cut = lastBreak >= lineStart ? lastBreak + 1 : m_Glyphs.Count - 1;
        if (lastBreak < lineStart) m_BrokeInsideWord = true;
        // Closing punctuation takes the character before it along to the new line.
        while (cut > lineStart + 1 && TextChars.IsNoLineStart(m_Glyphs[cut].codepoint)) cut--;
        EndLine(lineStart, cut, baseSize, baseSize, asc, desc, lh);
        lineStart = cut;
        lastBreak = -1;
        // Move the carried glyphs to the start of the new line.
        float shift = m_Glyphs[cut].x;
        x = 0f;
        for (int i = cut; i < m_Glyphs.Count; i++)
        {
            var c = m_Glyphs[i];
            c.x -= shift;
            m_Glyphs[i] = c;
            x = c.x + c.advance;
        }
    }

    private void EndLine(int first, int end, float baseSize, float emptySize, float asc, float desc, float lh)
    {
        float maxSize = 0f, width = 0f;
        for (int i = first; i < end; i++)
        {
            var g = m_Glyphs[i];
            if (g.size > maxSize) maxSize = g.size;
            if (!g.blank) width = g.x + g.advance; // trailing spaces take no room
        }
        // Only a line without glyphs gets here with zero; blanks do count towards the line's size.
        if (maxSize <= 0f) maxSize = emptySize > 0f ? emptySize : baseSize;
        m_Lines.Add(new Line
        {
            first = first, count = end - first, width = width,
            ascent = asc * maxSize, descent = desc * maxSize, height = lh * maxSize * (1f + m_LineSpacing),
        });
    }

    /// <summary>Give each line its baseline (y down from the top as negative y) and total the block size.</summary>
    private void StackLines()
    {
        // A line's height is the distance from the baseline above it, so the first line uses only
        // its ascent. With ascent 16, descent 4 and height 24, two lines get baselines -16 and -40
        // and the block is 44 high.
        float y = 0f, w = 0f;
        for (int li = 0; li < m_Lines.Count; li++)
        {
            var line = m_Lines[li];
            float baseline = li == 0 ? -line.ascent : y - line.height;
            for (int i = line.first; i < line.first + line.count; i++)
            {
                var g = m_Glyphs[i];
                g.y += baseline;
                m_Glyphs[i] = g;
            }
            if (li == 0) y = baseline; else y = baseline;
            if (line.width > w) w = line.width;
        }
        m_TextWidth = w;
        m_TextHeight = m_Lines.Count == 0 ? 0f : -y + m_Lines[m_Lines.Count - 1].descent;
    }

    /// <summary>Drop lines that do not fit the height (and, on one line, glyphs past the width); end with "…".</summary>
    private void Cut(Rect r)
    {
        int keep = m_Lines.Count;
        bool cut = false;
        if (m_TextHeight > r.height + 0.01f)
        {
            keep = 0;
            float y = 0f;
            for (int li = 0; li < m_Lines.Count; li++)
            {
                var line = m_Lines[li];
                float bottom = (li == 0 ? line.ascent : y + line.height) + line.descent;
                // The first line is kept even when it is too tall, so there is always a line to
                // end with the mark.
                if (bottom > r.height + 0.01f && li > 0) break;
                y = li == 0 ? line.ascent : y + line.height;
                keep = li + 1;
            }
            cut = keep < m_Lines.Count;
        }
        if (keep < m_Lines.Count)
        {
            var last = m_Lines[keep - 1];
            m_Glyphs.RemoveRange(last.first + last.count, m_Glyphs.Count - (last.first + last.count));
            m_Lines.RemoveRange(keep, m_Lines.Count - keep);
        }
        var final = m_Lines[m_Lines.Count - 1];
        if (!cut && final.width <= r.width + 0.01f) return;
        // Modes other than Ellipsis drop whole lines only; a line that is too wide keeps its
        // glyphs.
        if (m_Overflow != TextOverflow.Ellipsis) { if (cut) Recount(); return; }
        int end = final.first + final.count;
        var metrics = TextMetrics.Current;
        var f = font;
        // Three full stops stand in when the font has files but none can draw the ellipsis. With
        // no files at all the ellipsis is kept and measured approximately.
        int mark = f.FaceFor(ELLIPSIS) >= 0 || f.Faces.Count == 0 ? ELLIPSIS : '.';
        int marks = mark == ELLIPSIS ? 1 : 3;
        float size = end > final.first ? m_Glyphs[end - 1].size : m_ResolvedSize;
        float markAdv = metrics.Advance(f, mark) * size;
        // Walks back over blanks and glyphs until the marks fit behind what remains: in a width of
        // 100 with one mark 10 wide, the last kept glyph must end by 90. If nothing fits, the
        // marks are still added at the line's start.
        while (end > final.first)
        {
            var g = m_Glyphs[end - 1];
            if (!g.blank && g.x + g.advance + markAdv * marks <= r.width + 0.01f) break;
            end--;
        }
        m_Glyphs.RemoveRange(end, m_Glyphs.Count - end);
        float x = end > final.first ? m_Glyphs[end - 1].x + m_Glyphs[end - 1].advance : 0f;
        float baseline = end > final.first ? m_Glyphs[end - 1].y : (m_Glyphs.Count > 0 ? m_Glyphs[m_Glyphs.Count - 1].y : -final.ascent);
        var style = end > final.first ? m_Glyphs[end - 1] : default;
        for (int k = 0; k < marks; k++)
        {
            m_Glyphs.Add(new PlacedGlyph
            {
                codepoint = mark, face = f.FaceFor(mark), x = x, y = style.sprite >= 0 ? baseline + final.descent * 0.7f : baseline, size = size,
                advance = markAdv, bold = style.bold, hasColor = style.hasColor, color = style.color, link = -1, sprite = -1,
            });
            x += markAdv;
        }
        final.count = m_Glyphs.Count - final.first;
        final.width = x;
        // Line is a struct, so the changed copy has to be stored back.
        m_Lines[m_Lines.Count - 1] = final;
        Recount();
    }

    /// <summary>
    /// Measures the block again from the line data after a cut. Running StackLines instead would
    /// add the baselines to the glyphs a second time.
    /// </summary>
    private void Recount()
    {
        float w = 0f;
        for (int i = 0; i < m_Lines.Count; i++) if (m_Lines[i].width > w) w = m_Lines[i].width;
        m_TextWidth = w;
        float y = 0f;
        for (int li = 0; li < m_Lines.Count; li++) y = li == 0 ? m_Lines[0].ascent : y + m_Lines[li].height;
        m_TextHeight = m_Lines.Count == 0 ? 0f : y + m_Lines[m_Lines.Count - 1].descent;
    }

    /// <summary>Move the block into the rectangle by the alignment.</summary>
    private void Align(Rect r)
    {
        // The alignment value counts row by row in threes: 5 gives column 2 and row 1, which is
        // right and middle.
        int a = (int)m_Alignment;
        float ax = (a % 3) * 0.5f;      // 0 left, 0.5 centre, 1 right
        float ay = (a / 3) * 0.5f;      // 0 top, 0.5 middle, 1 bottom
        // Y grows upwards here and glyph y is negative, so top is the block's upper edge. Text
        // taller than the rectangle makes the slack negative, and with middle alignment it sticks
        // out equally above and below.
        float top = r.yMax - (r.height - m_TextHeight) * ay;
        for (int li = 0; li < m_Lines.Count; li++)
        {
            var line = m_Lines[li];
            float left = r.xMin + (r.width - line.width) * ax;
            for (int i = line.first; i < line.first + line.count; i++)
            {
                var g = m_Glyphs[i];
                g.x += left;
                g.y += top;
                m_Glyphs[i] = g;
            }
        }
    }
}
