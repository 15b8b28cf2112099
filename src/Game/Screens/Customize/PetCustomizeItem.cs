/*
 * Shows one pet as unlocked or locked from the player's data. Choosing an unlocked pet changes the
 * preview and the pet in use, while a tap on a locked one only opens a notice.
 */
using Engine.Rendering;
using Engine.UI;
using Game.Data;

namespace Game.Screens.Customize;

/// <summary>A pet: pets come from the flying gift, so a locked one only says so.</summary>
public class PetCustomizeItem : CustomizeItem
{
    public const string MISSING_SPRITE = "Pet sprite id not exist ";

    /// <summary>Index 0 unlocked, index 1 locked.</summary>
    public Sprite[] m_BackgroundSprites;

    public Sprite GetPetSprite(int id) => GetSprite(ItemArt.Pets, id, MISSING_SPRITE);

    protected override string NamePrefix => "Pet";

    public override void Refresh()
    {
        var user = User.data;
        m_IsUnlocked = user.IsPetUnlocked(Id);
        // With fewer than two sprites the background keeps the picture it has.
        if (m_Background != null && m_BackgroundSprites != null && m_BackgroundSprites.Length >= 2)
            m_Background.sprite = m_BackgroundSprites[m_IsUnlocked ? 0 : 1];
        if (m_Icon != null)
        {
            m_Icon.sprite = GetPetSprite(Id);
            // A locked pet's picture is hidden, leaving only the locked background.
            m_Icon.gameObject.SetActive(m_IsUnlocked);
        }
        if (m_Toggle != null) m_Toggle.SetIsOnWithoutNotify(Id == user.current_pet_id);
        base.Refresh();
    }

    public override void OnToggleValueChanged(bool value)
    {
        // Switching off is ignored, so the pet in use stays until another is switched on. The
        // choice is not saved here.
        if (!m_IsUnlocked || !value || m_Data == null) return;
        if (m_Controller != null && m_Controller.m_PetDemoObject != null) m_Controller.m_PetDemoObject.ChangePet(Id);
        User.data.current_pet_id = Id;
    }

    public override void OnHiddenButtonTap() => CustomizePopups.Ok(Localization.Localizes.GetString(Const.NOTICE_GET_PET));
}
