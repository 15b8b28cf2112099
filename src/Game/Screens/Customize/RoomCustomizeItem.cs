/*
 * Shows one room as locked, unlocked or completed from the player's data. Refresh works out
 * m_IsUnlocked, which then decides whether switching the item on may change the current room.
 */
using Engine.Core;
using Engine.Mathx;
using Engine.Rendering;
using Engine.UI;
using Game.Data;

namespace Game.Screens.Customize;

/// <summary>A room, where a layout places one: rooms still to come say so when tapped.</summary>
public class RoomCustomizeItem : CustomizeItem
{
    public const string MISSING_SPRITE = "Room sprite id not exist ";

    public GameObject m_CompletedMark;
    /// <summary>Index 0 unlocked, index 1 locked.</summary>
    public Color[] m_BackgroundColors = { Color.white, UiPalette.Gray };

    public Sprite GetRoomSprite(int id) => GetSprite(ItemArt.Rooms, id, MISSING_SPRITE);

    protected override string NamePrefix => "Room";

    public override void Refresh()
    {
        var user = User.data;
        m_IsUnlocked = user.IsRoomUnlocked(Id);
        if (m_Background != null) m_Background.color = m_BackgroundColors[m_IsUnlocked ? 0 : 1];
        // Both tests must pass, so a locked room never shows the mark, even if it is recorded as
        // completed.
        if (m_CompletedMark != null) m_CompletedMark.SetActive(m_IsUnlocked && user.IsRoomCompleted(Id));
        if (m_Icon != null)
        {
            m_Icon.sprite = GetRoomSprite(Id);
            m_Icon.gameObject.SetActive(m_IsUnlocked);
        }
        base.Refresh();
    }

    public override void OnToggleValueChanged(bool value)
    {
        // Only the current room in the player's data changes; no preview is touched and nothing is
        // saved here.
        if (m_IsUnlocked && value) User.data.current_room = Id;
    }

    public override void OnHiddenButtonTap() => CustomizePopups.Ok(Const.NOTICE_GET_ROOM);
}
