using System.Collections.Generic;
using System.Numerics;
using Engine.Mathx;

namespace Engine.UI;

/// <summary>
/// Rich text in a rectangle: markup (see <see cref="RichText"/>), inline sprites from
/// <see cref="spriteSheet"/>, links, word wrap (CJK breaks between characters), alignment,
/// auto-size between <see cref="fontSizeMin"/> and <see cref="fontSizeMax"/> and an ellipsis when
/// text overflows. Parsing and layout are cached and redone only when the text, a setting, the
/// rectangle or the metrics change, so a steady frame costs nothing.
/// </summary>
public sealed partial class Label : Graphic, IRectChangeListener
{
    private string m_Text = string.Empty;
    private Font m_Font;
    private float m_FontSize = 48f;
    private TextAnchor m_Alignment = TextAnchor.MiddleCenter;
    private bool m_WordWrap = true;
    private bool m_RichText = true;
    private bool m_AutoSize;
    private float m_FontSizeMin = 18f;
    private float m_FontSizeMax = 72f;
    private TextOverflow m_Overflow = TextOverflow.Overflow;
    private float m_LineSpacing;
    private float m_CharacterSpacing;
    private bool m_Bold;
    private SpriteSheet m_SpriteSheet;

    private bool m_ParseDirty = true;
    private bool m_LayoutDirty = true;
    private int m_LayoutRectVersion = -1;
    private int m_LayoutMetricsGeneration = -1;
    private int m_LayoutVersion;

    /// <summary>A drop shadow behind the text (transparent: none), offset in canvas units.</summary>
    public Color shadowColor = Color.clear;
    public Vector2 shadowOffset = new Vector2(0f, -4f);
    /// <summary>An outline around each character (transparent or zero width: none).</summary>
    public Color outlineColor = Color.clear;
    public float outlineWidth;

    public string text { get => m_Text; set { value ??= string.Empty; if (value == m_Text) return; m_Text = value; m_ParseDirty = true; m_LayoutDirty = true; } }
    /// <summary>The font; <see cref="Font.Default"/> when not set.</summary>
    public Font font { get => m_Font ?? Font.Default; set { if (m_Font == value) return; m_Font = value; m_LayoutDirty = true; } }
    /// <summary>Em size in canvas units.</summary>
    public float fontSize { get => m_FontSize; set => SetLayout(ref m_FontSize, value); }
    public TextAnchor alignment { get => m_Alignment; set { if (m_Alignment == value) return; m_Alignment = value; m_LayoutDirty = true; } }
    public bool enableWordWrapping { get => m_WordWrap; set { if (m_WordWrap == value) return; m_WordWrap = value; m_LayoutDirty = true; } }
    public bool richText { get => m_RichText; set { if (m_RichText == value) return; m_RichText = value; m_ParseDirty = true; m_LayoutDirty = true; } }
    public bool enableAutoSizing { get => m_AutoSize; set { if (m_AutoSize == value) return; m_AutoSize = value; m_LayoutDirty = true; } }
    public float fontSizeMin { get => m_FontSizeMin; set => SetLayout(ref m_FontSizeMin, value); }
    public float fontSizeMax { get => m_FontSizeMax; set => SetLayout(ref m_FontSizeMax, value); }
    public TextOverflow overflow { get => m_Overflow; set { if (m_Overflow == value) return; m_Overflow = value; m_LayoutDirty = true; } }
    /// <summary>Extra space between lines as a share of the line height.</summary>
    public float lineSpacing { get => m_LineSpacing; set => SetLayout(ref m_LineSpacing, value); }
    /// <summary>Extra space between characters in em.</summary>
    public float characterSpacing { get => m_CharacterSpacing; set => SetLayout(ref m_CharacterSpacing, value); }
    /// <summary>The whole label in bold.</summary>
    public bool bold { get => m_Bold; set { if (m_Bold == value) return; m_Bold = value; m_LayoutDirty = true; } }
    public SpriteSheet spriteSheet { get => m_SpriteSheet; set { if (m_SpriteSheet == value) return; m_SpriteSheet = value; m_ParseDirty = true; m_LayoutDirty = true; } }

