using Engine.InputSystem;

namespace Game.Desktop;

/// <summary>
/// What holds the pen this frame, from every source a desktop player has: the left mouse button
/// (started off the UI), the Space key, or — in the hold-free mode — a latch that one click (or
/// Space press) sets and the next clears. Space is read as a key only and never reaches the
/// pointer, so it can never press a button on screen.
/// </summary>
public sealed class PenHoldInput
{
    private bool m_Latched;
    private bool m_WasHeld;
    private bool m_SawMoving;

    /// <summary>Something asks the pen to move (start it if it is waiting).</summary>
    public bool Held { get; private set; }
    /// <summary>The hold ended this frame: stop the pen and score where it is.</summary>
    public bool Released { get; private set; }

    /// <summary>
    /// Read this frame's input. <paramref name="penMoving"/> tells the hold-free latch whether a
    /// click should release (pen under way) or start; <paramref name="overUi"/> is whether the
    /// pointer is over a UI element (a press there belongs to the UI, not the pen).
    /// </summary>
    public void Update(bool penMoving, bool overUi)
    {
        bool space = Input.GetKey(KeyCode.Space);
        bool spaceDown = Input.GetKeyDown(KeyCode.Space);
        bool pointer = Input.GetMouseButton(0);
        bool pointerDown = Input.GetMouseButtonDown(0) && !overUi;

        if (HoldFree.Enabled)
        {
            // The pen stopped by itself (the line's border): the latch goes with it, so the next
            // line waits for a click rather than setting off unasked.
            if (m_Latched && penMoving) m_SawMoving = true;
            else if (m_Latched && m_SawMoving) { m_Latched = false; m_SawMoving = false; }
            if (pointerDown || spaceDown)
            {
                // The click that comes while the pen runs is the release; any other starts it.
                if (m_Latched && penMoving) { m_Latched = false; m_SawMoving = false; }
                else m_Latched = true;
            }
            Released = m_WasHeld && !m_Latched;
            Held = m_Latched;
            m_WasHeld = m_Latched;
            return;
        }

        m_Latched = false;
        m_SawMoving = false;
        // A pointer pressed over the UI keeps its press for the UI; once the pen runs, sliding over a
        // button does not stop it — only letting go (of the button and of Space) does.
        bool anyHeld = pointer || space;
        Held = (pointer && !overUi) || space;
        Released = m_WasHeld && !anyHeld;
        m_WasHeld = anyHeld;
    }

    /// <summary>Forget a pending latch (a new line after an undo, a scene change).</summary>
    public void Clear()
    {
        m_Latched = false;
        m_WasHeld = false;
        m_SawMoving = false;
        Held = false;
        Released = false;
    }
}
