using System;
using Engine.Core;

namespace Game.StagePlay;

/// <summary>
/// Calls stage play makes into subsystems it must not depend on (audio, haptics, the player's
/// pen). Their owners set them in a boot step; unset hooks do nothing, so stage play also runs alone.
/// </summary>
public static class StagePlayHooks
{
    /// <summary>One haptic tick (the haptic manager checks the player's vibration setting).</summary>
    public static Action Vibrate;
    /// <summary>The short "peek" vibration given on release.</summary>
    public static Action PeekVibrate;
    /// <summary>Whether the player's vibration setting is on; unset counts as on.</summary>
    public static Func<bool> VibrationEnabled;
    /// <summary>Play a sound effect by name; unset means there is no audio manager.</summary>
    public static Action<string> PlaySfx;
    /// <summary>The player's current pen id; unset means pen 1.</summary>
    public static Func<int> CurrentPenId;

    static StagePlayHooks() { StaticState.Register(Reset); }

    public static bool IsVibrationOn() => VibrationEnabled == null || VibrationEnabled();

    public static int PenId() => CurrentPenId != null ? CurrentPenId() : 1;

    private static void Reset()
    {
        Vibrate = null;
        PeekVibrate = null;
        VibrationEnabled = null;
        PlaySfx = null;
        CurrentPenId = null;
    }
}
