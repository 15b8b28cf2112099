using System;
using Engine.Core;

namespace Engine.Timing;

/// <summary>
/// The date and time the game reads (daily level countdowns, balloon timers). Tests and the headless
/// host set it so 24-hour rules can be checked without waiting; game code never reads DateTime.Now.
/// </summary>
public static class WallClock
{
    private static DateTime? s_Fixed;
    private static TimeSpan s_Offset;

    static WallClock() { StaticState.Register(Reset); }

    public static DateTime Now => s_Fixed ?? DateTime.Now + s_Offset;
    public static DateTime UtcNow => Now.ToUniversalTime();

    /// <summary>Freeze the clock at a moment (tests).</summary>
    public static void Set(DateTime now) => s_Fixed = now;
    public static void Advance(TimeSpan by)
    {
        if (s_Fixed.HasValue) s_Fixed = s_Fixed.Value + by;
        else s_Offset += by;
    }

    internal static void Reset() { s_Fixed = null; s_Offset = TimeSpan.Zero; }
}
