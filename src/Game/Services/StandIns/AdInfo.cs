namespace Game.Services.StandIns;

/// <summary>What the ad network tells about one ad in its callbacks.</summary>
public sealed class AdInfo
{
    public string AdUnitIdentifier = string.Empty;
    public string NetworkName = string.Empty;
    /// <summary>The placement it was shown with; empty while it is only loaded.</summary>
    public string Placement = string.Empty;
    /// <summary>Revenue of the impression in US dollars.</summary>
    public double Revenue;
    public AdKind Kind;
}
