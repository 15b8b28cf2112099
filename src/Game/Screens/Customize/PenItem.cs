using Engine.Mathx;
using Engine.Rendering;
using Engine.UI;
using Game.Data;

namespace Game.Screens.Customize;

/// <summary>A pen of either pen list: choosing it changes the pen the preview draws with and the pen in use.</summary>
public class PenItem : CustomizeItem
{
    public const string MISSING_SPRITE = "Pen sprite id not exist ";

    public Color m_UnlockEffectColor = UiPalette.Yellow;

    public Sprite GetPenSprite(int id) => GetSprite(ItemArt.Pens, id, MISSING_SPRITE);

    public override void OnToggleValueChanged(bool value)
    {
        if (!m_IsUnlocked || !value || m_Data == null) return;
        if (m_Controller != null && m_Controller.m_PaintingArea != null) m_Controller.m_PaintingArea.ChangePen(m_Data.id);
        User.data.current_pen_id = m_Data.id;
    }
}
