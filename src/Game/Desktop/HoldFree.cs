using Game.Data;

namespace Game.Desktop;

/// <summary>
/// The "hold-free" way to paint, for players who find holding a button tiring: one click starts
/// the pen, the next click stops it, and the stop scores exactly as letting go would. Stored, so
/// the choice survives restarts.
/// </summary>
public static class HoldFree
{
    /// <summary>1 when a click starts the pen and the next click releases it; 0 (the default) to hold.</summary>
    public static readonly IntPref HOLD_FREE = new IntPref("HOLD_FREE", 0);

    public static bool Enabled
    {
        get => HOLD_FREE.Get() != 0;
        set => HOLD_FREE.SetAndSave(value ? 1 : 0);
    }
}
