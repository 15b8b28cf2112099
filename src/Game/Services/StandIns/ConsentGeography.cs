namespace Game.Services.StandIns;

/// <summary>Where the ad network places the player for its consent flow.</summary>
public enum ConsentGeography
{
    Unknown = 0,
    /// <summary>The player falls under the GDPR consent rules.</summary>
    Gdpr = 1,
    Other = 2,
}
