using Engine.Mathx;

namespace Engine.UI;

/// <summary>
/// One stretch of rich text with a single style: characters [start, start + length) of the source
/// string, an inline sprite, or a line break. Sizes and offsets are linear in the label's base size
/// (size = base × sizeScale + sizeAdd) so auto-sizing can try sizes without parsing again.
/// </summary>
public struct TextRun
{
    public TextRunKind kind;
    public int start;
    public int length;
    public bool bold;
    public float sizeScale;
    public float sizeAdd;
    public float voffsetScale;
    public float voffsetAdd;
    public bool hasColor;
    public Color color;
    /// <summary>Index into the parsed link ids, or -1.</summary>
    public int link;
    /// <summary>Sprite index for <see cref="TextRunKind.Sprite"/>.</summary>
    public int sprite;

    public float Size(float baseSize) => baseSize * sizeScale + sizeAdd;
    public float VOffset(float baseSize) => baseSize * voffsetScale + voffsetAdd;
}
