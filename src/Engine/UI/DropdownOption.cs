using Engine.Rendering;

namespace Engine.UI;

/// <summary>One choice of a drop-down: its text and an optional image.</summary>
public sealed class DropdownOption
{
    public string text;
    public Sprite image;

    public DropdownOption(string text, Sprite image = null)
    {
        this.text = text;
        this.image = image;
    }
}
