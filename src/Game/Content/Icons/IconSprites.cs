namespace Game.Content.Icons;

/// <summary>Registers the customize lists' icons.</summary>
public static class IconSprites
{
    public static void Register() { }
}
