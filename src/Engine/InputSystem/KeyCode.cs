namespace Engine.InputSystem;

/// <summary>The keys the game reads; the backend maps them to the device's.</summary>
public enum KeyCode
{
    None, Escape, Space, Enter, Backspace, Tab, F1, F2, F3, F11, F12,
    Z, U, D, R, H, LeftControl, RightControl, LeftShift, RightShift,
    Up, Down, Left, Right, F,
}
