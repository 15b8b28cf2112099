using System.Collections.Generic;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Models;

namespace Game.Screens.Customize;

/// <summary>
/// One entry of a customize list, itself a toggle of its list's group: turning it on selects the
/// item; a locked item is covered by a button that buys it or says how to get it.
/// </summary>
public class CustomizeItem : Behaviour
{
    public UIImage m_Background;
    public GameObject m_HiddenButton;
    public UIImage m_Icon;
    public bool m_IsUnlocked;
    public CustomizeItemData m_Data;
    public Toggle m_Toggle;
    /// <summary>The screen the item belongs to (previews, money board, badges).</summary>
    public CustomizeController m_Controller;

    public int Id => m_Data != null ? m_Data.id : -1;

    private bool m_Wired;

    /// <summary>Connect the toggle and the cover to this item (once; the layout may fill the parts after the item was added).</summary>
    protected virtual void Wire()
    {
        if (m_Wired) return;
        m_Wired = true;
        if (m_Toggle == null) m_Toggle = GetComponent<Toggle>();
        if (m_Toggle != null) m_Toggle.onValueChanged.AddListener(OnToggleValueChanged);
        var hidden = m_HiddenButton != null ? m_HiddenButton.GetComponent<Button>() : null;
        if (hidden != null) hidden.onClick.AddListener(OnHiddenButtonTap);
    }

    public void Setup(CustomizeItemData data)
    {
        Wire();
        m_Data = data;
        NameParts();
        Refresh();
    }

    /// <summary>What the item's parts are called ("Pen", "Frame" ...), so a tap can find one item among many.</summary>
    protected virtual string NamePrefix => "Item";

    /// <summary>The card is "{prefix}{id}", its cover "{prefix}Hidden{id}".</summary>
    protected void NameParts()
    {
        if (m_Data == null) return;
        var id = m_Data.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (m_Toggle != null && m_Toggle.targetGraphic != null) m_Toggle.targetGraphic.gameObject.name = NamePrefix + id;
        if (m_HiddenButton != null) m_HiddenButton.name = NamePrefix + "Hidden" + id;
    }

    public virtual void Refresh()
    {
        if (m_HiddenButton != null) m_HiddenButton.SetActive(!m_IsUnlocked);
        if (m_Toggle != null) m_Toggle.interactable = m_IsUnlocked;
        if (m_Icon != null && m_Icon.sprite != null) m_Icon.SetNativeSize();
    }

    public virtual void OnToggleValueChanged(bool value) { }

    public virtual void OnHiddenButtonTap() { }

    /// <summary>Turn the item's toggle on from code (after a purchase or an unlock): that selects it.</summary>
    public void Select()
    {
        if (m_Toggle == null) return;
        if (m_Toggle.isOn) OnToggleValueChanged(true);
        else m_Toggle.isOn = true;
    }

    /// <summary>The sprite for <paramref name="id"/>; sprite 0 (and an error naming the id) outside the list.</summary>
    public static Sprite GetSprite(IReadOnlyList<Sprite> sprites, int id, string missing)
    {
        if (sprites == null || sprites.Count == 0) return null;
        if (id < 0 || id >= sprites.Count)
        {
            Log.Error(missing + id);
            return sprites[0];
        }
        return sprites[id];
    }

    protected static void SetGrey(Graphic g, bool grey)
    {
        if (g != null) g.material = grey ? UiMaterial.Grayscale : UiMaterial.Default;
    }
}
