namespace Game.Services.StandIns;

/// <summary>The full-screen ad on screen: what the overlay draws and what the countdown runs on.</summary>
public sealed class ShowingAd
{
    public AdKind Kind;
    public string AdUnitId = string.Empty;
    public string Placement = string.Empty;
    public AdInfo Info;
    /// <summary>Seconds of the countdown.</summary>
    public float Duration;
    /// <summary>Seconds watched so far (real time; it stands still while the application is paused).</summary>
    public float Elapsed;
    /// <summary>Shown to the player (the display callback has run).</summary>
    public bool Displayed;
    public bool RewardGranted;

    public float Remaining => Duration - Elapsed > 0f ? Duration - Elapsed : 0f;
    public bool WatchedToEnd => Elapsed >= Duration;
}
