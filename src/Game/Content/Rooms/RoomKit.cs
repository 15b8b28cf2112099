using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Mathx;
using Engine.Rendering;

namespace Game.Content.Rooms;

/// <summary>
/// Building blocks of the rooms: a soft palette, meshes made once per build, and helpers that put
/// a primitive at a local pose. Round things use few segments: the rooms are drawn in software on
/// some machines and a cosy room needs tens of meshes, not hundreds.
/// </summary>
public sealed class RoomKit
{
    public const int ROUND_SEGMENTS = 14;
    public const int SPHERE_RINGS = 8;
    /// <summary>How long a bought decoration takes to pop in.</summary>
    public const float POP_TIME = 0.45f;

    // Heights every room agrees on: the paper lies at 0 on the desk, the floor is below it.
    public const float FLOOR_Y = -2.2f;
    public const float DESK_TOP_Y = -0.03f;
    public const float BACK_WALL_Z = 8f;
    public const float LEFT_WALL_X = -14f;
    public const float RIGHT_END_X = 32f;
    public const float CEILING_Y = 18f;

    public static Material Mat(float r, float g, float b, float smooth = 0.15f, string name = null)
        => new Material(new Color(r, g, b, 1f), true, name) { smoothness = smooth };

    public static Material Flat(float r, float g, float b, string name = null)
        => new Material(new Color(r, g, b, 1f), false, name);

    public readonly Mesh Cube = MeshPrimitives.Shared(PrimitiveType.Cube);
    public readonly Mesh Ball = MeshPrimitives.Sphere(0.5f, ROUND_SEGMENTS, SPHERE_RINGS);
    public readonly Mesh Rod = MeshPrimitives.Cylinder(0.5f, 1f, ROUND_SEGMENTS);
    public readonly Mesh Cone = MeshPrimitives.Cone(0.5f, 1f, ROUND_SEGMENTS);
    public readonly Mesh Disc = MeshPrimitives.Cylinder(0.5f, 1f, 24);

    /// <summary>A box of the given size (the unit cube scaled), centred at <paramref name="at"/>.</summary>
    public MeshRenderer Box(Transform parent, string name, Material m, Vector3 at, Vector3 size, float yaw = 0f)
        => Put(parent, name, Cube, m, at, size, new Vector3(0f, yaw, 0f));

    /// <summary>A box with rounded edges (its own mesh: rounded corners do not survive scaling).</summary>
    public MeshRenderer Soft(Transform parent, string name, Material m, Vector3 at, Vector3 size, float radius, float yaw = 0f)
        => Put(parent, name, MeshPrimitives.RoundedBox(size, radius, 2), m, at, Vector3.One, new Vector3(0f, yaw, 0f));

    /// <summary>An upright cylinder of <paramref name="radius"/> and <paramref name="height"/>, centred at <paramref name="at"/>.</summary>
    public MeshRenderer Cylinder(Transform parent, string name, Material m, Vector3 at, float radius, float height, Vector3 euler = default)
        => Put(parent, name, Rod, m, at, new Vector3(radius * 2f, height, radius * 2f), euler);

    public MeshRenderer Sphere(Transform parent, string name, Material m, Vector3 at, Vector3 diameter)
        => Put(parent, name, Ball, m, at, diameter, Vector3.Zero);

    public MeshRenderer ConeUp(Transform parent, string name, Material m, Vector3 at, float radius, float height, Vector3 euler = default)
        => Put(parent, name, Cone, m, at, new Vector3(radius * 2f, height, radius * 2f), euler);

    public MeshRenderer Put(Transform parent, string name, Mesh mesh, Material m, Vector3 at, Vector3 scale)
        => Put(parent, name, mesh, m, at, scale, Vector3.Zero);

    public static MeshRenderer Put(Transform parent, string name, Mesh mesh, Material m, Vector3 at, Vector3 scale, Vector3 euler)
    {
        var r = MeshRenderer.Create(name, mesh, m, parent);
        r.transform.localPosition = at;
        r.transform.localScale = scale;
        if (euler != Vector3.Zero) r.transform.localRotation = Rotation.Euler(euler);
        return r;
    }

    /// <summary>
    /// A decoration step: an empty group under the room whose children are the pieces that one
    /// purchase adds, with a pop-in clip (a springy scale from nothing) for the moment it is bought.
    /// </summary>
    public static GameObject Part(Transform room, int index, string what, Vector3 at = default)
    {
        var go = new GameObject("Part " + index + " " + what, room);
        go.transform.localPosition = at; // the pivot sits under the piece, so it grows out of the floor or wall it stands on
        if (index == 0) return go; // the bare room is there from the start; it never pops in
        var pop = new AnimationClip("Unlock", POP_TIME);
        pop.LocalScale()
            .Key(0f, new Vector3(0.01f))
            .Key(POP_TIME * 0.6f, new Vector3(1.12f))
            .Key(POP_TIME * 0.8f, new Vector3(0.96f))
            .Key(POP_TIME, Vector3.One)
            .interpolation = TrackInterpolation.Smooth;
        go.AddComponent<ClipPlayer>().AddClip(pop);
        return go;
    }
}
