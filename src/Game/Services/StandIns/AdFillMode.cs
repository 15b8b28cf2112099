namespace Game.Services.StandIns;

/// <summary>How the simulated ad network answers load requests.</summary>
public enum AdFillMode
{
    /// <summary>Every load fills and every show displays.</summary>
    Always = 0,
    /// <summary>No load ever fills (the "not ready" and retry paths).</summary>
    Never = 1,
    /// <summary>Loads fill and shows display by chance (seeded, so a run can be replayed).</summary>
    Flaky = 2,
}
