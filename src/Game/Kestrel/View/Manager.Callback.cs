namespace Game.Kestrel.View;

public static partial class Manager
{
    /// <summary>A no-argument action run after a screen was shown or hidden, or after a popup's answer.</summary>
    public delegate void Callback();
}
