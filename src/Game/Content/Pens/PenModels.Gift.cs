/*
 * Builds the models for pen ids 8 to 11, which Build picks from s_Builders and calls with the
 * pen's PenParts and PenStyle. Parts are placed with the tip at the origin and +y towards the
 * rear. Striped pieces use a white Banded material so the colours stored in the mesh show
 * unchanged. The rainbow pen, wand and cane register no ink material here, so on them just the
 * bead added by Build follows the brush colour.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Mathx;
using Engine.Rendering;

namespace Game.Content.Pens;

// The gift pens: rainbow pen, star wand, candy cane, golden quill.
public static partial class PenModels
{
    /// <summary>
    /// Runs from tip to rear. RainbowPen gives each colour 0.2 of height, so seven fill 0.3 to 1.7,
    /// and that end must stay below the fixed closing points at 1.74 and 1.75.
    /// </summary>
    public static readonly Color[] RAINBOW =
    {
        PenStyle.C(1f, 0.36f, 0.36f), PenStyle.C(1f, 0.62f, 0.25f), PenStyle.C(1f, 0.87f, 0.3f), PenStyle.C(0.42f, 0.85f, 0.45f),
        PenStyle.C(0.3f, 0.66f, 1f), PenStyle.C(0.47f, 0.46f, 0.96f), PenStyle.C(0.78f, 0.46f, 0.96f),
    };

    private static void RainbowPen(PenParts p, PenStyle s)
    {
        p.Lathe("Point", PenParts.Mat(s.Second, 0.5f), new[] { 0f, 0f, 0.03f, 0.08f, 0.092f, 0.3f });
        var profile = new List<float>();
        for (int i = 0; i <= RAINBOW.Length; i++) { profile.Add(0.1f); profile.Add(0.3f + i * 0.2f); }
        profile.Add(0.08f); profile.Add(1.74f);
        profile.Add(0f); profile.Add(1.75f);
        // One colour per gap between profile points: 8 ring points and 2 closing points leave 9
        // gaps. Indexes 7 and 8 clamp to the last colour, which therefore also covers the shoulder
        // and top.
        var bands = new Color[RAINBOW.Length + 2];
        for (int i = 0; i < bands.Length; i++) bands[i] = RAINBOW[Math.Min(i, RAINBOW.Length - 1)];
        p.Lathe("Body", PenParts.Banded(0.55f), profile.ToArray(), bands);
        var star = p.Shared("Star", () => PenMeshes.Star(0.2f, 0.09f, 0.08f));
        p.Put("Star", star, PenParts.Mat(s.Accent, 0.7f), new Vector3(0f, 1.93f, 0f), Vector3.One, Vector3.Zero);
        p.Lathe("Stem", PenParts.Mat(s.Accent, 0.7f), new[] { 0.03f, 1.74f, 0.03f, 1.8f }, null, 8);
    }

    private static void StarWand(PenParts p, PenStyle s)
    {
        var profile = new List<float> { 0f, 0.02f, 0.03f, 0.03f };
        var bands = new List<Color> { s.Second };
        // The last of the 13 points added lies at 0.06 + 12 * 0.13 = 1.62; the bow and star
        // heights are written for that end. With the 2 opening points this makes 15 points and 14
        // colours, one per gap.
        int stripes = 12;
        for (int i = 0; i <= stripes; i++)
        {
            profile.Add(0.042f); profile.Add(0.06f + i * 0.13f);
            bands.Add(i % 2 == 0 ? s.Second : s.Body);
        }
        p.Lathe("Stick", PenParts.Banded(0.5f), profile.ToArray(), bands.ToArray(), 10);
        var bow = PenParts.Mat(s.Body, 0.4f);
        p.Ball("Bow Left", bow, new Vector3(-0.09f, 1.66f, 0f), new Vector3(0.16f, 0.1f, 0.07f), new Vector3(0f, 0f, 25f));
        p.Ball("Bow Right", bow, new Vector3(0.09f, 1.66f, 0f), new Vector3(0.16f, 0.1f, 0.07f), new Vector3(0f, 0f, -25f));
        p.Ball("Knot", bow, new Vector3(0f, 1.66f, 0f), new Vector3(0.07f, 0.08f, 0.08f));
        var star = p.Shared("Star", () => PenMeshes.Star(0.3f, 0.13f, 0.11f));
        p.Put("Star", star, PenParts.Mat(s.Accent, 0.75f), new Vector3(0f, 1.9f, 0f), Vector3.One, Vector3.Zero);
        Glitter(p, new Vector3(0f, 1.9f, 0f), PenStyle.C(1f, 0.95f, 0.6f), PenStyle.C(1f, 0.7f, 0.9f), 0.34f);
    }

    private static void CandyCane(PenParts p, PenStyle s)
    {
        var mesh = p.Shared("Cane", () => CaneMesh(s.Body, s.Second));
        p.Put("Cane", mesh, PenParts.Banded(0.65f), Vector3.Zero, Vector3.One, Vector3.Zero);
        var ribbon = PenParts.Mat(s.Accent, 0.4f);
        p.Ball("Bow Left", ribbon, new Vector3(-0.1f, 1.28f, -0.03f), new Vector3(0.17f, 0.1f, 0.07f), new Vector3(0f, 0f, 25f));
        p.Ball("Bow Right", ribbon, new Vector3(0.1f, 1.28f, -0.03f), new Vector3(0.17f, 0.1f, 0.07f), new Vector3(0f, 0f, -25f));
        // The knot reaches z = -0.05 - 0.04 = -0.09, so it stands 0.018 out from the cane's 0.072
        // radius.
        p.Ball("Knot", ribbon, new Vector3(0f, 1.28f, -0.05f), new Vector3(0.08f, 0.09f, 0.08f));
    }

    /// <summary>The cane: a straight stick that bends over into a hook, striped every <c>STRIPE</c> along its length.</summary>
    private static Mesh CaneMesh(Color a, Color b)
    {
        const float radius = 0.072f, stripe = 0.11f, straight = 1.5f, bend = 0.24f;
        var centre = new List<Vector3>();
        for (float y = 0.03f; y < straight; y += stripe * 0.5f) centre.Add(new Vector3(0f, y, 0f));
        for (int i = 0; i <= 12; i++)
        {
            float ang = MathF.PI * i / 12f;
            // The half circle is centred at (-0.24, 1.5): i = 0 gives (0, 1.5), i = 6 the top at
            // (-0.24, 1.74) and i = 12 gives (-0.48, 1.5), from where the hook's end drops to
            // 1.38.
            centre.Add(new Vector3(-bend + bend * MathF.Cos(ang), straight + bend * MathF.Sin(ang), 0f));
        }
        centre.Add(new Vector3(-2f * bend, straight - 0.12f, 0f));
        // Resample so every ring is the same length along the cane, then double each stripe
        // boundary so the colours change in a crisp ring rather than a blur.
        var path = new List<Vector3>();
        var colors = new List<Color>();
        float walked = 0f;
        int band = 0;
        path.Add(centre[0]);
        colors.Add(a);
        for (int i = 1; i < centre.Count; i++)
        {
            walked += Vector3.Distance(centre[i], centre[i - 1]);
            int nowBand = (int)(walked / stripe);
            // The first centre point in a new band is stored twice, in the old colour and then the
            // new, so band must change between the two adds. At i = 2 of the arc, walked is about
            // 1.595, which moves band from 13 to 14 and stores b, then a.
            if (nowBand != band)
            {
                path.Add(centre[i]);
                colors.Add(band % 2 == 0 ? a : b);
                band = nowBand;
            }
            path.Add(centre[i]);
            colors.Add(band % 2 == 0 ? a : b);
        }
        return PenMeshes.Tube(path, radius, colors.ToArray(), 10);
    }

    private static void GoldenQuill(PenParts p, PenStyle s)
    {
        // The glitter is centred at 1.4, partway up the quill, and spreads wider than the wand's
        // 0.34.
        Feather(p, s, 0.8f, true);
        Glitter(p, new Vector3(0f, 1.4f, 0f), PenStyle.C(1f, 0.93f, 0.55f), PenStyle.C(1f, 1f, 1f), 0.45f);
    }
}
