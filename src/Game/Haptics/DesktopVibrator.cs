using Engine.InputSystem;
using Engine.Timing;

namespace Game.Haptics;

/// <summary>
/// A desktop has no vibration motor; the nearest thing is a connected gamepad's rumble. The pads
/// are looked for at the first request and, while none is found (or the one in use was unplugged),
/// again at most every <see cref="RESCAN_SECONDS"/>, so a pad plugged in later is picked up without
/// a scan on every pen tick. Without a pad every request does nothing.
/// </summary>
public sealed class DesktopVibrator : IVibrator
{
    public const float RESCAN_SECONDS = 10f;
    public const float RUMBLE_STRENGTH = 0.6f;

    private readonly string m_Directory;
    private GamepadRumble m_Pad;
    private float m_NextScan = float.NegativeInfinity;

    /// <param name="directory">Where the event devices are (tests point elsewhere).</param>
    public DesktopVibrator(string directory = GamepadRumble.INPUT_DIRECTORY) { m_Directory = directory; }

    public bool HasVibrator => Pad() != null;

    public void Vibrate(long milliseconds)
    {
        var pad = Pad();
        if (pad != null) pad.Play((int)System.Math.Min(milliseconds, int.MaxValue), RUMBLE_STRENGTH);
    }

    private GamepadRumble Pad()
    {
        if (m_Pad != null && m_Pad.IsUsable) return m_Pad;
        float now = Time.realtimeSinceStartup;
        if (now < m_NextScan) return null;
        m_NextScan = now + RESCAN_SECONDS;
        m_Pad?.Dispose();
        m_Pad = GamepadRumble.Open(m_Directory);
        return m_Pad;
    }
}
