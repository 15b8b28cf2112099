/*
 * Shows one frame card from User.data and reacts to its two inputs: the toggle previews and stores
 * an unlocked frame, while the cover sends a locked one to ItemPurchase.
 */
using System.Globalization;
using Engine.Mathx;
using Engine.Rendering;
using Engine.UI;
using Game.Data;

namespace Game.Screens.Customize;

/// <summary>A picture frame: bought with money when tapped while locked; choosing it frames the preview and the wall.</summary>
public class FrameCustomizeItem : CustomizeItem
{
    public const string MISSING_SPRITE = "Frame sprite id not exist ";

    public UIImage m_BuyForeground;
    public Label m_PriceText;
    public Color m_UnlockEffectColor = UiPalette.Gold;

    public Sprite GetFrameSprite(int id) => GetSprite(ItemArt.Frames, id, MISSING_SPRITE);

    protected override string NamePrefix => "Frame";

    /// <summary>
    /// Needs m_Data, which Setup assigns first. Lock state and sprite are set before base.Refresh,
    /// which uses them for the cover, the toggle and the icon's size.
    /// </summary>
    public override void Refresh()
    {
        var user = User.data;
        m_IsUnlocked = user.IsFrameUnlocked(Id);
        SetGrey(m_Background, !m_IsUnlocked);
        SetGrey(m_Icon, !m_IsUnlocked);
        if (m_Icon != null) m_Icon.sprite = GetFrameSprite(Id);
        // Money equal to the price is enough: at a price of 500, the pill is grey at 499 and
        // coloured at 500.
        SetGrey(m_BuyForeground, user.money < m_Data.price);
        if (m_PriceText != null) m_PriceText.text = m_Data.price.ToString("N0", CultureInfo.InvariantCulture);
        // Set silently, so a refresh does not choose the frame again.
        if (m_Toggle != null) m_Toggle.SetIsOnWithoutNotify(Id == user.current_frame_id);
        base.Refresh();
    }

    public override void OnToggleValueChanged(bool value)
    {
        if (!m_IsUnlocked || !value || m_Data == null) return;
        if (m_Controller != null && m_Controller.m_FrameDemoObject != null) m_Controller.m_FrameDemoObject.ChangeFrame(Id);
        User.data.current_frame_id = Id;
    }

    public override void OnHiddenButtonTap() => ItemPurchase.Buy(this, ItemPurchase.Kind.Frame);
}
