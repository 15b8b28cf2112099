using System;
using Game.Services.StandIns;

namespace Game.Services.Analytics;

// The own analytics hooks. Callers call them at the moments they name; this game records nothing
// through them (the publisher and social events that matter are sent directly). The first-time
// step is the exception: see LogEventFtue.
public sealed partial class DeltaDNAObject
{
    public static void LogEventRewardedVideo(string videoReason, bool isAdViewFail, string resourceName, int resourceQuantity) { }
    public static void LogEventGameEconomy(string resourceName, int resourceQuantity, string sourceType, string sourceContext) { }
    public static void LogEventLevelComplete(int level, int star) { }
    public static void LogEventLoadingStarted() { }
    public static void LogEventLoadingComplete(TimeSpan timeSpan) { }
    public static void LogEventGameOpenBalance() { }
    public static void LogEventLevelStart(int stageId) { }
    public static void LogEventLevelFail() { }
    public static void LogEventLevelReplay(int stageId) { }
    public static void LogEventLevelUpgrade() { }
    public static void LogEventUpgradeRoom(int upgradeCost) { }
    public static void LogEventInterstitialVideo(bool isAdViewFail, string videoReason) { }
    public static void LogEventABCohort(bool control) { }
    public static void LogEventAppsFlyerAttribution() { }
    public static void LogEventAdjustAttribution(AttributionInfo attribution) { }
}
