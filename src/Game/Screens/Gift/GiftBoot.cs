using Game.Boot;
using Game.Content.Gift;
using Game.Screens.GamePaints.Home;

namespace Game.Screens.Gift;

/// <summary>Registers the gift templates and lets the home view launch the balloon.</summary>
public static class GiftBoot
{
    [BootStep(15)]
    public static void Run(GameOptions options)
    {
        GiftTemplates.Register();
        HomeSeams.LaunchFlyingGift = (flow, animation) => FlyingGiftLauncher.Launch(flow, animation);
    }
}
