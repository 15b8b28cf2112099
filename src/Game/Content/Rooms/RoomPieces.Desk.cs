/*
 * Builds painting props and small furniture out of the kit's primitives. Each method adds its
 * meshes under the transform it is given and returns nothing, so the caller decides where the
 * piece stands. Coordinates are local, with y = 0 as the surface the piece rests on. Colours come
 * from the room's palette, except for the pencils, which keep their own.
 */
using System.Numerics;
using Engine.Core;

namespace Game.Content.Rooms;

// Painting things: the desk's pencil cup and mug, an easel, paint pots, a side table, a flower box.
public static partial class RoomPieces
{
    /// <summary>
    /// Created once and shared by all rooms; the pencil loop runs to 4, so it must keep at least
    /// four entries.
    /// </summary>
    private static readonly Engine.Rendering.Material[] s_Pencils =
    {
        RoomKit.Mat(0.95f, 0.4f, 0.45f), RoomKit.Mat(0.98f, 0.8f, 0.3f), RoomKit.Mat(0.4f, 0.7f, 0.95f), RoomKit.Mat(0.5f, 0.8f, 0.5f),
    };

    /// <summary>A cup of coloured pencils and a mug of tea, on the desk left of the paper.</summary>
    public static void DeskThings(RoomKit kit, Transform part, RoomPalette p)
    {
        kit.Cylinder(part, "Pencil cup", p.Accent, new Vector3(0f, 0.4f, 0f), 0.36f, 0.8f);
        for (int i = 0; i < 4; i++)
        {
            // Steps of about a quarter turn. The same angle splits the 10 degree tilt between the
            // axes: pencil 0 tilts about z only, pencil 1 almost only about x.
            float a = i * 1.57f;
            var pencil = kit.Cylinder(part, "Pencil", s_Pencils[i], new Vector3(System.MathF.Cos(a) * 0.14f, 1.0f, System.MathF.Sin(a) * 0.14f), 0.05f, 1.1f,
                new Vector3(System.MathF.Sin(a) * 10f, 0f, System.MathF.Cos(a) * 10f));
            pencil.castShadows = i == 0;
        }
        kit.Cylinder(part, "Mug", p.Paper, new Vector3(0.2f, 0.3f, -1.15f), 0.3f, 0.6f);
        // The tea's top is at 0.605, just above the mug's 0.6; level with it, the two faces would
        // coincide.
        kit.Cylinder(part, "Tea", p.Wood, new Vector3(0.2f, 0.59f, -1.15f), 0.26f, 0.03f);
        // The mug's side is at x 0.55 - 0.05 = 0.5, so the near half of the ring sinks into it and
        // only a loop shows.
        RoomKit.Put(part, "Handle", Engine.Rendering.MeshPrimitives.Torus(0.16f, 0.05f, 12, 6), p.Paper, new Vector3(0.55f, 0.32f, -1.15f), Vector3.One, new Vector3(90f, 0f, 0f));
    }

