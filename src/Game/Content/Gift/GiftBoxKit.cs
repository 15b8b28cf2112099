/*
 * Builds a gift box as a tree of nodes and makes the two clips that move it. Build hangs the box,
 * ribbons and lid under Body, with PenParent and Sparkle beside it, then gives the root a
 * ClipPlayer holding both clips; idle starts by itself, while opening has to be played by the
 * caller. The clips find their nodes by path, such as "Body/Lid", so names and nesting in Build
 * must change together with the tracks. The opening clip also raises two events by method name,
 * which GiftAnim's methods match.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Mathx;
using Engine.Rendering;
using Engine.UI;

namespace Game.Content.Gift;

/// <summary>
/// The gift box, built from primitives: a pink box with a yellow ribbon cross and bow, a lid that
/// pops off, a pen holder inside that rises out, and a sparkle. Clips: "Giftbox Idle" (a gentle
/// wobble) and "Giftbox Open Animation" (shake, lid off, the pen rises; events for the marker and the UI).
/// </summary>
public static class GiftBoxKit
{
    public const string IDLE_CLIP = "Giftbox Idle";
    public const string OPEN_CLIP = "Giftbox Open Animation";
    /// <summary>
    /// The pen's spin runs to this very time; the two event times below must stay under it to fall
    /// within the clip.
    /// </summary>
    public const float OPEN_LENGTH = 1.6f;
    public const float MARKER_TIME = 0.75f;
    public const float UI_TIME = 1.45f;
    public const float BOX_SIZE = 1.6f;

    public static readonly Color BOX_COLOR = UiPalette.Pink;
    public static readonly Color RIBBON_COLOR = UiPalette.Yellow;

    /// <summary>The box under <paramref name="parent"/>; the pen parent inside it is named "PenParent".</summary>
    public static GameObject Build(Transform parent, int layer)
    {
        var root = new GameObject("GiftBox", parent);
        var body = new GameObject("Body", root.transform);
        var boxMat = new Material(BOX_COLOR, true, "GiftBox") { smoothness = 0.45f };
        var ribbonMat = new Material(RIBBON_COLOR, true, "GiftRibbon") { smoothness = 0.6f };

        float s = BOX_SIZE;
        // Centred at half its height: 1.6 * 0.8 = 1.28 tall and set at 0.64, so the bottom rests
        // on y = 0.
        Part("Box", MeshPrimitives.RoundedBox(new Vector3(s, s * 0.8f, s), 0.08f), boxMat, body.transform, new Vector3(0f, s * 0.4f, 0f));
        // Each ribbon is 0.02 larger than the box, so it stands 0.01 proud on both sides instead
        // of sharing, and flickering against, its faces.
        Part("RibbonX", MeshPrimitives.Box(new Vector3(s + 0.02f, s * 0.8f + 0.02f, s * 0.2f)), ribbonMat, body.transform, new Vector3(0f, s * 0.4f, 0f));
        Part("RibbonZ", MeshPrimitives.Box(new Vector3(s * 0.2f, s * 0.8f + 0.02f, s + 0.02f)), ribbonMat, body.transform, new Vector3(0f, s * 0.4f, 0f));

        var lid = new GameObject("Lid", body.transform);
        // The lid's pivot is the top of the box, at 1.28; OpenClip starts its lid track from the
        // same height, so change both or the lid jumps.
        lid.transform.localPosition = new Vector3(0f, s * 0.8f, 0f);
        Part("LidTop", MeshPrimitives.RoundedBox(new Vector3(s * 1.12f, s * 0.22f, s * 1.12f), 0.06f), boxMat, lid.transform, new Vector3(0f, s * 0.11f, 0f));
        Part("LidRibbonX", MeshPrimitives.Box(new Vector3(s * 1.14f, s * 0.23f, s * 0.2f)), ribbonMat, lid.transform, new Vector3(0f, s * 0.11f, 0f));
        Part("LidRibbonZ", MeshPrimitives.Box(new Vector3(s * 0.2f, s * 0.23f, s * 1.14f)), ribbonMat, lid.transform, new Vector3(0f, s * 0.11f, 0f));
        var bowL = Part("BowLeft", MeshPrimitives.Torus(0.22f, 0.07f, 20, 8), ribbonMat, lid.transform, new Vector3(-0.2f, s * 0.3f, 0f));
        bowL.transform.localRotation = Rotation.Euler(0f, 90f, 35f);
        var bowR = Part("BowRight", MeshPrimitives.Torus(0.22f, 0.07f, 20, 8), ribbonMat, lid.transform, new Vector3(0.2f, s * 0.3f, 0f));
        bowR.transform.localRotation = Rotation.Euler(0f, 90f, -35f);

        // Beside Body rather than in it, so the wobble and squash leave the pen alone; zero scale
        // keeps it unseen until OpenClip grows it.
        var pen = new GameObject("PenParent", root.transform);
        pen.transform.localPosition = new Vector3(0f, s * 0.5f, 0f);
        pen.transform.localScale = Vector3.Zero;

        var glint = new GameObject("Sparkle", root.transform);
        glint.transform.localPosition = new Vector3(0f, s * 1.3f, 0f);
        var sparkle = glint.AddComponent<ParticleEffect>();
        sparkle.kind = ParticleEffectKind.Sparkle;
        sparkle.shape = ParticleShape.Star;
        sparkle.radius = 1.4f;
        sparkle.amount = 26f;
        sparkle.startSize = 0.22f;
        sparkle.loop = true;
        sparkle.startColor = UiPalette.Gold;
        sparkle.randomColor = Color.white;
        sparkle.playOnAwake = true;
        // Neither clip switches the sparkle on, so it stays off until other code activates it.
        glint.SetActive(false);

        var player = root.AddComponent<ClipPlayer>();
        player.AddClip(IdleClip());
        player.AddClip(OpenClip());
        player.clip = player.GetClip(IDLE_CLIP);
        player.playAutomatically = true;
        // Has to come after the parts exist, since it walks the present children; whatever is put
        // under PenParent later needs its own SetLayer call.
        SetLayer(root, layer);
        return root;
    }

    /// <summary>A slow wobble while the box waits to be opened.</summary>
    public static AnimationClip IdleClip()
    {
        var clip = new AnimationClip(IDLE_CLIP, 2f, true);
        var rot = clip.LocalEuler("Body");
        rot.interpolation = TrackInterpolation.Smooth;
        // Equal first and last keys let the loop close without a jump.
        rot.Key(0f, new Vector3(0f, -8f, -3f)).Key(1f, new Vector3(0f, 8f, 3f)).Key(2f, new Vector3(0f, -8f, -3f));
        return clip;
    }

    /// <summary>The box shakes, the lid flies off, the pen rises and grows out of it.</summary>
    public static AnimationClip OpenClip()
    {
        var clip = new AnimationClip(OPEN_CLIP, OPEN_LENGTH, false);
        var shake = clip.LocalEuler("Body");
        shake.Key(0f, Vector3.Zero).Key(0.1f, new Vector3(0f, 0f, 8f)).Key(0.2f, new Vector3(0f, 0f, -8f))
            .Key(0.3f, new Vector3(0f, 0f, 6f)).Key(0.4f, new Vector3(0f, 0f, -6f)).Key(0.5f, Vector3.Zero);
        var squash = clip.LocalScale("Body");
        squash.interpolation = TrackInterpolation.Smooth;
        squash.Key(0f, Vector3.One).Key(0.5f, new Vector3(1.12f, 0.85f, 1.12f)).Key(0.65f, new Vector3(0.95f, 1.1f, 0.95f)).Key(0.8f, Vector3.One);
        float top = BOX_SIZE * 0.8f;
        var lid = clip.LocalPosition("Body/Lid");
        // The repeated key at 0.55 holds the lid still until the shake is over; without it the lid
        // would drift from time 0. It then flies from 1.28 up to 3.08 and down to -1.22.
        lid.Key(0f, new Vector3(0f, top, 0f)).Key(0.55f, new Vector3(0f, top, 0f)).Key(0.8f, new Vector3(-1.2f, top + 1.8f, 0.6f)).Key(1.2f, new Vector3(-3.2f, top - 2.5f, 1.5f));
        var lidRot = clip.LocalEuler("Body/Lid");
        lidRot.Key(0f, Vector3.Zero).Key(0.55f, Vector3.Zero).Key(1.2f, new Vector3(30f, 40f, 110f));
        var lidOn = clip.Active("Body/Lid");
        // Off when the flight ends, so the lid doesn't hang in the air; the key at 0 brings it
        // back on a replay.
        lidOn.Key(0f, 1f).Key(1.2f, 0f);
        var pen = clip.LocalPosition("PenParent");
        pen.interpolation = TrackInterpolation.Smooth;
        pen.Key(0f, new Vector3(0f, BOX_SIZE * 0.5f, 0f)).Key(0.6f, new Vector3(0f, BOX_SIZE * 0.5f, 0f)).Key(1.3f, new Vector3(0f, BOX_SIZE * 1.7f, -0.3f));
        var penScale = clip.LocalScale("PenParent");
        // Grows past full size to 1.15, then settles at 1 just as the rise ends at 1.3.
        penScale.Key(0f, Vector3.Zero).Key(0.6f, Vector3.Zero).Key(1.1f, new Vector3(1.15f)).Key(1.3f, Vector3.One);
        var penSpin = clip.LocalEuler("PenParent");
        penSpin.Key(0f, Vector3.Zero).Key(0.6f, Vector3.Zero).Key(OPEN_LENGTH, new Vector3(0f, 360f, 0f));
        clip.Event(MARKER_TIME, "OnMarkerAppear");
        clip.Event(UI_TIME, "OnUIAppear");
        return clip;
    }

    public static void SetLayer(GameObject go, int layer)
    {
        go.layer = layer;
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) SetLayer(t.GetChild(i).gameObject, layer);
    }

    private static MeshRenderer Part(string name, Mesh mesh, Material mat, Transform parent, Vector3 at)
    {
        var r = MeshRenderer.Create(name, mesh, mat, parent);
        r.transform.localPosition = at;
        r.castShadows = false;
        r.receiveShadows = false;
        return r;
    }
}
