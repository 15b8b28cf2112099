/*
 * Parse walks the string once and turns it into runs that hold offsets into that same string, so a
 * text run means nothing without the text it was parsed from. Plain characters only move the
 * cursor; at a line break or a known tag the pending stretch is flushed with the style that
 * applied to it. Apply does the tag work: it changes the running style, and saves the old size,
 * offset or colour on a stack for the closing tag to restore. When it returns false, the tag's
 * characters stay in the pending text.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Engine.Mathx;

namespace Engine.UI;

/// <summary>
/// Parses the label markup the game's texts use: &lt;b&gt;, &lt;size=N|+N|-N|N%|Nem&gt;,
/// &lt;voffset=N|Nem&gt;, &lt;color=#RRGGBB[AA]|name&gt;, &lt;sprite=N&gt; (also index=N or name="x"),
/// &lt;link="id"&gt;, &lt;br&gt; and the matching closing tags; a newline breaks the line. Anything
/// that is not a known tag is kept as text, so a stray '&lt;' in a translation still shows.
/// </summary>
public static class RichText
{
    /// <summary>
    /// The formatting in force at the cursor. Sizes and offsets are pairs, scale times a base size
    /// plus add, so an absolute size has scale 0 and the base need not be known here. Being a
    /// struct, it is copied by plain assignment, which Parse relies on.
    /// </summary>
    private struct Style
    {
        public bool bold;
        public float sizeScale, sizeAdd, vScale, vAdd;
        public bool hasColor;
        public Color color;
        /// <summary>
        /// Index into the links list, or -1 outside a link.
        /// </summary>
        public int link;
    }

    /// <summary>
    /// A thread-static initialiser would run on one thread only, so the stacks are created on first
    /// use in Parse. They stay in use until Parse returns, so the spriteByName callback must not
    /// call Parse.
    /// </summary>
    [ThreadStatic] private static Stack<(float, float)> t_SizeStack;
    [ThreadStatic] private static Stack<(float, float)> t_VStack;
    [ThreadStatic] private static Stack<(bool, Color)> t_ColorStack;

    /// <summary>Parse <paramref name="text"/> into runs (cleared first) and the link ids it names.</summary>
    public static void Parse(string text, List<TextRun> runs, List<string> links, Func<string, int> spriteByName = null, bool rich = true)
    {
        runs.Clear();
        links.Clear();
        if (string.IsNullOrEmpty(text)) return;
        // The defaults of 0 would mean a zero size and the first link, hence the explicit 1 and
        // -1.
        var style = new Style { sizeScale = 1f, link = -1 };
        // A label re-parses whenever its text changes (a ticking countdown every second): the tag
        // stacks are kept per thread, so that costs nothing.
        var sizeStack = t_SizeStack ??= new Stack<(float, float)>();
        var vStack = t_VStack ??= new Stack<(float, float)>();
        var colorStack = t_ColorStack ??= new Stack<(bool, Color)>();
        // Tags left unclosed in the previous text leave entries behind, which a stray closing tag
        // here would otherwise pop.
        sizeStack.Clear();
        vStack.Clear();
        colorStack.Clear();
        int boldDepth = 0;
        int runStart = 0;
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '\n' || ch == '\r')
            {
                Flush(text, runs, style, runStart, i);
                // "\r\n" counts as one break; a lone '\r' or '\n' is also one. The break
                // characters belong to no run.
                if (ch == '\r' && i + 1 < text.Length && text[i + 1] == '\n') i++;
                AddBreak(runs, style);
                i++;
                runStart = i;
                continue;
            }
            if (!rich || ch != '<')
            {
                i++;
                continue;
            }
            int close = text.IndexOf('>', i + 1);
            if (close < 0) { i++; continue; }
            var tag = text.AsSpan(i + 1, close - i - 1).Trim();
            // Text ahead of the tag must keep the style from before it, yet it can be flushed only
            // once Apply has accepted the tag, or an unknown tag would split the run.
            var before = style;
            bool known = Apply(tag, ref style, ref boldDepth, sizeStack, vStack, colorStack, links, out int sprite, out bool lineBreak, spriteByName);
            // Step over the '<' alone, since a real tag may begin before the '>' just found. In "3
            // < 5 <b>x" the first try sees "5 <b" and fails, the scan then reaches <b>, and "3 < 5
            // " comes out as one run.
            if (!known) { i++; continue; }
            Flush(text, runs, before, runStart, i);
            if (sprite >= 0) runs.Add(Make(TextRunKind.Sprite, 0, 0, style, sprite));
            if (lineBreak) AddBreak(runs, style);
            i = close + 1;
            runStart = i;
        }
        Flush(text, runs, style, runStart, text.Length);
    }

    private static void AddBreak(List<TextRun> runs, Style s) => runs.Add(Make(TextRunKind.LineBreak, 0, 0, s, -1));

    private static void Flush(string text, List<TextRun> runs, Style s, int from, int to)
    {
        // Adjacent tags, or a tag at either end of the text, leave nothing between them and add no
        // run.
        if (to <= from) return;
        runs.Add(Make(TextRunKind.Text, from, to - from, s, -1));
    }

    private static TextRun Make(TextRunKind kind, int start, int length, Style s, int sprite) => new TextRun
    {
        kind = kind, start = start, length = length, bold = s.bold, sizeScale = s.sizeScale, sizeAdd = s.sizeAdd,
        voffsetScale = s.vScale, voffsetAdd = s.vAdd, hasColor = s.hasColor, color = s.color, link = s.link, sprite = sprite,
    };

    /// <summary>
    /// Handles one tag, given without its angle brackets. Each path that returns false does so
    /// before touching the style, the stacks or the links, so a rejected tag has no effect beyond
    /// showing as text.
    /// </summary>
    private static bool Apply(ReadOnlySpan<char> tag, ref Style s, ref int boldDepth, Stack<(float, float)> sizes, Stack<(float, float)> voffsets,
        Stack<(bool, Color)> colors, List<string> links, out int sprite, out bool lineBreak, Func<string, int> spriteByName)
    {
        sprite = -1;
        lineBreak = false;
        if (tag.Length == 0) return false;
        bool closing = tag[0] == '/';
        if (closing) tag = tag.Slice(1).Trim();
        int eq = tag.IndexOf('=');
        int sp = tag.IndexOf(' ');
        // The name ends at the first '=' or space, whichever comes first: index 4 in "size=20",
        // but 6 in "sprite name=x", where the '=' belongs to an attribute.
        int nameEnd = eq >= 0 ? eq : (sp >= 0 ? sp : tag.Length);
        if (sp >= 0 && sp < nameEnd) nameEnd = sp;
        var name = tag.Slice(0, nameEnd).Trim();
        var arg = eq >= 0 ? Unquote(tag.Slice(eq + 1).Trim()) : ReadOnlySpan<char>.Empty;

        if (Is(name, "b"))
        {
            // Counting depth keeps the outer bold alive after an inner </b>; a surplus </b> is
            // swallowed at zero.
            if (closing) { if (boldDepth > 0) boldDepth--; } else boldDepth++;
            s.bold = boldDepth > 0;
            return true;
        }
        if (Is(name, "br")) { lineBreak = !closing; return true; }
        if (Is(name, "size"))
        {
            // A closing tag with nothing to restore is still consumed, so it does not show up in
            // the label.
            if (closing) { if (sizes.Count > 0) (s.sizeScale, s.sizeAdd) = sizes.Pop(); return true; }
            if (!ParseLength(arg, s.sizeScale, s.sizeAdd, true, out float sc, out float ad)) return false;
            sizes.Push((s.sizeScale, s.sizeAdd));
            s.sizeScale = sc;
            s.sizeAdd = ad;
            return true;
        }
        if (Is(name, "voffset"))
        {
            if (closing) { if (voffsets.Count > 0) (s.vScale, s.vAdd) = voffsets.Pop(); return true; }
            // An offset in em or % is a share of the current text size, not of the current offset:
            // inside <size=40> the pair is (0, 40), so 0.5em gives (0, 20). Relative mode is off,
            // so a leading minus is just a negative offset.
            if (!ParseLength(arg, s.sizeScale, s.sizeAdd, false, out float sc, out float ad)) return false;
            voffsets.Push((s.vScale, s.vAdd));
            s.vScale = sc;
            s.vAdd = ad;
            return true;
        }
        if (Is(name, "color"))
        {
            // hasColor is restored with the colour, so closing the outermost tag returns to having
            // no colour override.
            if (closing) { if (colors.Count > 0) (s.hasColor, s.color) = colors.Pop(); return true; }
            if (!ParseColor(arg, out var c)) return false;
            colors.Push((s.hasColor, s.color));
            s.hasColor = true;
            s.color = c;
            return true;
        }
        if (Is(name, "link"))
        {
            // Links do not nest: closing one ends linking altogether, and an outer link is not
            // resumed. Each opening tag adds its own entry, even for a repeated id.
            if (closing) { s.link = -1; return true; }
            links.Add(arg.ToString());
            s.link = links.Count - 1;
            return true;
        }
        if (Is(name, "sprite") && !closing)
        {
            // True only for the short form sprite=N, where the '=' directly follows the name;
            // other forms are read as attributes below.
            if (eq == nameEnd && TryInt(arg, out int idx)) { sprite = idx; return true; }
            var attrs = tag.Slice(nameEnd).Trim();
            if (Attr(attrs, "index", out var v) && TryInt(v, out idx)) { sprite = idx; return true; }
            if (Attr(attrs, "name", out v) && spriteByName != null)
            {
                int found = spriteByName(v.ToString());
                // A name the lookup does not find falls through to false, leaving the tag visible
                // as text.
                if (found >= 0) { sprite = found; return true; }
            }
            return false;
        }
        return false;
    }

    private static bool Is(ReadOnlySpan<char> a, string b) => a.Equals(b.AsSpan(), StringComparison.OrdinalIgnoreCase);

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[v.Length - 1] == v[0]) return v.Slice(1, v.Length - 2);
        return v;
    }

    /// <summary>
    /// Reads key=value from the attribute part of a tag. A quoted value runs to the matching quote
    /// and may hold spaces; an unquoted one stops at the next space. A missing '=' or closing quote
    /// fails.
    /// </summary>
    private static bool Attr(ReadOnlySpan<char> attrs, string key, out ReadOnlySpan<char> value)
    {
        value = default;
        int k = attrs.IndexOf(key.AsSpan(), StringComparison.OrdinalIgnoreCase);
        if (k < 0) return false;
        var rest = attrs.Slice(k + key.Length).TrimStart();
        if (rest.Length == 0 || rest[0] != '=') return false;
        rest = rest.Slice(1).TrimStart();
        int end;
        if (rest.Length > 0 && (rest[0] == '"' || rest[0] == '\''))
        {
            end = rest.Slice(1).IndexOf(rest[0]);
            if (end < 0) return false;
            value = rest.Slice(1, end);
            return true;
        }
        end = rest.IndexOf(' ');
        value = end < 0 ? rest : rest.Slice(0, end);
        return true;
    }

    /// <summary>
    /// Negative numbers are refused because Parse takes a sprite below 0 to mean that there is
    /// none.
    /// </summary>
    private static bool TryInt(ReadOnlySpan<char> v, out int n) => int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out n) && n >= 0;

    /// <summary>N (absolute), +N / -N (relative, sizes only), N% or Nem (of the current size).</summary>
    private static bool ParseLength(ReadOnlySpan<char> v, float curScale, float curAdd, bool allowRelative, out float scale, out float add)
    {
        scale = 0f;
        add = 0f;
        if (v.Length == 0) return false;
        bool rel = allowRelative && (v[0] == '+' || v[0] == '-');
        float mul = 0f;
        // A suffix decides the mode before the number is read, and a share wins over a leading
        // sign: "+50%" is half the current size. From (1, 0), 150% gives (1.5, 0). "px" is the
        // same as no suffix.
        if (v.EndsWith("%".AsSpan())) { mul = 0.01f; v = v.Slice(0, v.Length - 1); }
        else if (v.EndsWith("em".AsSpan(), StringComparison.OrdinalIgnoreCase)) { mul = 1f; v = v.Slice(0, v.Length - 2); }
        else if (v.EndsWith("px".AsSpan(), StringComparison.OrdinalIgnoreCase)) v = v.Slice(0, v.Length - 2);
        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float n)) return false;
        if (mul > 0f)
        {
            // A share of the current size.
            scale = curScale * n * mul;
            add = curAdd * n * mul;
            return true;
        }
        // The parsed number keeps its sign, so adding serves both directions: -4 from (1, 0) gives
        // (1, -4).
        if (rel) { scale = curScale; add = curAdd + n; return true; }
        scale = 0f;
        add = n;
        return true;
    }

    private static bool ParseColor(ReadOnlySpan<char> v, out Color c)
    {
        c = Color.white;
        if (v.Length == 0) return false;
        // Hex forms are left to Color; names match in any letter case, and an unknown one makes
        // the whole tag plain text.
        if (v[0] == '#') return Color.TryParseHex(v.ToString(), out c);
        switch (v.ToString().ToLowerInvariant())
        {
            case "white": c = Color.white; return true;
            case "black": c = Color.black; return true;
            case "red": c = Color.red; return true;
            case "green": c = Color.green; return true;
            case "blue": c = Color.blue; return true;
            case "yellow": c = Color.yellow; return true;
            case "orange": c = new Color(1f, 0.5f, 0f); return true;
            case "purple": c = new Color(0.63f, 0.13f, 0.94f); return true;
            default: return false;
        }
    }
}
