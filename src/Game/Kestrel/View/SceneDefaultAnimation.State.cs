namespace Game.Kestrel.View;

public sealed partial class SceneDefaultAnimation
{
    /// <summary>Which way the running tween goes.</summary>
    public enum State
    {
        IDLE = 0,
        SHOW = 1,
        HIDE = 2,
    }
}
