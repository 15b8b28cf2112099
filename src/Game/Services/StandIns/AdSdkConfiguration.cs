namespace Game.Services.StandIns;

/// <summary>What the ad network reports once it has initialised.</summary>
public sealed class AdSdkConfiguration
{
    public ConsentGeography ConsentFlowUserGeography;

    public AdSdkConfiguration(ConsentGeography geography) { ConsentFlowUserGeography = geography; }
}
