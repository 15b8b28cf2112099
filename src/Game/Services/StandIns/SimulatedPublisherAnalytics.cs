using System;
using System.Collections.Generic;

namespace Game.Services.StandIns;

/// <summary>
/// The publisher's SDK in the process: it initialises at the first frame and writes every event
/// to the analytics log under the service name "publisher". The player's global data is kept
/// (the SDK attaches it to what it sends) rather than logged on every refresh.
/// </summary>
public sealed partial class SimulatedPublisherAnalytics : IPublisherAnalytics
{
    public const string SERVICE = "publisher";

    private readonly AnalyticsLog m_Log;
    private readonly List<string> m_Whitelist = new List<string>();
    private bool m_Initialising = true;

    public SimulatedPublisherAnalytics(AnalyticsLog log) { m_Log = log; }

    public bool IsInitialized { get; private set; }
    public event Action Initialized;

    public int PlayerLevel { get; private set; }
    public int PlayerScore { get; private set; }
    public int PlayerXp { get; private set; }
    public IReadOnlyList<string> Whitelist => m_Whitelist;
    public int WhitelistPriorityLevel { get; private set; }

    public void SetPlayerLevel(int level) => PlayerLevel = level;
    public void SetPlayerScore(int score) => PlayerScore = score;
    public void SetPlayerXp(int xp) => PlayerXp = xp;

    public void AddCountriesToWhitelist(IReadOnlyList<string> countries)
    {
        if (countries == null) return;
        foreach (var c in countries)
            if (!string.IsNullOrEmpty(c) && !m_Whitelist.Contains(c)) m_Whitelist.Add(c);
        Send("whitelist_countries", new EventParameters().Add("countries", countries));
    }

    public void SetWhitelistPriorityLevel(int level)
    {
        WhitelistPriorityLevel = level;
        Send("whitelist_priority", new EventParameters().Add("level", level));
    }

    /// <summary>Once per frame; the SDK reports itself initialised at the first one.</summary>
    public void Tick(float dt)
    {
        if (!m_Initialising) return;
        m_Initialising = false;
        IsInitialized = true;
        Initialized?.Invoke();
    }

    private void Send(string name, EventParameters p = null) => m_Log.Write(SERVICE, name, p);

    private static EventParameters Ad(string placement, string network)
        => new EventParameters().Add("placement", placement).Add("network", network);

    private static EventParameters AdArgs(int levelCount, string network, string placement)
        => new EventParameters().Add("level_count", levelCount).Add("network", network).Add("placement", placement);
}
