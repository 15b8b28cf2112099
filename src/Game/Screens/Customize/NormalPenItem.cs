/*
 * Keeps one shop pen's look in step with the player's data, and hands a tap on the locked pen to
 * ItemPurchase, which refreshes the screen after a sale.
 */
using System.Globalization;
using Engine.UI;
using Game.Data;

namespace Game.Screens.Customize;

/// <summary>A pen of the shop: bought with money when tapped while locked.</summary>
public class NormalPenItem : PenItem
{
    public UIImage m_BuyForeground;
    public Label m_PriceText;

    protected override string NamePrefix => "Pen";

    public override void Refresh()
    {
        var user = User.data;
        m_IsUnlocked = user.IsPenUnlocked(Id);
        SetGrey(m_Background, !m_IsUnlocked);
        SetGrey(m_Icon, !m_IsUnlocked);
        if (m_Icon != null) m_Icon.sprite = GetPenSprite(Id);
        // Same limit as in ItemPurchase.Buy: with exactly the price in hand the button is not
        // grey.
        SetGrey(m_BuyForeground, user.money < m_Data.price);
        if (m_PriceText != null) m_PriceText.text = m_Data.price.ToString("N0", CultureInfo.InvariantCulture);
        // Set without notifying, so a refresh does not count as choosing the pen.
        if (m_Toggle != null) m_Toggle.SetIsOnWithoutNotify(Id == user.current_pen_id);
        base.Refresh();
    }

    public override void OnHiddenButtonTap() => ItemPurchase.Buy(this, ItemPurchase.Kind.Pen);
}
