using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Sequences;
using Engine.Rendering;
using Engine.Tweening;
using Game.Data;
using Game.Kestrel.View;
using Game.Localization;
using Game.Services.Analytics;
using Game.Services.Facebook;
using Game.Services.Firebase;
using Game.Services.Review;
using Game.StagePlay;
using MaxAds = Game.Services.MaxManager.MaxManager;

namespace Game.Screens.GamePaints;

// Play and win: starting play, the node bar's steps, the win and its decoration or done sequence,
// Next, the result sequence (the one place a won attempt is written), retry, home and back.
public partial class GamePaintsController
{
    public const string RESULT_SCENE_NAME = "Result";
    public const string POPUP_SCENE_NAME = "Popup";
    public const string RATING_POPUP_KEY = "RATING_POPUP_2";
    public const string PLAYED_COUNT_KEY = "PLAYED_COUNT";
    public const string WIN_SFX = "win";
    public const string FIREWORK_SFX = "firework";
    /// <summary>Where the pen flies off to at the win, and how fast (units per second).</summary>
    public static readonly Vector3 PEN_FLY_AWAY_POSITION = new Vector3(3.466f, 8.061f, 0f);
    public const float PEN_FLY_AWAY_SPEED = 5f;
    public const float WIN_LIGHT_TIME = 1f;
    public const float COMPLETE_CAMERA_TIME = 0.5f;
    public const float NEXT_BUTTON_DELAY = 1.5f;
    public const float AFTER_FIREWORK_DELAY = 1f;
    public const float SHOW_UI_FADE_TIME = 0.5f;

    /// <summary>Replaces the ad manager for placement interstitials (tests record the placements); unset, the ad manager decides.</summary>
    public static System.Action<string, string, MaxAds.VoidDelegate> InterstitialRequest;

    private Coroutine m_DecorView;
    private Coroutine m_Stamp;

    /// <summary>Start painting the stage (from activation, the paper button and after a recolour).</summary>
    public void OnStartGameButton()
    {
        if (surfaceEffect != null) surfaceEffect.SetActive(false);
        SetVisible(m_HomeButton, true);
        SetVisible(m_RetryButton, true);
        SetVisible(m_RoomButton, false);
        SetVisible(m_RecolorButton, false);
        SetVisible(m_DecorateButton, false);
        SetVisible(m_CustomizeButton, false);
        SetVisible(m_SelectRoomButton, false);
        SetVisible(m_SettingsButton, false);
        SetVisible(m_UpgradeButton, false);
        SetVisible(m_BackButton, false);
        SetVisible(m_DailyButton, false);
        SetVisible(m_MoneyBoard, false);
        SetVisible(m_ConsentBanner, false);

        if (m_NodeProgress != null) m_NodeProgress.Set(m_Stage != null ? m_Stage.m_StageParts.Count : 0);

        paintCursor?.Jump();
        RoomHideShadow();
        LightToEye();
        if (m_Stage != null) m_Stage.OnGameBegin(OnGameBegun);
        else OnGameBegun();

        DeltaDNAObject.LogEventLevelStart(m_Data.stageId);
        FtueStepLogged(FtueStep.start_level);
    }

    private void OnGameBegun()
    {
        m_GameState = GameState.Playing;
        if (IsDaily)
        {
            m_IsTutorial = false;
            m_IsTutorialX = false;
            if (paintCursor != null) paintCursor.allowPenIdleAnim = true;
        }
        else
        {
            m_IsTutorial = m_IsTutorialX = m_Data.stageId == 1;
            if (m_IsTutorial)
            {
                SetVisible(m_UndoVideoIcon, false);
                Flow.ShowHoldTutorial();
            }
            else if (paintCursor != null) paintCursor.allowPenIdleAnim = true;
        }
        m_Stage?.HighlightCurrentWaypoint();
        RoomDestroyPet();
    }

    /// <summary>The stage moved to the next part or finished.</summary>
    public void NextNodeProgress(bool ads)
    {
        m_NodeProgress?.Next();
        int node = m_NodeProgress != null ? m_NodeProgress.currentNode : 0;
        LogLevelStep(node);
    }

    /// <summary>After an undo the stage tells which part is current again.</summary>
    public void SetCurrentNodeProgress(int current) => m_NodeProgress?.SetCurrent(current);

    // ---- the win ----

