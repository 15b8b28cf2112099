using System;
using System.Globalization;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Services.Analytics;
using MaxAds = Game.Services.MaxManager.MaxManager;

namespace Game.Screens.Shared;

/// <summary>
/// The bar shown after the daily level: a pen sweeps back and forth over zones marked ×2, ×3, ×5,
/// ×3, ×2. Multiply stops the pen and offers a rewarded video for the base money times the zone
/// under the pen; no-thanks takes the base money. The game scene says what paying means
/// (<see cref="onMultiply"/>); without it the multiplier pays through the nearest money board.
/// </summary>
public class MoneyMultiplier : Behaviour
{
    public const string MULTIPLIER_PLACEMENT = "currency_multiplier";
    public const string BONUS_MONEY_FORMAT = "${0}";
    public const int DEFAULT_BASE_MONEY = 100;
    public const int ZONE_BORDERS = 6;

    /// <summary>Zone borders e0 &lt; e1 &lt; … &lt; e5 along the bar, in the pen's local x.</summary>
    public float[] m_XPositions = new float[ZONE_BORDERS];
    /// <summary>The sweeping pen; its object's local x is the pen position.</summary>
    public ClipPlayer m_PenAnimation;
    public Label m_BonusMoneyText;
    public int m_BaseMoney = DEFAULT_BASE_MONEY;
    public Button m_MoneyMultiplierButton;
    public Button m_NoThanksButton;

    /// <summary>Pays the chosen money (the game scene's MultiplyCurrency); null = pay through a money board here.</summary>
    public Action<int> onMultiply;

    private int m_ShownMoney = -1;
    private bool m_Paid;

    public int baseMoney => m_BaseMoney;

    public float multiplier => GetMultiplier(m_XPositions, PenX);

    public int finalMoney => (int)(m_BaseMoney * multiplier);

    private float PenX => m_PenAnimation != null ? m_PenAnimation.transform.localPosition.X : 0f;

    /// <summary>
    /// The zone under <paramref name="x"/>: the outer zones pay 2, the next ones 3, the middle 5.
    /// The tests run outer first, so a pen exactly on a border takes the lower multiplier; a pen
    /// outside the bar counts as the middle.
    /// </summary>
    public static float GetMultiplier(float[] e, float x)
    {
        if (e == null || e.Length < ZONE_BORDERS) return 1f;
        if (e[0] <= x && x <= e[1]) return 2f;
        if (e[4] <= x && x <= e[5]) return 2f;
        if (e[1] <= x && x <= e[2]) return 3f;
        if (e[3] <= x && x <= e[4]) return 3f;
        return 5f;
    }

    protected override void Start()
    {
        if (m_MoneyMultiplierButton != null) m_MoneyMultiplierButton.onClick.AddListener(OnCurrencyMultiplierButtonTap);
        if (m_NoThanksButton != null) m_NoThanksButton.onClick.AddListener(OnCurrencyMultiplierNoThanksButtonTap);
        RefreshLabel();
    }

    protected override void LateUpdate()
    {
        if (m_PenAnimation != null && m_PenAnimation.isPlaying && m_PenAnimation.speed > 0f) RefreshLabel();
    }

    /// <summary>Write the money for the pen's place (only when it changed: no text per frame otherwise).</summary>
    public void RefreshLabel()
    {
        int money = finalMoney;
        if (money == m_ShownMoney || m_BonusMoneyText == null) return;
        m_ShownMoney = money;
        m_BonusMoneyText.text = string.Format(CultureInfo.InvariantCulture, BONUS_MONEY_FORMAT, money);
    }

    public void StopPen()
    {
        if (m_PenAnimation != null) m_PenAnimation.speed = 0f;
        RefreshLabel();
    }

    public void ResumePen()
    {
        if (m_PenAnimation == null) return;
        m_PenAnimation.speed = 1f;
        if (!m_PenAnimation.isPlaying) m_PenAnimation.Play();
    }

    public void SetNotInteractable()
    {
        if (m_MoneyMultiplierButton != null) m_MoneyMultiplierButton.interactable = false;
        if (m_NoThanksButton != null) m_NoThanksButton.interactable = false;
    }

    /// <summary>Stop the pen where it is and offer the video for the zone's money; a video not watched resumes the sweep.</summary>
    public void OnCurrencyMultiplierButtonTap()
    {
        if (m_Paid) return;
        StopPen();
        DeltaDNAObject.LogEventRewardedVideo("currency_multiplier", false, "daily_level", 1);
        var ads = MaxAds.instance;
        if (ads == null || !ads.ShowRewardAds(OnVideo, MULTIPLIER_PLACEMENT)) ResumePen();
    }

    private void OnVideo(bool confirm)
    {
        if (!this) return;
        if (confirm) MultiplyCurrency(finalMoney);
        else ResumePen();
    }

    public void OnCurrencyMultiplierNoThanksButtonTap()
    {
        if (m_Paid) return;
        MultiplyCurrency(m_BaseMoney);
    }

    /// <summary>Pay once: the buttons go inert and the bar hides, whoever pays.</summary>
    public void MultiplyCurrency(int money)
    {
        if (m_Paid) return;
        m_Paid = true;
        SetNotInteractable();
        if (m_PenAnimation != null) m_PenAnimation.speed = 0f;
        if (onMultiply != null)
        {
            onMultiply(money);
            return;
        }
        var board = SceneSearch.Find<CurrencyBoard>();
        if (board != null) board.GetCurrency(transform.parent ?? transform, 50, money);
        else
        {
            User.data.money += money;
            User.Save();
        }
        DeltaDNAObject.LogEventGameEconomy("money", money, "earned", "daily_level");
        gameObject.SetActive(false);
    }

    /// <summary>Whether this multiplier has paid already (it pays once).</summary>
    public bool paid => m_Paid;
}
