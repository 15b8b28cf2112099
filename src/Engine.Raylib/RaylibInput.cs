/*
 * Polls raylib once per frame for the window host, which calls Read right after EnsureTarget so
 * the pointer is mapped with the current letterbox, then hands the result to EngineLoop.Tick.
 */
using System.Numerics;
using Engine.InputSystem;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Reads the mouse and keys into the engine's snapshot, in game pixels with y up.</summary>
internal static class RaylibInput
{
    /// <summary>
    /// Read polls only the keys paired here, so a new key needs an entry before its state reaches
    /// the snapshot.
    /// </summary>
    private static readonly (KeyCode Code, KeyboardKey Key)[] s_Keys =
    {
        (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space), (KeyCode.Enter, KeyboardKey.Enter),
        (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.F1, KeyboardKey.F1),
        (KeyCode.F2, KeyboardKey.F2), (KeyCode.F3, KeyboardKey.F3), (KeyCode.F11, KeyboardKey.F11), (KeyCode.F12, KeyboardKey.F12),
        (KeyCode.Z, KeyboardKey.Z), (KeyCode.U, KeyboardKey.U), (KeyCode.D, KeyboardKey.D), (KeyCode.R, KeyboardKey.R),
        (KeyCode.H, KeyboardKey.H), (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
        (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
        (KeyCode.Up, KeyboardKey.Up), (KeyCode.Down, KeyboardKey.Down), (KeyCode.Left, KeyboardKey.Left), (KeyCode.Right, KeyboardKey.Right),
        (KeyCode.F, KeyboardKey.F),
    };

    /// <summary>
    /// gameRect must be in window pixels. With a 540x960 rectangle at (230, 0), a mouse at (500,
    /// 100) becomes (270, 860); over the letterbox bars the result falls outside the target, since
    /// nothing clamps it.
    /// </summary>
    public static InputState Read(Rectangle gameRect)
    {
        var s = new InputState();
        Vector2 m = GetMousePosition();
        // Window pixels (y down) → game pixels (y up, origin at the game rectangle's bottom-left).
        s.PointerPosition = new Vector2(m.X - gameRect.X, gameRect.Y + gameRect.Height - m.Y);
        s.PointerHeld = IsMouseButtonDown(MouseButton.Left);
        s.Wheel = GetMouseWheelMove();
        // Stores whether each key is down now, not whether it was just pressed.
        foreach (var (code, key) in s_Keys) s.SetKey(code, IsKeyDown(key));
        return s;
    }
}
