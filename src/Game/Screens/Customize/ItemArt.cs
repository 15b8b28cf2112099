using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Imaging;
using Engine.Mathx;
using Engine.Rendering;
using Engine.UI;

namespace Game.Screens.Customize;

/// <summary>
/// The pictures of the collectible items and rooms, drawn once from distance shapes into one atlas
/// in the UI kit's style: a pen per pen id, a picture frame per frame id (9-sliced, so the gallery
/// and the previews can frame any size), a pet face per pet id, a room card per room id, and the
/// special level's card, frame and sparkle. Lists are indexed by id; the callers log ids outside them.
/// </summary>
public static class ItemArt
{
    public const int PEN_COUNT = 12;
    public const int FRAME_COUNT = 10;
    public const int PET_COUNT = 6;
    public const int ROOM_COUNT = 3;
    public const int FRAME_SIZE = 160;
    public const int FRAME_BORDER = 34;
    private const int ATLAS_WIDTH = 1024;

    private static List<Sprite> s_Pens, s_Frames, s_Pets, s_Rooms;
    private static Sprite s_SpecialBackground, s_SpecialFrame, s_Sparkle;

    /// <summary>The atlas being painted on the thread pool, taken by the first caller that needs it.</summary>
    private static System.Threading.Tasks.Task<List<Sprite>> s_Painting;

    static ItemArt() { StaticState.Register(() => { s_Pens = null; s_Painting = null; }); }

    /// <summary>
    /// Start painting the atlas on the thread pool (the boot screen does, while it waits): painting
    /// every item takes a few hundred milliseconds, which would otherwise land in the frame that
    /// first shows the gallery wall or the customize screen.
    /// </summary>
    public static void PaintAhead()
    {
        if (s_Pens != null || s_Painting != null) return;
        s_Painting = System.Threading.Tasks.Task.Run(PaintAtlas);
    }

    public static IReadOnlyList<Sprite> Pens { get { Ensure(); return s_Pens; } }
    public static IReadOnlyList<Sprite> Frames { get { Ensure(); return s_Frames; } }
    public static IReadOnlyList<Sprite> Pets { get { Ensure(); return s_Pets; } }
    public static IReadOnlyList<Sprite> Rooms { get { Ensure(); return s_Rooms; } }
    public static Sprite SpecialBackground { get { Ensure(); return s_SpecialBackground; } }
    public static Sprite SpecialFrame { get { Ensure(); return s_SpecialFrame; } }
    public static Sprite Sparkle { get { Ensure(); return s_Sparkle; } }

    /// <summary>The main colour of pen <paramref name="id"/> (its ink), also the demo stroke's start.</summary>
    public static Color PenColor(int id) => s_PenColors[((id % s_PenColors.Length) + s_PenColors.Length) % s_PenColors.Length];

    private static readonly Color[] s_PenColors =
    {
        UiPalette.Hex(0xF2, 0xB1, 0x3A), UiPalette.Hex(0x3F, 0x8C, 0xFF), UiPalette.Hex(0xFF, 0x5A, 0x5A), UiPalette.Hex(0x7A, 0x5C, 0xE6),
        UiPalette.Hex(0x2C, 0x3E, 0x6B), UiPalette.Hex(0xF0, 0xF0, 0xF5), UiPalette.Hex(0x36, 0xC2, 0x8A), UiPalette.Hex(0xC9, 0x8B, 0x4E),
        UiPalette.Hex(0xFF, 0x6F, 0xA8), UiPalette.Hex(0xFF, 0xD2, 0x3D), UiPalette.Hex(0x4D, 0xD0, 0xE1), UiPalette.Hex(0xA5, 0x7C, 0xFF),
    };

    private static readonly (Color Outer, Color Inner)[] s_FrameColors =
    {
        (UiPalette.Hex(0xF4, 0xF1, 0xEA), UiPalette.Hex(0xD9, 0xD3, 0xC6)), (UiPalette.Hex(0xB9, 0x7A, 0x4A), UiPalette.Hex(0x8A, 0x55, 0x30)),
        (UiPalette.Hex(0xD9, 0xA8, 0x6C), UiPalette.Hex(0xA8, 0x78, 0x45)), (UiPalette.Hex(0xFF, 0xC4, 0xD9), UiPalette.Hex(0xB8, 0xE2, 0xFF)),
        (UiPalette.Hex(0xFF, 0xD2, 0x4A), UiPalette.Hex(0xD8, 0x98, 0x18)), (UiPalette.Hex(0xE4, 0xE9, 0xF2), UiPalette.Hex(0x9C, 0xA6, 0xB8)),
        (UiPalette.Hex(0x9D, 0xDC, 0x8A), UiPalette.Hex(0xFF, 0x8F, 0xB8)), (UiPalette.Hex(0x8E, 0x5B, 0xC9), UiPalette.Hex(0xFF, 0xC9, 0x3C)),
        (UiPalette.Hex(0x2E, 0x2A, 0x4A), UiPalette.Hex(0x4D, 0xFF, 0xE1)), (UiPalette.Hex(0xFF, 0x6F, 0x6F), UiPalette.Hex(0x6F, 0xB8, 0xFF)),
    };

