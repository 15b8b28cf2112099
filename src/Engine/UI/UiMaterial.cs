namespace Engine.UI;

/// <summary>
/// How a UI graphic is shaded. The UI has one variation that matters: drawn in grey (locked items,
/// stars not earned). Share the static instances.
/// </summary>
public sealed class UiMaterial
{
    public static readonly UiMaterial Default = new UiMaterial("Default", false);
    public static readonly UiMaterial Grayscale = new UiMaterial("Grayscale", true);

    public readonly string name;
    public readonly bool grayscale;

    public UiMaterial(string name, bool grayscale)
    {
        this.name = name;
        this.grayscale = grayscale;
    }
}
