/*
 * Builds the cat from spheres, cones and a cylinder under the model node that PetKit.Root returns,
 * and gives the caller the root. Head parts use coordinates relative to the head node, whereas
 * paws, chest and tail are placed in the model's. The face side is -z.
 */
using System.Numerics;
using Engine.Core;
using Game.Content.Rooms;

namespace Game.Content.Pets;

/// <summary>Pet 0: a round ginger cat with a cream chest, pointy ears and a curled-up tail.</summary>
public static class CatPet
{
    public static GameObject Build(Transform parent)
    {
        var kit = new RoomKit();
        var model = PetKit.Root(parent, 0, "Cat", 0.75f, out var root);
        var fur = RoomKit.Mat(1f, 0.66f, 0.32f, 0.1f, "Cat fur");
        var cream = RoomKit.Mat(1f, 0.93f, 0.8f, 0.1f, "Cat cream");
        var pink = RoomKit.Mat(1f, 0.6f, 0.65f, 0.2f, "Cat nose");

        kit.Sphere(model, "Body", fur, new Vector3(0f, 0.42f, 0.1f), new Vector3(0.95f, 0.8f, 1.0f));
        kit.Sphere(model, "Chest", cream, new Vector3(0f, 0.4f, -0.24f), new Vector3(0.6f, 0.58f, 0.4f));
        var head = new GameObject("Head", model).transform;
        head.localPosition = new Vector3(0f, 1.0f, -0.12f);
        kit.Sphere(head, "Skull", fur, Vector3.Zero, new Vector3(0.85f, 0.74f, 0.76f));
        kit.Sphere(head, "Muzzle", cream, new Vector3(0f, -0.12f, -0.32f), new Vector3(0.36f, 0.24f, 0.2f));
        kit.Sphere(head, "Nose", pink, new Vector3(0f, -0.04f, -0.41f), new Vector3(0.09f, 0.07f, 0.06f));
        // s takes the values -1 and 1, mirroring ears and paws in x. The ear roll flips sign with
        // s, so both tips lean outwards.
        for (int s = -1; s <= 1; s += 2)
        {
            kit.ConeUp(head, "Ear", fur, new Vector3(s * 0.24f, 0.38f, 0f), 0.14f, 0.3f, new Vector3(0f, 0f, -s * 18f));
            kit.ConeUp(head, "Ear inside", pink, new Vector3(s * 0.235f, 0.36f, -0.05f), 0.08f, 0.2f, new Vector3(0f, 0f, -s * 18f));
            kit.Sphere(model, "Paw", cream, new Vector3(s * 0.22f, 0.07f, -0.32f), new Vector3(0.22f, 0.14f, 0.28f));
        }
        PetKit.Face(kit, head, new Vector3(0f, 0.06f, -0.33f), 0.17f, 0.13f);
        kit.Cylinder(model, "Tail", fur, new Vector3(0.42f, 0.45f, 0.5f), 0.08f, 0.8f, new Vector3(25f, 0f, -30f));
        // Placed by hand at the tail's upper end: it is (0.2, 0.35, 0.16) from the tail's centre,
        // about 0.43 away, against half of the tail's 0.8. Move it when the tail's angle or length
        // changes.
        kit.Sphere(model, "Tail tip", cream, new Vector3(0.62f, 0.8f, 0.66f), new Vector3(0.18f));
        return root;
    }
}