    private static readonly Color[] s_PetColors =
    {
        UiPalette.Hex(0xFF, 0xB0, 0x5C), UiPalette.Hex(0xC9, 0x94, 0x62), UiPalette.Hex(0xF2, 0xEE, 0xF5),
        UiPalette.Hex(0xF5, 0xC8, 0x8E), UiPalette.Hex(0x5C, 0xD6, 0x5C), UiPalette.Hex(0x7C, 0xC2, 0x6A),
    };

    private static readonly (Color Wall, Color Floor)[] s_RoomColors =
    {
        (UiPalette.Hex(0xFF, 0xE3, 0xC2), UiPalette.Hex(0xC9, 0x8B, 0x4E)),
        (UiPalette.Hex(0xD6, 0xEC, 0xFF), UiPalette.Hex(0x8F, 0xA8, 0xC9)),
        (UiPalette.Hex(0xE6, 0xDC, 0xFF), UiPalette.Hex(0xB5, 0x8F, 0xD6)),
    };

    private readonly struct Piece
    {
        public readonly int W, H;
        public readonly Vector4 Border;
        public readonly Action<SdfPainter> Paint;
        public Piece(int w, int h, Vector4 border, Action<SdfPainter> paint) { W = w; H = h; Border = border; Paint = paint; }
    }

    private static void Ensure()
    {
        if (s_Pens != null) return;
        List<Sprite> sprites;
        try { sprites = s_Painting != null ? s_Painting.GetAwaiter().GetResult() : PaintAtlas(); }
        catch (Exception e)
        {
            // A failed background paint is painted again here rather than leaving the items blank.
            Log.Exception(e);
            sprites = PaintAtlas();
        }
        s_Painting = null;
        int k = 0;
        s_Pens = sprites.GetRange(k, PEN_COUNT); k += PEN_COUNT;
        s_Frames = sprites.GetRange(k, FRAME_COUNT); k += FRAME_COUNT;
        s_Pets = sprites.GetRange(k, PET_COUNT); k += PET_COUNT;
        s_Rooms = sprites.GetRange(k, ROOM_COUNT); k += ROOM_COUNT;
        s_SpecialBackground = sprites[k++];
        s_SpecialFrame = sprites[k++];
        s_Sparkle = sprites[k];
    }