    public void OnWin()
    {
        m_GameState = GameState.Win;
        if (paintCursor != null)
        {
            paintCursor.DisablePaint();
            paintCursor.transform.DOMove(PEN_FLY_AWAY_POSITION, PEN_FLY_AWAY_SPEED).SetSpeedBased();
        }
        PlaySfx(WIN_SFX);
        if (surfaceEffect != null) surfaceEffect.SetActive(true);
        ShowDecorView();
        FtueStepLogged(FtueStep.result_screen);
    }

    /// <summary>The finished painting with the money board, lit for show, camera stepped back.</summary>
    public void ShowDecorView()
    {
        SetVisible(m_MoneyBoard, true);
        RefreshMoneyBoard();
        SetVisible(m_HomeButton, false);
        SetVisible(m_CustomizeButton, false);
        if (m_DirectionalLight != null) m_DirectionalLight.DOIntensity(1f, WIN_LIGHT_TIME);
        if (m_PointLight != null) m_PointLight.DOIntensity(0f, WIN_LIGHT_TIME);
        ResetCameraToComplete(COMPLETE_CAMERA_TIME, null);
        StopSequence(ref m_DecorView);
        m_DecorView = StartCoroutine(IsDaily ? CoShowDoneView() : CoShowDecorView());
    }

    public IEnumerator CoShowDecorView()
    {
        yield return RunLastUndoOffer();
        SetVisible(m_DecorationButton, true);
        if (Const.FREE_FIRST_SPARKLE == 1 && PrefKeys.FIRST_SPARKLE_TRIED.Get() == 0)
        {
            SetVisible(m_DecorationFreeIcon, true);
            SetVisible(m_DecorationAdsIcon, false);
            m_DecorView = null;
            yield break; // the free decoration is the way on
        }
        SetVisible(m_DecorationAdsIcon, true);
        SetVisible(m_DecorationFreeIcon, false);
        yield return new WaitForSeconds(NEXT_BUTTON_DELAY);
        SetVisible(m_NextButton, true);
        m_DecorView = null;
    }

    public IEnumerator CoShowDoneView()
    {
        yield return RunLastUndoOffer();
        ShowMoneyMultiplier();
        m_DecorView = null;
    }

    private IEnumerator RunLastUndoOffer()
    {
        IEnumerator offer = null;
        CreateLastUndoOffer(ref offer);
        if (offer != null) yield return offer;
    }

    // ---- Next and the result ----

    public void OnNextButtonTap()
    {
        StopFlowSequences();
        SetUIForNext();
        m_Stamp = StartCoroutine(CoShowStamp(0f));
        FirebaseManager.LogGameEvent("sparkle_me", "done");
        FacebookManager.LogGameEvent("sparkle_me", "button", "done");
    }

    /// <summary>Clear the win UI before the result.</summary>
    public void SetUIForNext()
    {
        SetVisible(m_RetryButton, false);
        SetVisible(m_HomeButton, false);
        SetVisible(m_UndoButton, false);
        SetVisible(m_MagicButton, false);
        SetVisible(m_DecorationButton, false);
        SetVisible(m_NextButton, false);
        if (m_NodeProgress != null) SetVisible(m_NodeProgress.gameObject, false);
        SetVisible(m_UndoBubble, false);
        SetVisible(m_DecorationChooser, false);
    }

    /// <summary>Store the won attempt (keep-best), count the play, celebrate, then the rating popup or the result.</summary>
    public IEnumerator CoShowStamp(float delay)
    {
        DeltaDNAObject.ftueStep = DeltaDNAObject.IsFtue() ? FtueStep.complete_level : DeltaDNAObject.ftueStep;
        Static.AddPlayedCount();
        if (delay > 0f) yield return new WaitForSeconds(delay);

        StoreWonAttempt();

        if (m_WinEffect != null) m_WinEffect.SetActive(true);
        m_Stage?.BeginShinyBorder();
        PlaySfx(FIREWORK_SFX);
        yield return new WaitForSeconds(AFTER_FIREWORK_DELAY);

        int count = User.data.GetCompletedLevelCount();
        if ((count == Const.RATING_LEVEL_1 || count == Const.RATING_LEVEL_2) && PrefKeys.REVIEWED.Get() == 0) AskForRating();
        else ShowResult();

        LogCompleted(count);
        m_CompletedLevelCount = count;
        m_Stamp = null;
    }

