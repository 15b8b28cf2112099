using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Mathx;
using Engine.Rendering;
using Engine.Sequences;
using Engine.Tweening;
using Game.Audio;

namespace Game.Content.Gift;

/// <summary>
/// The new pet's entrance after a balloon: the room dims, light bursts, the pet appears in the
/// middle of the view, jumps for joy, and walks off to its place on the desk while the room
/// brightens and the UI returns. Driven by its clip's two events.
/// </summary>
public class GiftPetAnim : Behaviour
{
    public const float SHIELD_ALPHA = 0.66f;
    public const float SHIELD_FADE = 0.3f;
    public const string OPEN_SFX = "Open_giftbox";

    public GameObject m_LightEffect;
    /// <summary>The dimming sheet behind the pet.</summary>
    public MeshRenderer m_Shield;
    /// <summary>The room whose pet is presented.</summary>
    public GameObject room;
    public IFlyingGiftOwner owner;

    protected override void Start()
    {
        FadeShield(SHIELD_ALPHA);
        if (AudioManager.instance) AudioManager.instance.PlaySfx(OPEN_SFX);
    }

    public void OnMarkerAppear()
    {
        if (m_LightEffect) m_LightEffect.SetActive(true);
        if (!room) return;
        MessageDispatch.Send(room, "DestroyPet");
        MessageDispatch.Send(room, "CreatePet", false, true);
        MessageDispatch.Send(room, "PutPetAtCenter");
    }

    public void OnUIAppear() => StartCoroutine(CoShowUI());

    private IEnumerator CoShowUI()
    {
        yield return new WaitForSeconds(1f);
        if (room) MessageDispatch.Send(room, "JumpPet");
        yield return new WaitForSeconds(1f);
        if (m_LightEffect) m_LightEffect.SetActive(false);
        FadeShield(0f);
        if (room) MessageDispatch.Send(room, "MovePetToTable");
        owner?.ShowUI(true);
    }

    private void FadeShield(float alpha)
    {
        if (m_Shield == null) return;
        var mat = m_Shield.material;
        Tweens.Kill(mat);
        Tweens.To(() => mat.color.a, a => mat.color = new Color(mat.color.r, mat.color.g, mat.color.b, a), alpha, SHIELD_FADE).SetTarget(mat);
    }
}
