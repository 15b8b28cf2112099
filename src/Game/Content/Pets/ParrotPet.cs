/*
 * Builds the parrot under the model node from PetKit.Root and returns the root. Beak, crest and
 * face move with the head node, while wings, legs and tail are fixed to the model. The legs reuse
 * the beak material, so a change to it colours both.
 */
using System.Numerics;
using Engine.Core;
using Game.Content.Rooms;

namespace Game.Content.Pets;

/// <summary>Pet 4: a little green parrot with blue wings, an orange beak and a red crest.</summary>
public static class ParrotPet
{
    public static GameObject Build(Transform parent)
    {
        var kit = new RoomKit();
        var model = PetKit.Root(parent, 4, "Parrot", 0.75f, out var root);
        var green = RoomKit.Mat(0.4f, 0.82f, 0.45f, 0.3f, "Parrot green");
        var yellow = RoomKit.Mat(1f, 0.9f, 0.45f, 0.2f, "Parrot chest");
        var blue = RoomKit.Mat(0.35f, 0.6f, 0.95f, 0.3f, "Parrot wings");
        var beak = RoomKit.Mat(1f, 0.6f, 0.2f, 0.4f, "Parrot beak");
        var red = RoomKit.Mat(0.95f, 0.3f, 0.3f, 0.3f, "Parrot crest");

        kit.Sphere(model, "Body", green, new Vector3(0f, 0.55f, 0.05f), new Vector3(0.7f, 0.95f, 0.7f));
        kit.Sphere(model, "Chest", yellow, new Vector3(0f, 0.48f, -0.2f), new Vector3(0.46f, 0.6f, 0.34f));
        var head = new GameObject("Head", model).transform;
        head.localPosition = new Vector3(0f, 1.12f, -0.05f);
        kit.Sphere(head, "Skull", green, Vector3.Zero, new Vector3(0.6f, 0.58f, 0.6f));
        // A cone points up at zero angle; -100 about x turns the tip towards the face side, -z,
        // and 10 degrees below level.
        kit.ConeUp(head, "Beak", beak, new Vector3(0f, -0.06f, -0.34f), 0.09f, 0.24f, new Vector3(-100f, 0f, 0f));
        kit.ConeUp(head, "Crest", red, new Vector3(0f, 0.32f, 0.04f), 0.08f, 0.26f, new Vector3(-20f, 0f, 0f));
        for (int s = -1; s <= 1; s += 2)
        {
            // The roll of s * 10 mirrors the wings, tipping their tops inwards and their lower
            // ends away from the body.
            kit.Sphere(model, "Wing", blue, new Vector3(s * 0.34f, 0.58f, 0.1f), new Vector3(0.16f, 0.62f, 0.44f)).transform.localRotation = Rotation.Euler(10f, 0f, s * 10f);
            kit.Cylinder(model, "Leg", beak, new Vector3(s * 0.14f, 0.06f, -0.05f), 0.04f, 0.14f);
        }
        PetKit.Face(kit, head, new Vector3(0f, 0.06f, -0.26f), 0.15f, 0.1f);
        // Turning by 130 degrees goes past level, so the tip ends up lower than the base.
        kit.ConeUp(model, "Tail", blue, new Vector3(0f, 0.28f, 0.42f), 0.16f, 0.6f, new Vector3(-130f, 0f, 0f));
        return root;
    }
}
