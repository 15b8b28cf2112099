namespace Game.Kestrel.View;

public sealed partial class ManagerObject
{
    /// <summary>Where the shield is: off, blocking input, covering, revealing, or covering while a screen loads.</summary>
    public enum State
    {
        SHIELD_OFF = 0,
        SHIELD_ON = 1,
        SHIELD_FADE_IN = 2,
        SHIELD_FADE_OUT = 3,
        SCENE_LOADING = 4,
    }
}
