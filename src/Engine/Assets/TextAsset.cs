namespace Engine.Assets;

/// <summary>A text resource (catalogs, stage files, the localization table).</summary>
public sealed class TextAsset
{
    public readonly string name;
    public readonly string text;

    public TextAsset(string name, string text)
    {
        this.name = name;
        this.text = text;
    }
}
