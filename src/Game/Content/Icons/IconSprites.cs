using System;
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Imaging;
using Engine.Rendering;
using Game.Content.Pens;
using Game.Data;

namespace Game.Content.Icons;

/// <summary>
/// The customize lists' icons, by item id: pens and pets drawn from their own 3D models, frames
/// around a little painting, sparkle decorations as a glittering badge. Drawn on first use.
/// </summary>
public static class IconSprites
{
    public const string PEN_ICON_PATH = "Customize/Icons/Pen {0}";
    public const string PET_ICON_PATH = "Customize/Icons/Pet {0}";
    public const string FRAME_ICON_PATH = "Customize/Icons/Frame {0}";
    public const string DECOR_ICON_PATH = "Customize/Icons/Decor {0}";
    public const int SIZE = 160;
    public const float MARGIN = 10f;

    /// <summary>Pens are shown diagonally, tip at the lower left, turned a little to show their roundness.</summary>
    public static readonly Vector3 PEN_VIEW = new Vector3(-14f, 20f, -42f);
    /// <summary>Pets are seen from the front, a little from above and the right.</summary>
    public static readonly Vector3 PET_VIEW = new Vector3(12f, -28f, 0f);

    public static void Register()
    {
        ContentSprites.AddFamily(ContentSprites.Prefix(PEN_ICON_PATH), PenIcon);
        ContentSprites.AddFamily(ContentSprites.Prefix(PET_ICON_PATH), PetIcon);
        ContentSprites.AddFamily(ContentSprites.Prefix(FRAME_ICON_PATH), FrameIcons.Get);
        ContentSprites.AddFamily(ContentSprites.Prefix(DECOR_ICON_PATH), DecorIcons.Get);
    }

    public static Sprite PenIcon(int id)
    {
        if (!PenModels.Has(id)) return null;
        return FromModel("Pen icon " + id, root =>
        {
            var pen = PenModels.Build(id, root.transform);
            pen.transform.localRotation = Quaternion.Identity;
            return true;
        }, PEN_VIEW);
    }

    public static Sprite PetIcon(int id)
    {
        var template = Resources.LoadTemplate(Static.Path(Static.PET_PATH, id));
        if (template == null) return null;
        return FromModel("Pet icon " + id, root => template.Instantiate(root.transform) != null, PET_VIEW);
    }

    /// <summary>Build a model under a hidden root (so none of its scripts wake), draw it, throw it away.</summary>
    private static Sprite FromModel(string name, Func<GameObject, bool> build, Vector3 viewEuler)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        try
        {
            if (!build(root)) return null;
            var image = ModelIcon.Render(root, Rotation.Euler(viewEuler), SIZE, MARGIN);
            return ToSprite(image, name);
        }
        finally
        {
            EngineObject.DestroyImmediate(root);
        }
    }

    public static Sprite ToSprite(Image image, string name)
    {
        var tex = new Texture2D(image, name);
        tex.Apply();
        var s = Sprite.Create(tex);
        s.name = name;
        return s;
    }
}
