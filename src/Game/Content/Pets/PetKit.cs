using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Mathx;
using Engine.Physics;
using Engine.Rendering;
using Game.Content.Rooms;

namespace Game.Content.Pets;

/// <summary>
/// What every pet shares: the root with its tap logic, animator and tap collider, the "Model"
/// group the clips move, and the mood machine (idle, napping, hop, nibble) with the parameters
/// "rest", "jump" and "eat". Pets face −z, towards the room camera, and stand on y = 0.
/// </summary>
public static class PetKit
{
    public const string MODEL = "Model";
    public const string IDLE_STATE = "Idle";
    public const string REST_STATE = "Rest";
    public const string JUMP_STATE = "Jump";
    public const string EAT_STATE = "Eat";

    /// <summary>The pet's root and its model group; build the animal under the model.</summary>
    public static Transform Root(Transform parent, int id, string animal, float tapRadius, out GameObject root)
    {
        root = new GameObject("Pet " + id, parent);
        var model = new GameObject(MODEL, root.transform);
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = Moods(animal);
        var pet = root.AddComponent<PetScript>();
        pet.m_Animator = animator;
        var hit = root.AddComponent<SphereCollider>();
        hit.center = new Vector3(0f, tapRadius, 0f);
        hit.radius = tapRadius;
        return model.transform;
    }

    public static AnimatorController Moods(string animal)
    {
        var c = new AnimatorController(animal + " moods");
        c.AddParameter(PetScript.REST, AnimatorControllerParameterType.Bool);
        c.AddParameter(PetScript.JUMP, AnimatorControllerParameterType.Trigger);
        c.AddParameter(PetScript.EAT, AnimatorControllerParameterType.Trigger);

        var idle = c.AddState(IDLE_STATE, Idle());
        var rest = c.AddState(REST_STATE, Rest());
        var jump = c.AddState(JUMP_STATE, Hop());
        var eat = c.AddState(EAT_STATE, Nibble());
        c.defaultState = IDLE_STATE;

        c.AddAnyStateTransition(JUMP_STATE).When(PetScript.JUMP);
        c.AddAnyStateTransition(EAT_STATE).When(PetScript.EAT);
        idle.AddTransition(REST_STATE).When(PetScript.REST);
        rest.AddTransition(IDLE_STATE).WhenNot(PetScript.REST);
        jump.AddTransition(IDLE_STATE).ExitTime(1f);
        eat.AddTransition(IDLE_STATE).ExitTime(1f);
        return c;
    }

    // Breathing: a slow rise and swell.
    private static AnimationClip Idle()
    {
        var clip = new AnimationClip(IDLE_STATE, 2.4f, loop: true);
        clip.LocalPosition(MODEL).Key(0f, Vector3.Zero).Key(1.2f, new Vector3(0f, 0.04f, 0f)).Key(2.4f, Vector3.Zero).interpolation = TrackInterpolation.Smooth;
        clip.LocalScale(MODEL).Key(0f, Vector3.One).Key(1.2f, new Vector3(1.03f, 0.98f, 1.03f)).Key(2.4f, Vector3.One).interpolation = TrackInterpolation.Smooth;
        clip.LocalEuler(MODEL).Key(0f, Vector3.Zero).Key(2.4f, Vector3.Zero);
        return clip;
    }

    // A nap: curled low and wide, breathing slowly.
    private static AnimationClip Rest()
    {
        var clip = new AnimationClip(REST_STATE, 3.2f, loop: true);
        var low = new Vector3(1.12f, 0.72f, 1.1f);
        clip.LocalScale(MODEL).Key(0f, low).Key(1.6f, low + new Vector3(0.03f, 0.04f, 0.03f)).Key(3.2f, low).interpolation = TrackInterpolation.Smooth;
        clip.LocalPosition(MODEL).Key(0f, Vector3.Zero).Key(3.2f, Vector3.Zero);
        clip.LocalEuler(MODEL).Key(0f, new Vector3(0f, 0f, 6f)).Key(3.2f, new Vector3(0f, 0f, 6f));
        return clip;
    }

    // A happy hop: crouch, fly up with a little spin, squash on landing.
    private static AnimationClip Hop()
    {
        var clip = new AnimationClip(JUMP_STATE, 0.7f);
        clip.LocalPosition(MODEL).Key(0f, Vector3.Zero).Key(0.12f, Vector3.Zero).Key(0.35f, new Vector3(0f, 0.9f, 0f)).Key(0.58f, Vector3.Zero).Key(0.7f, Vector3.Zero).interpolation = TrackInterpolation.Smooth;
        clip.LocalScale(MODEL).Key(0f, Vector3.One).Key(0.12f, new Vector3(1.15f, 0.8f, 1.15f)).Key(0.3f, new Vector3(0.92f, 1.12f, 0.92f))
            .Key(0.58f, new Vector3(1.15f, 0.82f, 1.15f)).Key(0.7f, Vector3.One).interpolation = TrackInterpolation.Smooth;
        clip.LocalEuler(MODEL).Key(0f, Vector3.Zero).Key(0.12f, Vector3.Zero).Key(0.58f, new Vector3(0f, 360f, 0f)).Key(0.7f, new Vector3(0f, 360f, 0f));
        return clip;
    }

    // Nibbling: two quick bows towards the desk.
    private static AnimationClip Nibble()
    {
        var clip = new AnimationClip(EAT_STATE, 1f);
        clip.LocalEuler(MODEL).Key(0f, Vector3.Zero).Key(0.2f, new Vector3(-18f, 0f, 0f)).Key(0.4f, Vector3.Zero)
            .Key(0.6f, new Vector3(-18f, 0f, 0f)).Key(0.8f, Vector3.Zero).Key(1f, Vector3.Zero).interpolation = TrackInterpolation.Smooth;
        clip.LocalPosition(MODEL).Key(0f, Vector3.Zero).Key(1f, Vector3.Zero);
        clip.LocalScale(MODEL).Key(0f, Vector3.One).Key(1f, Vector3.One);
        return clip;
    }

    // ---- shared features ----

    public static readonly Material Eye = RoomKit.Mat(0.12f, 0.1f, 0.12f, 0.8f, "Pet eye");
    public static readonly Material Shine = RoomKit.Flat(1f, 1f, 1f, "Pet eye shine");
    public static readonly Material Blush = RoomKit.Mat(1f, 0.62f, 0.66f, 0.1f, "Pet blush");

    /// <summary>Two glossy eyes with a sparkle and rosy cheeks, on a face centred at <paramref name="face"/> looking −z.</summary>
    public static void Face(RoomKit kit, Transform head, Vector3 face, float spread, float size, bool cheeks = true)
    {
        for (int s = -1; s <= 1; s += 2)
        {
            var eye = kit.Sphere(head, "Eye", Eye, face + new Vector3(s * spread, 0f, 0f), new Vector3(size, size * 1.15f, size * 0.6f));
            eye.castShadows = false;
            var shine = kit.Sphere(head, "Shine", Shine, face + new Vector3(s * spread + size * 0.18f, size * 0.2f, -size * 0.28f), new Vector3(size * 0.35f));
            shine.castShadows = false;
            if (!cheeks) continue;
            var cheek = kit.Sphere(head, "Cheek", Blush, face + new Vector3(s * spread * 1.7f, -size * 0.9f, size * 0.1f), new Vector3(size * 0.9f, size * 0.55f, size * 0.3f));
            cheek.castShadows = false;
        }
    }

    public static Color Tint(float r, float g, float b) => new Color(r, g, b, 1f);
}
