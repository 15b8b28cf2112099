/*
 * Builds pens 0, 1, 2 and 4 from lathed pieces stacked from the tip at y = 0 to the rear; Build
 * reaches them through s_Builders and falls back to Pencil for ids without a builder. Pieces made
 * with p.Ink are recoloured by PenTip, while the others keep their colour. Lathe names key the
 * mesh cache, so they must differ within a pen.
 */
using System.Numerics;
using Engine.Mathx;

namespace Game.Content.Pens;

// The everyday pens: pencil, marker, crayon, fountain pen. Profiles are (radius, height) pairs, tip first.
public static partial class PenModels
{
    private static void Pencil(PenParts p, PenStyle s)
    {
        p.Lathe("Lead", p.Ink(s.Ink, 0.3f), new[] { 0f, 0f, 0.032f, 0.12f });
        // Starts at the lead's last ring (0.032, 0.12) and runs 0.02 past the body's start at
        // 0.42, so no gap shows.
        p.Lathe("Wood", PenParts.Mat(s.Second, 0.1f), new[] { 0.032f, 0.12f, 0.093f, 0.44f });
        // Six faces: the pencil's flats catch the light one by one.
        p.Lathe("Body", PenParts.Mat(s.Body, 0.35f), new[] { 0.105f, 0.42f, 0.105f, 1.64f, 0f, 1.64f }, null, 6);
        var metal = PenStyle.C(0.82f, 0.84f, 0.9f);
        var groove = PenStyle.C(0.6f, 0.62f, 0.7f);
        // Nine points leave eight gaps, one colour each. The groove colour falls on 1.69 to 1.73
        // and 1.77 to 1.81, around the two narrower 0.104 rings.
        p.Lathe("Ferrule", PenParts.Banded(0.7f), new[]
        {
            0.1f, 1.63f, 0.11f, 1.65f, 0.11f, 1.69f, 0.104f, 1.71f, 0.11f, 1.73f, 0.11f, 1.77f, 0.104f, 1.79f, 0.11f, 1.81f, 0.11f, 1.85f,
        }, new[] { metal, metal, groove, groove, metal, groove, groove, metal });
        p.Lathe("Eraser", PenParts.Mat(s.Accent, 0.15f), new[] { 0.1f, 1.85f, 0.1f, 1.95f, 0.075f, 1.99f, 0f, 2f });
    }

    private static void Marker(PenParts p, PenStyle s)
    {
        var ink = p.Ink(s.Ink, 0.5f);
        p.Lathe("Felt", ink, new[] { 0f, 0f, 0.022f, 0.012f, 0.036f, 0.05f, 0.04f, 0.12f });
        p.Lathe("Collar", PenParts.Mat(s.Second, 0.5f), new[] { 0.04f, 0.12f, 0.06f, 0.15f, 0.12f, 0.3f, 0.13f, 0.36f });
        p.Lathe("Barrel", PenParts.Mat(s.Body, 0.55f), new[] { 0.13f, 0.36f, 0.13f, 1.5f });
        // Shares the felt's ink material, so both recolour together. Its radius is 0.004 more than
        // the barrel's, which keeps the two surfaces from coinciding.
        p.Lathe("Label", ink, new[] { 0.134f, 0.72f, 0.134f, 1.22f });
        p.Lathe("Cap", p.Ink(s.Ink, 0.55f), new[] { 0.128f, 1.44f, 0.146f, 1.45f, 0.146f, 1.9f, 0.12f, 1.98f, 0f, 2f });
        var clip = PenParts.Mat(s.Second, 0.6f);
        // The inner face lies at z = -0.158 + 0.015 = -0.143, just inside the cap's 0.146 radius,
        // so the clip touches the cap.
        p.Box("Clip", clip, new Vector3(0f, 1.72f, -0.158f), new Vector3(0.045f, 0.42f, 0.03f));
        p.Ball("Clip End", clip, new Vector3(0f, 1.52f, -0.165f), new Vector3(0.06f, 0.05f, 0.05f));
    }

    private static void Crayon(PenParts p, PenStyle s)
    {
        p.Lathe("Wax", p.Ink(s.Ink, 0.35f), new[]
        {
            0f, 0f, 0.035f, 0f, 0.05f, 0.03f, 0.1f, 0.2f, 0.106f, 0.24f, 0.106f, 1.66f, 0.09f, 1.7f, 0f, 1.7f,
        });
        var paper = s.Second;
        var stripe = s.Accent;
        // Both ends return to the wax radius of 0.106 to close the paper's 0.007 thick rim. The
        // stripes cover 0.47 to 0.53 and 1.34 to 1.4.
        p.Lathe("Wrapper", PenParts.Banded(0.1f), new[]
        {
            0.106f, 0.4f, 0.113f, 0.4f, 0.113f, 0.47f, 0.113f, 0.53f, 0.113f, 1.34f, 0.113f, 1.4f, 0.113f, 1.5f, 0.106f, 1.5f,
        }, new[] { paper, paper, stripe, paper, stripe, paper, paper });
    }

    private static void FountainPen(PenParts p, PenStyle s)
    {
        var gold = PenParts.Mat(s.Accent, 0.8f);
        var nib = p.Lathe("Nib", gold, new[] { 0f, 0f, 0.045f, 0.14f, 0.07f, 0.3f });
        // Flattens the round nib through its transform, leaving the cached mesh alone: the 0.07
        // radius becomes 0.0315 in z.
        nib.transform.localScale = new Vector3(1f, 1f, 0.45f);
        p.Lathe("Grip", PenParts.Mat(s.Second, 0.7f), new[] { 0.05f, 0.24f, 0.07f, 0.3f, 0.086f, 0.52f, 0.092f, 0.56f });
        p.Lathe("Ring", gold, new[] { 0.094f, 0.56f, 0.1f, 0.58f, 0.1f, 0.62f, 0.095f, 0.64f });
        var lacquer = PenParts.Mat(s.Body, 0.85f);
        p.Lathe("Barrel", lacquer, new[] { 0.095f, 0.64f, 0.1f, 0.7f, 0.1f, 1.6f });
        p.Lathe("Band", gold, new[] { 0.1f, 1.6f, 0.105f, 1.62f, 0.105f, 1.68f, 0.1f, 1.7f });
        p.Lathe("Cap End", lacquer, new[] { 0.1f, 1.7f, 0.1f, 1.9f, 0.085f, 1.97f, 0.04f, 2f, 0f, 2f });
        // The inner face is at z = -0.1055, barely outside the band's 0.105 radius, so a thicker
        // band would cut into the clip.
        p.Box("Clip", gold, new Vector3(0f, 1.72f, -0.118f), new Vector3(0.04f, 0.36f, 0.025f));
        p.Ball("Clip End", gold, new Vector3(0f, 1.54f, -0.124f), new Vector3(0.055f, 0.05f, 0.045f));
    }
}
