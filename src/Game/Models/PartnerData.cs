namespace Game.Models;

/// <summary>A data partner named on the privacy screen with its privacy page.</summary>
public class PartnerData
{
    public int id;
    public string name;
    public string privacy_url;
}
