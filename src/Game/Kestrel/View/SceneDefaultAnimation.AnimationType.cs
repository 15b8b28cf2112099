namespace Game.Kestrel.View;

public sealed partial class SceneDefaultAnimation
{
    /// <summary>How the screen comes and goes: not at all, by opacity, by scale, or sliding in from an edge.</summary>
    public enum AnimationType
    {
        None = 0,
        Fade = 1,
        Scale = 2,
        SlideFromBottom = 3,
        SlideFromTop = 4,
        SlideFromLeft = 5,
        SlideFromRight = 6,
    }
}
