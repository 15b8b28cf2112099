using System;
using System.Numerics;
using Engine.Core;
using Engine.InputSystem;

namespace Engine.Hosting;

/// <summary>
/// The game loop without a window: a manual clock at 60 simulated frames per second, scripted
/// pointer and keys, and helpers to run frames, run until a condition and tap a named button.
/// Creating one resets every static holder, so each test starts from a clean engine.
/// </summary>
public sealed class HeadlessHost
{
    public const float FRAME_TIME = 1f / 60f;

    private InputState m_Input;

    /// <summary>Finds the screen point of a tappable element by name (set by the UI layer).</summary>
    public static Func<string, Vector2?> ElementLocator;
    /// <summary>Game-size screen in pixels (the UI lays out to it).</summary>
    public static Vector2 ScreenSize = new Vector2(1080, 1920);

    public int Frames { get; private set; }

    public HeadlessHost(bool resetStatics = true)
    {
        if (resetStatics) StaticState.ResetAll();
        Screen.Width = (int)ScreenSize.X;
        Screen.Height = (int)ScreenSize.Y;
    }

    public Vector2 PointerPosition => m_Input.PointerPosition;

    public void RunFrame()
    {
        EngineLoop.Tick(FRAME_TIME, m_Input, render: EngineLoop.Renderer != null);
        Frames++;
    }

    public void RunFrames(int n)
    {
        for (int i = 0; i < n; i++) RunFrame();
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FRAME_TIME));

    /// <summary>Run until the condition holds; false if it never did within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            RunFrame();
        }
        return condition();
    }

    public void PointerMove(Vector2 p) => m_Input.PointerPosition = p;
    public void PointerDown(Vector2 p) { m_Input.PointerPosition = p; m_Input.PointerHeld = true; }
    public void PointerDown() => m_Input.PointerHeld = true;
    public void PointerUp() => m_Input.PointerHeld = false;

    /// <summary>Press and release at a point, one frame each.</summary>
    public void Click(Vector2 p)
    {
        PointerDown(p);
        RunFrame();
        PointerUp();
        RunFrame();
    }

    /// <summary>Hold the pointer for a time, then release.</summary>
    public void Hold(Vector2 p, float seconds)
    {
        PointerDown(p);
        RunSeconds(seconds);
        PointerUp();
        RunFrame();
    }

    public void KeyDown(KeyCode k) => m_Input.SetKey(k, true);
    public void KeyUp(KeyCode k) => m_Input.SetKey(k, false);

    public void PressKey(KeyCode k)
    {
        KeyDown(k);
        RunFrame();
        KeyUp(k);
        RunFrame();
    }

    /// <summary>Tap the active UI element with this name; false when there is none on screen.</summary>
    public bool Tap(string name)
    {
        var p = ElementLocator?.Invoke(name);
        if (p == null) return false;
        Click(p.Value);
        return true;
    }

    /// <summary>Wait until the named element is on screen, then tap it.</summary>
    public bool TapWhenReady(string name, int maxFrames = 600)
    {
        if (!RunUntil(() => ElementLocator?.Invoke(name) != null, maxFrames)) return false;
        return Tap(name);
    }
}
