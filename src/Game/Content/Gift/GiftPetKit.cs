using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Mathx;
using Engine.Rendering;
using Engine.UI;

namespace Game.Content.Gift;

/// <summary>
/// The pet presentation object: a dark sheet hung behind where the pet is shown (so the room dims
/// but the pet does not), a burst of sparkles, and a clip whose events bring the pet in and out.
/// </summary>
public static class GiftPetKit
{
    public const string CLIP = "GiftPet";
    public const float MARKER_TIME = 0.4f;
    public const float UI_TIME = 0.9f;
    /// <summary>How far behind the pet (from the camera) the sheet hangs.</summary>
    public const float SHIELD_BEHIND = 1.6f;

    public static GameObject Build(Transform parent)
    {
        var root = new GameObject("GiftPet", parent);
        var shieldMat = new Material(new Color(0.05f, 0.03f, 0.12f, 0f), false, "GiftPetShield") { transparent = true, doubleSided = true };
        var shield = MeshRenderer.Create("Shield", MeshPrimitives.Box(new Vector3(40f, 40f, 0.01f)), shieldMat, root.transform);
        shield.castShadows = false;
        shield.receiveShadows = false;

        var light = new GameObject("LightEffect", root.transform);
        var sparkle = light.AddComponent<ParticleEffect>();
        sparkle.kind = ParticleEffectKind.Sparkle;
        sparkle.shape = ParticleShape.Star;
        sparkle.radius = 1.3f;
        sparkle.amount = 30f;
        sparkle.startSize = 0.2f;
        sparkle.loop = true;
        sparkle.startColor = UiPalette.Gold;
        sparkle.randomColor = Color.white;
        sparkle.playOnAwake = true;
        light.SetActive(false);

        var clip = new AnimationClip(CLIP, UI_TIME + 0.1f, false);
        clip.Event(MARKER_TIME, "OnMarkerAppear");
        clip.Event(UI_TIME, "OnUIAppear");
        var player = root.AddComponent<ClipPlayer>();
        player.clip = clip;
        player.playAutomatically = true;

        var anim = root.AddComponent<GiftPetAnim>();
        anim.m_LightEffect = light;
        anim.m_Shield = shield;
        return root;
    }

    /// <summary>Hang the sheet behind <paramref name="petCentre"/> facing the camera, the sparkles on the pet.</summary>
    public static void Place(GameObject gift, Camera cam, Vector3 petCentre)
    {
        if (gift == null || cam == null) return;
        var ct = cam.transform;
        var anim = gift.GetComponent<GiftPetAnim>();
        gift.transform.SetPositionAndRotation(petCentre, ct.rotation);
        if (anim?.m_Shield != null) anim.m_Shield.transform.position = petCentre + ct.forward * SHIELD_BEHIND;
        if (anim?.m_LightEffect) anim.m_LightEffect.transform.position = petCentre + new Vector3(0f, 0.6f, 0f);
    }
}
