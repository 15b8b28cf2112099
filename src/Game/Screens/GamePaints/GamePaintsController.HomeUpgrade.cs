using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Sequences;
using Engine.Tweening;
using Game.Data;
using Game.Kestrel.View;
using Game.Localization;
using Game.Screens.GamePaints.Home;
using Game.Screens.Shared;
using Game.Services.Analytics;
using Game.Services.Facebook;
using Game.Services.Firebase;
using MaxAds = Game.Services.MaxManager.MaxManager;

namespace Game.Screens.GamePaints;

// Room upgrades: the upgrade button's states, the first upgrade through room selection and its
// tutorial, buying with money or with a rewarded video ("Free"), the reveal of the new piece, and
// the video that pays money towards the next piece.
public partial class GamePaintsController
{
    public const string FREE_KEY = "FREE";
    public const string UPGRADE_PLACEMENT = "room_upgrade";
    public const string MONEY_PLACEMENT = "currency";
    public const string MONEY_VIDEO_REASON = "bonus_money_for_room_upgrade";
    public const float UPGRADE_FADE_TIME = 0.3f;
    public const float HOME_UI_RETURN_DELAY = 1f;
    public const float UPGRADE_BUBBLE_TIME = 0.3f;
    /// <summary>How widely the coins of the money video scatter from the upgrade button.</summary>
    public const int MONEY_VIDEO_SCATTER = 50;

    public const int UPGRADE_NONE = 0;
    public const int UPGRADE_BY_VIDEO = 1;
    public const int UPGRADE_AFFORDABLE = 2;

    private Coroutine m_HomeUI;
    /// <summary>An upgrade is under way (from the purchase until the home UI is back); taps on upgrade wait.</summary>
    private bool m_Upgrading;

    partial void RefreshUpgradeButton() => RefreshUpgradeButtonState();

    /// <summary>
    /// Refresh the upgrade button and the home badges: 0 when there is nothing to buy (the button
    /// goes), 1 when the next piece is offered for a video ("Free"), 2 when the player can pay for it.
    /// A retry visit answers 0 and leaves everything as it is.
    /// </summary>
    public int RefreshUpgradeButtonState()
    {
        if (m_Data != null && m_Data.retry) return UPGRADE_NONE;
        var user = User.data;
        int price = user.GetNextDecorationPrice();
        bool isShort = user.money < price;
        if (price != 0)
        {
            SetVisible(m_UpgradeShine, true);
            if (m_UpgradeImage != null) m_UpgradeImage.color = Color.white;
            SetVisible(m_UpgradeNotify, true);
            RefreshNotify(m_RoomButton, m_RoomBadge, !isShort);
            if (m_UpgradePriceText != null)
                m_UpgradePriceText.text = isShort ? Localizes.GetString(FREE_KEY) : price.ToString(CultureInfo.InvariantCulture);
            SetVisible(m_UpgradeVideoIcon, isShort);
            SetVisible(m_UpgradeCoinIcon, !isShort);
            Pop(m_UpgradeButton, true);
        }
        else
        {
            SetVisible(m_UpgradeButton, false);
            RefreshNotify(m_RoomButton, m_RoomBadge, false);
        }
        RefreshNotify(m_SelectRoomButton, m_SelectRoomBadge, user.NextRoomReady());
        RefreshNotify(m_CustomizeButton, m_CustomizeBadge, user.CanBuyPen() || user.CanBuyFrame());
        if (price == 0) return UPGRADE_NONE;
        return isShort ? UPGRADE_BY_VIDEO : UPGRADE_AFFORDABLE;
    }

    /// <summary>Until the first upgrade has gone through room selection, point at the upgrade button.</summary>
    public void TutorialUpgrade()
    {
        if (PrefKeys.TUTORIAL_UPGRADE.Get() != 0) return;
        HomeViewParts.RaiseTutorial(this);
        SetVisible(m_UpgradeShield, true);
        if (m_UpgradeBubble != null)
        {
            Tweens.Kill(m_UpgradeBubble);
            m_UpgradeBubble.DOScale(Vector3.One, UPGRADE_BUBBLE_TIME).SetEase(Ease.OutBack);
        }
    }

    private void HideTutorialUpgrade()
    {
        SetVisible(m_UpgradeShield, false);
        if (m_UpgradeBubble != null)
        {
            Tweens.Kill(m_UpgradeBubble);
            m_UpgradeBubble.localScale = Vector3.Zero;
        }
    }

    public void OnUpgradeButtonTap()
    {
        if (m_Upgrading) return;
        HideTutorialUpgrade();
        if (PrefKeys.TUTORIAL_UPGRADE.Get() != 0)
        {
            BuyDecoration();
        }
        else
        {
            // The first upgrade lets the player pick the room it goes into.
            FtueStepLogged(FtueStep.upgrade_button_tap);
            Manager.Add(SELECT_ROOM_SCENE_NAME, HomeSeams.MakeSelectRoomData(() =>
            {
                RefreshRoom();
                BuyDecoration();
            }));
        }
        LogUi("room_decor_button");
    }

