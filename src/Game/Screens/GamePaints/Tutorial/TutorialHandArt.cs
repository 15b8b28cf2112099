/*
 * Paints the hand and its ring into one shared texture from signed distance shapes and cuts two
 * sprites out of it. Reading either property runs Ensure, which paints on first use and afterwards
 * returns at once. The reset registered with StaticState drops both sprites, so the next read
 * paints them again.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Imaging;
using Engine.Mathx;
using Engine.Rendering;
using Engine.UI;

namespace Game.Screens.GamePaints.Tutorial;

/// <summary>The tutorial's hand (a cartoon hand pointing up, fingertip at the top) and its press ring, drawn once.</summary>
public static class TutorialHandArt
{
    public const int HAND_WIDTH = 180;
    public const int HAND_HEIGHT = 230;
    public const int RING_SIZE = 170;
    private const int PAD = 2;

    private static Sprite s_Hand, s_Ring;

    static TutorialHandArt() { StaticState.Register(() => { s_Hand = null; s_Ring = null; }); }

    public static Sprite Hand { get { Ensure(); return s_Hand; } }
    public static Sprite Ring { get { Ensure(); return s_Ring; } }

    /// <summary>Where the fingertip sits, from the hand sprite's centre, in sprite pixels (y up).</summary>
    public static readonly Vector2 FINGERTIP = new Vector2(-14f, HAND_HEIGHT * 0.5f - 16f);

    private static void Ensure()
    {
        // Testing the hand alone is enough, because both sprites are made in the same pass and
        // cleared together.
        if (s_Hand != null) return;
        // Two cells side by side with 2 pixels of padding: 2 + 180 + 2 + 170 + 2 = 356 wide and 2
        // + 230 + 2 = 234 high. The painters and sprite rectangles below repeat these offsets and
        // must change with them.
        var image = new Image(PAD + HAND_WIDTH + PAD + RING_SIZE + PAD, PAD + Math.Max(HAND_HEIGHT, RING_SIZE) + PAD);
        var texture = new Texture2D(image, "TutorialHand");
        var hand = new SdfPainter(image, PAD, PAD, HAND_WIDTH, HAND_HEIGHT);
        PaintHand(hand);
        hand.Bleed();
        var ring = new SdfPainter(image, PAD + HAND_WIDTH + PAD, PAD, RING_SIZE, RING_SIZE);
        var c = new Vector2(RING_SIZE * 0.5f, RING_SIZE * 0.5f);
        // The value is negative between radii 61 and 79, which gives a band 18 pixels wide that
        // stays inside the cell's half-size of 85.
        ring.Fill(q => MathF.Abs(Vector2.Distance(q, c) - 70f) - 9f, Color.white);
        ring.Bleed();
        texture.Apply();
        s_Hand = Sprite.Create(texture, new RectInt(PAD, PAD, HAND_WIDTH, HAND_HEIGHT), new Vector2(0.5f, 0.5f));
        s_Hand.name = "tutorial_hand";
        s_Ring = Sprite.Create(texture, new RectInt(PAD + HAND_WIDTH + PAD, PAD, RING_SIZE, RING_SIZE), new Vector2(0.5f, 0.5f));
        s_Ring.name = "tutorial_ring";
    }

    private static Vector2 V(float x, float y) => new Vector2(x, y);

    // Painter rows grow downwards: the fingertip is near y = 16.
    private static float HandShape(Vector2 q)
    {
        float finger = Sdf.Capsule(q, V(76, 34), V(76, 120), 21f);
        float palm = Sdf.RoundBox(q, V(50, 104), V(160, 206), 36f);
        float knuckles = Sdf.Union(Sdf.Capsule(q, V(104, 110), V(104, 130), 18f), Sdf.Capsule(q, V(136, 118), V(136, 136), 17f));
        float thumb = Sdf.Capsule(q, V(52, 150), V(24, 120), 17f);
        return Sdf.Union(Sdf.Union(finger, palm), Sdf.Union(knuckles, thumb));
    }

    private static void PaintHand(SdfPainter p)
    {
        p.Shadow(q => HandShape(q - V(0, 8)), UiPalette.Shadow.WithAlpha(0.4f), 14f);
        // Subtracting 7 from the distance grows the shape by 7 pixels, so a dark outline remains
        // once the white hand is painted over it.
        p.Fill(q => HandShape(q) - 7f, UiPalette.Ink);
        p.Fill(HandShape, Color.white, UiPalette.WhiteDark, 20f, 220f);
        // Folded fingers read as creases across the palm.
        p.Fill(q => Sdf.Union(Sdf.Capsule(q, V(94, 140), V(116, 140), 2.5f), Sdf.Capsule(q, V(124, 150), V(146, 150), 2.5f)), UiPalette.InkSoft);
        p.Fill(q => Sdf.RoundBox(q, V(66, 24), V(86, 44), 8f), UiPalette.Pink.WithAlpha(0.55f));
    }
}
