namespace Game.Screens.Gdpr;

/// <summary>Where the privacy settings screen was opened from: that decides its first panel and its Back.</summary>
public sealed class PrivacySettingData
{
    public enum From
    {
        ASK_POPUP = 0,
        SETTINGS = 1,
        WARNING = 2,
    }

    public From from;

    public PrivacySettingData(From from)
    {
        this.from = from;
    }
}
