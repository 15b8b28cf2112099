using System;
using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Engine.UI;
using Game.Data;

namespace Game.Screens.Customize;

/// <summary>The pet preview: the chosen pet on a little stand, turning slowly about its up axis.</summary>
public sealed class PetDemoObject : Behaviour
{
    public float m_RotationSpeed = 60f;
    public RectTransform m_Turntable;
    public GameObject m_PetModel;
    public int m_PetId = -1;

    private float m_Angle;

    public void Setup() => ChangePet(User.data.current_pet_id);

    public void ChangePet(int id)
    {
        if (!User.data.IsPetUnlocked(id) || m_Turntable == null) return;
        if (m_PetModel != null) Destroy(m_PetModel);
        var img = Ui.Image("Pet " + id, m_Turntable, CustomizeItem.GetSprite(ItemArt.Pets, id, PetCustomizeItem.MISSING_SPRITE), 300f, 300f);
        img.raycastTarget = false;
        m_PetModel = img.gameObject;
        m_PetId = id;
    }

    protected override void Update()
    {
        if (m_Turntable == null) return;
        m_Angle = (m_Angle + m_RotationSpeed * Time.deltaTime) % 360f;
        // Seen from the front, a turn about the up axis narrows and widens the picture.
        float c = MathF.Cos(m_Angle * MathF.PI / 180f);
        float w = MathF.Abs(c) < 0.08f ? 0.08f * MathF.Sign(c == 0f ? 1f : c) : c;
        m_Turntable.localScale = new Vector3(w, 1f, 1f);
    }

    public void Show() => ((RectTransform)transform).DOAnchorPosX(0f, CustomizeController.PREVIEW_MOVE);

    public void Hide() => ((RectTransform)transform).DOAnchorPosX(CustomizeController.PREVIEW_OFF_X, CustomizeController.PREVIEW_MOVE);
}
