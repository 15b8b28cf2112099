/*
 * Assembles wall decorations and a standing bookcase from the kit's primitives, under a part the
 * caller has placed. The public methods stand alone, apart from the book colours that WallShelf
 * and Bookcase share and the Frame helper that Frames calls twice. Flat layers are stacked in
 * small steps towards -z, so that each shows in front of the last. Repeated pieces vary by index
 * arithmetic, not by chance, so the same arguments give the same layout.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content.Rooms;

// Things on the back wall. Pivots sit on the wall's face; pieces stand out towards −z (the room).
public static partial class RoomPieces
{
    private static readonly Material[] s_BookColours =
    {
        RoomKit.Mat(0.93f, 0.45f, 0.45f), RoomKit.Mat(0.98f, 0.78f, 0.4f), RoomKit.Mat(0.45f, 0.68f, 0.9f),
        RoomKit.Mat(0.62f, 0.82f, 0.55f), RoomKit.Mat(0.76f, 0.6f, 0.9f),
    };

    /// <summary>A floating shelf with a row of books and a little plant.</summary>
    public static void WallShelf(RoomKit kit, Transform part, RoomPalette p, float width, int books)
    {
        kit.Box(part, "Board", p.Wood, new Vector3(0f, 0f, -0.5f), new Vector3(width, 0.18f, 1f));
        float x = -width / 2f + 0.4f;
        // The row's length follows from the book count, not from width, so the caller has to match
        // the two: six books on a 3.8 board take x from -1.5 to 0.48, clear of the leaves, which
        // start at 0.9.
        for (int i = 0; i < books; i++)
        {
            // The remainder gives a fixed variety: i * 37 % 5 runs 0, 2, 4, 1, 3 and repeats, so
            // heights go 0.9, 1.08, 1.26, 0.99, 1.17.
            float h = 0.9f + (i * 37 % 5) * 0.09f, thick = 0.26f + (i % 2) * 0.08f;
            kit.Box(part, "Book", s_BookColours[i % s_BookColours.Length], new Vector3(x + thick / 2f, 0.09f + h / 2f, -0.5f), new Vector3(thick, h, 0.75f), i == books - 1 ? -14f : 0f);
            x += thick + 0.03f;
        }
        var plant = new GameObject("Plant", part).transform;
        plant.localPosition = new Vector3(width / 2f - 0.6f, 0.09f, -0.5f);
        kit.Cylinder(plant, "Pot", p.Pot, new Vector3(0f, 0.25f, 0f), 0.28f, 0.5f);
        kit.Sphere(plant, "Leaves", p.Leaf, new Vector3(0f, 0.75f, 0f), new Vector3(0.8f, 0.65f, 0.8f));
    }

    /// <summary>Two framed pictures, one tall and one small, with simple painted shapes.</summary>
    public static void Frames(RoomKit kit, Transform part, RoomPalette p)
    {
        // Both frames have their bottom edge at -0.65 (0.2 - 0.85 and -0.05 - 0.6), with 0.4 of
        // wall between them.
        Frame(kit, part, p, new Vector3(-0.85f, 0.2f, 0f), new Vector2(1.3f, 1.7f), p.Sky, p.Leaf);
        Frame(kit, part, p, new Vector3(0.85f, -0.05f, 0f), new Vector2(1.3f, 1.2f), p.Cushion, p.Accent);
    }

    private static void Frame(RoomKit kit, Transform part, RoomPalette p, Vector3 at, Vector2 size, Material back, Material shape)
    {
        // The layers touch without overlapping: the frame ends at -0.12, the canvas at -0.14 and
        // the shape at -0.16.
        kit.Box(part, "Frame", p.Wood, at + new Vector3(0f, 0f, -0.06f), new Vector3(size.X, size.Y, 0.12f));
        kit.Box(part, "Canvas", back, at + new Vector3(0f, 0f, -0.13f), new Vector3(size.X - 0.26f, size.Y - 0.26f, 0.02f)).castShadows = false;
        kit.Sphere(part, "Shape", shape, at + new Vector3(0f, -0.05f, -0.15f), new Vector3(size.X * 0.4f, size.X * 0.4f, 0.02f)).castShadows = false;
    }

    public static void Clock(RoomKit kit, Transform part, RoomPalette p)
    {
        kit.Cylinder(part, "Rim", p.Accent, new Vector3(0f, 0f, -0.1f), 0.75f, 0.2f, new Vector3(-90f, 0f, 0f));
        kit.Cylinder(part, "Face", p.Paper, new Vector3(0f, 0f, -0.21f), 0.62f, 0.04f, new Vector3(-90f, 0f, 0f)).castShadows = false;
        // A box turns about its own centre, so the hour hand is also shifted to keep its inner end
        // by the pin. Sixty degrees are two hours, and with the minute hand upright the clock
        // shows two.
        kit.Box(part, "Hour hand", p.Metal, new Vector3(0.12f, 0.08f, -0.25f), new Vector3(0.08f, 0.4f, 0.03f), 0f).transform.localRotation = Rotation.Euler(0f, 0f, -60f);
        kit.Box(part, "Minute hand", p.Metal, new Vector3(0f, 0.22f, -0.26f), new Vector3(0.06f, 0.48f, 0.03f));
        kit.Sphere(part, "Pin", p.Metal, new Vector3(0f, 0f, -0.28f), new Vector3(0.1f));
    }

    /// <summary>Curtains hanging either side of a window of <paramref name="width"/>, with their rod.</summary>
    public static void Curtains(RoomKit kit, Transform part, RoomPalette p, float width, float height)
    {
        // The pivot is at rod height above the window's middle; the curtains hang from there down
        // to -height.
        kit.Cylinder(part, "Rod", p.Metal, new Vector3(0f, 0f, -0.45f), 0.06f, width + 2.4f, new Vector3(0f, 0f, 90f));
        for (int s = -1; s <= 1; s += 2)
        {
            kit.Sphere(part, "Finial", p.Metal, new Vector3(s * (width / 2f + 1.25f), 0f, -0.45f), new Vector3(0.22f));
            // Each curtain covers 0.3 of the opening and 1.0 of the wall beside it: at width 4.2
            // it spans 1.8 to 3.1 from the middle.
            var c = kit.Soft(part, "Curtain", p.Fabric, new Vector3(s * (width / 2f + 0.35f), -height / 2f, -0.45f), new Vector3(1.3f, height, 0.22f), 0.1f);
            c.castShadows = false;
            kit.Box(part, "Tie", p.Accent, new Vector3(s * (width / 2f + 0.35f), -height * 0.62f, -0.58f), new Vector3(1.36f, 0.18f, 0.1f));
        }
    }

    /// <summary>A garland of little pennants across the wall.</summary>
    public static void Bunting(RoomKit kit, Transform part, RoomPalette p, float width, int flags)
    {
        var colours = new[] { p.Accent, p.Rug, p.Cushion, p.LeafLight };
        for (int i = 0; i < flags; i++)
        {
            float u = (i + 0.5f) / flags;
            float x = (u - 0.5f) * width;
            // A parabola, 0 at both ends and 0.8 in the middle: with four flags, u = 0.125 drops
            // by 0.35 and u = 0.375 by 0.75.
            float sag = 4f * u * (1f - u) * 0.8f;
            // The half turn makes the point hang down, and 0.35, half the height, puts the wide
            // end on the sagging line.
            var flag = kit.ConeUp(part, "Pennant", colours[i % colours.Length], new Vector3(x, -sag - 0.35f, -0.12f), 0.32f, 0.7f, new Vector3(0f, 0f, 180f));
            // This sets the whole scale: 0.64 and 0.7 repeat the cone's width and height, and 0.08
            // flattens it. Change them together with the call above.
            flag.transform.localScale = new Vector3(0.64f, 0.7f, 0.08f);
            flag.castShadows = false;
        }
    }

    /// <summary>A standing bookcase against the wall: three shelves of books and a box.</summary>
    public static void Bookcase(RoomKit kit, Transform part, RoomPalette p)
    {
        float w = 3.2f, h = 6.2f, d = 1.2f;
        kit.Box(part, "Back", p.Wood, new Vector3(0f, h / 2f, -0.05f), new Vector3(w, h, 0.1f));
        kit.Box(part, "Side", p.Wood, new Vector3(-w / 2f, h / 2f, -d / 2f), new Vector3(0.16f, h, d));
        kit.Box(part, "Side", p.Wood, new Vector3(w / 2f, h / 2f, -d / 2f), new Vector3(0.16f, h, d));
        for (int i = 0; i < 4; i++)
        {
            // With h = 6.2 the four boards lie at 0.1, 2.1, 4.1 and 6.1.
            float y = 0.1f + i * (h - 0.2f) / 3f;
            kit.Box(part, "Shelf", p.Wood, new Vector3(0f, y, -d / 2f), new Vector3(w, 0.16f, d));
            // The fourth board only closes the top, so it carries no books or box.
            if (i == 3) continue;
            float x = -w / 2f + 0.3f;
            // Rows hold 4, 5 and 4 books. Five end at x = 0.36, and the box starts at 0.6, so a
            // sixth would run into it.
            int count = 4 + (i % 2);
            for (int b = 0; b < count; b++)
            {
                // Adding the shelf index makes each row start at another height and colour; the
                // tallest book, 1.46, fits the 1.84 clear between boards.
                float bh = 1.1f + ((i + b) * 7 % 4) * 0.12f;
                kit.Box(part, "Book", s_BookColours[(i + b) % s_BookColours.Length], new Vector3(x + 0.15f, y + 0.08f + bh / 2f, -d / 2f), new Vector3(0.3f, bh, 0.9f));
                x += 0.34f;
            }
            kit.Soft(part, "Box", p.Accent, new Vector3(w / 2f - 0.6f, y + 0.45f, -d / 2f), new Vector3(0.8f, 0.75f, 0.9f), 0.08f);
        }
    }
}
