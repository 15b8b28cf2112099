using Engine.Core;
using Game.Screens.Shared;
using Game.Services.Analytics;

namespace Game.Screens.GamePaints;

/// <summary>
/// The daily level ends with the money multiplier instead of a result screen: the sweeping pen
/// picks the factor, a watched video pays it, "no thanks" pays the base money.
/// </summary>
public partial class GamePaintsController
{
    /// <summary>Money the daily level pays before the multiplier.</summary>
    public const int DAILY_BASE_MONEY = MoneyMultiplier.DEFAULT_BASE_MONEY;

    private MoneyMultiplier m_MoneyMultiplierView;

    partial void ShowMoneyMultiplier()
    {
        if (m_MoneyMultiplierView == null)
        {
            var parent = m_MoneyMultiplier != null ? m_MoneyMultiplier.transform.parent : Canvas?.transform;
            if (parent == null) return;
            m_MoneyMultiplierView = MoneyMultiplierFactory.Create(parent, DAILY_BASE_MONEY);
            m_MoneyMultiplierView.onMultiply = MultiplyCurrency;
            // The real multiplier takes the placeholder's place, so undo and the win UI hide it as before.
            if (m_MoneyMultiplier != null) Destroy(m_MoneyMultiplier);
            m_MoneyMultiplier = m_MoneyMultiplierView.gameObject;
        }
        SetVisible(m_MoneyMultiplier, true);
        m_MoneyMultiplierView.ResumePen();
    }

    /// <summary>Pay the chosen money through the board, then store the daily result and go home.</summary>
    public void MultiplyCurrency(int money)
    {
        SetUIForNext();
        SetVisible(m_MoneyMultiplier, false);
        SetVisible(m_MoneyBoard, true);
        var board = m_MoneyBoard != null ? m_MoneyBoard.GetComponent<CurrencyBoard>() : null;
        if (board != null) board.GetCurrency(m_MoneyBoard.transform.parent, 50, money);
        else
        {
            Game.Data.User.data.money += money;
            Game.Data.User.Save();
        }
        m_Stamp = StartCoroutine(CoShowStamp(1f));
        DeltaDNAObject.LogEventGameEconomy("money", money, "earned", "daily_level");
    }
}
