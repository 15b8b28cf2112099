/*
 * Drives a gift pen's card through its wrapped, opened and owned states. SetData connects the
 * buttons, looks up the gift's pen and refreshes the card. Opening goes from the button to a
 * rewarded video, whose callback unlocks, saves and selects the pen.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Audio;
using Game.Data;
using Game.Localization;
using Game.Models;
using Game.Screens.Collection;
using Game.Services.Analytics;
using Game.Services.Facebook;
using AdManager = Game.Services.MaxManager.MaxManager;

namespace Game.Screens.Customize;

/// <summary>
/// A pen from a gift box. Three looks: owned (in colour, selectable); gift opened without its
/// video (grey, with the open button that plays the video); gift not opened yet (wrapped).
/// </summary>
public class GiftPenItem : PenItem
{
    public const string VIDEO_PLACEMENT = "pen_unlock";
    public const string GET_PRIZE_SFX = "get_prize";

    /// <summary>Index 0 unwrapped, index 1 wrapped.</summary>
    public Sprite[] m_BackgroundSprites;
    public GameObject m_OpenButton;
    public bool m_IsGiftUnlock;
    public GiftData m_GiftData;

    /// <summary>
    /// Kept apart from the base class's private flag, because base.Wire returns without telling
    /// whether it had already run.
    /// </summary>
    private bool m_OpenWired;

    protected override void Wire()
    {
        base.Wire();
        if (m_OpenWired) return;
        m_OpenWired = true;
        var open = m_OpenButton != null ? m_OpenButton.GetComponent<Button>() : null;
        if (open != null) open.onClick.AddListener(OnOpenButtonTap);
    }

    public void SetData(GiftData gift)
    {
        Wire();
        m_GiftData = gift;
        var user = User.data;
        // Read only here, not in Refresh, so a gift unlocked later shows after another SetData.
        // gift.id names the gift, gift.gift_id the pen inside it.
        m_IsGiftUnlock = user.IsGiftUnlocked(gift.id);
        if (!Pens.gift.TryGetValue(gift.gift_id, out var pen))
        {
            Log.Error("Gift pen not exist " + gift.gift_id);
            // A pen made from just the id and category keeps m_Data filled, so the card can still
            // be named and refreshed.
            pen = new PenData { id = gift.gift_id, category = PenData.CATEGORY_GIFT };
        }
        m_Data = pen;
        NameParts();
        if (m_OpenButton != null) m_OpenButton.name = "GiftPenOpen" + pen.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Refresh();
    }

    protected override string NamePrefix => "GiftPen";

    /// <summary>
    /// Does not call base.Refresh, which would put the cover over every locked item, including an
    /// opened gift that needs its open button. An unowned pen with an unlocked gift gets sprite 0
    /// in grey and the button; without the gift it gets sprite 1, no icon and the cover.
    /// </summary>
    public override void Refresh()
    {
        if (m_Data == null) return;
        var user = User.data;
        m_IsUnlocked = user.IsPenUnlocked(Id);
        bool owned = m_IsUnlocked;
        bool opened = !owned && m_IsGiftUnlock;
        if (m_Background != null && m_BackgroundSprites != null && m_BackgroundSprites.Length >= 2)
            m_Background.sprite = m_BackgroundSprites[owned || opened ? 0 : 1];
        SetGrey(m_Background, opened);
        if (m_Icon != null)
        {
            m_Icon.sprite = GetPenSprite(Id);
            m_Icon.SetNativeSize();
            m_Icon.gameObject.SetActive(owned || opened);
            SetGrey(m_Icon, opened);
        }
        if (m_OpenButton != null) m_OpenButton.SetActive(opened);
        if (m_HiddenButton != null) m_HiddenButton.SetActive(!owned && !opened);
        if (m_Toggle != null)
        {
            m_Toggle.SetIsOnWithoutNotify(Id == user.current_pen_id);
            m_Toggle.interactable = owned;
        }
    }

    public override void OnHiddenButtonTap() => CustomizePopups.Ok(Localizes.GetString(Const.NOTICE_GET_SPECIAL_PEN));

    public void OnOpenButtonTap()
    {
        // Without an ad manager nothing is logged or unlocked.
        if (!AdManager.instance) { Log.Warning("Customize: no ad manager; the gift pen stays closed"); return; }
        DeltaDNAObject.LogEventRewardedVideo("unlockables", false, "pen", Id);
        AdManager.instance.ShowRewardAds(OnGetReward, VIDEO_PLACEMENT);
    }

    public void OnGetReward(bool confirm)
    {
        // An unconfirmed video changes nothing, so the open button stays available.
        if (!confirm) return;
        User.data.UnlockPen(Id);
        User.Save();
        // Has to run before Select: it marks the item unlocked and makes the toggle interactable,
        // so the selection meets an owned pen.
        Refresh();
        Select();
        UiBurst.Play(transform, m_UnlockEffectColor, 14);
        if (AudioManager.instance) AudioManager.instance.PlaySfx(GET_PRIZE_SFX);
        DeltaDNAObject.LogEventGameEconomy("pen", 1, "earned", "pen_" + Id);
        FacebookManager.LogGameEvent("reward_video_watched", "placements", "unlockables");
    }
}
