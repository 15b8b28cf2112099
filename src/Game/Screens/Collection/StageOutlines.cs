using System;
using System.Collections.Generic;
using System.IO;
using Engine.Assets;
using Engine.Core;
using Engine.Imaging;
using Engine.Rendering;

namespace Game.Screens.Collection;

/// <summary>
/// The outline of each stage picture for the gallery: the stage's overlay (its ink and the paper
/// around the picture), shrunk to thumbnail size. Decoded on first use and kept for the process,
/// since pages come and go as the player pages through the wall.
/// </summary>
public static class StageOutlines
{
    public const string OVERLAY_PATH = "Stages/Normal/Stage_{0}_overlay.png";
    public const int SIZE = 160;

    private static readonly Dictionary<int, Sprite> s_Sprites = new Dictionary<int, Sprite>();
    private static readonly HashSet<int> s_Missing = new HashSet<int>();

    static StageOutlines() { StaticState.Register(Reset); }

    /// <summary>How many outline textures are alive.</summary>
    public static int HeldCount => s_Sprites.Count;

    /// <summary>The outline sprite of art number <paramref name="prefabId"/>; null (logged once) when the art has none.</summary>
    public static Sprite Get(int prefabId)
    {
        if (s_Sprites.TryGetValue(prefabId, out var s)) return s;
        if (s_Missing.Contains(prefabId)) return null;
        var path = ContentRoot.Combine(string.Format(System.Globalization.CultureInfo.InvariantCulture, OVERLAY_PATH, prefabId));
        try
        {
            if (!File.Exists(path))
            {
                s_Missing.Add(prefabId);
                Log.Warning("Gallery: stage art " + prefabId + " has no outline (" + path + ")");
                return null;
            }
            var image = PngCodec.Decode(File.ReadAllBytes(path));
            var small = ImageResize.Bilinear(image, SIZE, SIZE);
            var tex = new Texture2D(small, "Outline_" + prefabId);
            s = Sprite.Create(tex);
            s_Sprites[prefabId] = s;
            return s;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException || e is PngFormatException)
        {
            s_Missing.Add(prefabId);
            Log.Warning("Gallery: the outline of stage art " + prefabId + " could not be read: " + e.Message);
            return null;
        }
    }

    private static void Reset()
    {
        foreach (var s in s_Sprites.Values) s.texture?.Destroy();
        s_Sprites.Clear();
        s_Missing.Clear();
    }
}
