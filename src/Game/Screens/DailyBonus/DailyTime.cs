using System;
using System.Globalization;
using Engine.Timing;
using Game.Data;

namespace Game.Screens.DailyBonus;

/// <summary>The wait for the next daily level, and how the button and the screen write it.</summary>
public static class DailyTime
{
    /// <summary>Hours and minutes on the home view's button.</summary>
    public const string BUTTON_FORMAT = "{0:00}:{1:00}";
    /// <summary>The same with the colon blinked off.</summary>
    public const string BUTTON_FORMAT_HIDE_COLON = "{0:00} {1:00}";
    /// <summary>Hours, minutes and seconds on the daily bonus screen.</summary>
    public const string SCREEN_FORMAT = "{0:00} : {1:00} : {2:00}";

    /// <summary>Time left until the next daily level (never negative).</summary>
    public static TimeSpan Remaining() => Remaining(WallClock.Now, User.data.next_daily_time);

    public static TimeSpan Remaining(DateTime now, DateTime next)
    {
        var span = next - now;
        return span < TimeSpan.Zero ? TimeSpan.Zero : span;
    }

    /// <summary>
    /// Whole hours of the wait. The full count, not the hour-of-day part: right at a win the wait is
    /// exactly 24 hours, which must read 24, not 00 (and a clock turned back shows the real wait).
    /// </summary>
    public static int Hours(TimeSpan span) => (int)Math.Floor(span.TotalHours);

    public static string ButtonText(TimeSpan span, bool hideColon)
        => string.Format(CultureInfo.InvariantCulture, hideColon ? BUTTON_FORMAT_HIDE_COLON : BUTTON_FORMAT, Hours(span), span.Minutes);

    public static string ScreenText(TimeSpan span)
        => string.Format(CultureInfo.InvariantCulture, SCREEN_FORMAT, Hours(span), span.Minutes, span.Seconds);

    /// <summary>The screen's timer once the level is playable.</summary>
    public static string ReadyText() => string.Format(CultureInfo.InvariantCulture, SCREEN_FORMAT, "00", "00", "00");
}