    /// <summary>Every piece painted into one atlas, in list order (no shared state: safe off the main thread).</summary>
    private static List<Sprite> PaintAtlas()
    {
        var pieces = new List<Piece>();
        for (int i = 0; i < PEN_COUNT; i++) { int id = i; pieces.Add(new Piece(160, 160, Vector4.Zero, p => Pen(p, id))); }
        for (int i = 0; i < FRAME_COUNT; i++) { int id = i; pieces.Add(new Piece(FRAME_SIZE, FRAME_SIZE, new Vector4(FRAME_BORDER), p => Frame(p, s_FrameColors[id].Outer, s_FrameColors[id].Inner, id))); }
        for (int i = 0; i < PET_COUNT; i++) { int id = i; pieces.Add(new Piece(160, 160, Vector4.Zero, p => Pet(p, id))); }
        for (int i = 0; i < ROOM_COUNT; i++) { int id = i; pieces.Add(new Piece(200, 160, Vector4.Zero, p => Room(p, id))); }
        pieces.Add(new Piece(160, 160, new Vector4(48), SpecialCard));
        pieces.Add(new Piece(FRAME_SIZE, FRAME_SIZE, new Vector4(FRAME_BORDER), p => Frame(p, UiPalette.Hex(0xFF, 0xD2, 0x4A), UiPalette.Hex(0xA5, 0x7C, 0xFF), 7)));
        pieces.Add(new Piece(64, 64, Vector4.Zero, SparkleStar));

        // Shelf packing in order (all pieces are about the same height).
        var at = new (int X, int Y)[pieces.Count];
        int x = 2, y = 2, rowH = 0;
        for (int i = 0; i < pieces.Count; i++)
        {
            if (x + pieces[i].W + 2 > ATLAS_WIDTH) { x = 2; y += rowH + 2; rowH = 0; }
            at[i] = (x, y);
            x += pieces[i].W + 2;
            rowH = Math.Max(rowH, pieces[i].H);
        }
        var image = new Image(ATLAS_WIDTH, y + rowH + 2);
        var tex = new Texture2D(image, "ItemArt");
        var sprites = new List<Sprite>(pieces.Count);
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var painter = new SdfPainter(image, at[i].X, at[i].Y, piece.W, piece.H);
            try { piece.Paint(painter); }
            catch (Exception e) { Log.Exception(e); }
            painter.Bleed();
            sprites.Add(Sprite.Create(tex, new RectInt(at[i].X, at[i].Y, piece.W, piece.H), new Vector2(0.5f, 0.5f), 100f, piece.Border));
        }
        tex.Apply();
        return sprites;
    }

    private static Vector2 V(float x, float y) => new Vector2(x, y);

    // A pen lying diagonally: cap, body in the pen's colour, a wooden cone and the coloured tip.
    private static void Pen(SdfPainter p, int id)
    {
        var c = PenColor(id);
        var dark = Color.LerpUnclamped(c, Color.black, 0.25f);
        var a = V(124, 36);
        var b = V(52, 108);
        p.Shadow(q => Sdf.Capsule(q, a + V(4, 6), b + V(4, 6), 20f), UiPalette.Shadow, 10f);
        p.Fill(q => Sdf.Capsule(q, a, b, 20f), c, dark, 20f, 130f);
        // The stripe and the cap.
        p.Fill(q => Sdf.Intersect(Sdf.Capsule(q, a, b, 20f), Sdf.Capsule(q, V(112, 48), V(118, 42), 22f)), Color.LerpUnclamped(c, Color.white, 0.45f));
        var cone = new[] { V(38, 94), V(66, 122), V(22, 138) };
        p.Fill(q => Sdf.Polygon(q, cone) - 1f, UiPalette.Hex(0xF5, 0xD7, 0xA8));
        p.Fill(q => Sdf.Circle(q, V(26, 134), 9f), dark);
        // A shine along the body.
        p.Fill(q => Sdf.Capsule(q, V(116, 36), V(60, 92), 4f), new Color(1f, 1f, 1f, 0.45f));
    }

    // A frame ring: outer moulding, inner lip; a few frames carry corner studs or dots.
    private static void Frame(SdfPainter p, Color outer, Color inner, int style)
    {
        float s = FRAME_SIZE;
        p.Fill(q => Sdf.Subtract(Sdf.RoundBox(q, V(2, 2), V(s - 2, s - 2), 14f), Sdf.RoundBox(q, V(FRAME_BORDER, FRAME_BORDER), V(s - FRAME_BORDER, s - FRAME_BORDER), 4f)),
            Color.LerpUnclamped(outer, Color.white, 0.2f), Color.LerpUnclamped(outer, Color.black, 0.15f), 0f, s);
        p.Fill(q => Sdf.Subtract(Sdf.RoundBox(q, V(FRAME_BORDER - 10, FRAME_BORDER - 10), V(s - FRAME_BORDER + 10, s - FRAME_BORDER + 10), 6f),
            Sdf.RoundBox(q, V(FRAME_BORDER, FRAME_BORDER), V(s - FRAME_BORDER, s - FRAME_BORDER), 4f)), inner);
        if (style >= 4)
        {
            float r = style == 6 ? 9f : 7f;
            var dot = style == 6 ? UiPalette.Hex(0xFF, 0xFF, 0xFF) : Color.LerpUnclamped(inner, Color.white, 0.4f);
            p.Fill(q => MathF.Min(MathF.Min(Sdf.Circle(q, V(13, 13), r), Sdf.Circle(q, V(s - 13, 13), r)),
                MathF.Min(Sdf.Circle(q, V(13, s - 13), r), Sdf.Circle(q, V(s - 13, s - 13), r))), dot);
        }
    }

    // A round face with the ears that tell the pets apart.
    private static void Pet(SdfPainter p, int id)
    {
        var c = s_PetColors[id];
        var dark = Color.LerpUnclamped(c, Color.black, 0.2f);
        Func<Vector2, float> ears = id switch
        {
            0 => q => MathF.Min(Sdf.Polygon(q, new[] { V(30, 70), V(42, 18), V(72, 46) }) - 4f, Sdf.Polygon(q, new[] { V(88, 46), V(118, 18), V(130, 70) }) - 4f),
            1 => q => MathF.Min(Sdf.Capsule(q, V(34, 52), V(24, 96), 16f), Sdf.Capsule(q, V(126, 52), V(136, 96), 16f)),
            2 => q => MathF.Min(Sdf.Capsule(q, V(60, 16), V(62, 60), 13f), Sdf.Capsule(q, V(100, 16), V(98, 60), 13f)),
            3 => q => MathF.Min(Sdf.Circle(q, V(44, 50), 17f), Sdf.Circle(q, V(116, 50), 17f)),
            4 => q => Sdf.Capsule(q, V(80, 20), V(92, 44), 9f),
            _ => q => Sdf.RoundBox(q, V(36, 24), V(124, 70), 30f),
        };
        p.Shadow(q => Sdf.Circle(q, V(82, 96), 52f), UiPalette.Shadow, 10f);
        p.Fill(ears, dark);
        p.Fill(q => Sdf.Circle(q, V(80, 92), 52f), Color.LerpUnclamped(c, Color.white, 0.15f), dark, 40f, 150f);
        if (id == 3) p.Fill(q => MathF.Min(Sdf.Circle(q, V(50, 110), 16f), Sdf.Circle(q, V(110, 110), 16f)), UiPalette.Hex(0xFF, 0xE6, 0xD0));
        p.Fill(q => MathF.Min(Sdf.Circle(q, V(62, 86), 7f), Sdf.Circle(q, V(98, 86), 7f)), UiPalette.Ink);
        p.Fill(q => MathF.Min(Sdf.Circle(q, V(64, 83), 2.5f), Sdf.Circle(q, V(100, 83), 2.5f)), Color.white);
        if (id == 4) p.Fill(q => Sdf.Polygon(q, new[] { V(70, 100), V(90, 100), V(80, 120) }) - 2f, UiPalette.Orange);
        else p.Fill(q => Sdf.Circle(q, V(80, 104), 6f), UiPalette.Pink);
        p.Fill(q => MathF.Min(Sdf.Circle(q, V(48, 108), 8f), Sdf.Circle(q, V(112, 108), 8f)), new Color(1f, 0.45f, 0.6f, 0.35f));
    }

    // A little room: wall with a window, floor, and a plant or a lamp.
    private static void Room(SdfPainter p, int id)
    {
        var (wall, floor) = s_RoomColors[id];
        p.Fill(q => Sdf.RoundBox(q, V(4, 4), V(196, 156), 22f), wall, Color.LerpUnclamped(wall, Color.black, 0.08f), 0f, 110f);
        p.Fill(q => Sdf.Intersect(Sdf.RoundBox(q, V(4, 4), V(196, 156), 22f), 108f - q.Y), floor);
        p.Fill(q => Sdf.RoundBox(q, V(30, 28), V(82, 80), 6f), Color.white);
        p.Fill(q => Sdf.RoundBox(q, V(36, 34), V(76, 74), 4f), UiPalette.Hex(0x9F, 0xD8, 0xFF), UiPalette.Hex(0xD6, 0xF0, 0xFF), 34f, 74f);
        p.Fill(q => Sdf.RoundBox(q, V(110, 74), V(170, 112), 10f), id == 1 ? UiPalette.Blue : id == 2 ? UiPalette.Purple : UiPalette.Orange);
        p.Fill(q => Sdf.Circle(q, V(140, 58), 16f), UiPalette.Green);
        p.Fill(q => Sdf.RoundBox(q, V(132, 66), V(148, 80), 3f), UiPalette.Hex(0xC9, 0x8B, 0x4E));
    }

    // The special level's card: a purple wash with a golden star.
    private static void SpecialCard(SdfPainter p)
    {
        p.Fill(q => Sdf.RoundBox(q, V(2, 2), V(158, 158), 30f), UiPalette.Hex(0xB9, 0x9B, 0xFF), UiPalette.Hex(0x76, 0x50, 0xD6), 0f, 160f);
        var star = Sdf.StarPoints(V(80, 84), 44f, 20f);
        p.Shadow(q => Sdf.Polygon(q, star) - 3f, UiPalette.Shadow, 8f);
        p.Fill(q => Sdf.Polygon(q, star) - 3f, UiPalette.Yellow, UiPalette.Gold, 40f, 130f);
        p.Fill(q => MathF.Min(Sdf.Circle(q, V(34, 34), 5f), Sdf.Circle(q, V(128, 120), 4f)), new Color(1f, 1f, 1f, 0.8f));
    }

    private static void SparkleStar(SdfPainter p)
    {
        var pts = new[] { V(32, 2), V(38, 26), V(62, 32), V(38, 38), V(32, 62), V(26, 38), V(2, 32), V(26, 26) };
        p.Fill(q => Sdf.Polygon(q, pts), Color.white);
    }
}
