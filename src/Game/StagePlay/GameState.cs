namespace Game.StagePlay;

/// <summary>Where a visit of the game scene is: before play, painting, (unused) paused, won.</summary>
public enum GameState
{
    Ready = 0,
    Playing = 1,
    Pause = 2,
    Win = 3,
}
