using System.Numerics;

namespace Engine.InputSystem;

/// <summary>What a host reports for one frame: the pointer, the wheel and which keys are down.</summary>
public struct InputState
{
    /// <summary>Pointer in game screen pixels, origin bottom-left, y up.</summary>
    public Vector2 PointerPosition;
    public bool PointerHeld;
    public float Wheel;
    /// <summary>Bit per <see cref="KeyCode"/>.</summary>
    public ulong KeysDown;

    public bool Key(KeyCode k) => (KeysDown & (1UL << (int)k)) != 0;
    public void SetKey(KeyCode k, bool down)
    {
        if (down) KeysDown |= 1UL << (int)k; else KeysDown &= ~(1UL << (int)k);
    }
}
