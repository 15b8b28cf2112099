using System;
using System.Numerics;
using Engine.Core;

namespace Engine.InputSystem;

/// <summary>
/// The primary pointer and keys as of this frame. The host hands a snapshot in at the start of each
/// frame; presses and releases are the edges between two snapshots, so a press lasting a whole
/// frame is never missed. Extra sources (a key that holds the pen) can add to the pointer.
/// </summary>
public static class Input
{
    private static InputState s_Current, s_Previous;
    private static bool s_Enabled = true;

    /// <summary>Whether a screen point lies over UI that takes the pointer; set by the UI event system.</summary>
    public static Func<Vector2, bool> OverUiTest;

    static Input() { StaticState.Register(Reset); }

    public static Vector2 mousePosition => s_Current.PointerPosition;
    public static Vector2 mousePositionDelta => s_Current.PointerPosition - s_Previous.PointerPosition;
    public static float mouseScrollDelta => s_Current.Wheel;

    /// <summary>Mouse buttons: only 0 (the primary pointer) exists in this game.</summary>
    public static bool GetMouseButton(int button) => button == 0 && s_Enabled && s_Current.PointerHeld;
    public static bool GetMouseButtonDown(int button) => button == 0 && s_Enabled && s_Current.PointerHeld && !s_Previous.PointerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && s_Enabled && !s_Current.PointerHeld && s_Previous.PointerHeld;

    public static bool GetKey(KeyCode k) => s_Current.Key(k);
    public static bool GetKeyDown(KeyCode k) => s_Current.Key(k) && !s_Previous.Key(k);
    public static bool GetKeyUp(KeyCode k) => !s_Current.Key(k) && s_Previous.Key(k);

    public static int touchCount => s_Current.PointerHeld || s_Previous.PointerHeld ? 1 : 0;

    /// <summary>True when the point is over a UI element that would take the pointer.</summary>
    public static bool IsPointerOverUI(Vector2 screenPoint) => OverUiTest != null && OverUiTest(screenPoint);
    public static bool IsPointerOverUI() => IsPointerOverUI(s_Current.PointerPosition);

    /// <summary>Input can be switched off while a full-screen overlay (an ad) owns the pointer.</summary>
    public static bool enabled { get => s_Enabled; set => s_Enabled = value; }

    public static InputState Current => s_Current;
    public static InputState Previous => s_Previous;

    internal static void BeginFrame(in InputState state)
    {
        s_Previous = s_Current;
        s_Current = state;
    }

    internal static void Reset()
    {
        s_Current = default;
        s_Previous = default;
        s_Enabled = true;
        OverUiTest = null;
    }
}
