/*
 * Builds a simple room out of primitive meshes and gives the level flow a component to control it
 * through. Build creates the root object, puts this behaviour on it and hangs floor, walls, table,
 * shadow and pet below it, all at fixed positions relative to the root. It stores the pet and the
 * shadow in public fields, which DestroyPet and HideShadow use later, so neither has to search the
 * hierarchy.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Rendering;

namespace Game.Screens.GamePaints;

/// <summary>
/// A plain room for when the room templates are not there: a floor, two walls and the table the
/// paper lies on, with a soft shadow disc and a small pet. Answers the room calls of the level flow.
/// </summary>
public class RoomStandIn : Behaviour
{
    public GameObject m_Pet;
    public GameObject m_Shadow;

    public static GameObject Build(Transform parent)
    {
        var root = new GameObject("Room", parent);
        var room = root.AddComponent<RoomStandIn>();
        var floor = new Material(new Color(0.93f, 0.82f, 0.70f), true, "Floor");
        var wall = new Material(new Color(0.98f, 0.90f, 0.86f), true, "Wall");
        var wall2 = new Material(new Color(0.86f, 0.92f, 0.96f), true, "Wall side");
        var wood = new Material(new Color(0.78f, 0.56f, 0.40f), true, "Table");
        var top = new Material(new Color(0.88f, 0.68f, 0.50f), true, "Table top");

        Box(root.transform, "Floor", new Vector3(0f, -1.06f, 2f), new Vector3(26f, 0.1f, 26f), floor);
        Box(root.transform, "BackWall", new Vector3(0f, 5f, 9f), new Vector3(26f, 12f, 0.2f), wall);
        Box(root.transform, "SideWall", new Vector3(-9f, 5f, 2f), new Vector3(0.2f, 12f, 26f), wall2);

        // The table: its top sits just below the paper (the paper is at height 0).
        var table = new GameObject("Table", root.transform);
        var t = MeshRenderer.Create("Top", MeshPrimitives.RoundedBox(new Vector3(6.4f, 0.25f, 5.4f), 0.1f), top, table.transform);
        // The slab is 0.25 thick and centred at -0.14, so its upper face ends at -0.14 + 0.125 =
        // -0.015; raising or thickening it by more than that small margin would make it cut
        // through the paper.
        t.transform.localPosition = new Vector3(0f, -0.14f, 0f);
        foreach (var (x, z) in new[] { (-2.8f, -2.3f), (2.8f, -2.3f), (-2.8f, 2.3f), (2.8f, 2.3f) })
        {
            var leg = MeshRenderer.Create("Leg", MeshPrimitives.Cylinder(0.16f, 0.8f, 16), wood, table.transform);
            leg.transform.localPosition = new Vector3(x, -0.65f, z);
        }

        var shadow = MeshRenderer.Create("Shadow", MeshPrimitives.Cylinder(3.8f, 0.01f, 32), new Material(new Color(0.55f, 0.45f, 0.38f, 0.25f), false, "Shadow") { transparent = true }, root.transform);
        // The floor's upper face is at -1.06 + 0.05 = -1.01, so a disc at -1.0 lies just above it
        // instead of vanishing inside it.
        shadow.transform.localPosition = new Vector3(0f, -1.0f, 0f);
        shadow.castShadows = false;
        room.m_Shadow = shadow.gameObject;

        var pet = new GameObject("Pet", root.transform);
        pet.transform.localPosition = new Vector3(4.6f, -0.6f, 1.5f);
        var body = MeshRenderer.Create("Body", MeshPrimitives.Sphere(0.45f, 24, 12), new Material(new Color(1f, 0.86f, 0.55f), true, "Pet"), pet.transform);
        var head = MeshRenderer.Create("Head", MeshPrimitives.Sphere(0.32f, 24, 12), new Material(new Color(1f, 0.86f, 0.55f), true, "Pet head"), pet.transform);
        head.transform.localPosition = new Vector3(0f, 0.5f, -0.1f);
        room.m_Pet = pet;
        return root;
    }

    private static void Box(Transform parent, string name, Vector3 at, Vector3 size, Material m)
    {
        var r = MeshRenderer.Create(name, MeshPrimitives.Box(size), m, parent);
        r.transform.localPosition = at;
    }

    public void Setup() { }

    /// <summary>
    /// The field is cleared after the destroy, so calling this again, or with no pet assigned, does
    /// nothing.
    /// </summary>
    public void DestroyPet()
    {
        if (m_Pet != null) Destroy(m_Pet);
        m_Pet = null;
    }

    public void HideShadow()
    {
        if (m_Shadow != null) m_Shadow.SetActive(false);
    }
}
