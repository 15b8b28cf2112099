namespace Game.Content.Decor;

/// <summary>Registers the sparkle decorations' rain, surface and thumbnail effects and sprites.</summary>
public static class DecorTemplates
{
    public static void Register() { }
}
