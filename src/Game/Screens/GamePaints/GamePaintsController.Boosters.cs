using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Rendering;
using Engine.Sequences;
using Engine.Tweening;
using Engine.UI;
using Game.Data;
using Game.Jolt;
using Game.Screens.GamePaints.Boosters;
using Game.Screens.Shared;
using Game.Services.Analytics;
using Game.Services.Facebook;
using Game.Services.Firebase;
using MaxAds = Game.Services.MaxManager.MaxManager;

namespace Game.Screens.GamePaints;

// The paid boosters: magic (undo, then the pen finishes by itself), hint-all (every line's end
// marked), recolor (wipe a finished painting and paint it again) and the sparkle decoration with
// its chooser and Done. Each is paid by a rewarded video unless the game gives it away.
public partial class GamePaintsController
{
    public const string MAGIC_PLACEMENT = "auto";
    public const string MAGIC_POWER_UP = "power_up";
    public const string MAGIC_REASON = "auto";
    public const string HINT_PLACEMENT = "hint";
    public const string HINT_POWER_UP = "hint_all";
    public const string DECOR_PLACEMENT = "power_up";
    public const string SPARKLE_POWER_UP = "sparkle_me";
    public const string MAGIC_BGM = "magic_bgm";
    public const string MAGIC_SFX = "magic";
    public const string REWARD_VIDEO_EVENT = "reward_video";
    public const string REWARD_VIDEO_WATCHED_EVENT = "reward_video_watched";
    public const string PLACEMENTS_PARAM = "placements";
    public const string LEVEL_PARAM = "level";
    public const string RECOLOR_EVENT_PREFIX = "v16_recolor_";
    public const float HINT_PANEL_FADE = 0.5f;
    public const float HINT_PANEL_STAY = 1f;
    public const float REPAINT_FADE = 1f;
    public const float DECOR_RAIN_WAIT = 1.6f;
    public const float DECOR_LAYER_FADE = 0.4f;
    public const float DECOR_DONE_WAIT = 1f;
    public const float GO_HOME_DELAY = 1f;
    public const float RESULT_AFTER_DECOR_DELAY = 1f;
    /// <summary>How far (canvas units) the Done payout scatters its coins.</summary>
    public const int DONE_COIN_SCATTER = 50;
    /// <summary>The glitter layer floats this far above the paper, under the pen's path.</summary>
    public const float DECOR_LAYER_HEIGHT = 0.004f;

    /// <summary>The hint-all button is out.</summary>
    public bool showingHintAll;
    /// <summary>The last decoration rain, replaced by the next.</summary>
    public GameObject m_DecorRain;

    /// <summary>
    /// Replaces the ad manager for the boosters' rewarded videos (tests answer them); unset, the ad
    /// manager shows the video. Receives the placement and the callback; answers whether a video started.
    /// </summary>
    public static System.Func<string, MaxAds.BoolDelegate, bool> RewardedVideoRequest;
    private static readonly bool s_RewardSeamReset = RegisterRewardSeamReset();

    private static bool RegisterRewardSeamReset()
    {
        StaticState.Register(() => RewardedVideoRequest = null);
        return true;
    }

    private Coroutine m_Repaint;
    private Coroutine m_DecorEffect;
    private Coroutine m_GoHomeLater;
    private Material m_DecorLayerMaterial;

    // ---- rewarded videos ----

    /// <summary>A rewarded video for a booster; false when none could be shown (nothing changes then).</summary>
    private bool ShowRewardAds(string placement, string reason, MaxAds.BoolDelegate onCompleted)
    {
        DeltaDNAObject.LogEventRewardedVideo(reason, false, reason, 1);
        if (RewardedVideoRequest != null) return RewardedVideoRequest(placement, onCompleted);
        var ads = MaxAds.instance;
        if (ads == null)
        {
            Log.Warning("GamePaints: no ad manager for the rewarded video \"" + placement + "\"");
            return false;
        }
        return ads.ShowRewardAds(onCompleted, placement);
    }

    private void LogPowerUpUsed(string powerUp)
        => Publisher.PowerUpUsed(MissionId, IsDaily ? BONUS_MISSION : LEVEL_MISSION, 1, powerUp);

    // ---- magic ----

