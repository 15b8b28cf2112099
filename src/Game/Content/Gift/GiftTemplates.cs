using Engine.Assets;
using Game.Data;

namespace Game.Content.Gift;

/// <summary>The balloon and the pet presentation as templates by resource path (registered at boot).</summary>
public static class GiftTemplates
{
    public static void Register()
    {
        Resources.RegisterTemplate(BalloonKit.TEMPLATE_PATH, BalloonKit.Build);
        Resources.RegisterTemplate(Static.GIFT_PATH, GiftPetKit.Build);
    }

    public static Template Balloon() => Resources.LoadTemplate(BalloonKit.TEMPLATE_PATH) ?? new Template(BalloonKit.TEMPLATE_PATH, BalloonKit.Build);

    public static Template GiftPet() => Resources.LoadTemplate(Static.GIFT_PATH) ?? new Template(Static.GIFT_PATH, GiftPetKit.Build);
}