    /// <summary>The working result becomes the stored one when the keep-best rule lets it; the player record is saved.</summary>
    public void StoreWonAttempt()
    {
        var user = User.data;
        m_StageProgress.is_completed = true;
        if (IsDaily)
        {
            user.CompleteDailyStage(m_StageProgress);
        }
        else
        {
            var stored = user.GetStageProgress(m_Data.stageId);
            if (m_Data.stageId == user.current_stage)
            {
                user.NextToNotCompleteStage();
                FirebaseManager.SetCustomKey("stage", user.current_stage.ToString(CultureInfo.InvariantCulture));
            }
            if (stored.KeepBest(m_StageProgress)) m_Stage?.Save(m_Data.stageId);
        }
        if (!m_StageProgress.IsPerfect() && undoLeft == Const.MAX_UNDO) user.AddNotPerfectNotUndoCount();
        User.Save();
    }

    private void AskForRating()
    {
        var text = Localizes.GetString(RATING_POPUP_KEY);
        if (!PopupSeam.ShowYesNo(text, () => { ShowResult(); RequestReview(); }, ShowResult)) ShowResult();
    }

    private static void RequestReview()
    {
        NativeReviewRequest.RequestReview(Const.STORE_URL);
        PrefKeys.REVIEWED.SetAndSave(1);
    }

    /// <summary>The result screen; the daily level has none and goes home (its money came from the multiplier).</summary>
    public void ShowResult()
    {
        if (IsDaily)
        {
            Static.GoHome(string.Empty, false);
            return;
        }
        SetVisible(m_MoneyBoard, false);
        Manager.Add(RESULT_SCENE_NAME, new ResultData(m_Data.stageId, m_StageProgress, m_Data.sceneType, undoLeft));
    }

    // ---- leaving ----

    public void OnRetryButton()
    {
        ShowInterstitial("retry_game", "ads_int_placement_retry", () =>
        {
            GamePaintSceneData record;
            if (IsDaily)
            {
                record = new GamePaintSceneData(User.data.daily_stage, SceneType.Daily, true, string.Empty, false);
            }
            else
            {
                if (undoLeft == Const.MAX_UNDO && m_StageProgress.PlayAtLeastALine())
                {
                    User.data.same_level_not_undo_retry_count++;
                    User.Save();
                }
                record = new GamePaintSceneData(m_Data.stageId, SceneType.Play, true, string.Empty, false);
            }
            Manager.Load(GAMEPAINTS_SCENE_NAME, record);
        });
    }

    public void OnHomeButtonTap()
    {
        ShowInterstitial("stop_level", "ads_int_placement_home", GoHomeWithGallery);
        LogAbandoned();
    }

    public void OnBackButtonTap() => ShowInterstitial("stop_level", "ads_int_placement_back", GoHomeWithGallery);

    private static void GoHomeWithGallery() => Static.GoHome(string.Empty, true);

    /// <summary>A paced interstitial; the callback runs whether or not an ad was shown.</summary>
    private static void ShowInterstitial(string placement, string flag, MaxAds.VoidDelegate onClosed)
    {
        if (InterstitialRequest != null)
        {
            InterstitialRequest(placement, flag, onClosed);
            return;
        }
        var ads = MaxAds.instance;
        if (ads == null)
        {
            onClosed?.Invoke();
            return;
        }
        ads.ShowInterstitialAds(placement, onClosed, flag, PLAYED_COUNT_KEY, false);
    }

    /// <summary>Fade the whole UI in or out (the gift scenes); hidden, a shield swallows taps.</summary>
    public void ShowUI(bool isShow)
    {
        if (m_CanvasGroup != null)
        {
            Tweens.Kill(m_CanvasGroup);
            var cg = m_CanvasGroup;
            Tweens.To(() => cg.alpha, v => cg.alpha = v, isShow ? 1f : 0f, SHOW_UI_FADE_TIME).SetTarget(cg);
        }
        if (m_InputShield != null) m_InputShield.SetActive(!isShow);
    }

    /// <summary>Stop every sequence the level runs (Next, the decoration chooser and every undo do this).</summary>
    public void StopFlowSequences()
    {
        StopSequence(ref m_DecorView);
        StopSequence(ref m_Stamp);
        StopOwnedSequences();
    }

    private void StopSequence(ref Coroutine c)
    {
        if (c != null) StopCoroutine(c);
        c = null;
    }

    private static void PlaySfx(string name)
    {
        if (Game.Audio.AudioManager.instance) Game.Audio.AudioManager.instance.PlaySfx(name);
    }
}
