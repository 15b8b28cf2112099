using Engine.Hosting;
using Game.Boot;

namespace Game.Desktop;

/// <summary>Installs the desktop's keyboard conventions that are not a screen's own (Ctrl+Z).</summary>
public static class DesktopBoot
{
    [BootStep(30)]
    public static void Run(GameOptions options)
    {
        EngineLoop.AddSystem(new UndoShortcut());
    }
}
