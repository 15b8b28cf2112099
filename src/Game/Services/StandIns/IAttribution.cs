namespace Game.Services.StandIns;

/// <summary>The attribution SDK: start with the app token, and report ad revenue.</summary>
public interface IAttribution
{
    bool IsStarted { get; }
    void Start(AttributionConfig config);
    void TrackAdRevenue(AdRevenueEvent revenue);
}
