using System.Globalization;
using System.Numerics;
using Engine.Tweening;
using Engine.UI;
using Game.Audio;
using Game.Data;

namespace Game.Screens.DailyBonus;

// The seven-step bar: it catches up with the daily levels won since it was last shown, and each
// time it comes round to seven it pays the big money gift — once, when the screen is next shown.
public partial class DailyBonusController
{
    public const string PROGRESS_FORMAT = "<color=#55A3D6>{0}</color> / 7";
    public const string GIFT_MONEY_FORMAT = "+ ${0}";
    public const string GIFT_SFX = "get_prize";
    public const float FILL_TIME = 0.5f;
    public const float REFILL_DELAY = 0.5f;
    public const float GIFT_PUNCH_TIME = 0.5f;
    /// <summary>How long the big gift's show keeps the buttons blocked.</summary>
    public const float BIG_GIFT_BLOCK = 2.15f;

    /// <summary>Steps of the bar for a daily number: (n − 1) mod 7.</summary>
    public static int Steps(int dailyStage) => ((dailyStage - 1) % GIFT_DAILY_STAGE + GIFT_DAILY_STAGE) % GIFT_DAILY_STAGE;

    public static float Fraction(int dailyStage) => Steps(dailyStage) / (float)GIFT_DAILY_STAGE;

    private void WriteProgress(int dailyStage)
    {
        if (m_ProgressNumber != null) m_ProgressNumber.text = string.Format(CultureInfo.InvariantCulture, PROGRESS_FORMAT, Steps(dailyStage));
    }

    public void RefreshProgress()
    {
        var user = User.data;
        if (user.daily_stage_anim >= user.daily_stage) return;
        int stage = user.daily_stage;
        float target = Fraction(stage);
        // The bar now stands for this daily number, whatever happens to the show below.
        user.daily_stage_anim = stage;
        if (m_ProgressFill == null)
        {
            if (target <= 0f) PayBigGift();
            User.Save();
            return;
        }
        Tweens.Kill(m_ProgressFill);
        if (target > 0f)
        {
            m_ProgressFill.DOFillAmount(target, FILL_TIME).OnComplete(() =>
            {
                WriteProgress(stage);
                User.Save();
            });
            return;
        }

        // A cycle of seven is complete.
        m_PreventInteraction = true;
        m_ProgressFill.DOFillAmount(1f, FILL_TIME).OnComplete(() =>
        {
            if (!this) return;
            if (m_ProgressNumber != null)
                m_ProgressNumber.text = string.Format(CultureInfo.InvariantCulture, Const.INDICATOR_TEXT, GIFT_DAILY_STAGE, GIFT_DAILY_STAGE);
            var punch = m_GiftBox != null ? m_GiftBox.DOPunchScale(Vector3.One, GIFT_PUNCH_TIME, 5, 1f) : null;
            if (punch != null) punch.OnComplete(AfterFullBar);
            else AfterFullBar();
        });
    }

    private void AfterFullBar()
    {
        if (!this) return;
        int stage = User.data.daily_stage;
        m_ProgressFill.DOFillAmount(0f, FILL_TIME).SetDelay(REFILL_DELAY).OnComplete(() => WriteProgress(stage));
        PayBigGift();
        Tweens.DelayedCall(BIG_GIFT_BLOCK, () => { if (this) m_PreventInteraction = false; }).SetTarget(this);
    }

    /// <summary>The big money gift: shown, added and saved.</summary>
    private void PayBigGift()
    {
        if (m_GiftMoneyAmount != null) m_GiftMoneyAmount.text = string.Format(CultureInfo.InvariantCulture, GIFT_MONEY_FORMAT, GIFT_MONEY_AMOUNT);
        if (m_BigMoneyGift != null)
        {
            m_BigMoneyGift.SetActive(true);
            var t = m_BigMoneyGift.transform;
            Tweens.Kill(t);
            t.localScale = new Vector3(0.3f);
            t.DOScale(1f, 0.4f).SetEase(Ease.OutBack);
            var go = m_BigMoneyGift;
            Tweens.DelayedCall(BIG_GIFT_BLOCK - 0.15f, () => { if (go) go.SetActive(false); }).SetTarget(this);
        }
        if (AudioManager.instance) AudioManager.instance.PlaySfx(GIFT_SFX);
        User.data.money += GIFT_MONEY_AMOUNT;
        User.Save();
    }
}
