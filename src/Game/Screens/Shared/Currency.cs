namespace Game.Screens.Shared;

/// <summary>What a currency board counts and pays.</summary>
public enum Currency
{
    MONEY = 0,
    STAR = 1,
}
