using Engine.Mathx;

namespace Engine.UI;

/// <summary>
/// One laid-out character or inline sprite of a label, in the label's local units: x is the left
/// edge of its advance, y the baseline (for sprites: the bottom edge).
/// </summary>
public struct PlacedGlyph
{
    public int codepoint;
    /// <summary>Index into the font's faces, -1 for characters no file has (not drawn).</summary>
    public int face;
    public float x;
    public float y;
    public float size;
    public float advance;
    public bool bold;
    public bool hasColor;
    public Color color;
    public int link;
    /// <summary>Inline sprite index, or -1 for a character.</summary>
    public int sprite;
    public float spriteWidth;
    public float spriteHeight;
    /// <summary>Spaces and other blanks: take room but draw nothing.</summary>
    public bool blank;
}
