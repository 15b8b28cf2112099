/*
 * Builds the puppy under the model node from PetKit.Root and returns the root. Snout, nose, patch,
 * ears and face follow the head node; the collar belongs to the model, so it stays on the neck if
 * the head is turned.
 */
using System.Numerics;
using Engine.Core;
using Game.Content.Rooms;

namespace Game.Content.Pets;

/// <summary>Pet 1: a sandy puppy with floppy brown ears, a white snout and a wagging stub of a tail.</summary>
public static class DogPet
{
    public static GameObject Build(Transform parent)
    {
        var kit = new RoomKit();
        var model = PetKit.Root(parent, 1, "Dog", 0.8f, out var root);
        var coat = RoomKit.Mat(0.93f, 0.78f, 0.55f, 0.1f, "Dog coat");
        var brown = RoomKit.Mat(0.6f, 0.4f, 0.26f, 0.1f, "Dog ears");
        var white = RoomKit.Mat(1f, 0.97f, 0.92f, 0.1f, "Dog snout");
        var collar = RoomKit.Mat(0.9f, 0.3f, 0.35f, 0.4f, "Dog collar");

        kit.Sphere(model, "Body", coat, new Vector3(0f, 0.45f, 0.12f), new Vector3(0.95f, 0.85f, 1.1f));
        kit.Cylinder(model, "Collar", collar, new Vector3(0f, 0.78f, -0.12f), 0.3f, 0.08f, new Vector3(-15f, 0f, 0f));
        var head = new GameObject("Head", model).transform;
        head.localPosition = new Vector3(0f, 1.08f, -0.16f);
        kit.Sphere(head, "Skull", coat, Vector3.Zero, new Vector3(0.82f, 0.76f, 0.78f));
        kit.Sphere(head, "Snout", white, new Vector3(0f, -0.13f, -0.33f), new Vector3(0.42f, 0.3f, 0.3f));
        kit.Sphere(head, "Nose", PetKit.Eye, new Vector3(0f, -0.05f, -0.47f), new Vector3(0.14f, 0.1f, 0.08f));
        // Sits outside the mirrored loop because just the +x side of the face has a patch.
        kit.Sphere(head, "Patch", brown, new Vector3(0.2f, 0.16f, -0.3f), new Vector3(0.26f, 0.24f, 0.12f));
        for (int s = -1; s <= 1; s += 2)
        {
            // The roll has the opposite sign to the cat's ears: at s = 1 it is +20, which tips the
            // top inwards and swings the lower end out, so the ear hangs away from the head. It is
            // set on the returned part because this Sphere call passes no angle.
            kit.Sphere(head, "Ear", brown, new Vector3(s * 0.42f, -0.05f, 0.02f), new Vector3(0.2f, 0.5f, 0.3f)).transform.localRotation = Rotation.Euler(0f, 0f, s * 20f);
            kit.Sphere(model, "Paw", white, new Vector3(s * 0.24f, 0.08f, -0.34f), new Vector3(0.24f, 0.16f, 0.3f));
        }
        PetKit.Face(kit, head, new Vector3(0f, 0.1f, -0.34f), 0.17f, 0.12f);
        kit.Sphere(model, "Tail", coat, new Vector3(0f, 0.62f, 0.66f), new Vector3(0.16f, 0.34f, 0.16f)).transform.localRotation = Rotation.Euler(-30f, 0f, 0f);
        return root;
    }
}
