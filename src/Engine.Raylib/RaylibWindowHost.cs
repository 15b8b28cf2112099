using System;
using Engine.Core;
using Engine.Hosting;
using Engine.InputSystem;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The window host: a resizable portrait window at 60 frames per second. Esc is never the exit
/// key (it is the game's back key); F11 toggles full screen; losing focus or minimising pauses.
/// </summary>
public sealed class RaylibWindowHost
{
    private readonly WindowOptions m_Options;
    private readonly RaylibRenderer m_Renderer = new RaylibRenderer();
    private bool m_Focused = true;

    public RaylibRenderer Renderer => m_Renderer;
    /// <summary>Set to end the loop (the game's own quit).</summary>
    public bool QuitRequested;

    /// <summary>Raised once the window and GL context exist, before the first frame (load GPU things here).</summary>
    public event Action<RaylibWindowHost> Initialized;
    /// <summary>Raised before the window closes (free GPU things here).</summary>
    public event Action Closing;

    public RaylibWindowHost(WindowOptions options) { m_Options = options; }

    public int Run()
    {
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(m_Options.Width, m_Options.Height, m_Options.Title);
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(270, 480);
        // A timed run paces itself (see FrameRecorder) so raylib's cap never counts as frame work.
        var recorder = string.IsNullOrEmpty(m_Options.FrameTimesPath) ? null
            : new FrameRecorder(m_Options.FrameTimesPath, m_Options.FrameTimesWarmup, m_Options.Frames, m_Options.ReadyElement);
        SetTargetFPS(recorder == null ? Screen.TargetFrameRate : 0);
        m_Renderer.EnsureTarget(GetScreenWidth(), GetScreenHeight());
        EngineLoop.Renderer = m_Renderer;
        int code = 0;
        try
        {
            Initialized?.Invoke(this);
            int frames = 0;
            while (!WindowShouldClose() && !QuitRequested)
            {
                recorder?.BeginFrame();
                if (IsKeyPressed(KeyboardKey.F11)) ToggleFullscreenKeepingAspect();
                bool focused = IsWindowFocused() && !IsWindowMinimized();
                // A scripted or timed run is never paused by focus: there may be no window manager.
                if (m_Options.Frames == 0 && recorder == null && focused != m_Focused)
                {
                    m_Focused = focused;
                    EngineLoop.SetPaused(!focused);
                }
                m_Renderer.EnsureTarget(GetScreenWidth(), GetScreenHeight());
                var input = RaylibInput.Read(m_Renderer.GameRect);
                float dt = m_Options.FixedStep ? 1f / 60f : GetFrameTime();
                EngineLoop.Tick(dt, input);
                frames++;
                if (recorder != null)
                {
                    recorder.EndFrame(m_Renderer.LastRenderTicks);
                    if (m_Options.ExitWhenReady && recorder.IsReady) break;
                }
                if (m_Options.Frames > 0 && frames >= m_Options.Frames)
                {
                    if (!string.IsNullOrEmpty(m_Options.ScreenshotPath)) code = SaveScreenshot(m_Options.ScreenshotPath) ? 0 : 1;
                    break;
                }
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
            code = 2;
        }
        finally
        {
            recorder?.Write();
            try { Closing?.Invoke(); } catch (Exception e) { Log.Exception(e); }
            m_Renderer.Unload();
            CloseWindow();
        }
        return code;
    }

    private static void ToggleFullscreenKeepingAspect()
    {
        if (!IsWindowFullscreen())
        {
            int mon = GetCurrentMonitor();
            SetWindowSize(GetMonitorWidth(mon), GetMonitorHeight(mon));
        }
        ToggleFullscreen();
        if (!IsWindowFullscreen()) SetWindowSize(540, 960);
    }

    /// <summary>Save the last game frame (without letterbox bars) as a PNG.</summary>
    public bool SaveScreenshot(string path)
    {
        try
        {
            var bytes = m_Renderer.ReadPixels(out int w, out int h);
            // The window shows the frame opaque whatever alpha the blending left in it; so does the file,
            // or viewers would draw translucent screens (dimmers, glows) lighter than the player sees them.
            for (int i = 3; i < bytes.Length; i += 4) bytes[i] = 255;
            if (ScreenshotWriter != null) return ScreenshotWriter(path, bytes, w, h);
            unsafe
            {
                fixed (byte* p = bytes)
                {
                    var img = new Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    bool ok = ExportImage(img, path);
                    if (!ok) Log.Error("could not write screenshot " + path);
                    else Log.Info("screenshot written: " + path);
                    return ok;
                }
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return false;
        }
    }

    /// <summary>Writes RGBA8 top-down pixels as a PNG; set to the engine's own encoder when available.</summary>
    public static Func<string, byte[], int, int, bool> ScreenshotWriter;
}
