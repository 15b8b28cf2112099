using System;
using Engine.Assets;
using Engine.Core;
using Game.Content.Icons;
using Game.Data;

namespace Game.Content.Decor;

/// <summary>
/// Registers each sparkle decoration's rain, surface and thumbnail effects and its surface and
/// gallery sprites at the paths the game looks them up by.
/// </summary>
public static class DecorTemplates
{
    /// <summary>The gallery thumbnail's decoration picture: "DecorSprite_" + id.</summary>
    public const string GALLERY_SPRITE_PATH = "Gallery/DecorSprite_{0}";

    public static void Register()
    {
        for (int i = 0; i < SparkleDecor.ALL.Length; i++)
        {
            int id = SparkleDecor.ALL[i].Id;
            Resources.RegisterTemplate(Static.Path(Static.DECOR_RAIN_PATH, id), parent => DecorBuilders.Rain(parent, id));
            Resources.RegisterTemplate(Static.Path(Static.DECOR_SURFACE_PATH, id), parent => DecorBuilders.Surface(parent, id));
            Resources.RegisterTemplate(Static.Path(Static.DECOR_THUMBNAIL_PATH, id), parent => DecorBuilders.Thumbnail(parent, id));
        }
        // Registered paths are looked up before families, so the game scene's own stand-in
        // families for these prefixes no longer answer for our ids.
        ContentSprites.AddFamily(ContentSprites.Prefix(Static.DECOR_SURFACE_SPRITE_PATH), DecorSprites.Surface);
        ContentSprites.AddFamily(ContentSprites.Prefix(GALLERY_SPRITE_PATH), DecorSprites.Thumbnail);
    }
}
