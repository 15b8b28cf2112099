namespace Engine.Raylib;

/// <summary>How the window host runs: size, an optional screenshot-and-exit, optional frame timing.</summary>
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
    /// <summary>Record every frame's work after <see cref="FrameTimesWarmup"/> frames into this file (see <see cref="FrameRecorder"/>).</summary>
    public string FrameTimesPath;
    public int FrameTimesWarmup = 60;
    /// <summary>With frame times: note when the UI element of this name first takes taps.</summary>
    public string ReadyElement;
    /// <summary>End the run on the frame the ready element first takes taps (start-up timing).</summary>
    public bool ExitWhenReady;
}
