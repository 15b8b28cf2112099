namespace Engine.Raylib;

/// <summary>How the window host runs: size, and an optional screenshot-and-exit.</summary>
public sealed class WindowOptions
{
    public int Width = 540;
    public int Height = 960;
    public string Title = "Linebrush";
    /// <summary>Write the game frame to this PNG after <see cref="Frames"/> frames, then exit.</summary>
    public string ScreenshotPath;
    /// <summary>Stop after this many frames (0: run until the window is closed).</summary>
    public int Frames;
    /// <summary>Run on a fixed 1/60 s step regardless of wall time, so screenshots are repeatable.</summary>
    public bool FixedStep;
}
