using System;
using System.Collections.Generic;
using System.IO;
using Engine.Assets;
using Engine.Core;
using Engine.Imaging;
using Engine.Rendering;
using Game.Data;

namespace Game.Screens.Collection;

/// <summary>
/// The outline of each stage picture for the gallery: the stage's overlay (its ink and the paper
/// around the picture), shrunk to thumbnail size. Decoding one means reading a 1024² PNG, so the
/// wall holds outlines only for the pages near the one in view and gives them back as pages go far
/// away; the last few given back are kept a while, since a player pages back and forth and comes back
/// to the same page on the next home visit. Anything held stays until given back.
/// </summary>
public static class StageOutlines
{
    public const string OVERLAY_PATH = "Stages/Normal/Stage_{0}_overlay.png";
    public const int SIZE = 160;
    /// <summary>Outlines nobody holds that are kept for a return (three pages' worth).</summary>
    public const int IDLE_KEEP = 3 * Const.LEVELS_PER_GALLERY;

    private static readonly Dictionary<int, Sprite> s_Sprites = new Dictionary<int, Sprite>();
    private static readonly Dictionary<int, int> s_Holders = new Dictionary<int, int>();
    /// <summary>Alive outlines nobody holds, the longest unheld first.</summary>
    private static readonly List<int> s_Idle = new List<int>();
    private static readonly HashSet<int> s_Missing = new HashSet<int>();

    static StageOutlines() { StaticState.Register(Reset); }

    /// <summary>How many outline textures are alive (held or kept idle).</summary>
    public static int HeldCount => s_Sprites.Count;

    /// <summary>How many outlines were decoded since start (a page coming back from the idle keep costs none).</summary>
    public static int DecodeCount { get; private set; }

    /// <summary>True while the outline of art number <paramref name="prefabId"/> is alive.</summary>
    public static bool IsLoaded(int prefabId) => s_Sprites.ContainsKey(prefabId);

    /// <summary>The outline of art number <paramref name="prefabId"/>, held for good (a screen that shows one picture).</summary>
    public static Sprite Get(int prefabId) => Acquire(prefabId);

    /// <summary>
    /// The outline sprite of art number <paramref name="prefabId"/>, held until <see cref="Release"/>;
    /// null (logged once) when the art has none or it cannot be read.
    /// </summary>
    public static Sprite Acquire(int prefabId)
    {
        if (s_Sprites.TryGetValue(prefabId, out var s))
        {
            int holders = s_Holders[prefabId];
            if (holders == 0) s_Idle.Remove(prefabId);
            s_Holders[prefabId] = holders + 1;
            return s;
        }
        if (s_Missing.Contains(prefabId)) return null;
        s = Decode(prefabId);
        if (s == null) return null;
        s_Sprites[prefabId] = s;
        s_Holders[prefabId] = 1;
        return s;
    }

    /// <summary>Give back one hold; an outline nobody holds joins the idle keep, and the longest unheld beyond it is destroyed.</summary>
    public static void Release(int prefabId)
    {
        if (!s_Holders.TryGetValue(prefabId, out int holders) || holders <= 0) return;
        s_Holders[prefabId] = --holders;
        if (holders > 0) return;
        s_Idle.Add(prefabId);
        while (s_Idle.Count > IDLE_KEEP)
        {
            int oldest = s_Idle[0];
            s_Idle.RemoveAt(0);
            if (s_Sprites.Remove(oldest, out var gone)) gone.texture?.Destroy();
            s_Holders.Remove(oldest);
        }
    }

    private static Sprite Decode(int prefabId)
    {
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
            DecodeCount++;
            return Sprite.Create(new Texture2D(small, "Outline_" + prefabId));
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
        s_Holders.Clear();
        s_Idle.Clear();
        s_Missing.Clear();
        DecodeCount = 0;
    }
}
