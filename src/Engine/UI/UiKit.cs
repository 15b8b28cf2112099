using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Imaging;
using Engine.Mathx;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The UI's own artwork, drawn once at start-up from signed-distance shapes into one atlas
/// texture: rounded buttons in the palette colours, panels, pill bars, progress frames and fills,
/// round icon buttons, stars, coin, lock, gift and the line icons. Sprites are sized for the
/// 1080 × 1920 design (one sprite pixel is one canvas unit). Names are listed in docs/ui.md;
/// <see cref="Get"/> answers null (and logs once) for a name that does not exist.
/// </summary>
public static partial class UiKit
{
    public const int ATLAS_WIDTH = 1024;
    private const int PAD = 3;

    private static Dictionary<string, Sprite> s_Sprites;
    private static readonly HashSet<string> s_Missing = new HashSet<string>();
    private static Texture2D s_Atlas;

    /// <summary>The atlas texture (built on first use).</summary>
    public static Texture2D Atlas { get { Ensure(); return s_Atlas; } }

    /// <summary>Every sprite name, in atlas order.</summary>
    public static IEnumerable<string> Names { get { Ensure(); return s_Sprites.Keys; } }

    /// <summary>The sprite with this name, or null.</summary>
    public static Sprite Get(string name)
    {
        Ensure();
        if (name != null && s_Sprites.TryGetValue(name, out var s)) return s;
        if (s_Missing.Add(name ?? "(null)")) Log.Warning("UI kit has no sprite named \"" + name + "\"");
        return null;
    }

    public static bool Has(string name) { Ensure(); return name != null && s_Sprites.ContainsKey(name); }

    /// <summary>Build the atlas now (boot does this so the first screen does not wait).</summary>
    public static void Ensure()
    {
        if (s_Sprites != null) return;
        var specs = new List<Spec>();
        Describe(specs);
        // Shelf packing: tallest first keeps rows tight.
        var order = new List<int>();
        for (int i = 0; i < specs.Count; i++) order.Add(i);
        order.Sort((a, b) => specs[b].H != specs[a].H ? specs[b].H.CompareTo(specs[a].H) : a.CompareTo(b));
        var at = new (int X, int Y)[specs.Count];
        int x = PAD, y = PAD, rowH = 0;
        foreach (int i in order)
        {
            var s = specs[i];
            if (x + s.W + PAD > ATLAS_WIDTH) { x = PAD; y += rowH + PAD; rowH = 0; }
            at[i] = (x, y);
            x += s.W + PAD;
            rowH = Math.Max(rowH, s.H);
        }
        int height = y + rowH + PAD;
        var image = new Image(ATLAS_WIDTH, height);
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        s_Atlas = new Texture2D(image, "UiKit");
        for (int i = 0; i < specs.Count; i++)
        {
            var s = specs[i];
            var painter = new SdfPainter(image, at[i].X, at[i].Y, s.W, s.H);
            try { s.Paint(painter); }
            catch (Exception e) { Log.Exception(e); }
            painter.Bleed();
            var sp = Sprite.Create(s_Atlas, new RectInt(at[i].X, at[i].Y, s.W, s.H), new Vector2(0.5f, 0.5f), 100f, s.Border);
            sp.name = s.Name;
            sprites[s.Name] = sp;
        }
        s_Atlas.Apply();
        s_Sprites = sprites;
    }

    private readonly struct Spec
    {
        public readonly string Name;
        public readonly int W, H;
        public readonly Vector4 Border;
        public readonly Action<SdfPainter> Paint;

        public Spec(string name, int w, int h, Vector4 border, Action<SdfPainter> paint)
        {
            Name = name; W = w; H = h; Border = border; Paint = paint;
        }
    }

    private static void Add(List<Spec> list, string name, int w, int h, float border, Action<SdfPainter> paint)
        => list.Add(new Spec(name, w, h, new Vector4(border), paint));

    private static void Add(List<Spec> list, string name, int w, int h, Vector4 border, Action<SdfPainter> paint)
        => list.Add(new Spec(name, w, h, border, paint));

    /// <summary>The colour names buttons come in.</summary>
    public static readonly string[] COLORS = { "green", "blue", "orange", "pink", "purple", "red", "yellow", "gray", "white" };

    private static (Color Face, Color Lip) ColorPair(string name)
    {
        switch (name)
        {
            case "green": return (UiPalette.Green, UiPalette.GreenDark);
            case "blue": return (UiPalette.Blue, UiPalette.BlueDark);
            case "orange": return (UiPalette.Orange, UiPalette.OrangeDark);
            case "pink": return (UiPalette.Pink, UiPalette.PinkDark);
            case "purple": return (UiPalette.Purple, UiPalette.PurpleDark);
            case "red": return (UiPalette.Red, UiPalette.RedDark);
            case "yellow": return (UiPalette.Yellow, UiPalette.YellowDark);
            case "gray": return (UiPalette.Gray, UiPalette.GrayDark);
            default: return (UiPalette.White, UiPalette.WhiteDark);
        }
    }
}
