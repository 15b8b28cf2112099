using System.Collections;
using System.Globalization;
using Engine.Randomness;
using Engine.Sequences;
using Game.Audio;
using Game.Data;
using Game.Data.SaveData;
using Game.Localization;
using Game.Services.Facebook;
using Game.Services.Firebase;
using Game.Services.StandIns;
using Game.StagePlay;

namespace Game.Screens.Result;

// Showing the result: the stars (earned ones one by one with their sounds), the multiplier drawn
// for the bonus button, the stars and gift step saved, then the level bar to the next gallery page.
public partial class ResultController
{
    public const float STAR_INTERVAL = 0.25f;
    public const float AFTER_STARS_DELAY = 0.2f;
    public const float AFTER_BOARD_DELAY = 0.3f;
    public const string STAR_SFX_PREFIX = "get_star_{0}";
    public const string STAR_FAILED_SFX = "get_star_failed";
    public const string MULTIPLE_MONEY = "x{0}";
    public const string LEVEL_MISSION = "Level";

    private Engine.Sequences.Coroutine m_StarSequence;

    public void DisplayResult(StageProgress stageProgress)
    {
        m_Star = StageScript.GetStarFromScore(stageProgress);

        m_MultipleRewardValue = DrawMultiplier(GameRandom.Range(0, 100), out int sprite);
        if (m_MultipleRibbon != null && m_MultipleSprites != null && sprite < m_MultipleSprites.Length && m_MultipleSprites[sprite] != null)
            m_MultipleRibbon.sprite = m_MultipleSprites[sprite];
        if (m_MultipleText != null) m_MultipleText.text = string.Format(CultureInfo.InvariantCulture, MULTIPLE_MONEY, m_MultipleRewardValue);

        // The perfect bonus is revealed later, with the stamp.
        m_Money = StageScript.GetMoneyFromStars(m_Star, false);
        SetMoneyLabel(m_Money);
        SetBonusLabel(m_Money * m_MultipleRewardValue);

        AwardStarsAndGiftStep(m_Star);

        if (m_StarSequence != null) StopCoroutine(m_StarSequence);
        m_StarSequence = StartCoroutine(CoDisplayStar(stageProgress));

        int score = (int)(stageProgress.GetLastScore() * 100f);
        FirebaseManager.LogAchievedLevelEvent(m_Data.stageId, score);
        FacebookManager.LogAchievedLevelEvent(m_Data.stageId, score);
    }

    /// <summary>
    /// The bonus button's multiplier from a roll of 0–99: half the time ×5, then ×4, then ×3.
    /// <paramref name="sprite"/> is the ribbon to show (0 for ×3, 1 for ×4, 2 for ×5).
    /// </summary>
    public static int DrawMultiplier(int roll, out int sprite)
    {
        if (roll < Const.RATE_X5) { sprite = 2; return 5; }
        if (roll < Const.RATE_X5 + Const.RATE_X4) { sprite = 1; return 4; }
        sprite = 0;
        return 3;
    }

    /// <summary>
    /// Every shown result (replays too) adds its stars and one gift step, saved at once. A bar left
    /// full by a gift screen that never finished is put one short first, so it fills again now.
    /// </summary>
    public static void AwardStarsAndGiftStep(int stars)
    {
        var user = User.data;
        if (user.current_gift_progress >= Const.GIFT_LEVEL_REQUIRED) user.current_gift_progress = Const.GIFT_LEVEL_REQUIRED - 1;
        user.stars += stars;
        user.current_gift_progress += 1;
        User.Save();
    }

    public IEnumerator CoDisplayStar(StageProgress progress)
    {
        float fill = StageScript.GetStarFillAmount(progress);
        int stars = StageScript.GetStarFromScore(progress);
        int count = m_ResultStars != null ? m_ResultStars.Length : 0;
        for (int i = 0; i < count; i++)
        {
            yield return new WaitForSeconds(STAR_INTERVAL);
            var star = m_ResultStars[i];
            if (star == null) continue;
            star.gameObject.SetActive(true);
            star.ActiveStar(i < stars, i == stars ? fill : 0f);
            PlaySfx(i < stars ? string.Format(CultureInfo.InvariantCulture, STAR_SFX_PREFIX, i) : STAR_FAILED_SFX);
        }

        yield return new WaitForSeconds(AFTER_STARS_DELAY);
        SetupGiftBox();
        ShowElement(m_ResultBoard, true);
        ShowElement(m_BonusButton, true);
        ShowElement(m_NextButton, true);
        // With the gift bar about to fill, Next waits from the moment it shows: a quick tap would
        // otherwise pay and leave while the gift screen opens, and the load home would drop it.
        if (GiftComing) SetInteractable(m_NextButton, false);
        ShowElement(m_RetryButton, true);
        // A perfect attempt gets the bonus button with its perfect money, after the reveal.
        SetInteractable(m_BonusButton, !IsPerfect);
        yield return new WaitForSeconds(AFTER_BOARD_DELAY);

        int current = User.data.GetCompletedLevelCount();
        User.data.GetUnlockLevelMinMax(out int min, out int max);
        if (max != 0 && m_Progress != null) m_Progress.Setup(current, min, max, RunGiftBox);
        else RunGiftBox();
        ShowCrossPromo();
        Static.SetGlobalPlayerData();
        ServiceStandIns.Publisher.LevelComplete(m_Data.stageId, 1, m_Star, LEVEL_MISSION, LEVEL_MISSION, false);
        m_StarSequence = null;
    }

    public bool IsPerfect => m_Data?.stageProgress != null && m_Data.stageProgress.IsPerfect();

    private void SetMoneyLabel(int money)
    {
        if (m_RewardMoney != null)
            m_RewardMoney.text = string.Format(CultureInfo.InvariantCulture, Localizes.GetString(Const.BONUS_MONEY), money);
    }

    private void SetBonusLabel(int money)
    {
        if (m_BonusButtonText != null)
            m_BonusButtonText.text = string.Format(CultureInfo.InvariantCulture, Const.BONUS_MONEY_WATCH_VIDEO, money);
    }

    private static void PlaySfx(string name)
    {
        if (AudioManager.instance) AudioManager.instance.PlaySfx(name);
    }
}
