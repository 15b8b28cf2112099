/*
 * Builds rugs and potted plants under a transform supplied by the caller, with y = 0 as the
 * ground. Rugs stack two thin layers, while plants are made of overlapping balls and cylinders
 * whose ends are hidden inside one another. What the height argument scales differs between the
 * two plant methods, so check each before resizing.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content.Rooms;

// Things that lie on or stand on the floor: rugs, plants in pots.
public static partial class RoomPieces
{
    /// <summary>A soft rug with a border under the desk; round or rounded-square.</summary>
    public static void Rug(RoomKit kit, Transform part, RoomPalette p, Vector2 size, bool round)
    {
        // A unit disc can be scaled unevenly, so size may give an oval. The inner layer is 0.8
        // smaller, leaving a 0.4 border, and its top is 0.03 higher so the border cannot cover it.
        if (round)
        {
            kit.Put(part, "Rug border", kit.Disc, p.RugBorder, new Vector3(0f, 0.02f, 0f), new Vector3(size.X, 0.04f, size.Y));
            kit.Put(part, "Rug", kit.Disc, p.Rug, new Vector3(0f, 0.05f, 0f), new Vector3(size.X - 0.8f, 0.04f, size.Y - 0.8f));
            return;
        }
        kit.Soft(part, "Rug border", p.RugBorder, new Vector3(0f, 0.03f, 0f), new Vector3(size.X, 0.06f, size.Y), 0.03f);
        kit.Soft(part, "Rug", p.Rug, new Vector3(0f, 0.06f, 0f), new Vector3(size.X - 0.7f, 0.06f, size.Y - 0.7f), 0.03f);
    }

    /// <summary>A leafy plant in a round pot; <paramref name="height"/> is the whole plant.</summary>
    public static void PottedPlant(RoomKit kit, Transform part, RoomPalette p, float height)
    {
        // Proportions follow height: the pot takes 0.28 of it, and the stem runs on to 0.64,
        // ending inside the main leaf ball. The top ball reaches about 1.04 times height.
        float pot = height * 0.28f;
        kit.Cylinder(part, "Pot", p.Pot, new Vector3(0f, pot / 2f, 0f), height * 0.16f, pot);
        kit.Cylinder(part, "Pot rim", p.Pot, new Vector3(0f, pot, 0f), height * 0.18f, height * 0.05f);
        kit.Cylinder(part, "Stem", p.Wood, new Vector3(0f, pot + height * 0.18f, 0f), 0.05f, height * 0.36f);
        float r = height * 0.22f;
        kit.Sphere(part, "Leaves", p.Leaf, new Vector3(0f, height * 0.68f, 0f), new Vector3(r * 2.2f, r * 2f, r * 2.2f));
        kit.Sphere(part, "Leaves", p.LeafLight, new Vector3(-r * 0.7f, height * 0.55f, -r * 0.4f), new Vector3(r * 1.5f));
        kit.Sphere(part, "Leaves", p.LeafLight, new Vector3(r * 0.75f, height * 0.6f, -r * 0.2f), new Vector3(r * 1.4f));
        kit.Sphere(part, "Leaves", p.Leaf, new Vector3(0.1f, height * 0.9f, -r * 0.2f), new Vector3(r * 1.3f));
    }

    /// <summary>A tall plant with big flat leaves fanning out of a tall pot.</summary>
    public static void TallPlant(RoomKit kit, Transform part, RoomPalette p, float height)
    {
        // The pot stays 1.6 tall whatever the height; only the leaves scale.
        kit.Cylinder(part, "Pot", p.Pot, new Vector3(0f, 0.8f, 0f), 0.75f, 1.6f);
        kit.Cylinder(part, "Soil", p.Wood, new Vector3(0f, 1.6f, 0f), 0.66f, 0.05f);
        for (int i = 0; i < 6; i++)
        {
            // Six leaves 60 degrees apart. Tilt cycles through 28, 40 and 52 while length
            // alternates between 0.45 and 0.57 of height, so no two leaves share both.
            float yaw = i * 60f + 15f;
            float tilt = 28f + (i % 3) * 12f;
            float len = height * (0.45f + (i % 2) * 0.12f);
            var stalk = new GameObject("Leaf", part).transform;
            // An empty pivot at soil level makes the blade swing about its base instead of its
            // middle.
            stalk.localPosition = new Vector3(0f, 1.6f, 0f);
            stalk.localRotation = Rotation.Euler(tilt, yaw, 0f);
            kit.Sphere(stalk, "Blade", (i & 1) == 0 ? p.Leaf : p.LeafLight, new Vector3(0f, len * 0.6f, 0f), new Vector3(len * 0.5f, len * 0.75f, 0.1f));
        }
    }

    /// <summary>Three little cacti in square pots, for a window sill or a shelf.</summary>
    public static void Cacti(RoomKit kit, Transform part, RoomPalette p)
    {
        for (int i = -1; i <= 1; i++)
        {
            float x = i * 0.85f;
            kit.Box(part, "Pot", i == 0 ? p.Accent : p.Pot, new Vector3(x, 0.22f, 0f), new Vector3(0.5f, 0.44f, 0.5f));
            float h = i == 0 ? 0.9f : 0.6f;
            // Half of h is added to the pot's top at 0.44, so the cactus starts exactly there at
            // either height.
            kit.Put(part, "Cactus", kit.Ball, p.Leaf, new Vector3(x, 0.44f + h / 2f, 0f), new Vector3(0.34f, h, 0.34f));
            if (i == 0) kit.Sphere(part, "Flower", p.Rug, new Vector3(x, 0.44f + h + 0.02f, 0f), new Vector3(0.18f));
        }
    }
}