    /// <summary>The magic button: after a video, undo to the checkpoint and let the pen finish alone.</summary>
    public void OnPowerUp()
    {
        ShowRewardAds(MAGIC_PLACEMENT, MAGIC_REASON, reward =>
        {
            if (!reward || !this) return;
            if (Game.Audio.AudioManager.instance) Game.Audio.AudioManager.instance.PlayBgm(MAGIC_BGM, 1f);
            Undo(true);
            LogPowerUpUsed(MAGIC_POWER_UP);
            FirebaseManager.LogGameEvent(REWARD_VIDEO_EVENT, MAGIC_POWER_UP);
            FacebookManager.LogGameEvent(REWARD_VIDEO_WATCHED_EVENT, PLACEMENTS_PARAM, MAGIC_POWER_UP);
            FacebookManager.LogGameEvent("power_up_button", LEVEL_PARAM, m_Data != null ? m_Data.stageId : 0);
        });
    }

    // ---- hint-all ----

    public void ShowHintAllButton()
    {
        if (m_HintAllButton == null) return;
        m_HintAllButton.gameObject.SetActive(true);
        m_HintAllButton.interactable = true;
        Jolt(m_HintAllButton)?.Show();
        showingHintAll = true;
    }

    public void HideHintAllButton()
    {
        if (!showingHintAll) return;
        showingHintAll = false;
        if (m_HintAllButton == null) return;
        var jolt = Jolt(m_HintAllButton);
        if (jolt != null) jolt.Hide(false);
        else m_HintAllButton.gameObject.SetActive(false);
    }

    public void OnHintAllButtonTap()
    {
        ShowRewardAds(HINT_PLACEMENT, HINT_POWER_UP, reward =>
        {
            if (!reward || !this) return;
            m_IsHintAll = true;
            // The line being painted is marked at once; the rest as the pen reaches them.
            m_Stage?.HighlightCurrentWaypoint();
            HideHintAllButton();
            FlashHintsActivated();
            LogPowerUpUsed(HINT_POWER_UP);
            FirebaseManager.LogGameEvent(REWARD_VIDEO_EVENT, HINT_POWER_UP);
            FacebookManager.LogGameEvent(REWARD_VIDEO_WATCHED_EVENT, PLACEMENTS_PARAM, HINT_POWER_UP);
        });
    }

    private void FlashHintsActivated()
    {
        var panel = m_HintsActivatedPanel;
        if (panel == null) return;
        panel.SetActive(true);
        panel.GetComponent<JoltObject>()?.Show();
        var group = panel.GetComponent<CanvasGroup>() ?? panel.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        Tweens.Kill(group);
        group.alpha = 0f;
        group.DOFade(1f, HINT_PANEL_FADE).OnComplete(() =>
        {
            if (group) group.DOFade(0f, HINT_PANEL_FADE).SetDelay(HINT_PANEL_STAY);
        });
    }

    // ---- recolor ----

    /// <summary>Show view: wipe the finished painting and paint it again, with hint-all on offer.</summary>
    public void OnRecolorButtonTap()
    {
        FacebookManager.LogEvent(RECOLOR_EVENT_PREFIX + (m_Data != null ? m_Data.stageId : 0).ToString(CultureInfo.InvariantCulture), 1f);
        SetVisible(m_RecolorButton, false);
        SetVisible(m_DecorateButton, false);
        StopSequence(ref m_Repaint);
        m_Repaint = StartCoroutine(CoRepaintStage());
    }

    public IEnumerator CoRepaintStage()
    {
        m_Stage?.FadeTexture();
        if (m_DecorLayerMaterial != null) m_DecorLayerMaterial.DOFade(0f, REPAINT_FADE).SetTarget(m_DecorLayerMaterial);
        if (surfaceEffect != null) Destroy(surfaceEffect);
        surfaceEffect = null;
        yield return new WaitForSeconds(REPAINT_FADE);
        yield return WaitForEndOfFrame.Instance;
        m_Repaint = null;
        OnStartGameButton();
        ShowHintAllButton();
    }

    // ---- the sparkle decoration ----

    /// <summary>Decorate from the show view: the same as after a win.</summary>
    public void OnDecorateNowButtonTap() => OnDecorEffectButtonTap();

    /// <summary>The decoration button: free the first time when the game says so, else after a video.</summary>
    public void OnDecorEffectButtonTap()
    {
        if (Const.FREE_FIRST_SPARKLE == 1 && PrefKeys.FIRST_SPARKLE_TRIED.Get() == 0) OnDecorSelectShown();
        else
        {
            ShowRewardAds(DECOR_PLACEMENT, SPARKLE_POWER_UP, reward =>
            {
                if (reward && this) OnDecorSelectShown();
            });
        }
        FirebaseManager.LogGameEvent(SPARKLE_POWER_UP, SPARKLE_POWER_UP);
        FacebookManager.LogGameEvent(SPARKLE_POWER_UP, "button", SPARKLE_POWER_UP);
    }

