using Game.Boot;
using Game.StagePlay;

namespace Game.Haptics;

/// <summary>Gives the pen its haptic ticks and release vibration, both under the player's switch.</summary>
public static class HapticsBoot
{
    [BootStep(-500)]
    public static void Run(GameOptions options)
    {
        StagePlayHooks.Vibrate = HapticManager.Vibrate;
        StagePlayHooks.PeekVibrate = HapticManager.Vibrate;
        StagePlayHooks.VibrationEnabled = () => HapticManager.IsEnabled;
    }
}
