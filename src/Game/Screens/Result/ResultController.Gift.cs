using System.Numerics;
using Engine.Tweening;
using Game.Audio;
using Game.Data;
using Game.Kestrel.View;
using Game.Models;

namespace Game.Screens.Result;

// The gift bar: one step per won stage; when it is full the gift screen opens above, and the money
// reveal waits until it closes. Taking or declining the gift both use it up.
public partial class ResultController
{
    public const string GIFT_SCENE_NAME = "Gift";
    public const string GIFT_APPEAR_SFX = "gift_appear";
    public const float GIFT_PUNCH_DELAY = 0.2f;
    public const float GIFT_PUNCH = 0.2f;
    public const float GIFT_PUNCH_TIME = 0.3f;

    private static bool AllGiftsTaken => User.data.current_gift >= Gifts.GetMaxGift();

    /// <summary>This result fills the gift bar and the gift screen has not opened yet.</summary>
    private bool GiftComing => !m_GiftOpened && m_GiftBox != null && !AllGiftsTaken && User.data.current_gift_progress >= Const.GIFT_LEVEL_REQUIRED;

    private bool m_GiftOpened;

    public void SetupGiftBox()
    {
        if (m_GiftBox == null) return;
        if (AllGiftsTaken)
        {
            m_GiftBox.SetOpened();
            return;
        }
        int progress = User.data.current_gift_progress;
        m_GiftBox.Setup(progress - 1, progress, Const.GIFT_LEVEL_REQUIRED);
    }

    public void RunGiftBox()
    {
        if (!this) return;
        if (AllGiftsTaken || m_GiftBox == null)
        {
            StartRewardMoney();
            return;
        }
        bool full = User.data.current_gift_progress >= Const.GIFT_LEVEL_REQUIRED;
        // Next waits while the gift is on its way, so the player cannot skip past it.
        SetInteractable(m_NextButton, !full);
        m_GiftBox.Run(() =>
        {
            if (!this) return;
            if (!full)
            {
                StartRewardMoney();
                return;
            }
            SetAttention(m_BonusButton, false);
            PlaySfx(GIFT_APPEAR_SFX);
            var box = m_GiftBox.transform;
            Tweens.DelayedCall(GIFT_PUNCH_DELAY, () =>
            {
                if (!this) return;
                box.DOPunchScale(new Vector3(GIFT_PUNCH), GIFT_PUNCH_TIME, 40, 1f).OnComplete(OpenGiftScreen);
            });
        });
    }

    private void OpenGiftScreen()
    {
        if (!this) return;
        m_GiftOpened = true;
        SetInteractable(m_NextButton, true);
        Manager.Add(GIFT_SCENE_NAME, null);
        HideCrossPromo();
    }

    /// <summary>The gift was taken: the bar shows the opened box, the next gift starts from empty.</summary>
    public void OpenGiftBox()
    {
        if (m_GiftBox != null) m_GiftBox.SetOpened();
        UseUpGift();
    }

    /// <summary>The gift was declined: the bar drains back; the gift is used up all the same, without its pen.</summary>
    public void LoseGiftBox()
    {
        if (m_GiftBox != null) m_GiftBox.RunBack();
        UseUpGift();
    }

    private static void UseUpGift()
    {
        var user = User.data;
        user.UnlockGift(user.current_gift);
        user.current_gift += 1;
        user.current_gift_progress = 0;
        User.Save();
    }
}
