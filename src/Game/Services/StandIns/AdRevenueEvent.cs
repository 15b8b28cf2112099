namespace Game.Services.StandIns;

/// <summary>One ad impression's revenue as the attribution SDK takes it.</summary>
public sealed class AdRevenueEvent
{
    public string Source = string.Empty;
    public double Revenue;
    public string Currency = "USD";
    public string Network = string.Empty;
    public string AdUnit = string.Empty;
    public string Placement = string.Empty;
}
