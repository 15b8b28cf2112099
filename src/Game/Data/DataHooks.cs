using System;

namespace Game.Data;

/// <summary>
/// Where the player record reports to services that live elsewhere (publisher analytics, crash
/// keys). The services engineer sets these at boot; unset, the reports go nowhere, which is also
/// what tests want.
/// </summary>
public static class DataHooks
{
    /// <summary>Whether the publisher's analytics reports itself initialised.</summary>
    public static Func<bool> IsPublisherInitialised;

    /// <summary>Economy event with the new money balance (currency "money", type "money", location "General").</summary>
    public static Action<int> ReportMoneyBalance;

    /// <summary>Player level, score and experience for the publisher analytics' global data.</summary>
    public static Action<int, int, int> ReportGlobalPlayerData;

    /// <summary>A crash-report custom key ("daily stage" and the like).</summary>
    public static Action<string, string> SetCustomKey;

    internal static void Reset()
    {
        IsPublisherInitialised = null;
        ReportMoneyBalance = null;
        ReportGlobalPlayerData = null;
        SetCustomKey = null;
    }
}
