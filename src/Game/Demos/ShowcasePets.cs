/*
 * Stands every pet of the catalog on a rug in rows of two, each built into its own slot object by
 * the catalog's delegate for that id. Names come from the pet data, and a tag shows them in front
 * of each slot.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Rooms;

namespace Game.Demos;

// The pet corner (--showcase pets): every pet of the catalog on a rug, in rows of two, facing the camera.
public static partial class Showcase
{
    public const int PET_COLUMNS = 2;
    public const float PET_SPACING_X = 2.4f;
    public const float PET_SPACING_Z = 4.4f;

    private static void BuildPets(Transform ui)
    {
        var cam = OrthoCamera(new Vector3(0f, 6.5f, -9.5f), new Vector3(30f, 0f, 0f), 5.2f, UiPalette.Backdrop);
        // Aiming at the target replaces the 30 degree tilt passed above, so the view is changed
        // here and not there.
        cam.transform.LookAt(new Vector3(0f, 0.4f, 0.2f));
        Sun(new Vector3(50f, -30f, 0f));
        var rug = new Material(new Color(0.98f, 0.9f, 0.82f, 1f), true, "Rug") { smoothness = 0.05f };
        MeshRenderer.Create("Rug", MeshPrimitives.Plane(40f, 2), rug);

        int count = RoomTemplates.PETS.Length;
        Title(ui, "Pets", count + " friends for the room");
        int rows = (count + PET_COLUMNS - 1) / PET_COLUMNS;
        for (int id = 0; id < count; id++)
        {
            int col = id % PET_COLUMNS, row = id / PET_COLUMNS;
            var slot = new GameObject("Slot " + id).transform;
            // Centres the grid on the origin, row 0 at the back: with six pets, id 3 has col 1 and
            // row 1, so x = 0.5 * 2.4 = 1.2 and z = 0.
            slot.position = new Vector3((col - (PET_COLUMNS - 1) * 0.5f) * PET_SPACING_X, 0f, ((rows - 1) * 0.5f - row) * PET_SPACING_Z);
            RoomTemplates.PETS[id](slot);
            // The pet list and the name data are separate, so a pet without an entry falls back to
            // "Pet" and its id.
            string name = Game.Models.Pets.data.TryGetValue(id, out var pet) ? pet.name : null;
            Tag(ui, slot, new Vector3(0f, 0f, -0.9f), name ?? "Pet " + id, UiPalette.PanelTint);
        }
    }
}
