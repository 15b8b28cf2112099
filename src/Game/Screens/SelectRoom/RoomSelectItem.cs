/*
 * Shows one room's state from User.data and writes the player's choice back to it. Setup fixes the
 * room id, which is also the index into the sprite lists, and Refresh redraws everything from the
 * record. A tap on an unlocked room arrives through the toggle's event; a locked one goes through
 * the rewarded video to OnGetReward, which unlocks, saves, redraws and then selects the room.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Mathx;
using Engine.Rendering;
using Engine.UI;
using Game.Audio;
using Game.Data;
using Game.Screens.Collection;
using Game.Services.Firebase;
using AdManager = Game.Services.MaxManager.MaxManager;

namespace Game.Screens.SelectRoom;

/// <summary>
/// One room of the selection, itself a toggle of the list's group: an unlocked room can be chosen,
/// a locked one carries a button that offers it for a rewarded video, a fully decorated one a check mark.
/// </summary>
public class RoomSelectItem : Behaviour
{
    public const string VIDEO_PLACEMENT = "meta";
    public const string GET_PRIZE_SFX = "get_prize";

    public int m_Id;
    public bool m_IsUnlocked;
    public Toggle m_Toggle;
    public GameObject m_HiddenButton;
    public UIImage m_RoomImage;
    public List<Sprite> m_RoomSprites = new List<Sprite>();
    public UIImage m_CaptionImage;
    public List<Sprite> m_CaptionSprites = new List<Sprite>();
    /// <summary>Shown as the caption when there is no caption art for the room.</summary>
    public Label m_CaptionText;
    public GameObject m_CompletedMark;
    public Color m_UnlockEffectColor = UiPalette.Yellow;

    /// <summary>
    /// Looked up on the same object at first use, so it also works before a scene has assigned the
    /// field.
    /// </summary>
    public Toggle Toggle => m_Toggle ??= GetComponent<Toggle>();

    protected override void Awake()
    {
        if (Toggle != null) Toggle.onValueChanged.AddListener(OnToggleValueChanged);
    }

    public void Setup(int id)
    {
        // The id must be stored before Refresh, which reads it for the lock, the selection and the
        // sprites.
        m_Id = id;
        // Named per room, so a tap (or a test) can find one room among the identical entries.
        if (Toggle != null && Toggle.targetGraphic != null) Toggle.targetGraphic.gameObject.name = "RoomCard" + id;
        if (m_HiddenButton != null) m_HiddenButton.name = "RoomUnlock" + id;
        Refresh();
    }

    public void Refresh()
    {
        var user = User.data;
        m_IsUnlocked = user.IsRoomUnlocked(m_Id);
        if (Toggle != null)
        {
            Toggle.interactable = m_IsUnlocked;
            // Set silently, so that redrawing does not run OnToggleValueChanged and write
            // current_room.
            Toggle.SetIsOnWithoutNotify(m_Id == user.current_room);
            if (Toggle.isOn && Toggle.group != null) Toggle.group.NotifyToggleOn(Toggle, false);
        }
        if (m_HiddenButton != null) m_HiddenButton.SetActive(!m_IsUnlocked);
        if (m_RoomImage != null) m_RoomImage.sprite = GetSprite(m_RoomSprites, "Room sprite id not exist ");
        if (m_CaptionImage != null && m_CaptionSprites.Count > 0)
        {
            m_CaptionImage.sprite = GetSprite(m_CaptionSprites, "Caption sprite id not exist ");
            m_CaptionImage.SetNativeSize();
        }
        // Ids count from 0 and the caption from 1: room 0 shows "1".
        if (m_CaptionText != null) m_CaptionText.text = (m_Id + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (m_CompletedMark != null) m_CompletedMark.SetActive(user.IsRoomCompleted(m_Id));
    }

    private Sprite GetSprite(List<Sprite> sprites, string missing)
    {
        if (sprites == null || sprites.Count == 0) return null;
        // An id past the art, such as 5 with five sprites, logs an error and falls back to the
        // first sprite.
        if (m_Id < 0 || m_Id >= sprites.Count)
        {
            Log.Error(missing + m_Id);
            return sprites[0];
        }
        return sprites[m_Id];
    }

    public void OnToggleValueChanged(bool value)
    {
        // Switching off is ignored, because the newly chosen room writes its own id. The change
        // stays in memory until the record is saved.
        if (value) User.data.current_room = m_Id;
    }

    public void OnWatchButtonTap()
    {
        if (User.data.IsRoomUnlocked(m_Id)) return;
        if (AdManager.instance) AdManager.instance.ShowRewardAds(OnGetReward, VIDEO_PLACEMENT);
        else Log.Warning("SelectRoom: no ad manager; the room stays locked");
    }

    public void OnGetReward(bool confirm)
    {
        if (!confirm) return;
        User.data.UnlockRoom(m_Id);
        User.Save();
        Refresh();
        // Set with notification this time, so OnToggleValueChanged makes the new room current;
        // Refresh has already made the toggle interactable.
        if (Toggle != null) Toggle.isOn = true;
        UiBurst.Play(transform, m_UnlockEffectColor, 14);
        if (AudioManager.instance) AudioManager.instance.PlaySfx(GET_PRIZE_SFX);
        FirebaseManager.LogGameEvent("reward_video", "unlock_room_" + m_Id);
    }
}
