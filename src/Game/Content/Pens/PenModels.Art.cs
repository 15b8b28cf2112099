/*
 * Builds four pens out of named parts added to a PenParts and coloured from a PenStyle. Nearly
 * every part is a lathe profile, a flat list of radius and height pairs running from the tip near
 * y = 0 up to about 2. Neighbouring parts share an end point or overlap slightly, so changing
 * where one profile ends means checking where the next one starts. Quill only picks settings for
 * Feather, which gets its vane from VaneMesh.
 */
using System;
using System.Numerics;
using Engine.Mathx;
using Engine.Rendering;

namespace Game.Content.Pens;

// The artist's pens: brush, chalk, spray can, quill.
public static partial class PenModels
{
    private static void Brush(PenParts p, PenStyle s)
    {
        p.Lathe("Bristles", p.Ink(s.Ink, 0.5f), new[] { 0f, 0f, 0.035f, 0.06f, 0.068f, 0.16f, 0.084f, 0.26f });
        p.Lathe("Hair", PenParts.Mat(s.Second, 0.2f), new[] { 0.084f, 0.26f, 0.088f, 0.34f, 0.08f, 0.42f });
        var metal = s.Accent;
        var crimp = Mix(s.Accent, Color.black, 0.25f);
        // Six points make five bands, one colour each; the third, from 0.55 to 0.57, is the
        // darkened pinch.
        p.Lathe("Ferrule", PenParts.Banded(0.75f), new[] { 0.078f, 0.4f, 0.085f, 0.42f, 0.087f, 0.55f, 0.083f, 0.57f, 0.087f, 0.59f, 0.072f, 0.66f },
            new[] { metal, metal, crimp, metal, metal });
        // Starts at 0.64, inside the ferrule that ends at 0.66, so the joint has no gap.
        p.Lathe("Handle", PenParts.Mat(s.Body, 0.65f), new[]
        {
            0.072f, 0.64f, 0.086f, 0.8f, 0.096f, 1.0f, 0.082f, 1.5f, 0.058f, 1.95f, 0.05f, 2.04f, 0.03f, 2.09f, 0f, 2.1f,
        });
    }

    private static void Chalk(PenParts p, PenStyle s)
    {
        p.Lathe("Chalk", p.Ink(s.Ink, 0.05f), new[] { 0f, 0f, 0.045f, 0f, 0.074f, 0.05f, 0.085f, 0.12f, 0.085f, 0.7f });
        var holder = PenParts.Mat(s.Body, 0.45f);
        // The holder starts at 0.6 while the chalk runs on to 0.7, so the stick disappears inside
        // instead of ending at a visible open edge.
        p.Lathe("Holder", holder, new[] { 0.085f, 0.6f, 0.1f, 0.64f, 0.11f, 0.72f, 0.11f, 1.76f, 0.096f, 1.85f, 0.05f, 1.9f, 0f, 1.9f });
        var ring = s.Accent;
        var light = s.Second;
        p.Lathe("Grip", PenParts.Banded(0.3f), new[]
        {
            0.11f, 0.8f, 0.118f, 0.82f, 0.118f, 0.87f, 0.11f, 0.89f, 0.118f, 0.91f, 0.118f, 0.96f, 0.11f, 0.98f, 0.118f, 1.0f, 0.118f, 1.05f, 0.11f, 1.07f,
        }, new[] { ring, ring, ring, ring, ring, ring, ring, ring, ring });
        // Radius 0.113 stands just clear of the holder's 0.11, so the two surfaces don't fight for
        // the same depth.
        p.Lathe("Cap Ring", PenParts.Mat(light, 0.3f), new[] { 0.111f, 1.6f, 0.113f, 1.6f, 0.113f, 1.66f, 0.111f, 1.66f });
    }

