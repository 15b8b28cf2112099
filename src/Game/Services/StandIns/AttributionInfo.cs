namespace Game.Services.StandIns;

/// <summary>Where the attribution service says the install came from.</summary>
public sealed class AttributionInfo
{
    public string Network = string.Empty;
    public string Campaign = string.Empty;
    public string TrackerName = string.Empty;
}
