using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Imaging;
using Engine.Mathx;
using Engine.Rendering;
using Engine.UI;

namespace Game.Content.Frames;

/// <summary>
/// The frame sprites, one texture each (the 3D frames map the same texture onto their mesh), drawn
/// on first use. Each is 9-sliced with the same inset on every side.
/// </summary>
public static class FrameSprites
{
    private static readonly Dictionary<int, Sprite> s_Sprites = new Dictionary<int, Sprite>();

    static FrameSprites() { StaticState.Register(() => s_Sprites.Clear()); }

    /// <summary>Frame ids with art: 0 … Count − 1.</summary>
    public static int Count => FrameArt.Count;

    public static bool Has(int id) => id >= 0 && id < FrameArt.Count;

    /// <summary>The sprite of frame <paramref name="id"/>, or null for an id without art.</summary>
    public static Sprite Get(int id)
    {
        if (!Has(id)) return null;
        lock (s_Sprites)
        {
            if (s_Sprites.TryGetValue(id, out var s)) return s;
            var image = new Image(FrameArt.SIZE, FrameArt.SIZE);
            var painter = new SdfPainter(image, 0, 0, FrameArt.SIZE, FrameArt.SIZE);
            FrameArt.Paint(painter, id);
            painter.Bleed();
            var tex = new Texture2D(image, "Frame " + id);
            tex.Apply();
            s = Sprite.Create(tex, new RectInt(0, 0, FrameArt.SIZE, FrameArt.SIZE), new Vector2(0.5f, 0.5f), 100f, new Vector4(FrameArt.SLICE));
            s.name = "Frame " + id;
            s_Sprites[id] = s;
            return s;
        }
    }
}