    /// <summary>Pay for the next piece, or watch a video for it when the money is short.</summary>
    public void BuyDecoration()
    {
        var user = User.data;
        int price = user.GetNextDecorationPrice();
        if (price == 0) return; // nothing left to buy in this room
        if (user.BuyDecoration() == 0)
        {
            UpgradeRoom(price);
            return;
        }
        ShowRewardAds(UPGRADE_PLACEMENT, UPGRADE_PLACEMENT, reward =>
        {
            if (!reward || User.data.GetNextDecorationPrice() == 0) return;
            User.data.BuyDecorationByRV();
            UpgradeRoom(price);
        });
    }

    /// <summary>Fade the UI away, reveal the new piece, save, and bring the home UI back a second later.</summary>
    public void UpgradeRoom(int price)
    {
        m_Upgrading = true;
        SetVisible(m_PaperButton, false);
        if (m_CanvasGroup == null)
        {
            RevealUpgrade(price);
            return;
        }
        var cg = m_CanvasGroup;
        cg.interactable = false;
        Tweens.Kill(cg);
        Tweens.To(() => cg.alpha, v => cg.alpha = v, 0f, UPGRADE_FADE_TIME).SetEase(Ease.OutQuad).SetTarget(cg).OnComplete(() => RevealUpgrade(price));
    }

    private void RevealUpgrade(int price)
    {
        var user = User.data;
        SetVisible(m_UpgradeButton, false);
        var room = Room;
        if (room != null) room.UnlockDecoration();
        else Engine.Animation.MessageDispatch.Send(m_Room, "UnlockDecoration");
        RefreshMoneyBoard();
        if (m_MoneyText != null) m_MoneyText.text = CurrencyBoard.Format(user.money);
        User.Save();
        StopSequence(ref m_HomeUI);
        m_HomeUI = StartCoroutine(CoShowHomeUI());
        HomeSeams.LaunchFlyingGift?.Invoke(this, FLYING_BOTTOM);

        int roomId = user.current_room, step = user.GetCurrentDecoration(roomId);
        FirebaseManager.LogGameEvent("upgrade", string.Format(CultureInfo.InvariantCulture, "room_{0}_part_{1}", roomId, step));
        FacebookManager.LogGameEvent("room_upgrade", "room", roomId, "step", step);
        DeltaDNAObject.LogEventGameEconomy("money", price, "consumed", "room_upgrade_" + roomId.ToString(CultureInfo.InvariantCulture));
        DeltaDNAObject.LogEventUpgradeRoom(price);
        FtueStepLogged(FtueStep.complete_upgrade_room);
    }

    /// <summary>A second to admire the new piece, then the UI fades back in.</summary>
    public IEnumerator CoShowHomeUI()
    {
        yield return new WaitForSeconds(HOME_UI_RETURN_DELAY);
        if (m_CanvasGroup == null)
        {
            HomeUIBack();
            yield break;
        }
        var cg = m_CanvasGroup;
        bool done = false;
        Tweens.Kill(cg);
        Tweens.To(() => cg.alpha, v => cg.alpha = v, 1f, UPGRADE_FADE_TIME).SetEase(Ease.InQuad).SetTarget(cg).OnComplete(() => done = true);
        while (!done) yield return null;
        HomeUIBack();
    }

    private void HomeUIBack()
    {
        if (m_CanvasGroup != null) m_CanvasGroup.interactable = true;
        m_HomeUI = null;
        m_Upgrading = false;
        SetHomeUIButtons(true);
    }

    /// <summary>A rewarded video that pays money towards the next piece.</summary>
    public void OnWatchVideoForMoney()
    {
        DeltaDNAObject.LogEventRewardedVideo(MONEY_VIDEO_REASON, false, "money", Const.REWARD_MONEY_VIDEO);
        MaxAds.BoolDelegate paid = reward =>
        {
            if (!reward) return;
            PayFromUpgradeButton(Const.REWARD_MONEY_VIDEO);
            RefreshUpgradeButtonState();
            FirebaseManager.LogGameEvent("reward_video", "get_money_for_upgrade");
            FacebookManager.LogGameEvent("reward_video_watched", "placements", MONEY_VIDEO_REASON);
            DeltaDNAObject.LogEventGameEconomy("money", Const.REWARD_MONEY_VIDEO, "earned", MONEY_VIDEO_REASON);
        };
        if (RewardedVideoRequest != null) { RewardedVideoRequest(MONEY_PLACEMENT, paid); return; }
        var ads = MaxAds.instance;
        if (ads == null) Log.Warning("GamePaints: no ad manager for the rewarded video \"" + MONEY_PLACEMENT + "\"");
        else ads.ShowRewardAds(paid, MONEY_PLACEMENT);
    }

    /// <summary>The coins fly from the upgrade button to the board, which adds and saves; without a board, add and save here.</summary>
    private void PayFromUpgradeButton(int amount)
    {
        var board = m_MoneyBoard != null ? m_MoneyBoard.GetComponent<CurrencyBoard>() : null;
        if (board != null)
        {
            var from = m_UpgradeButton != null ? m_UpgradeButton.transform : board.transform;
            board.GetCurrency(from, MONEY_VIDEO_SCATTER, amount);
            return;
        }
        User.data.money += amount;
        User.Save();
        if (m_MoneyText != null) m_MoneyText.text = CurrencyBoard.Format(User.data.money);
        RefreshMoneyBoard();
    }

}
