namespace Engine.UI;

/// <summary>What a piece of parsed rich text is.</summary>
public enum TextRunKind
{
    Text = 0,
    Sprite = 1,
    LineBreak = 2,
}
