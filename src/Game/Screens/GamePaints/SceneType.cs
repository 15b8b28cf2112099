namespace Game.Screens.GamePaints;

/// <summary>What the game scene is opened for; one scene serves all four.</summary>
public enum SceneType
{
    Play = 0,
    Show = 1,
    Daily = 2,
    Home = 3,
}
