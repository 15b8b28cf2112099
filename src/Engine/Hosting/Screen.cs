using Engine.Core;

namespace Engine.Hosting;

/// <summary>The game's drawing area in pixels (the window's letterboxed game rectangle).</summary>
public static class Screen
{
    public static int Width = 1080;
    public static int Height = 1920;
    public static int TargetFrameRate = 60;
    public static bool FullScreen;

    static Screen() { StaticState.Register(() => { Width = 1080; Height = 1920; FullScreen = false; }); }
}
