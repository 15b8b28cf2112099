namespace Game.Haptics;

/// <summary>The platform's vibration motor, if any.</summary>
public interface IVibrator
{
    /// <summary>Whether the machine can vibrate at all.</summary>
    bool HasVibrator { get; }
    void Vibrate(long milliseconds);
}
