using System;

namespace Game.Services.StandIns;

/// <summary>The social SDK's app-event log: initialise, activate the app, log named events.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }
    /// <summary>Start initialising; <paramref name="onInitComplete"/> runs when it is done.</summary>
    void Init(Action onInitComplete);
    void ActivateApp();
    void LogAppEvent(string eventName, float? valueToSum, EventParameters parameters);
    bool AdvertiserTrackingEnabled { get; set; }
}
