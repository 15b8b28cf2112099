/*
 * Plays a thumbnail's one-time reveals and handles taps on it. The wall calls ShowCompleteEffect
 * and ShowUnlockEffect, which check a flag in stageProgress and set it before animating; saving
 * the flags is left to the wall. A tap enters at OnItemTap and ends in LoadGame, directly or, for
 * a special stage whose video has not been watched, by way of a rewarded ad and OnSpecialReward.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Sequences;
using Engine.Tweening;
using Engine.UI;
using Game.Data;
using Game.Kestrel.View;
using Game.Screens.GamePaints;
using Game.Services.Analytics;
using Game.Services.Facebook;
using Game.Services.Firebase;
using AdManager = Game.Services.MaxManager.MaxManager;

namespace Game.Screens.Collection;

// The reveals, the pop-up bounce and what a tap does.
public partial class GalleryItem
{
    public const float REVEAL_FADE = 0.5f;
    public const float STARS_AFTER_COMPLETE = 1f;
    public const float LOCK_POP = 0.3f;
    public const float LOAD_ZOOM = 0.3f;
    public const string SPECIAL_PLACEMENT = "premium_level";
    public const string SPECIAL_REASON = "special_level";
    public static readonly Vector3 LOAD_BORDER_SCALE = new Vector3(1.25f, 1.25f, 1.25f);
    public static readonly Vector3 LOAD_COLOR_SCALE = new Vector3(1.4025f, 2.0375f, 1f);

    /// <summary>First reveal of a completed stage; true when it played now.</summary>
    public bool ShowCompleteEffect()
    {
        if (!IsCompleted || stageProgress.completed_effect) return false;
        // Set before the animation, so a second call returns false and the wall neither repeats
        // the sound nor counts the painting as new.
        stageProgress.completed_effect = true;
        if (m_BorderImage != null) m_BorderImage.material = UiMaterial.Default;
        if (m_Container != null) m_Container.DOFade(1f, REVEAL_FADE);
        if (m_ColorImage != null)
        {
            m_ColorImage.gameObject.SetActive(true);
            m_ColorImage.DOFade(1f, REVEAL_FADE);
        }
        // A special stage also swaps its card for the picture here: ShowUnlockEffect does not load
        // or show its outline.
        if (isSpecial)
        {
            if (m_BorderImage != null) m_BorderImage.DOFade(1f, REVEAL_FADE);
            if (m_Background != null) m_Background.DOFade(0f, REVEAL_FADE);
        }
        // Switched on now, but the alpha rises later in the coroutine.
        if (m_StarGroup != null) m_StarGroup.gameObject.SetActive(true);
        if (m_LevelText != null) m_LevelText.gameObject.SetActive(false);
        // A coroutine cannot run on an inactive object, so there the end state is set at once.
        if (gameObject.activeInHierarchy) StartCoroutine(CoShowEffectAfterComplete());
        else
        {
            if (m_StarGroup != null) m_StarGroup.alpha = 1f;
            ShowDecorEffect();
        }
        UiBurst.Play(transform, UiPalette.Gold, 12);
        return true;
    }

    private IEnumerator CoShowEffectAfterComplete()
    {
        // The stars wait 1 s and fade for 0.5 s, so they are full at about 1.5 s, when the wall's
        // REVEAL_DELAY ends and the bounces begin.
        yield return new WaitForSeconds(STARS_AFTER_COMPLETE);
        if (m_StarGroup != null) m_StarGroup.DOFade(1f, REVEAL_FADE);
        ShowDecorEffect();
    }

    /// <summary>First reveal of a newly unlocked stage: the lock pops away and the thumbnail opens.</summary>
    public void ShowUnlockEffect()
    {
        // Finished stages are left to ShowCompleteEffect, and locked ones keep their flag unset so
        // they can still play this later.
        if (IsCompleted || !isUnlocked || stageProgress.unlocked_effect) return;
        stageProgress.unlocked_effect = true;
        if (m_Button != null) m_Button.interactable = true;
        UiBurst.Play(transform, UiPalette.Blue, 10);
        if (!isSpecial)
        {
            // The outline is loaded before its object is switched on, so it does not appear
            // without its picture.
            LoadBorder();
            if (m_BorderImage != null) m_BorderImage.gameObject.SetActive(true);
        }
        if (m_LockIcon == null)
        {
            AfterLockGone();
            return;
        }
        var lockT = m_LockIcon.transform;
        lockT.DOScale(1.5f, LOCK_POP).SetEase(Ease.OutBack);
        var img = m_LockIcon.GetComponent<UIImage>();
        if (img == null) { AfterLockGone(); return; }
        // Runs 0.3 s later, when the thumbnail may already be gone, hence the null checks. The
        // scale goes back to 1 because the tween above left it at 1.5.
        img.DOFade(0f, LOCK_POP).OnComplete(() =>
        {
            if (lockT != null) lockT.localScale = Vector3.One;
            if (m_LockIcon != null) m_LockIcon.SetActive(false);
            AfterLockGone();
        });
    }

    /// <summary>
    /// The last step of an unlock, reached with or without a lock to animate. The container stops
    /// at CONTAINER_ALPHA_WAITING; full alpha comes with ShowCompleteEffect.
    /// </summary>
    private void AfterLockGone()
    {
        if (m_Container != null) m_Container.DOFade(CONTAINER_ALPHA_WAITING, REVEAL_FADE);
        if (m_Background != null) m_Background.DOColor(m_BackgroundColors[0], REVEAL_FADE);
        SetSpecialUI(isSpecial);
    }

    /// <summary>A little bounce (the wave across a finished page, the special card arriving).</summary>
    public void PlayPopup()
    {
        if (!gameObject.activeInHierarchy) return;
        var t = transform;
        // A punch swings around the scale it starts from, so a bounce begun in the middle of
        // another would settle at the wrong size. Stopping the old one and resetting to 1 prevents
        // that.
        Tweens.Kill(t);
        t.localScale = Vector3.One;
        t.DOPunchScale(new Vector3(0.15f, 0.15f, 0f), 0.4f, 6, 0.8f);
    }

    /// <summary>
    /// Locked stages ignore the tap. Ordinary stages, and special ones whose video was watched,
    /// open at once; other special stages go through the ad first.
    /// </summary>
    public void OnItemTap()
    {
        if (!isUnlocked) return;
        if (!isSpecial || stageProgress.special_reward_video_watched)
        {
            LoadGame();
            return;
        }
        if (!AdManager.instance)
        {
            Log.Warning("Gallery: no ad manager; special stage " + m_Id + " stays locked");
            return;
        }
        DeltaDNAObject.LogEventRewardedVideo(SPECIAL_REASON, false, SPECIAL_REASON, 1);
        AdManager.instance.ShowRewardAds(OnSpecialReward, SPECIAL_PLACEMENT);
    }

    private void OnSpecialReward(bool confirm)
    {
        // Without a confirmed reward nothing changes, and the next tap offers the video again.
        if (!confirm) return;
        LoadGame();
        stageProgress.special_reward_video_watched = true;
        // Saved at once: a player who leaves the level has still paid for the stage with the video.
        User.Save();
        Static.SetGlobalPlayerData();
        FacebookManager.LogGameEvent("reward_video_watched", "placements", SPECIAL_REASON);
        FirebaseManager.LogGameEvent("reward_video", SPECIAL_REASON);
    }

    /// <summary>Zoom into the picture and open it: to play it, or to show it when it is finished.</summary>
    public void LoadGame()
    {
        // The zoom is not waited for: the scene load below is requested in the same call, while
        // the tweens run.
        if (m_BorderImage != null)
        {
            m_BorderImage.DOFade(0f, LOAD_ZOOM);
            m_BorderImage.transform.DOScale(LOAD_BORDER_SCALE, LOAD_ZOOM).SetEase(Ease.OutBack);
        }
        if (m_ColorImage != null)
        {
            m_ColorImage.DOFade(0f, LOAD_ZOOM);
            m_ColorImage.transform.DOScale(LOAD_COLOR_SCALE, LOAD_ZOOM).SetEase(Ease.OutBack);
        }
        StopAllSparkles();
        var gallery = CollectionController.Current;
        // Moves the wall to this stage's gallery, which OnDestroy then stores as the page to
        // reopen.
        if (gallery) gallery.SetCurrentPageByStage(m_Id);
        var type = IsCompleted ? SceneType.Show : SceneType.Play;
        Manager.Load(GamePaintsController.GAMEPAINTS_SCENE_NAME, new GamePaintSceneData(m_Id, type, false, string.Empty, false));
        FacebookManager.LogEvent("v16_gallery_item_" + m_Id, 0f);
    }
}
