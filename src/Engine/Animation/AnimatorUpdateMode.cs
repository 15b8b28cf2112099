namespace Engine.Animation;

public enum AnimatorUpdateMode
{
    Normal = 0,
    /// <summary>Real time: UI that animates while the game is paused or slowed.</summary>
    UnscaledTime = 2,
}
