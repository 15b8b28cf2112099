namespace Game.StagePlay;

/// <summary>Step of the first stage's gameplay tutorial.</summary>
public enum TutorialState
{
    None = 0,
    Hold = 1,
    Release = 2,
    Retry = 3,
}
