using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Game.Jolt;

/// <summary>
/// The show/hide face of an animated UI object: <see cref="Show"/> and <see cref="Hide"/> go to every
/// <see cref="JoltAnimation"/> on the object, and the object's button only takes touches while shown.
/// It hides itself at once when created and whenever it is switched off, so a shown state never
/// survives a screen change.
/// </summary>
public class JoltObject : Behaviour
{
    public const float SHAKE_DURATION = 0.5f;
    public const float SHAKE_STRENGTH = 10f;
    public const int SHAKE_VIBRATO = 10;
    public const float SHAKE_RANDOMNESS = 40f;
    public const float PUNCH_DURATION = 0.5f;
    public static readonly Vector3 PUNCH = new Vector3(0.2f);

    public JoltAnimation[] m_Anims;
    public Graphic m_ButtonTargetGraphic;
    public bool canAnimate = true;

    private static readonly List<JoltAnimation> s_Found = new List<JoltAnimation>();

    protected override void Awake() => Hide(true);

    protected override void OnDisable() => Hide(true);

    public virtual void Show()
    {
        Find();
        for (int i = 0; i < m_Anims.Length; i++) if (m_Anims[i]) m_Anims[i].Show();
        if (m_ButtonTargetGraphic) m_ButtonTargetGraphic.raycastTarget = true;
    }

    /// <summary>Hide; a hidden button stops taking touches at once, even while it is still animating out.</summary>
    public void Hide(bool immediately)
    {
        Find();
        for (int i = 0; i < m_Anims.Length; i++) if (m_Anims[i]) m_Anims[i].Hide(immediately);
        if (m_ButtonTargetGraphic) m_ButtonTargetGraphic.raycastTarget = false;
    }

    public void Move()
    {
        var move = GetComponent<JoltAnimationMove>();
        if (move) move.Move();
    }

    /// <summary>A short "no" shake; it does not restart while a shake or punch is running.</summary>
    public void Shake()
    {
        if (!canAnimate) return;
        var rt = transform as RectTransform;
        if (rt == null) return;
        canAnimate = false;
        JoltTweens.DOShakeAnchorPos(rt, SHAKE_DURATION, SHAKE_STRENGTH, SHAKE_VIBRATO, SHAKE_RANDOMNESS, true)
            .SetEase(Ease.OutBack)
            .OnComplete(() => canAnimate = true);
    }

    /// <summary>A short bounce of the scale; it does not restart while a shake or punch is running.</summary>
    public void PunchScale()
    {
        if (!canAnimate) return;
        canAnimate = false;
        transform.DOPunchScale(PUNCH, PUNCH_DURATION, 10, 1f).OnComplete(() => canAnimate = true);
    }

    private void Find()
    {
        // Looked up until found: the object's animations may be attached after it.
        if (m_Anims == null || m_Anims.Length == 0)
        {
            s_Found.Clear();
            gameObject.GetComponents(s_Found);
            m_Anims = s_Found.ToArray();
            s_Found.Clear();
        }
        if (!m_ButtonTargetGraphic)
        {
            var button = GetComponent<Button>();
            if (button != null) m_ButtonTargetGraphic = button.targetGraphic ?? GetComponent<Graphic>();
        }
    }
}
