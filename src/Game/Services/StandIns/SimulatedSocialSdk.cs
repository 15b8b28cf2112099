using System;
using System.Collections.Generic;

namespace Game.Services.StandIns;

/// <summary>
/// The social SDK in the process. Initialising completes at the next frame, so events logged
/// before that are held by their callers' completion callbacks, as with the real SDK. Events go
/// to the analytics log under the service name "social".
/// </summary>
public sealed class SimulatedSocialSdk : ISocialSdk
{
    public const string SERVICE = "social";

    private readonly AnalyticsLog m_Log;
    private readonly List<Action> m_Waiting = new List<Action>();
    private bool m_Initialising;

    public SimulatedSocialSdk(AnalyticsLog log) { m_Log = log; }

    public bool IsInitialized { get; private set; }
    public bool AdvertiserTrackingEnabled { get; set; } = true;

    public void Init(Action onInitComplete)
    {
        if (IsInitialized)
        {
            onInitComplete?.Invoke();
            return;
        }
        if (onInitComplete != null) m_Waiting.Add(onInitComplete);
        if (m_Initialising) return;
        m_Initialising = true;
        m_Log.Write(SERVICE, "init");
    }

    public void ActivateApp() => m_Log.Write(SERVICE, "activate_app");

    public void LogAppEvent(string eventName, float? valueToSum, EventParameters parameters)
    {
        if (!IsInitialized)
        {
            // The real SDK refuses events before initialisation; callers initialise first.
            Engine.Core.Log.Warning("social: event \"" + eventName + "\" logged before initialisation was dropped");
            return;
        }
        var p = parameters ?? new EventParameters();
        if (valueToSum.HasValue) p.Add("value_to_sum", valueToSum.Value);
        m_Log.Write(SERVICE, eventName, p);
    }

    /// <summary>Once per frame: a pending initialisation completes.</summary>
    public void Tick(float dt)
    {
        if (!m_Initialising) return;
        m_Initialising = false;
        IsInitialized = true;
        m_Log.Write(SERVICE, "initialized");
        for (int i = 0; i < m_Waiting.Count; i++)
        {
            try { m_Waiting[i](); }
            catch (Exception e) { Engine.Core.Log.Exception(e); }
        }
        m_Waiting.Clear();
    }
}
