namespace Game.Services.StandIns;

/// <summary>When a rewarded video that was watched to the end reports its reward.</summary>
public enum RewardTiming
{
    /// <summary>As the countdown ends, before the player closes the ad.</summary>
    AtEnd = 0,
    /// <summary>A moment after the ad is closed, as real networks sometimes do.</summary>
    AfterClose = 1,
}
