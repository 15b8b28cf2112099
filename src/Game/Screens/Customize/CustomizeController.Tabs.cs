/*
 * Switches the lists and previews as tabs change, and pays out the money video. Each toggle
 * handler receives its tab's new value and shows or hides that tab's list and preview, with the
 * two pen tabs sharing one painting preview. The video button starts a rewarded ad whose callback,
 * OnGetReward, credits the money and refreshes whatever depends on the balance.
 */
using Engine.Rendering;
using Engine.UI;
using Game.Data;
using Game.Services.Analytics;
using Game.Services.Facebook;
using AdManager = Game.Services.MaxManager.MaxManager;

namespace Game.Screens.Customize;

// The four tabs and the screen's own money video.
public partial class CustomizeController
{
    public const float LIGHT_PETS = 1f;
    public const float LIGHT_OTHERS = 1.35f;
    public const string VIDEO_PLACEMENT = "currency";

    public void OnNormalToggleValueChanged(bool value)
    {
        // Switching to the gift pens: the pen preview stays where it is, only the list changes.
        if (!value && m_GiftToggle != null && m_GiftToggle.isOn)
        {
            SetListActive(m_NormalPenListParent, false);
            return;
        }
        MovePenPreview(value);
        SetListActive(m_NormalPenListParent, value);
    }

    public void OnGiftToggleValueChanged(bool value)
    {
        // Mirror of the normal pen case: going back to the normal pens hides only this list,
        // because both tabs use the same painting preview.
        if (!value && m_PenToggle != null && m_PenToggle.isOn)
        {
            SetListActive(m_GiftPenListParent, false);
            return;
        }
        MovePenPreview(value);
        SetListActive(m_GiftPenListParent, value);
    }

    public void OnFrameToggleValueChanged(bool value)
    {
        if (m_FrameDemoObject != null) { if (value) m_FrameDemoObject.Show(); else m_FrameDemoObject.Hide(); }
        SetListActive(m_FrameListParent, value);
    }

    public void OnPetToggleValueChanged(bool value)
    {
        // Unlike the frame preview, the pet preview's whole object is also switched on and off
        // with its tab.
        if (m_PetDemoObject != null)
        {
            if (value) m_PetDemoObject.Show(); else m_PetDemoObject.Hide();
            m_PetDemoObject.gameObject.SetActive(value);
        }
        SetListActive(m_PetListParent, value);
        // The light fades to 1 for pets and back to 1.35 when the pet tab is left.
        if (m_Light != null) m_Light.DOIntensity(value ? LIGHT_PETS : LIGHT_OTHERS, PREVIEW_MOVE);
    }

    private void MovePenPreview(bool on)
    {
        if (m_PaintingArea == null) return;
        if (on) m_PaintingArea.Show(); else m_PaintingArea.Hide();
    }

    public void OnWatchVideoForMoney()
    {
        if (!AdManager.instance) return;
        // Logged before the ad is shown, so it records the request, not a finished video.
        DeltaDNAObject.LogEventRewardedVideo("bonus_money_customize", false, "money", Const.REWARD_MONEY_VIDEO);
        AdManager.instance.ShowRewardAds(OnGetReward, VIDEO_PLACEMENT);
    }

    public void OnGetReward(bool confirm)
    {
        // Without confirmation nothing is credited, refreshed or logged.
        if (!confirm) return;
        // With a money board the reward is handed to it; only without one does this method add to
        // the balance and save.
        if (m_MoneyBoard != null) m_MoneyBoard.GetCurrency(m_GetMoneyText != null ? m_GetMoneyText.transform : transform, 50, Const.REWARD_MONEY_VIDEO);
        else
        {
            User.data.money += Const.REWARD_MONEY_VIDEO;
            User.Save();
        }
        RefreshNotify();
        RefreshBuyItems();
        Static.SetGlobalPlayerData();
        FacebookManager.LogGameEvent("reward_video_watched", "placements", "bonus_money_customize");
        DeltaDNAObject.LogEventGameEconomy("money", Const.REWARD_MONEY_VIDEO, "earned", "bonus_money_customize");
    }
}
