using Engine.Core;
using Game.Data;

namespace Game.Haptics;

/// <summary>
/// The short vibration of the pen, the money board and the result stars, subject to the player's
/// vibration switch ("VIBRATION", 1 = on). On the desktop the motor is a connected gamepad's rumble,
/// when there is one; the switch is checked the same way with or without it.
/// </summary>
public static class HapticManager
{
    /// <summary>Length of every vibration the game asks for.</summary>
    public const long VIBRATE_MILLISECONDS = 35;

    private static IVibrator s_Vibrator;

    static HapticManager() { StaticState.Register(() => s_Vibrator = null); }

    /// <summary>The platform's motor (the desktop's gamepad rumble unless a test or platform sets another).</summary>
    public static IVibrator Vibrator
    {
        get => s_Vibrator ??= new DesktopVibrator();
        set => s_Vibrator = value;
    }

    /// <summary>Whether the player's switch allows vibration: only a stored 1 (the default) does.</summary>
    public static bool IsEnabled => PrefKeys.VIBRATION.Get() == 1;

    /// <summary>A 35 ms vibration when the switch is on; nothing otherwise.</summary>
    public static void Vibrate()
    {
        if (!IsEnabled) return;
        Vibrator.Vibrate(VIBRATE_MILLISECONDS);
    }
}
