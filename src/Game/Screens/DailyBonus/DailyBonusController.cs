/*
 * Runs the daily bonus screen as a view with two states: waiting, with a running clock and a watch
 * button, or ready, with a stopped clock and a play button. RefreshUI picks the state from
 * User.data and starts CoCountdown while waiting; the end of that coroutine, or a confirmed video,
 * leads back to RefreshUI. OnShown lets RefreshProgress animate the bar, which holds
 * m_PreventInteraction true during a full-round gift show so that taps and the back key are
 * ignored.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Mathx;
using Engine.Sequences;
using Engine.Timing;
using Engine.UI;
using Game.Data;
using Game.Kestrel.View;
using Game.Localization;
using Game.Screens.GamePaints;
using Game.Services.Analytics;
using Game.Services.Facebook;
using Game.Services.Firebase;
using MaxAds = Game.Services.MaxManager.MaxManager;

namespace Game.Screens.DailyBonus;

/// <summary>
/// The daily bonus screen: the countdown to the next daily level (or a rewarded video that ends the
/// wait), the play button once it is ready, and the seven-step bar that pays a big money gift each
/// time it comes round (DailyBonusController.Progress.cs).
/// </summary>
public partial class DailyBonusController : Controller
{
    public const string DAILYBONUS_SCENE_NAME = "DailyBonus";
    public const string VIDEO_PLACEMENT = "daily_reward";
    /// <summary>
    /// Length of one round. Steps wraps on it, so daily numbers 1, 8 and 15 give an empty bar, and
    /// moving on from 7 to 8 pays the gift.
    /// </summary>
    public const int GIFT_DAILY_STAGE = 7;
    public const int GIFT_MONEY_AMOUNT = 2000;
    public const string TIME_FORMAT = DailyTime.SCREEN_FORMAT;

    public Button m_WatchButton;
    public Button m_PlayButton;
    public GameObject m_ClockRun;
    public GameObject m_ClockStop;
    public Label m_CountdownTimer;
    public Label m_CountdownTitle;
    /// <summary>Timer colour: 0 while waiting, 1 when the level is ready.</summary>
    public Color[] m_CountdownColor = { UiPalette.Ink, UiPalette.GreenDark };
    public Label m_ProgressNumber;
    public UIImage m_ProgressFill;
    public GameObject m_BigMoneyGift;
    public Transform m_GiftBox;
    public Label m_GiftMoneyAmount;
    public bool m_PreventInteraction;

    private Coroutine m_Countdown;

    public override string SceneName() => DAILYBONUS_SCENE_NAME;

    // After every element's own first set-up (the buttons' pop-in hides them until shown).
    protected override void Start() => RefreshUI();

    public override void OnShown() => RefreshProgress();

    public void RefreshUI()
    {
        bool playable = User.data.CanPlayDailyStage();
        if (m_CountdownTimer != null)
        {
            m_CountdownTimer.text = playable ? DailyTime.ReadyText() : DailyTime.ScreenText(DailyTime.Remaining());
            m_CountdownTimer.color = m_CountdownColor[playable ? 1 : 0];
        }
        if (m_CountdownTitle != null) m_CountdownTitle.text = Localizes.GetString(playable ? "DAILY_READY" : "DAILY_NEXT_IN");
        SetActive(m_ClockRun, !playable);
        SetActive(m_WatchButton, !playable);
        SetActive(m_ClockStop, playable);
        SetActive(m_PlayButton, playable);
        // Drawn from daily_stage_anim, the number last shown, so that RefreshProgress still has a
        // gap to animate up to daily_stage. With 5 stored, Steps gives 4 and the fill is 4/7.
        WriteProgress(User.data.daily_stage_anim);
        if (m_ProgressFill != null) m_ProgressFill.fillAmount = Fraction(User.data.daily_stage_anim);

        // Stop the old loop first: RefreshUI can be called again while waiting, and two loops
        // would then both write the timer.
        if (m_Countdown != null) StopCoroutine(m_Countdown);
        m_Countdown = playable ? null : StartCoroutine(CoCountdown());
    }

    private IEnumerator CoCountdown()
    {
        var second = new WaitForSecondsRealtime(1f);
        while (!User.data.CanPlayDailyStage())
        {
            yield return second;
            if (m_CountdownTimer != null) m_CountdownTimer.text = DailyTime.ScreenText(DailyTime.Remaining());
        }
        // Cleared before RefreshUI so that it doesn't call StopCoroutine on the very coroutine it
        // is being called from.
        m_Countdown = null;
        RefreshUI();
    }

    public void OnWatchButtonTap()
    {
        if (m_PreventInteraction) return;
        // Logged on the tap, before it is known whether there is an ad manager; a confirmed video
        // is logged separately in OnVideo.
        DeltaDNAObject.LogEventRewardedVideo("daily", false, "daily", 1);
        var ads = MaxAds.instance;
        if (ads != null) ads.ShowRewardAds(OnVideo, VIDEO_PLACEMENT);
    }

    private void OnVideo(bool confirm)
    {
        if (!confirm || !this) return;
        // Moving the next daily time to now brings DailyTime.Remaining down to zero. It is saved
        // before the redraw, so the ended wait is kept.
        User.data.next_daily_time = WallClock.Now;
        User.Save();
        RefreshUI();
        FirebaseManager.LogGameEvent("reward_video", "daily");
        FacebookManager.LogGameEvent("reward_video_watched", "placements", "daily");
    }

    public void OnPlayButtonTap()
    {
        if (m_PreventInteraction) return;
        Manager.Load(GamePaintsController.GAMEPAINTS_SCENE_NAME,
            new GamePaintSceneData(User.data.daily_stage, SceneType.Daily, false, string.Empty, false));
    }

    public override void OnKeyBack()
    {
        if (m_PreventInteraction) return;
        base.OnKeyBack();
    }

    /// <summary>The screen's close button: the same as the back key.</summary>
    public void OnCloseButtonTap() => OnKeyBack();

    private static void SetActive(Component c, bool on)
    {
        if (c != null) SetActive(c.gameObject, on);
    }

    private static void SetActive(GameObject go, bool on)
    {
        if (go == null) return;
        go.SetActive(on);
        // Show runs on each call with on true, even if the object was active already; an object
        // without a JoltObject is just switched.
        if (on) go.GetComponent<Game.Jolt.JoltObject>()?.Show();
    }
}
