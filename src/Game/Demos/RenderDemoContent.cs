/*
 * Fills the still life with its objects: room, table with paper, shapes and a spinning pen. The
 * four Build methods are called by Build in the scene set-up and do not depend on one another.
 * Static pieces go through Put, which creates a renderer and places it in the world, with Mat
 * supplying a new opaque material. The pen is put together by hand instead, because its parts hang
 * under one animated object. World y = 0 is the table surface, and the other heights are chosen
 * around it.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Mathx;
using Engine.Rendering;

namespace Game.Demos;

// The objects of the still life.
public static partial class RenderDemo
{
    /// <summary>
    /// Each call makes a new material, so pieces meant to share one, like the table top and its
    /// legs, must keep the result in a variable.
    /// </summary>
    private static Material Mat(float r, float g, float b, float smooth = 0.2f)
        => new Material(new Color(r, g, b, 1f)) { smoothness = smooth };

    /// <summary>
    /// Scale is nullable because a default Vector3 is zero and would flatten the mesh to nothing;
    /// null leaves the renderer's own scale alone. A default euler of zero means no turn.
    /// </summary>
    private static MeshRenderer Put(string name, Mesh mesh, Material mat, Vector3 pos, Vector3 euler = default, Vector3? scale = null)
    {
        var r = MeshRenderer.Create(name, mesh, mat);
        r.transform.position = pos;
        r.transform.rotation = Rotation.Euler(euler);
        if (scale.HasValue) r.transform.localScale = scale.Value;
        return r;
    }

    private static void BuildRoom()
    {
        Put("Floor", MeshPrimitives.Plane(40f, 4), Mat(0.78f, 0.7f, 0.62f), new Vector3(0f, -2.6f, 0f));
        Put("Back Wall", MeshPrimitives.Box(new Vector3(40f, 20f, 0.5f)), Mat(0.93f, 0.86f, 0.8f), new Vector3(0f, 6f, 9f));
        Put("X Marker", MeshPrimitives.Shared(PrimitiveType.Sphere), Mat(0.9f, 0.2f, 0.2f), new Vector3(2.6f, 0.2f, 0f), default, new Vector3(0.4f));
        Put("Z Marker", MeshPrimitives.Shared(PrimitiveType.Sphere), Mat(0.2f, 0.35f, 0.9f), new Vector3(0f, 0.45f, 3.6f), default, new Vector3(0.4f));
    }

    private static void BuildTable()
    {
        var wood = Mat(0.62f, 0.42f, 0.26f, 0.35f);
        // The top is 0.4 thick and centred at -0.2, so its upper face lies at y = 0, where the
        // objects stand.
        Put("Table Top", MeshPrimitives.RoundedBox(new Vector3(8.4f, 0.4f, 8.4f), 0.15f), wood, new Vector3(0f, -0.2f, 0f));
        var leg = MeshPrimitives.Cylinder(0.25f, 2.2f);
        for (int i = 0; i < 4; i++)
        {
            // Bit 0 of i picks the side in x and bit 1 the side in z, giving four corners: i = 2
            // gives x = -3.6, z = 3.6.
            float x = (i & 1) == 0 ? -3.6f : 3.6f, z = (i & 2) == 0 ? -3.6f : 3.6f;
            // A leg 2.2 high centred at -1.5 reaches from the floor at -2.6 to the underside of
            // the top at -0.4.
            Put("Leg " + i, leg, wood, new Vector3(x, -1.5f, z));
        }
        var paper = new Material(Color.white, true, "Paper") { mainTexture = PaperTexture(), smoothness = 0.05f };
        // The small lift keeps the paper from lying in the same plane as the table top, where the
        // two would flicker.
        Put("Paper", MeshPrimitives.Plane(4f, 1), paper, new Vector3(0f, 0.005f, 0f));
    }

    private static void BuildObjects()
    {
        Put("Cube", MeshPrimitives.Shared(PrimitiveType.Cube), Mat(0.35f, 0.72f, 0.52f), CUBE_POSITION, default, new Vector3(CUBE_SIZE));
        Put("Sphere", MeshPrimitives.Sphere(0.7f, 48, 24), Mat(0.95f, 0.78f, 0.25f, 0.7f), new Vector3(2.0f, 0.7f, 2.2f));
        Put("Torus", MeshPrimitives.Torus(0.6f, 0.2f, 48, 24), Mat(0.85f, 0.35f, 0.55f, 0.5f), new Vector3(-2.1f, 0.2f, 2.4f));
        Put("Cone", MeshPrimitives.Cone(0.45f, 1.2f), Mat(0.45f, 0.55f, 0.95f), new Vector3(2.1f, 0.6f, -2.9f));
        var glass = new Material(new Color(0.6f, 0.85f, 1f, 0.45f)) { transparent = true, smoothness = 0.9f };
        Put("Glass", MeshPrimitives.Capsule(0.35f, 1.4f), glass, new Vector3(0.4f, 0.7f, 3.2f)).castShadows = false;
    }

    private static void BuildPen()
    {
        var pen = new GameObject("Pen");
        pen.transform.position = new Vector3(0.6f, 1.4f, -0.4f);
        var body = MeshRenderer.Create("Body", MeshPrimitives.Capsule(0.16f, 1.3f), Mat(0.95f, 0.45f, 0.3f, 0.6f), pen.transform);
        body.transform.localRotation = Rotation.Euler(0f, 0f, 35f);
        var tip = MeshRenderer.Create("Tip", MeshPrimitives.Cone(0.12f, 0.3f), Mat(0.2f, 0.2f, 0.25f), body.transform);
        tip.transform.localPosition = new Vector3(0f, -0.75f, 0f);
        tip.transform.localRotation = Rotation.Euler(180f, 0f, 0f);

        var spin = new AnimationClip("Spin", 3f, loop: true);
        // The angle ends a full turn from where it began, so the loop restarts without a visible
        // jump.
        spin.LocalEuler().Key(0f, new Vector3(0f, 0f, 0f)).Key(3f, new Vector3(0f, 360f, 0f));
        // The keys read the position set above, so that must come first. The pen has no parent,
        // which makes its world and local positions equal. It rises from 1.4 to 1.75 and is back
        // at 1.4 after three seconds.
        spin.LocalPosition().Key(0f, pen.transform.position).Key(1.5f, pen.transform.position + new Vector3(0f, 0.35f, 0f)).Key(3f, pen.transform.position)
            .interpolation = TrackInterpolation.Smooth;
        var player = pen.AddComponent<ClipPlayer>();
        player.AddClip(spin);
        player.playAutomatically = true;

        var sparkle = pen.AddComponent<ParticleEffect>();
        sparkle.kind = ParticleEffectKind.Sparkle;
        sparkle.shape = ParticleShape.Star;
        sparkle.startColor = new Color(1f, 0.95f, 0.6f, 1f);
        sparkle.randomColor = new Color(1f, 0.7f, 0.9f, 1f);
        sparkle.amount = 14f;
        sparkle.radius = 0.9f;
        sparkle.startSize = 0.22f;
        sparkle.loop = true;
        sparkle.playOnAwake = true;
    }
}
