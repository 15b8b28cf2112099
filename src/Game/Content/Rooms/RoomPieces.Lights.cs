/*
 * Builds lamps, a lantern and a string of bulbs under the caller's transform. The two lamps stand
 * on y = 0, whereas the lantern and the string hang around or below their origin, so those need a
 * wall position. Glowing parts have shadow casting switched off after creation.
 */
using System.Numerics;
using Engine.Core;

namespace Game.Content.Rooms;

// Lamps and little lights. The glowing parts are unlit and cast no shadow so they read as light.
public static partial class RoomPieces
{
    public static void FloorLamp(RoomKit kit, Transform part, RoomPalette p, float height)
    {
        kit.Cylinder(part, "Foot", p.Metal, new Vector3(0f, 0.06f, 0f), 0.6f, 0.12f);
        kit.Cylinder(part, "Pole", p.Metal, new Vector3(0f, height / 2f, 0f), 0.07f, height);
        var shade = kit.ConeUp(part, "Shade", p.Cushion, new Vector3(0f, height + 0.35f, 0f), 0.95f, 1.3f);
        // Replaces the scale ConeUp set, so the shade's final height is 1.1 and changing the 1.3
        // above has no effect.
        shade.transform.localScale = new Vector3(1.9f, 1.1f, 1.9f);
        var bulb = kit.Sphere(part, "Glow", p.Glow, new Vector3(0f, height - 0.15f, 0f), new Vector3(0.6f));
        bulb.castShadows = false;
    }

    public static void TableLamp(RoomKit kit, Transform part, RoomPalette p)
    {
        kit.Sphere(part, "Base", p.Accent, new Vector3(0f, 0.45f, 0f), new Vector3(0.8f, 0.9f, 0.8f));
        kit.Cylinder(part, "Neck", p.Metal, new Vector3(0f, 1.05f, 0f), 0.05f, 0.5f);
        kit.Cylinder(part, "Shade", p.Cushion, new Vector3(0f, 1.45f, 0f), 0.55f, 0.7f);
        // The bulb spans about 0.945 to 1.295 and the shade starts at 1.1, so its lower part peeks
        // out.
        var glow = kit.Sphere(part, "Glow", p.Glow, new Vector3(0f, 1.12f, 0f), new Vector3(0.35f));
        glow.castShadows = false;
    }

    /// <summary>A square lantern with a warm candle, hanging from a hook on the wall.</summary>
    public static void Lantern(RoomKit kit, Transform part, RoomPalette p)
    {
        // Runs from the lantern's centre to 0.5 behind it; the caller must leave that much room
        // before the wall.
        kit.Box(part, "Hook", p.Metal, new Vector3(0f, 0.9f, 0.25f), new Vector3(0.08f, 0.08f, 0.5f));
        kit.Cylinder(part, "Handle", p.Metal, new Vector3(0f, 0.7f, 0f), 0.04f, 0.4f);
        kit.Box(part, "Top", p.Metal, new Vector3(0f, 0.45f, 0f), new Vector3(0.8f, 0.14f, 0.8f));
        var glass = kit.Box(part, "Glass", p.Glow, new Vector3(0f, -0.05f, 0f), new Vector3(0.66f, 0.85f, 0.66f));
        glass.castShadows = false;
        kit.Box(part, "Bottom", p.Metal, new Vector3(0f, -0.55f, 0f), new Vector3(0.8f, 0.14f, 0.8f));
    }

    /// <summary>A swag of little glowing bulbs along the wall between two points.</summary>
    public static void StringLights(RoomKit kit, Transform part, RoomPalette p, float width, int bulbs)
    {
        var warm = RoomKit.Flat(1f, 0.86f, 0.5f, "Fairy light");
        var pink = RoomKit.Flat(1f, 0.7f, 0.8f, "Fairy light pink");
        for (int i = 0; i < bulbs; i++)
        {
            // Runs from 0 at the first bulb to 1 at the last. A lone bulb goes in the middle,
            // since the division would be zero by zero.
            float u = bulbs == 1 ? 0.5f : (float)i / (bulbs - 1);
            float x = (u - 0.5f) * width;
            // A parabola that is 0 at both ends and 0.9 in the middle. With 13 bulbs, bulb 3 has u
            // 0.25 and hangs 0.675 down.
            float sag = 4f * u * (1f - u) * 0.9f;
            var b = kit.Sphere(part, "Bulb", (i & 1) == 0 ? warm : pink, new Vector3(x, -sag, 0f), new Vector3(0.26f, 0.32f, 0.26f));
            b.castShadows = false;
        }
    }
}
