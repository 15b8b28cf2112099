using Engine.Assets;
using Engine.Rendering;
using Game.Boot;
using Game.Content.Pens;
using Game.Data;

namespace Game.Content.Icons;

/// <summary>
/// Registers every pen, pen anchor, sparkle decoration, frame, stage border and list icon at the
/// resource path the game asks for. Runs after the game scene's own stand-ins so these win.
/// </summary>
public static class ContentAssets
{
    public const int BOOT_ORDER = 27;
    private static System.Func<string, object> s_Chained;

    [BootStep(BOOT_ORDER)]
    public static void Run(GameOptions options) => Register();

    public static void Register()
    {
        PenTemplates.Register();
        Decor.DecorTemplates.Register();
        Frames.FrameTemplates.Register();
        IconSprites.Register();

        Resources.RegisterLoader<Sprite>(ContentSprites.Load);
        // Screens find sprites through the shared lookup too; ours come first, others' after.
        var previous = Static.SpriteLoader;
        if (previous != null && previous == s_Chained) return;
        s_Chained = path => (object)ContentSprites.Load(path) ?? previous?.Invoke(path);
        Static.SpriteLoader = s_Chained;
    }
}