    /// <summary>A wooden easel holding a small canvas with a sun on it.</summary>
    public static void Easel(RoomKit kit, Transform part, RoomPalette p)
    {
        // Box takes only a yaw, so the full rotation is set afterwards. The tilted legs end
        // slightly below y 0, which leaves no gap at the floor.
        kit.Box(part, "Leg", p.Wood, new Vector3(-0.7f, 2.3f, -0.2f), new Vector3(0.16f, 4.8f, 0.16f), 0f).transform.localRotation = Rotation.Euler(-6f, 0f, -8f);
        kit.Box(part, "Leg", p.Wood, new Vector3(0.7f, 2.3f, -0.2f), new Vector3(0.16f, 4.8f, 0.16f), 0f).transform.localRotation = Rotation.Euler(-6f, 0f, 8f);
        kit.Box(part, "Back leg", p.Wood, new Vector3(0f, 2.1f, 0.55f), new Vector3(0.14f, 4.4f, 0.14f), 0f).transform.localRotation = Rotation.Euler(14f, 0f, 0f);
        kit.Box(part, "Ledge", p.Wood, new Vector3(0f, 1.6f, -0.35f), new Vector3(1.9f, 0.14f, 0.35f));
        kit.Box(part, "Canvas", p.Paper, new Vector3(0f, 2.75f, -0.45f), new Vector3(1.9f, 2.2f, 0.1f), 0f).transform.localRotation = Rotation.Euler(-6f, 0f, 0f);
        // The canvas front is near z -0.5; the sun and hill are thin slabs placed ahead of it.
        kit.Sphere(part, "Painted sun", p.Glow, new Vector3(0.2f, 3.05f, -0.55f), new Vector3(0.7f, 0.7f, 0.04f)).castShadows = false;
        kit.Box(part, "Painted hill", p.LeafLight, new Vector3(0f, 2.1f, -0.52f), new Vector3(1.7f, 0.6f, 0.04f)).castShadows = false;
    }

    /// <summary>Three open paint pots with brushes, on the floor.</summary>
    public static void PaintPots(RoomKit kit, Transform part, RoomPalette p)
    {
        var colours = new[] { p.Accent, p.Sky, p.Glow };
        for (int i = 0; i < 3; i++)
        {
            // Pots stand at x -0.95, 0 and 0.95, the middle one 0.5 further back.
            var at = new Vector3(i * 0.95f - 0.95f, 0f, (i % 2) * 0.5f);
            kit.Cylinder(part, "Pot", p.Metal, at + new Vector3(0f, 0.35f, 0f), 0.4f, 0.7f);
            kit.Cylinder(part, "Paint", colours[i], at + new Vector3(0f, 0.71f, 0f), 0.36f, 0.03f).castShadows = false;
        }
        // Leans in the first pot, its lower end near y 0.53, below the paint.
        kit.Cylinder(part, "Brush", p.Wood, new Vector3(-0.9f, 1.0f, 0.05f), 0.05f, 1.0f, new Vector3(0f, 0f, 20f));
    }

    /// <summary>A little round side table (its top at 1.8).</summary>
    public static void SideTable(RoomKit kit, Transform part, RoomPalette p)
    {
        kit.Cylinder(part, "Top", p.DeskTop, new Vector3(0f, 1.75f, 0f), 0.9f, 0.12f);
        kit.Cylinder(part, "Stem", p.Wood, new Vector3(0f, 0.9f, 0f), 0.1f, 1.7f);
        kit.Cylinder(part, "Foot", p.Wood, new Vector3(0f, 0.05f, 0f), 0.6f, 0.1f);
    }

    /// <summary>A wooden window box full of round flowers.</summary>
    public static void FlowerBox(RoomKit kit, Transform part, RoomPalette p, float width)
    {
        kit.Box(part, "Box", p.Wood, new Vector3(0f, 0.3f, 0f), new Vector3(width, 0.6f, 0.7f));
        kit.Box(part, "Leaves", p.Leaf, new Vector3(0f, 0.7f, 0f), new Vector3(width - 0.2f, 0.3f, 0.5f));
        var colours = new[] { p.Rug, p.Glow, p.Accent, p.Cushion };
        // Truncates: width 3.6 gives 6 flowers, and a width under 0.55 gives none.
        int n = (int)(width / 0.55f);
        for (int i = 0; i < n; i++)
        {
            // Spreads flowers evenly, 0.35 in from each end: for width 3.6, from -1.45 to 1.45 in
            // steps of 0.58. Max keeps a single flower from dividing zero by zero.
            float x = -width / 2f + 0.35f + i * (width - 0.7f) / System.Math.Max(1, n - 1);
            kit.Sphere(part, "Flower", colours[i % colours.Length], new Vector3(x, 0.95f + (i % 2) * 0.12f, -0.05f), new Vector3(0.36f)).castShadows = false;
        }
    }
}