    /// <summary>Open the chooser; from the show view the pen leaves and the money board comes in.</summary>
    public void OnDecorSelectShown()
    {
        StopFlowSequences();
        SetVisible(m_RetryButton, false);
        SetVisible(m_UndoButton, false);
        SetVisible(m_MagicButton, false);
        SetVisible(m_DecorationButton, false);
        SetVisible(m_NextButton, false);
        if (m_NodeProgress != null) SetVisible(m_NodeProgress.gameObject, false);
        SetVisible(m_UndoBubble, false);
        HideHintAllButton();
        // From the show view only while it shows the painting: after a recolour has been won the
        // decorate button is merely animated away (still active), and that decoration belongs to
        // the win, whose result must still be stored and shown.
        if (m_GameState != Game.StagePlay.GameState.Win && m_DecorateButton != null && m_DecorateButton.gameObject.activeSelf)
        {
            m_IsDecorateOnRecolorScreen = true;
            SetVisible(m_DecorateButton, false);
            SetVisible(m_RecolorButton, false);
            SetVisible(m_MoneyBoard, true);
            RefreshMoneyBoard();
            SetVisible(m_BackButton, false);
            PenFlyAway();
        }
        if (m_DecorationChooser == null) return;
        DecorChooser.Ensure(this, m_DecorationChooser);
        m_DecorationChooser.SetActive(true);
        DecorChooser.SetTouchable(m_DecorationChooser, true);
        m_DecorationChooser.GetComponent<JoltObject>()?.Show();
    }

    private void PenFlyAway()
    {
        if (paintCursor == null) return;
        paintCursor.DisablePaint();
        paintCursor.transform.DOMove(PEN_FLY_AWAY_POSITION, PEN_FLY_AWAY_SPEED).SetSpeedBased();
    }

    /// <summary>A choice in the chooser.</summary>
    public void OnDecorSelectButtonTap(int id)
    {
        DecorRain(id);
        FacebookManager.LogGameEvent("sparkle_me_select", "id", id);
        FirebaseManager.LogGameEvent("sparkle_me_select", id.ToString(CultureInfo.InvariantCulture));
    }

    public void DecorRain(int id)
    {
        PrefKeys.FIRST_SPARKLE_TRIED.SetAndSave(1);
        StopFlowSequences();
        SetUIForNext();
        // The chooser shrinks away but stays in place meanwhile: it must not catch the taps meant for Done.
        DecorChooser.SetTouchable(m_DecorationChooser, false);
        m_DecorEffect = StartCoroutine(CoDecorEffect(id));
        LogPowerUpUsed(SPARKLE_POWER_UP);
        FirebaseManager.LogGameEvent(REWARD_VIDEO_EVENT, SPARKLE_POWER_UP);
        FacebookManager.LogGameEvent(REWARD_VIDEO_WATCHED_EVENT, PLACEMENTS_PARAM, SPARKLE_POWER_UP);
        FacebookManager.LogGameEvent("sparkle_me_button", LEVEL_PARAM, m_Data != null ? m_Data.stageId : 0);
    }

    /// <summary>
    /// Store the choice (from the show view straight into the stored record; after a win into the
    /// working result, which reaches the stored one with the result), shower the glitter, lay the
    /// layer over the painting and offer Done.
    /// </summary>
    public IEnumerator CoDecorEffect(int id)
    {
        if (m_IsDecorateOnRecolorScreen)
        {
            User.data.GetStageProgress(m_Data.stageId).decor_effect = id;
            User.Save();
        }
        else m_StageProgress.decor_effect = id;

        PlaySfx(MAGIC_SFX);
        if (m_DecorRain != null) Destroy(m_DecorRain);
        m_DecorRain = Static.GetDecorRainPrefab(id)?.Instantiate(DecorParent());
        SetDecorLayer(id, 0f);
        yield return new WaitForSeconds(DECOR_RAIN_WAIT);

        if (m_DecorLayerMaterial != null)
        {
            Tweens.Kill(m_DecorLayerMaterial);
            m_DecorLayerMaterial.DOFade(1f, DECOR_LAYER_FADE).SetEase(Ease.Linear).SetTarget(m_DecorLayerMaterial);
        }
        ReplaceSurfaceEffect(id);
        yield return new WaitForSeconds(DECOR_DONE_WAIT);

        m_DecorEffect = null;
        if (m_DoneButton != null)
        {
            m_DoneButton.gameObject.SetActive(true);
            m_DoneButton.interactable = true;
            Jolt(m_DoneButton)?.Show();
        }
    }

