/*
 * Stands every pen model on a wide floor, four to a row, under a tilted orthographic camera. Each
 * pen is built under a slot object that holds its place in the grid, and its name tag follows that
 * slot.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Pens;

namespace Game.Demos;

// The pen shelf: every pen standing on the paper the way the play camera sees it.
public static partial class Showcase
{
    public const int PEN_COLUMNS = 4;
    public const float PEN_SPACING_X = 1.7f;
    public const float PEN_SPACING_Z = 3.7f;

    private static void BuildPens(Transform ui)
    {
        OrthoCamera(new Vector3(0.25f, 14f, -8.6f), new Vector3(58f, 0f, 0f), 6.4f, UiPalette.Backdrop);
        Sun(new Vector3(55f, -35f, 0f));
        var floor = new Material(new Color(1f, 0.94f, 0.88f, 1f), true, "Shelf") { smoothness = 0.05f };
        var floorR = MeshRenderer.Create("Shelf", MeshPrimitives.Plane(40f, 2), floor);
        floorR.transform.position = new Vector3(0f, 0f, 0f);

        Title(ui, "Pens", "eight in the shop, four from gifts");
        // Rounded up, so a last row that is not full still counts when the rows are centred in z.
        int rows = (PenModels.Count + PEN_COLUMNS - 1) / PEN_COLUMNS;
        for (int id = 0; id < PenModels.Count; id++)
        {
            int col = id % PEN_COLUMNS, row = id / PEN_COLUMNS;
            // Row 0 is the farthest back. With 12 pens in 3 rows, id 5 has col 1 and row 1, so x =
            // -0.5 * 1.7 - 0.35 = -1.2 and z = 0.4.
            var at = new Vector3((col - (PEN_COLUMNS - 1) * 0.5f) * PEN_SPACING_X - 0.35f, 0f, ((rows - 1) * 0.5f - row) * PEN_SPACING_Z + 0.4f);
            var slot = new GameObject("Slot " + id).transform;
            slot.position = at;
            var pen = PenModels.Build(id, slot);
            var style = PenStyle.Of(id);
            Tag(ui, slot, new Vector3(0.4f, 0f, -0.7f), style.Name, id >= 8 ? UiPalette.Gold : UiPalette.PanelTint);
        }
    }
}
