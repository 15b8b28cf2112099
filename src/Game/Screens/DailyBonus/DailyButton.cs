using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Sequences;
using Engine.UI;
using Game.Data;
using Game.Jolt;
using Game.Kestrel.View;
using Game.Localization;
using Game.Services.Facebook;
using Game.Services.StandIns;

namespace Game.Screens.DailyBonus;

/// <summary>
/// The home view's daily button: "Bonus Level" with a badge and a pulse when the daily level is
/// ready, otherwise the hours and minutes still to wait, the colon blinking each second.
/// The home view places it on its button (<see cref="Attach"/>) and calls <see cref="OnDailyButtonTap"/>.
/// </summary>
public class DailyButton : Behaviour
{
    public const string TIME_FORMAT = DailyTime.BUTTON_FORMAT;
    public const string TIME_FORMAT_HIDE_COLON = DailyTime.BUTTON_FORMAT_HIDE_COLON;
    public const string BONUS_LEVEL_KEY = "BONUS_LEVEL";
    /// <summary>The label's plate: wide for "Bonus Level", narrow for "23:59" (in the 1080-wide canvas).</summary>
    public static readonly Vector2 PLAYABLE_BAR = new Vector2(224f, 60f);
    public static readonly Vector2 WAITING_BAR = new Vector2(134f, 60f);

    public GameObject m_Notify;
    public RectTransform m_CountDownBar;
    public Label m_CountdownTimer;
    public JoltAnimationPScaleLoop m_PingPongAnimation;
    public bool m_HideColon;

    private Coroutine m_Countdown;

    protected override void Start()
    {
        RefreshUI();
        if (!User.data.CanPlayDailyStage()) m_Countdown = StartCoroutine(CoCountdown());
    }

    public void RefreshUI()
    {
        bool playable = User.data.CanPlayDailyStage();
        if (m_CountDownBar != null) m_CountDownBar.sizeDelta = playable ? PLAYABLE_BAR : WAITING_BAR;
        if (m_CountdownTimer != null)
            m_CountdownTimer.text = playable ? Localizes.GetString(BONUS_LEVEL_KEY) : DailyTime.ButtonText(DailyTime.Remaining(), false);
        if (m_PingPongAnimation != null)
        {
            if (playable) m_PingPongAnimation.Show();
            else m_PingPongAnimation.Hide(false);
        }
        if (m_Notify) m_Notify.SetActive(playable);
    }

    private IEnumerator CoCountdown()
    {
        var second = new WaitForSecondsRealtime(1f);
        while (true)
        {
            yield return second;
            if (User.data.CanPlayDailyStage()) break;
            m_HideColon = !m_HideColon;
            if (m_CountdownTimer != null) m_CountdownTimer.text = DailyTime.ButtonText(DailyTime.Remaining(), m_HideColon);
        }
        m_Countdown = null;
        RefreshUI();
    }

    public void OnDailyButtonTap()
    {
        var user = User.data;
        if (!user.HasDailyStage()) return;
        Manager.Add(DailyBonusController.DAILYBONUS_SCENE_NAME, null);
        if (m_Notify) m_Notify.SetActive(false);
        if (m_PingPongAnimation != null) m_PingPongAnimation.Hide(false);
        Static.SetGlobalPlayerData();
        ServiceStandIns.Publisher.UiInteraction("tap", "daily_button");
        FacebookManager.LogGameEvent("daily_button", "level", user.current_stage);
    }

    /// <summary>
    /// Put the countdown plate, its label and the badge on <paramref name="button"/> and the component on it.
    /// <paramref name="wireTap"/>: let the component answer the tap itself.
    /// </summary>
    public static DailyButton Attach(Button button, bool wireTap = false)
    {
        UiKit.Ensure();
        var t = button.transform;
        var bar = Ui.Image("CountDownBar", t, UiKit.Get("pill_white"), WAITING_BAR.X, WAITING_BAR.Y);
        bar.rectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, -6f));
        bar.raycastTarget = false;
        var text = Ui.Label("CountdownTimer", bar.transform, "", 36f, 0f, 0f, UiPalette.Ink);
        text.rectTransform.Stretch(10f, 4f, 10f, 4f);
        text.alignment = TextAnchor.MiddleCenter;
        text.enableAutoSizing = true;
        text.fontSizeMax = 36f;
        text.fontSizeMin = 20f;
        text.enableWordWrapping = false;
        text.bold = true;
        var badge = Ui.Image("Notify", t, UiKit.Get("badge_dot"), 56f, 56f);
        badge.rectTransform.Anchor(new Vector2(1f, 1f), new Vector2(-12f, -12f));
        badge.raycastTarget = false;

        var loop = button.gameObject.GetComponent<JoltAnimationPScaleLoop>() ?? button.gameObject.AddComponent<JoltAnimationPScaleLoop>();
        var d = button.gameObject.AddComponent<DailyButton>();
        d.m_CountDownBar = bar.rectTransform;
        d.m_CountdownTimer = text;
        d.m_Notify = badge.gameObject;
        d.m_PingPongAnimation = loop;
        if (wireTap) button.onClick.AddListener(d.OnDailyButtonTap);
        return d;
    }
}
