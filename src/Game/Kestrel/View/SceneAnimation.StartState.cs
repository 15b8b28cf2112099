namespace Game.Kestrel.View;

public partial class SceneAnimation
{
    /// <summary>A show or hide waiting for its frame counter.</summary>
    public enum StartState
    {
        IDLE = 0,
        SHOW = 1,
        HIDE = 2,
    }
}
