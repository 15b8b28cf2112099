/*
 * Builds the turtle from scaled primitives and returns its root. PetKit.Root comes first because
 * it supplies the animated model group; the body goes under that group, so the mood clips move it
 * while the root and its tap collider stay put. Sphere sizes are diameters, and −z is the front.
 */
using System.Numerics;
using Engine.Core;
using Game.Content.Rooms;

namespace Game.Content.Pets;

/// <summary>Pet 5: a sleepy turtle under a domed shell with a pale rim, peeking out with a smile.</summary>
public static class TurtlePet
{
    public static GameObject Build(Transform parent)
    {
        var kit = new RoomKit();
        var model = PetKit.Root(parent, 5, "Turtle", 0.7f, out var root);
        var shell = RoomKit.Mat(0.35f, 0.62f, 0.42f, 0.5f, "Turtle shell");
        var spots = RoomKit.Mat(0.55f, 0.78f, 0.45f, 0.4f, "Turtle shell spots");
        var rim = RoomKit.Mat(0.95f, 0.88f, 0.6f, 0.2f, "Turtle rim");
        var skin = RoomKit.Mat(0.68f, 0.86f, 0.55f, 0.15f, "Turtle skin");

        kit.Sphere(model, "Shell", shell, new Vector3(0f, 0.32f, 0.1f), new Vector3(1.15f, 0.8f, 1.3f));
        // The round cylinder is rescaled into an oval 1.36 deep, so it shows past the 1.15 by 1.3
        // shell all round.
        kit.Cylinder(model, "Rim", rim, new Vector3(0f, 0.22f, 0.1f), 0.6f, 0.1f).transform.localScale = new Vector3(1.2f, 0.1f, 1.36f);
        kit.Sphere(model, "Spot", spots, new Vector3(0f, 0.7f, 0.1f), new Vector3(0.36f, 0.1f, 0.4f));
        kit.Sphere(model, "Spot", spots, new Vector3(0f, 0.55f, -0.38f), new Vector3(0.3f, 0.2f, 0.12f)).transform.localRotation = Rotation.Euler(-40f, 0f, 0f);
        var head = new GameObject("Head", model).transform;
        head.localPosition = new Vector3(0f, 0.45f, -0.68f);
        kit.Sphere(head, "Skull", skin, Vector3.Zero, new Vector3(0.46f, 0.42f, 0.48f));
        // The skull's surface at x ±0.11, y 0.05 lies near z -0.2, so the eyes sit half sunk in
        // it.
        PetKit.Face(kit, head, new Vector3(0f, 0.05f, -0.2f), 0.11f, 0.09f);
        for (int s = -1; s <= 1; s += 2)
        {
            kit.Sphere(model, "Front leg", skin, new Vector3(s * 0.45f, 0.1f, -0.3f), new Vector3(0.24f, 0.18f, 0.3f));
            kit.Sphere(model, "Back leg", skin, new Vector3(s * 0.42f, 0.1f, 0.55f), new Vector3(0.22f, 0.16f, 0.26f));
        }
        kit.ConeUp(model, "Tail", skin, new Vector3(0f, 0.16f, 0.8f), 0.07f, 0.2f, new Vector3(90f, 0f, 0f));
        return root;
    }
}