    private static void SprayCan(PenParts p, PenStyle s)
    {
        // A fine mist from the nozzle down to the paper.
        var mist = p.Ink(s.Ink.WithAlpha(0.3f), 0f);
        mist.transparent = true;
        // The cone is a single wall with an open bottom, so its inside must be drawn too.
        mist.doubleSided = true;
        var cone = p.Lathe("Mist", mist, new[] { 0.15f, 0.04f, 0.0f, 0.47f });
        cone.castShadows = false;
        cone.receiveShadows = false;
        p.Lathe("Nozzle", PenParts.Mat(s.Second, 0.4f), new[] { 0f, 0.46f, 0.035f, 0.46f, 0.035f, 0.52f, 0.065f, 0.54f, 0.065f, 0.62f });
        p.Lathe("Dome", PenParts.Mat(s.Accent, 0.8f), new[] { 0.065f, 0.6f, 0.125f, 0.64f, 0.17f, 0.7f, 0.19f, 0.76f });
        p.Lathe("Can", p.Ink(s.Body, 0.6f), new[] { 0.19f, 0.76f, 0.2f, 0.8f, 0.2f, 1.78f, 0.19f, 1.82f });
        var white = s.Second;
        var line = s.Accent;
        p.Lathe("Label", PenParts.Banded(0.3f), new[] { 0.203f, 1.04f, 0.203f, 1.08f, 0.203f, 1.42f, 0.203f, 1.46f }, new[] { line, white, line });
        p.Lathe("Base", PenParts.Mat(s.Accent, 0.8f), new[] { 0.19f, 1.82f, 0.175f, 1.86f, 0.12f, 1.89f, 0f, 1.9f });
    }

    private static void Quill(PenParts p, PenStyle s) => Feather(p, s, 0.25f, false);

    /// <summary>A feather pen: metal nib, a thin shaft and a curved vane shading from <see cref="PenStyle.Body"/> to <see cref="PenStyle.Second"/>.</summary>
    private static void Feather(PenParts p, PenStyle s, float smooth, bool golden)
    {
        p.Lathe("Nib", PenParts.Mat(golden ? s.Second : s.Accent, 0.8f), new[] { 0f, 0f, 0.02f, 0.06f, 0.033f, 0.2f, 0.03f, 0.25f });
        p.Lathe("Shaft", PenParts.Mat(golden ? s.Accent : PenStyle.C(0.98f, 0.95f, 0.88f), 0.4f), new[] { 0.03f, 0.24f, 0.022f, 0.42f, 0.015f, 2.04f, 0f, 2.1f }, null, 8);
        var vane = p.Shared("Vane", () => VaneMesh(s.Body, s.Second));
        // The unit-high vane is stretched to 1.56 from 0.52, ending near 2.08 just under the
        // shaft's tip at 2.1, and flattened to 0.05 deep.
        p.Put("Vane", vane, PenParts.Banded(golden ? 0.75f : smooth), new Vector3(0.015f, 0.52f, 0f), new Vector3(0.46f, 1.56f, 0.05f), new Vector3(0f, 0f, 5f));
        // A few barbs standing off the vane's edge give it a feathery outline.
        var barb = PenParts.Mat(s.Second, smooth);
        for (int i = 0; i < 3; i++)
        {
            float y = 0.9f + i * 0.32f;
            p.Box("Barb " + i, barb, new Vector3(-0.2f + i * 0.01f, y, 0f), new Vector3(0.16f, 0.022f, 0.02f), new Vector3(0f, 0f, 28f));
        }
    }

    /// <summary>An upright spindle from 0 to 1 (radius 0.5 at its widest), coloured from bottom to top.</summary>
    private static Mesh VaneMesh(Color bottom, Color top)
    {
        const int n = 10;
        var profile = new float[(n + 1) * 2];
        var bands = new Color[n];
        for (int i = 0; i <= n; i++)
        {
            float t = (float)i / n;
            // fuller towards the top, the way a feather widens before its rounded end
            float r = 0.5f * MathF.Pow(MathF.Sin(MathF.PI * MathF.Pow(t, 0.8f)), 0.75f);
            // The ends are set to zero by hand: the sine of float pi falls slightly below zero,
            // and its fractional power would be NaN.
            profile[i * 2] = i == 0 || i == n ? 0f : r;
            profile[i * 2 + 1] = t;
            // The power holds the bottom colour longer: band 5 is about 35% of the way to top, and
            // the last band about 85%.
            if (i < n) bands[i] = Color.Lerp(bottom, top, MathF.Pow(t, 1.5f));
        }
        return PenMeshes.Lathe(PenParts.Points(profile), bands, PenMeshes.SEGMENTS);
    }
}
