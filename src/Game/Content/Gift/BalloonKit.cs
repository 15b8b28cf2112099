using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Mathx;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace Game.Content.Gift;

/// <summary>
/// The flying gift: a glossy red balloon on a string with a small gift box hanging from it. The
/// root stands at the camera (turned only about y), so the flight paths are written in view terms
/// — x across, y up, z away from the camera — and fit whatever the room camera is.
/// </summary>
public static class BalloonKit
{
    public const string TEMPLATE_PATH = "Customize/Gift/FlyingGiftBox";
    public const string FLYER = "Flyer";
    public const float BALLOON_RADIUS = 0.5f;

    public static GameObject Build(Transform parent)
    {
        var root = new GameObject("FlyingGiftBox", parent);
        var flyer = new GameObject(FLYER, root.transform);
        // Start below the view until a flight is played.
        flyer.transform.localPosition = new Vector3(0f, -30f, 8f);

        var balloon = new GameObject("Balloon", flyer.transform);
        balloon.transform.localPosition = new Vector3(0f, 1.55f, 0f);
        var skin = new Material(UiPalette.Red, true, "Balloon") { smoothness = 0.85f };
        var ball = MeshRenderer.Create("Ball", MeshPrimitives.Sphere(BALLOON_RADIUS, 28, 16), skin, balloon.transform);
        ball.transform.localScale = new Vector3(1f, 1.18f, 1f);
        var knot = MeshRenderer.Create("Knot", MeshPrimitives.Cone(0.09f, 0.14f, 12), skin, balloon.transform);
        knot.transform.localPosition = new Vector3(0f, -BALLOON_RADIUS * 1.18f - 0.02f, 0f);
        var shine = MeshRenderer.Create("Shine", MeshPrimitives.Sphere(0.1f, 12, 8), new Material(new Color(1f, 1f, 1f, 0.75f), false, "BalloonShine"), balloon.transform);
        shine.transform.localPosition = new Vector3(-0.2f, 0.28f, -0.38f);
        shine.transform.localScale = new Vector3(0.8f, 1.4f, 0.5f);

        var line = MeshRenderer.Create("String", MeshPrimitives.Cylinder(0.012f, 0.85f, 6), new Material(UiPalette.Ink, false, "BalloonString"), flyer.transform);
        line.transform.localPosition = new Vector3(0f, 0.55f, 0f);
        line.castShadows = false;

        var boxMat = new Material(UiPalette.Blue, true, "BalloonBox") { smoothness = 0.4f };
        var ribbon = new Material(UiPalette.Yellow, true, "BalloonRibbon");
        var box = MeshRenderer.Create("Box", MeshPrimitives.RoundedBox(new Vector3(0.55f, 0.45f, 0.55f), 0.05f), boxMat, flyer.transform);
        box.transform.localPosition = new Vector3(0f, -0.05f, 0f);
        MeshRenderer.Create("RibbonX", MeshPrimitives.Box(new Vector3(0.57f, 0.47f, 0.1f)), ribbon, box.transform);
        MeshRenderer.Create("RibbonZ", MeshPrimitives.Box(new Vector3(0.1f, 0.47f, 0.57f)), ribbon, box.transform);

        // Taps hit the balloon and its box alike.
        var hit = flyer.AddComponent<SphereCollider>();
        hit.center = new Vector3(0f, 0.8f, 0f);
        hit.radius = 1.15f;

        var pop = new GameObject("Burst", flyer.transform);
        pop.transform.localPosition = balloon.transform.localPosition;
        var burst = pop.AddComponent<ParticleEffect>();
        burst.kind = ParticleEffectKind.Burst;
        burst.amount = 40f;
        burst.startSpeed = 4f;
        burst.startSize = 0.14f;
        burst.lifetime = 0.8f;
        burst.gravity = 3f;
        burst.startColor = UiPalette.Red;
        burst.randomColor = UiPalette.Yellow;

        var player = root.AddComponent<ClipPlayer>();
        player.AddClip(FlightClip(FlyingGiftBox.FLYING_CENTER, CENTER_PATH));
        player.AddClip(FlightClip(FlyingGiftBox.FLYING_BOTTOM, BOTTOM_PATH));

        var gift = root.AddComponent<FlyingGiftBox>();
        gift.m_Animation = player;
        gift.m_Flyer = flyer.transform;
        gift.m_Balloon = balloon;
        gift.m_BurstEffect = burst;
        return root;
    }

    /// <summary>Across the middle of the view, a lazy zigzag, then away up and out.</summary>
    public static readonly (float Time, Vector3 At)[] CENTER_PATH =
    {
        (0f, new Vector3(-3.6f, -4.6f, 7.5f)), (3f, new Vector3(-1.1f, -2.9f, 7.5f)), (6f, new Vector3(1.2f, -3.7f, 7.5f)),
        (9f, new Vector3(0.3f, -1.4f, 7.5f)), (12f, new Vector3(1.6f, 6f, 7.5f)), (18f, new Vector3(3f, 45f, 7.5f)),
    };

    /// <summary>Up from below the view (after a room upgrade), drifting left, then away.</summary>
    public static readonly (float Time, Vector3 At)[] BOTTOM_PATH =
    {
        (0f, new Vector3(1f, -9.5f, 7f)), (3f, new Vector3(0.6f, -5f, 7.5f)), (6f, new Vector3(-1f, -3.4f, 7.5f)),
        (9f, new Vector3(-0.4f, -1.6f, 7.5f)), (12f, new Vector3(-1.8f, 6f, 7.5f)), (18f, new Vector3(-3f, 45f, 7.5f)),
    };

    public static AnimationClip FlightClip(string name, (float Time, Vector3 At)[] path)
    {
        float length = path[path.Length - 1].Time;
        var clip = new AnimationClip(name, length, false);
        var pos = clip.LocalPosition(FLYER);
        foreach (var (t, at) in path) pos.Key(t, at);
        var sway = clip.LocalEuler(FLYER);
        sway.interpolation = TrackInterpolation.Smooth;
        for (float t = 0f; t <= length; t += 1.5f) sway.Key(t, new Vector3(0f, 0f, ((int)(t / 1.5f) % 2 == 0 ? 7f : -7f)));
        return clip;
    }

    /// <summary>Stand the balloon at the camera, turned like it about y only, so the flight's y stays world height.</summary>
    public static void PlaceAtCamera(GameObject balloon, Camera cam)
    {
        if (balloon == null || cam == null) return;
        var ct = cam.transform;
        var f = ct.forward;
        float yaw = System.MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
        balloon.transform.SetPositionAndRotation(ct.position, Rotation.Euler(0f, yaw, 0f));
    }
}
