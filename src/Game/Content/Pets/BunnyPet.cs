/*
 * Builds the bunny from spheres and returns the root that PetKit.Root hands out, while the parts
 * hang under the model node it returns. Skull, nose, ears and face are children of a head node, so
 * moving that node carries them along; the body, feet and tail stay with the model.
 */
using System.Numerics;
using Engine.Core;
using Game.Content.Rooms;

namespace Game.Content.Pets;

/// <summary>Pet 2: a snow-white bunny with tall pink-lined ears and a cotton tail.</summary>
public static class BunnyPet
{
    public static GameObject Build(Transform parent)
    {
        var kit = new RoomKit();
        var model = PetKit.Root(parent, 2, "Bunny", 0.8f, out var root);
        var fur = RoomKit.Mat(0.98f, 0.96f, 0.97f, 0.1f, "Bunny fur");
        var pink = RoomKit.Mat(1f, 0.7f, 0.78f, 0.15f, "Bunny pink");

        kit.Sphere(model, "Body", fur, new Vector3(0f, 0.4f, 0.1f), new Vector3(0.9f, 0.78f, 0.95f));
        var head = new GameObject("Head", model).transform;
        head.localPosition = new Vector3(0f, 0.95f, -0.1f);
        kit.Sphere(head, "Skull", fur, Vector3.Zero, new Vector3(0.74f, 0.66f, 0.68f));
        kit.Sphere(head, "Nose", pink, new Vector3(0f, -0.08f, -0.34f), new Vector3(0.09f, 0.07f, 0.06f));
        for (int s = -1; s <= 1; s += 2)
        {
            // Each ear has a node at its base, so the outer and inner spheres, both 0.36 up, tilt
            // together about that point. The roll of -s * 10 leans the right ear (s = 1) towards
            // +x and the left one towards -x, spreading the tips.
            var ear = new GameObject("Ear", head).transform;
            ear.localPosition = new Vector3(s * 0.15f, 0.3f, 0.05f);
            ear.localRotation = Rotation.Euler(-8f, 0f, -s * 10f);
            kit.Sphere(ear, "Outer", fur, new Vector3(0f, 0.36f, 0f), new Vector3(0.2f, 0.78f, 0.13f));
            kit.Sphere(ear, "Inner", pink, new Vector3(0f, 0.36f, -0.045f), new Vector3(0.11f, 0.6f, 0.06f));
            kit.Sphere(model, "Foot", fur, new Vector3(s * 0.25f, 0.07f, -0.28f), new Vector3(0.22f, 0.14f, 0.36f));
        }
        PetKit.Face(kit, head, new Vector3(0f, 0.04f, -0.3f), 0.15f, 0.12f);
        kit.Sphere(model, "Tail", fur, new Vector3(0f, 0.3f, 0.6f), new Vector3(0.3f));
        return root;
    }
}