    /// <summary>Bumped each time the layout is rebuilt (the renderer caches against it).</summary>
    public int LayoutVersion { get { EnsureLayout(); return m_LayoutVersion; } }

    /// <summary>The glyphs as laid out now.</summary>
    public IReadOnlyList<PlacedGlyph> Glyphs { get { EnsureLayout(); return m_Glyphs; } }

    /// <summary>The size the text was laid out at (differs from <see cref="fontSize"/> when auto-sizing).</summary>
    public float ResolvedFontSize { get { EnsureLayout(); return m_ResolvedSize; } }

    public int LineCount { get { EnsureLayout(); return m_Lines.Count; } }

    /// <summary>Height the text takes at the current width.</summary>
    public float TextHeight { get { EnsureLayout(); return m_TextHeight; } }

    /// <summary>Width of the widest laid-out line.</summary>
    public float TextWidth { get { EnsureLayout(); return m_TextWidth; } }

    /// <summary>Width of the text on one line at <see cref="fontSize"/>.</summary>
    public float preferredWidth
    {
        get
        {
            EnsureParsed();
            LayoutAt(m_FontSize, float.PositiveInfinity);
            float w = m_TextWidth;
            m_LayoutDirty = true;
            return w;
        }
    }

    /// <summary>Height of the text at the current width and <see cref="fontSize"/>.</summary>
    public float preferredHeight
    {
        get
        {
            EnsureParsed();
            var r = rectTransform != null ? rectTransform.rect : default;
            LayoutAt(m_FontSize, m_WordWrap ? r.width : float.PositiveInfinity);
            float h = m_TextHeight;
            m_LayoutDirty = true;
            return h;
        }
    }

    /// <summary>Ids of the links in the text, in order.</summary>
    public IReadOnlyList<string> Links { get { EnsureParsed(); return m_Links; } }

    public void OnRectChanged() => m_LayoutDirty = true;

    /// <summary>Drop the cached layout (after swapping the sprites of the sprite sheet, say).</summary>
    public void SetAllDirty() { m_ParseDirty = true; m_LayoutDirty = true; }

    private void SetLayout(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        m_LayoutDirty = true;
    }

    /// <summary>The link id under a screen point, or null.</summary>
    public string GetLinkAt(Vector2 screenPoint)
    {
        EnsureLayout();
        if (m_Links.Count == 0 || rectTransform == null) return null;
        var l3 = rectTransform.InverseTransformPoint(new Vector3(screenPoint.X, screenPoint.Y, 0f));
        var p = new Vector2(l3.X, l3.Y);
        var metrics = TextMetrics.Current;
        metrics.LineMetrics(font, out float asc, out float desc, out _);
        for (int i = 0; i < m_Glyphs.Count; i++)
        {
            var g = m_Glyphs[i];
            if (g.link < 0) continue;
            float top = g.sprite >= 0 ? g.y + g.spriteHeight : g.y + asc * g.size;
            float bottom = g.sprite >= 0 ? g.y : g.y - desc * g.size;
            if (p.X >= g.x && p.X <= g.x + g.advance && p.Y >= bottom && p.Y <= top) return m_Links[g.link];
        }
        return null;
    }

    /// <summary>Bring parse and layout up to date (called by the renderer; cheap when nothing changed).</summary>
    public void EnsureLayout()
    {
        var rt = rectTransform;
        int rv = rt != null ? rt.RectVersion : 0;
        if (!m_ParseDirty && !m_LayoutDirty && rv == m_LayoutRectVersion && m_LayoutMetricsGeneration == TextMetrics.Generation) return;
        EnsureParsed();
        m_LayoutRectVersion = rv;
        m_LayoutMetricsGeneration = TextMetrics.Generation;
        m_LayoutDirty = false;
        Layout(rt != null ? rt.rect : default);
        m_LayoutVersion++;
    }

    private void EnsureParsed()
    {
        if (!m_ParseDirty) return;
        m_ParseDirty = false;
        RichText.Parse(m_Text, m_Runs, m_Links, m_SpriteSheet != null ? m_SpriteSheet.IndexOf : null, m_RichText);
    }
}
