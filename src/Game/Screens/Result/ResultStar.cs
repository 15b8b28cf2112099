using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Haptics;

namespace Game.Screens.Result;

/// <summary>
/// One of the three stars of the result: the star pops in, an earned one lights up in colour with
/// a sparkle and a buzz, an unearned one stays grey — and the first unearned one fills partly, so
/// the player sees how close the next star was.
/// </summary>
public class ResultStar : Behaviour
{
    public const float POP_TIME = 0.3f;
    public const float PARTIAL_DELAY = 0.3f;
    public const float PARTIAL_TIME = 0.3f;

    /// <summary>The star shape behind the colour: grey until earned.</summary>
    public UIImage m_Image;
    /// <summary>What pops (the star's own transform when unset).</summary>
    public Transform m_Animation;
    public GameObject m_Effect;
    /// <summary>The coloured star, filled by amount.</summary>
    public UIImage m_StarEnable;
    public UiMaterial m_GrayscaleMaterial = UiMaterial.Grayscale;

    public bool earned { get; private set; }

    public void ActiveStar(bool active, float amount)
    {
        earned = active;
        if (m_Image != null) m_Image.material = active ? null : m_GrayscaleMaterial;
        PlayAnimation();
        if (m_Effect != null) m_Effect.SetActive(active);
        if (m_StarEnable == null) return;
        Tweens.Kill(m_StarEnable);
        m_StarEnable.fillAmount = active ? 1f : 0f;
        if (active)
        {
            HapticManager.Vibrate();
        }
        else if (amount != 0f)
        {
            // The partly earned star: a beat after the pop, the colour creeps in to where the score reached.
            m_StarEnable.DOFillAmount(amount, PARTIAL_TIME).SetDelay(PARTIAL_DELAY);
        }
    }

    private void PlayAnimation()
    {
        var t = m_Animation != null ? m_Animation : transform;
        Tweens.Kill(t);
        t.localScale = new Vector3(0.2f);
        t.DOScale(1f, POP_TIME).SetEase(Ease.OutBack);
    }
}
