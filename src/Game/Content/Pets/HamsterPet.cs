/*
 * Builds the hamster with no head node: the ears, nose, cheeks and face are placed straight on the
 * model from PetKit.Root, so their heights are measured in the body's space and must be shifted
 * one by one if the body changes. The caller gets the root.
 */
using System.Numerics;
using Engine.Core;
using Game.Content.Rooms;

namespace Game.Content.Pets;

/// <summary>Pet 3: a golden hamster, nearly a ball, with a white tummy, round ears and full cheeks.</summary>
public static class HamsterPet
{
    public static GameObject Build(Transform parent)
    {
        var kit = new RoomKit();
        var model = PetKit.Root(parent, 3, "Hamster", 0.65f, out var root);
        var gold = RoomKit.Mat(0.98f, 0.74f, 0.42f, 0.1f, "Hamster fur");
        var white = RoomKit.Mat(1f, 0.95f, 0.86f, 0.1f, "Hamster tummy");
        var pink = RoomKit.Mat(1f, 0.68f, 0.7f, 0.15f, "Hamster pink");

        kit.Sphere(model, "Body", gold, new Vector3(0f, 0.55f, 0f), new Vector3(1.05f, 1.0f, 0.95f));
        kit.Sphere(model, "Tummy", white, new Vector3(0f, 0.42f, -0.3f), new Vector3(0.7f, 0.66f, 0.4f));
        kit.Sphere(model, "Nose", pink, new Vector3(0f, 0.72f, -0.48f), new Vector3(0.08f, 0.06f, 0.05f));
        for (int s = -1; s <= 1; s += 2)
        {
            kit.Sphere(model, "Ear", gold, new Vector3(s * 0.3f, 1.02f, 0f), new Vector3(0.24f, 0.24f, 0.1f));
            kit.Sphere(model, "Ear inside", pink, new Vector3(s * 0.3f, 1.02f, -0.04f), new Vector3(0.14f, 0.14f, 0.05f));
            kit.Sphere(model, "Puffy cheek", white, new Vector3(s * 0.3f, 0.64f, -0.36f), new Vector3(0.3f, 0.26f, 0.2f));
            // At y = 0.5 and z = -0.52 the paws are held up in front of the tummy, not set on the
            // ground.
            kit.Sphere(model, "Paw", pink, new Vector3(s * 0.14f, 0.5f, -0.52f), new Vector3(0.1f, 0.08f, 0.08f));
        }
        // The loop above places this pet's own white cheeks, so the face is asked for without any.
        PetKit.Face(kit, model, new Vector3(0f, 0.82f, -0.42f), 0.16f, 0.11f, cheeks: false);
        return root;
    }
}
