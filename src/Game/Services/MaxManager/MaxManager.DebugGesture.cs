/*
 * Counts pointer presses frame by frame and adds the debug scene once the third press of a quick
 * run is held long enough. Update first handles a new press, then, only while the count stands at
 * three, adds up hold time or clears both counters on release.
 */
using Engine.InputSystem;
using Engine.Timing;

namespace Game.Services.MaxManager;

// The hidden gesture that opens the debug settings: three quick taps, the third held for 3 s.
public sealed partial class MaxManager
{
    public const int DEBUG_MODE_TAP_COUNT = 3;
    public const float DEBUG_MODE_HOLD_TIME = 3.0f;
    /// <summary>Taps further apart than this (game time) start a new count.</summary>
    public const float DEBUG_TAP_INTERVAL = 0.5f;
    public const string DEBUG_SCENE = "DebugSettings";

    private float m_TapTime;
    private int m_DebugCount;
    private float m_HoldTime;

    public int DebugTapCount => m_DebugCount;

    protected override void Update()
    {
        if (m_IsDuplicate) return;
        if (Input.GetMouseButtonDown(0))
        {
            // The gap runs from the previous press: presses at 10.0, 10.4 and 10.8 s count 1, 2,
            // 3.
            if (Time.time - m_TapTime > DEBUG_TAP_INTERVAL)
            {
                m_DebugCount = 1;
                m_HoldTime = 0f;
            }
            else
            {
                m_DebugCount++;
                if (m_DebugCount > DEBUG_MODE_TAP_COUNT) m_DebugCount = 0;
            }
            m_TapTime = Time.time;
        }
        if (m_DebugCount != DEBUG_MODE_TAP_COUNT) return;
        if (Input.GetMouseButton(0))
        {
            m_HoldTime += Time.deltaTime;
            if (m_HoldTime >= DEBUG_MODE_HOLD_TIME)
            {
                // Cleared before the scene is added, so a button still held next frame cannot add
                // it again.
                ResetDebug();
                ServiceBridge.Add(DEBUG_SCENE);
            }
        }
        else if (Input.GetMouseButtonUp(0))
        {
            ResetDebug();
        }
    }

    public void ResetDebug()
    {
        m_DebugCount = 0;
        m_HoldTime = 0f;
    }
}
