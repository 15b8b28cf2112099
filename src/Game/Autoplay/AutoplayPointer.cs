using System.Numerics;
using Engine.InputSystem;

namespace Game.Autoplay;

/// <summary>
/// The autoplay's finger: what the pointer does this frame. A tap is a press for one frame and a
/// release on the next at the same point; a hold stays down until let go. Keys the autoplay presses
/// (the back key) are added to the host's for one frame.
/// </summary>
public sealed class AutoplayPointer
{
    private enum Phase { Up, TapDown, TapUp, Holding }

    private Phase m_Phase;
    private Vector2 m_Position;
    private KeyCode? m_Key;

    /// <summary>A tap is under way (press or release still to be seen by the game).</summary>
    public bool Busy => m_Phase == Phase.TapDown || m_Phase == Phase.TapUp;
    public bool Holding => m_Phase == Phase.Holding;
    public Vector2 Position => m_Position;

    public void Tap(Vector2 p)
    {
        m_Position = p;
        m_Phase = Phase.TapDown;
    }

    public void Hold(Vector2 p)
    {
        if (m_Phase != Phase.Holding) m_Position = p;
        m_Phase = Phase.Holding;
    }

    public void Release()
    {
        if (m_Phase == Phase.Holding) m_Phase = Phase.Up;
    }

    public void PressKey(KeyCode k) => m_Key = k;

    /// <summary>Write this frame's pointer into the frame's input and move the script on.</summary>
    public void Apply(ref InputState input)
    {
        input.PointerPosition = m_Position;
        switch (m_Phase)
        {
            case Phase.TapDown:
                input.PointerHeld = true;
                m_Phase = Phase.TapUp;
                break;
            case Phase.TapUp:
                input.PointerHeld = false;
                m_Phase = Phase.Up;
                break;
            case Phase.Holding:
                input.PointerHeld = true;
                break;
            default:
                input.PointerHeld = false;
                break;
        }
        if (m_Key.HasValue)
        {
            input.SetKey(m_Key.Value, true);
            m_Key = null;
        }
    }
}