    /// <summary>Done after a decoration: pay, then home (show view) or the result.</summary>
    public void OnDoneButtonTap()
    {
        SetUIForNext();
        if (m_DoneButton != null)
        {
            m_DoneButton.interactable = false;
            Jolt(m_DoneButton)?.Hide(false);
        }
        int amount = IsDaily ? Const.DAILY_MONEY_REWARD : Const.SPARKLE_MONEY_REWARD;
        PayMoney(amount);
        if (m_IsDecorateOnRecolorScreen)
        {
            StopSequence(ref m_GoHomeLater);
            m_GoHomeLater = StartCoroutine(CoGoHomeLater());
        }
        else
        {
            StopSequence(ref m_Stamp);
            m_Stamp = StartCoroutine(CoShowStamp(RESULT_AFTER_DECOR_DELAY));
        }
        DeltaDNAObject.LogEventGameEconomy("money", amount, "earned", IsDaily ? "daily_level" : SPARKLE_POWER_UP);
    }

    private IEnumerator CoGoHomeLater()
    {
        yield return new WaitForSeconds(GO_HOME_DELAY);
        m_GoHomeLater = null;
        Static.GoHome(string.Empty, false);
    }

    /// <summary>Pay through the money board (it adds, saves and flies the coins); without one, add and save here.</summary>
    private void PayMoney(int amount)
    {
        var board = m_MoneyBoard != null ? m_MoneyBoard.GetComponent<CurrencyBoard>() : null;
        if (board == null) board = SceneSearch.Find<CurrencyBoard>();
        if (board != null)
        {
            board.GetCurrency(board.transform.parent ?? board.transform, DONE_COIN_SCATTER, amount);
            return;
        }
        User.data.money += amount;
        User.Save();
        if (m_MoneyText != null) m_MoneyText.text = CurrencyBoard.Format(User.data.money);
        RefreshMoneyBoard();
    }

    // ---- the sparkle surface on a finished painting ----

    partial void ShowSurface(int id) => ShowSparkleSurface(id);

    /// <summary>The decoration's layer, opaque, and its twinkles, on the shown painting.</summary>
    public void ShowSparkleSurface(int id)
    {
        SetDecorLayer(id, 1f);
        ReplaceSurfaceEffect(id);
    }

    private void ReplaceSurfaceEffect(int id)
    {
        if (surfaceEffect != null) Destroy(surfaceEffect);
        surfaceEffect = Static.GetDecorSurfacePrefab(id)?.Instantiate(DecorParent());
    }

    private Transform DecorParent() => m_Stage != null ? m_Stage.transform : m_StageParent;

    /// <summary>Lay the decoration's glitter over the paper at the given opacity (the layer is made on first use).</summary>
    private void SetDecorLayer(int id, float alpha)
    {
        var sprite = Static.GetDecorSurfaceSprite(id) as Sprite;
        var layer = EnsureDecorLayer();
        if (layer == null || m_DecorLayerMaterial == null) return;
        Tweens.Kill(m_DecorLayerMaterial);
        m_DecorLayerMaterial.mainTexture = sprite?.texture;
        m_DecorLayerMaterial.color = Color.white.WithAlpha(alpha);
        layer.SetActive(sprite != null);
    }

    private GameObject EnsureDecorLayer()
    {
        if (m_DecorLayerSprite != null && m_DecorLayerMaterial != null) return m_DecorLayerSprite;
        var parent = DecorParent();
        if (parent == null) return null;
        float size = m_Stage != null && m_Stage.playPaintTexture != null ? m_Stage.playPaintTexture.PaperSize : 4f;
        m_DecorLayerMaterial = new Material("Decoration layer") { transparent = true, lit = false, color = Color.white.WithAlpha(0f) };
        var renderer = MeshRenderer.Create("DecorLayer", MeshPrimitives.Plane(size, 1), m_DecorLayerMaterial, parent);
        renderer.castShadows = false;
        renderer.transform.localPosition = new Vector3(0f, DECOR_LAYER_HEIGHT, 0f);
        m_DecorLayerSprite = renderer.gameObject;
        return m_DecorLayerSprite;
    }
}
