/*
 * Runs the money reveal and the video that multiplies it. StartRewardMoney starts CoRewardMoney
 * once; for a perfect attempt that coroutine sets m_Money to the perfect amount and then enables
 * the bonus button. The button leads to OnWatchVideoForMoney, and the ad's answer comes back in
 * OnMultiplierVideo, which swaps the buttons and counts the label up. None of this changes the
 * saved money: Payout() works out the sum from the stars and m_WatchedVideo when Next is first
 * tapped.
 */
using System.Collections;
using System.Numerics;
using Engine.Sequences;
using Engine.Tweening;
using Game.Services.Facebook;
using Game.Services.Firebase;
using Game.StagePlay;
using MaxAds = Game.Services.MaxManager.MaxManager;

namespace Game.Screens.Result;

// The money: the reveal (with the perfect stamp and its doubled money) and the multiplier video.
public partial class ResultController
{
    public const string MULTIPLIER_PLACEMENT = "currency_multiplier";
    public const string PROGRESS_FILL_SFX = "sfx_progress_fill";
    public const float STAMP_DELAY = 0.25f;
    public const float MONEY_PUNCH = 0.1f;
    public const float MONEY_PUNCH_TIME = 0.1f;
    /// <summary>Seconds per multiplier step of the count-up after the video.</summary>
    public const float MULTIPLY_STEP_TIME = 0.15f;

    private Engine.Sequences.Coroutine m_RewardMoneySequence;

    /// <summary>The money reveal runs once per screen, whichever way it is reached.</summary>
    public void StartRewardMoney()
    {
        if (m_RunRewardMoney || !this) return;
        m_RunRewardMoney = true;
        m_RewardMoneySequence = StartCoroutine(CoRewardMoney());
    }

    public IEnumerator CoRewardMoney()
    {
        if (!IsPerfect)
        {
            // Without a perfect attempt the amount from DisplayResult stands, and CoDisplayStar
            // enables the bonus button itself.
            SetMoneyLabel(m_Money);
            yield break;
        }
        ShowElement(m_PerfectStamp != null ? m_PerfectStamp.transform : null, true);
        yield return new WaitForSeconds(STAMP_DELAY);
        bool punched = false;
        var label = m_RewardMoney != null ? m_RewardMoney.transform : transform;
        label.DOPunchScale(new Vector3(MONEY_PUNCH), MONEY_PUNCH_TIME, 10, 1f).OnComplete(() => punched = true);
        // The wait also ends when the punched object is destroyed, since punched may then stay
        // false for good.
        yield return new WaitUntil(() => punched || !label);
        m_Money = StageScript.GetMoneyFromStars(m_Star, true);
        SetMoneyLabel(m_Money);
        // A Next tapped during the stamp has already fixed the payout, so the button is not
        // enabled here.
        SetInteractable(m_BonusButton, !m_NextTap);
        if (m_BonusButton != null)
        {
            var bonus = m_BonusButton.transform;
            bonus.DOPunchScale(new Vector3(MONEY_PUNCH), MONEY_PUNCH_TIME, 10, 1f)
                .OnComplete(() => { if (this) SetBonusLabel(m_Money * m_MultipleRewardValue); });
        }
        else SetBonusLabel(m_Money * m_MultipleRewardValue);
        m_RewardMoneySequence = null;
    }

    public void OnWatchVideoForMoney()
    {
        if (m_NextTap || m_WatchedVideo) return;
        var ads = MaxAds.instance;
        if (ads != null) ads.ShowRewardAds(OnMultiplierVideo, MULTIPLIER_PLACEMENT);
    }

    private void OnMultiplierVideo(bool confirm)
    {
        if (!this) return;
        // Payout() reads this flag. When confirm is false the buttons stay as they are, so the
        // player can try the video again.
        m_WatchedVideo = confirm;
        if (!confirm) return;
        ShowElement(m_BonusButton, false);
        ShowElement(m_NextButton, false);
        ShowElement(m_Next2Button, true);
        SetInteractable(m_Next2Button, true);

        int multiplier = m_MultipleRewardValue;
        int from = m_Money;
        // With 100 money and ×4 the label runs from 100 to 400 in 4 × 0.15 = 0.6 seconds.
        int to = m_Money * multiplier;
        float value = from;
        int shown = from;
        // The label is rewritten only when the whole number changes.
        Tweens.To(() => value, v => { value = v; if ((int)v != shown) { shown = (int)v; SetMoneyLabel(shown); } }, to, multiplier * MULTIPLY_STEP_TIME)
            .SetTarget(this)
            .OnComplete(() => { if (this) SetMoneyLabel(to); });
        // Takes the final value at once; the running tween works on its own copies.
        m_Money = to;
        StartCoroutine(CoProgressFillSounds(multiplier));

        FirebaseManager.LogGameEvent("reward_video", "get_money_x" + multiplier);
        FacebookManager.LogGameEvent("reward_video_watched", "placements", "get_more_money");
        FacebookManager.LogGameEvent("get_more_money", "x", multiplier);
    }

    private IEnumerator CoProgressFillSounds(int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            PlaySfx(PROGRESS_FILL_SFX);
            yield return new WaitForSeconds(MULTIPLY_STEP_TIME);
        }
    }
}
