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
    /// <summary>Waits up to a full day (24:00) have their button texts cached; a longer one (clock turned back) is formatted.</summary>
    private const int CACHED_HOURS = 25;
    private static readonly string[] s_ButtonTexts = new string[2 * CACHED_HOURS * 60];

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
    {
        int hours = Hours(span), minutes = span.Minutes;
        if (hours < 0 || hours >= CACHED_HOURS) return FormatButton(hours, minutes, hideColon);
        // The button blinks every second: each text is made once and reused, so the home view allocates nothing per tick.
        int i = ((hideColon ? CACHED_HOURS : 0) + hours) * 60 + minutes;
        return s_ButtonTexts[i] ??= FormatButton(hours, minutes, hideColon);
    }

    private static string FormatButton(int hours, int minutes, bool hideColon)
        => string.Format(CultureInfo.InvariantCulture, hideColon ? BUTTON_FORMAT_HIDE_COLON : BUTTON_FORMAT, hours, minutes);

    public static string ScreenText(TimeSpan span)
        => string.Format(CultureInfo.InvariantCulture, SCREEN_FORMAT, Hours(span), span.Minutes, span.Seconds);

    /// <summary>The screen's timer once the level is playable.</summary>
    public static string ReadyText() => string.Format(CultureInfo.InvariantCulture, SCREEN_FORMAT, "00", "00", "00");
}
