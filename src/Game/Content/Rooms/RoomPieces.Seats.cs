/*
 * Builds a sofa, an armchair and a bench out of rounded boxes, with cylinders or plain boxes for
 * feet and legs, under the part the caller passes. The methods keep no state and don't call one
 * another. Sofa and Bench derive their layout from the given width, while Armchair has fixed
 * measures. Positions are piece centres, so a piece at y with height h spans y - h/2 to y + h/2.
 */
using System.Numerics;
using Engine.Core;

namespace Game.Content.Rooms;

// Places to sit: a sofa, an armchair, a garden bench. Pivots sit on the floor under the seat's middle; the back is towards +z.
public static partial class RoomPieces
{
    public static void Sofa(RoomKit kit, Transform part, RoomPalette p, float width)
    {
        kit.Soft(part, "Base", p.Fabric, new Vector3(0f, 0.75f, 0f), new Vector3(width, 1.1f, 2.2f), 0.25f);
        kit.Soft(part, "Back", p.Fabric, new Vector3(0f, 1.9f, 0.8f), new Vector3(width, 2.0f, 0.6f), 0.28f);
        kit.Soft(part, "Arm", p.Fabric, new Vector3(-width / 2f + 0.3f, 1.45f, 0f), new Vector3(0.6f, 1.3f, 2.2f), 0.28f);
        kit.Soft(part, "Arm", p.Fabric, new Vector3(width / 2f - 0.3f, 1.45f, 0f), new Vector3(0.6f, 1.3f, 2.2f), 0.28f);
        // The arms take 0.6 at each end, so width - 1.3 leaves 0.05 free on either side: at width
        // 5 the arms' inner faces lie at ±1.9 and the cushion ends at ±1.85.
        kit.Soft(part, "Seat cushion", p.Cushion, new Vector3(0f, 1.42f, -0.15f), new Vector3(width - 1.3f, 0.3f, 1.6f), 0.14f);
        kit.Soft(part, "Pillow", p.Accent, new Vector3(-width / 2f + 1.2f, 2.05f, 0.35f), new Vector3(1.1f, 1.0f, 0.35f), 0.17f, 12f);
        kit.Soft(part, "Pillow", p.RugBorder, new Vector3(width / 2f - 1.25f, 2.0f, 0.35f), new Vector3(1.0f, 0.9f, 0.35f), 0.17f, -10f);
        // s takes -1 and 1, giving one foot per front corner; they fill the 0.2 between floor and
        // base.
        for (int s = -1; s <= 1; s += 2) kit.Cylinder(part, "Foot", p.Wood, new Vector3(s * (width / 2f - 0.4f), 0.1f, -0.7f), 0.1f, 0.2f);
    }

    public static void Armchair(RoomKit kit, Transform part, RoomPalette p)
    {
        kit.Soft(part, "Base", p.Fabric, new Vector3(0f, 0.8f, 0f), new Vector3(2.6f, 1.2f, 2.4f), 0.3f);
        kit.Soft(part, "Back", p.Fabric, new Vector3(0f, 2.1f, 0.9f), new Vector3(2.6f, 2.4f, 0.6f), 0.3f);
        kit.Soft(part, "Arm", p.Fabric, new Vector3(-1.15f, 1.6f, 0f), new Vector3(0.5f, 1.0f, 2.4f), 0.22f);
        kit.Soft(part, "Arm", p.Fabric, new Vector3(1.15f, 1.6f, 0f), new Vector3(0.5f, 1.0f, 2.4f), 0.22f);
        kit.Soft(part, "Cushion", p.Cushion, new Vector3(0f, 1.5f, -0.1f), new Vector3(1.8f, 0.3f, 1.9f), 0.14f);
        kit.Soft(part, "Throw", p.Accent, new Vector3(0.5f, 2.6f, 0.55f), new Vector3(1.2f, 0.9f, 0.2f), 0.08f, -8f);
    }

    public static void Bench(RoomKit kit, Transform part, RoomPalette p, float width)
    {
        kit.Soft(part, "Seat", p.Wood, new Vector3(0f, 1.2f, 0f), new Vector3(width, 0.22f, 1.3f), 0.08f);
        kit.Soft(part, "Back", p.Wood, new Vector3(0f, 2.2f, 0.55f), new Vector3(width, 0.9f, 0.18f), 0.08f);
        // The legs rise to 1.2, inside the seat that starts at 1.09, so no gap shows.
        for (int s = -1; s <= 1; s += 2)
            kit.Box(part, "Legs", p.Metal, new Vector3(s * (width / 2f - 0.3f), 0.6f, 0f), new Vector3(0.16f, 1.2f, 1.1f));
        // Runs from -0.425 to 0.025 of the width, which leaves the right side to the pillow.
        kit.Soft(part, "Cushion", p.Cushion, new Vector3(-width * 0.2f, 1.42f, -0.05f), new Vector3(width * 0.45f, 0.22f, 1.1f), 0.1f);
        kit.Soft(part, "Pillow", p.Accent, new Vector3(width * 0.25f, 1.85f, 0.3f), new Vector3(0.9f, 0.8f, 0.3f), 0.14f, 8f);
    }
}
