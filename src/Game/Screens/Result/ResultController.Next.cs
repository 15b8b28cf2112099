using System.Collections;
using Engine.Audio;
using Engine.Sequences;
using Engine.Tweening;
using Game.Data;
using Game.Kestrel.View;
using Game.Localization;
using Game.Screens.GamePaints;
using Game.Screens.Popup;
using Game.Screens.Shared;
using Game.Services.Analytics;
using Game.Services.Facebook;
using Game.Services.Review;
using Game.Services.StandIns;
using Game.StagePlay;
using MaxAds = Game.Services.MaxManager.MaxManager;

namespace Game.Screens.Result;

// Leaving the result: the payout on the first Next (counted down on the label while the coins fly),
// then a paced interstitial and home — or, after the last stage, the rating question and a replay;
// and the retry.
public partial class ResultController
{
    public const int PAYOUT_SCATTER = 50;
    public const float PAYOUT_COUNT_TIME = 0.5f;
    public const float AFTER_PAYOUT_DELAY = 0.5f;
    public const string END_LEVEL_PLACEMENT = "end_level";
    public const string END_LEVEL_FLAG = "ads_int_placement_end_level";
    public const string RETRY_PLACEMENT = "retry_result";
    public const string RETRY_FLAG = "ads_int_placement_retry";
    public const string PLAYED_COUNT_KEY = "PLAYED_COUNT";
    public const string CROSS_PROMO_PLACEMENT = "cross_promo";

    private Engine.Sequences.Coroutine m_Next;

    /// <summary>What the first Next pays: the attempt's money, times the multiplier when its video was watched.</summary>
    public int Payout() => StageScript.GetMoneyFromStars(m_Star, IsPerfect) * (m_WatchedVideo ? m_MultipleRewardValue : 1);

    public void OnNextButtonTap()
    {
        // Next2 (after the multiplier video) is not held back by the bar's button state: hold it here.
        if (GiftComing) return;
        if (m_NextTap)
        {
            // The first tap has paid; this one only hurries on (and undoes an ad's mute if it lingered).
            AudioListener.volume = PrefKeys.GAME_VOLUME.Get();
            StartNext(0f);
            return;
        }
        m_NextTap = true;
        int payout = Payout();
        var board = FindMoneyBoard();
        if (board != null) board.GetCurrency(m_ResultBoard != null ? m_ResultBoard : transform, PAYOUT_SCATTER, payout);
        else
        {
            // No board to play it on: the money is still the player's.
            User.data.money += payout;
            User.Save();
        }

        float counter = payout;
        int shown = payout;
        Tweens.To(() => counter, v => { counter = v; if ((int)v != shown) { shown = (int)v; SetMoneyLabel(shown); } }, 0f, PAYOUT_COUNT_TIME)
            .SetTarget(this)
            .OnComplete(() =>
            {
                if (!this) return;
                SetMoneyLabel(0);
                StartNext(AFTER_PAYOUT_DELAY);
            });
        SetInteractable(m_NextButton, false);
        SetInteractable(m_BonusButton, false);
        SetInteractable(m_Next2Button, false);
        FacebookManager.LogEvent("v16_next_from_main_" + m_Data.stageId, 0f);
        // Set, not logged; the first-time flow starts its next level here (a step back is meant).
        if (DeltaDNAObject.IsFtue()) DeltaDNAObject.ftueStep = FtueStep.new_level;
    }

    /// <summary>The money board of the loaded screens (this screen's own first).</summary>
    private CurrencyBoard FindMoneyBoard()
    {
        var own = gameObject.GetComponentInChildren<CurrencyBoard>(false);
        if (own != null && own.m_Type == Currency.MONEY) return own;
        var any = SceneSearch.Find<CurrencyBoard>();
        return any != null && any.m_Type == Currency.MONEY ? any : null;
    }

    private void StartNext(float delay)
    {
        if (m_Next != null) StopCoroutine(m_Next);
        m_Next = StartCoroutine(CoNext(delay));
    }

    public IEnumerator CoNext(float delay)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        SetInteractable(m_NextButton, true);
        SetInteractable(m_BonusButton, true);
        SetInteractable(m_Next2Button, true);
        m_Next = null;
        if (m_Data.stageId < Const.MAX_STAGE)
        {
            var ads = MaxAds.instance;
            if (ads == null)
            {
                GoHome();
                yield break;
            }
            ads.ShowBannerAds();
            ads.ShowInterstitialAds(END_LEVEL_PLACEMENT, GoHome, END_LEVEL_FLAG, PLAYED_COUNT_KEY, false);
            yield break;
        }
        // The last stage: no ad, ask for a rating instead, then play it again.
        HideCrossPromo();
        if (!ShowRatingPopup()) ResetGame();
    }

    private static void GoHome() => Static.GoHome(string.Empty, false);

    private bool ShowRatingPopup()
    {
        if (!Engine.Scenes.SceneManager.IsRegistered(PopupController.POPUP_SCENE_NAME)) return false;
        var text = Localizes.GetString(Const.RATING_POPUP);
        Manager.Add(PopupController.POPUP_SCENE_NAME, new PopupData(text, PopupType.YES_NO, () =>
        {
            MaxAds.ResetInterstitialsTimer();
            NativeReviewRequest.RequestReview(Const.STORE_URL);
            ResetGame();
        }, ResetGame));
        return true;
    }

    /// <summary>Play the last stage again from the start.</summary>
    public static void ResetGame()
        => Manager.Load(GamePaintsController.GAMEPAINTS_SCENE_NAME, new GamePaintSceneData(Const.MAX_STAGE, SceneType.Play, false, string.Empty, false));

    public void OnRetryButton()
    {
        var ads = MaxAds.instance;
        if (ads == null) Retry();
        else ads.ShowInterstitialAds(RETRY_PLACEMENT, Retry, RETRY_FLAG, PLAYED_COUNT_KEY, false);
    }

    /// <summary>Replay the stage; a full gift bar is put one short so the replay's own result fills it.</summary>
    public void Retry()
    {
        var user = User.data;
        if (user.current_gift_progress >= Const.GIFT_LEVEL_REQUIRED)
        {
            user.current_gift_progress = Const.GIFT_LEVEL_REQUIRED - 1;
            User.Save();
        }
        if (m_Data.undoLeft == Const.MAX_UNDO)
        {
            user.same_level_not_undo_retry_count++;
            User.Save();
        }
        Manager.Load(GamePaintsController.GAMEPAINTS_SCENE_NAME, new GamePaintSceneData(m_Data.stageId, SceneType.Play, true, string.Empty, false));
    }

    public void ShowCrossPromo()
    {
        var promo = ServiceStandIns.CrossPromo;
        if (promo == null || !promo.IsInitialized) return;
        promo.ShowMRec(4.5f, 45f, 25f, 25f, 350f);
        Static.SetGlobalPlayerData();
        ServiceStandIns.Publisher.CrossPromoShow(CROSS_PROMO_PLACEMENT, MaxAds.UNKNOWN_NETWORK);
    }

    public static void HideCrossPromo()
    {
        var promo = ServiceStandIns.CrossPromo;
        if (promo != null && promo.IsInitialized) promo.HideMRec();
    }
}
