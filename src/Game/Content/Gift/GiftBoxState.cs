namespace Game.Content.Gift;

/// <summary>The flying balloon: waiting to be launched (or burst), or in flight.</summary>
public enum GiftBoxState
{
    HIDE = 0,
    SHOW = 1,
}
