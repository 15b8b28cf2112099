namespace Game.Haptics;

/// <summary>A desktop has no vibration motor: every request is answered with "no device" and does nothing.</summary>
public sealed class DesktopVibrator : IVibrator
{
    public bool HasVibrator => false;
    public void Vibrate(long milliseconds) { }
}
