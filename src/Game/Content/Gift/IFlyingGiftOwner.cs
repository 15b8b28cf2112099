namespace Game.Content.Gift;

/// <summary>What the balloon asks of the screen it flies over: hide its UI while the box falls, then present the pet.</summary>
public interface IFlyingGiftOwner
{
    void ShowUI(bool isShow);
    void ShowPetGift();
}
