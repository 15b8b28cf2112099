namespace Game.Services.StandIns;

/// <summary>The ad network's cross-promotion unit: one medium rectangle.</summary>
public interface ICrossPromo
{
    bool IsInitialized { get; }
    void Init();
    /// <summary>Show the rectangle; position and size in percent of the screen, rotation in degrees.</summary>
    void ShowMRec(float xPercent, float yPercent, float widthPercent, float heightPercent, float rotation);
    void HideMRec();
}
