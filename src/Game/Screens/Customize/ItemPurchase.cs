using Engine.Core;
using Game.Audio;
using Game.Data;
using Game.Localization;
using Game.Screens.Collection;
using Game.Services.Analytics;
using Game.Services.Facebook;
using AdManager = Game.Services.MaxManager.MaxManager;

namespace Game.Screens.Customize;

/// <summary>
/// Buying a locked pen or frame with a tap: paid at once when the money is there; otherwise the
/// player is offered 50 money for a video, and taps the item again to buy it.
/// </summary>
public static class ItemPurchase
{
    public enum Kind { Pen, Frame }

    public const string VIDEO_PLACEMENT = "currency";
    public const string GET_PRIZE_SFX = "get_prize";
    public const string REWARD_EVENT = "v16_watch_money_pen_collection";

    public static void Buy(CustomizeItem item, Kind kind)
    {
        if (item == null || item.m_Data == null) return;
        var user = User.data;
        int id = item.Id;
        int price = item.m_Data.price;
        string what = kind == Kind.Pen ? "pen" : "frame";
        if (user.money >= price)
        {
            if (kind == Kind.Pen) user.UnlockPen(id); else user.UnlockFrame(id);
            user.money -= price;
            User.Save();
            var screen = item.m_Controller;
            if (screen != null)
            {
                screen.RefreshMoney();
                screen.RefreshNotify();
                screen.RefreshBuyItems();
            }
            if (kind == Kind.Frame) item.Refresh();
            item.Select();
            UiBurst.Play(item.transform, kind == Kind.Pen ? Engine.UI.UiPalette.Yellow : Engine.UI.UiPalette.Gold, 14);
            if (AudioManager.instance) AudioManager.instance.PlaySfx(GET_PRIZE_SFX);
            DeltaDNAObject.LogEventGameEconomy("money", price, "consumed", "buy_" + what + "_" + id);
            return;
        }
        string text = string.Format(System.Globalization.CultureInfo.InvariantCulture,
            Localizes.GetString(Const.NOT_ENOUGH_MONEY), Const.REWARD_MONEY_VIDEO);
        CustomizePopups.YesNo(text, () => WatchForMoney(item, what));
    }

    /// <summary>The item's own video for 50 money; the item is not bought by it.</summary>
    private static void WatchForMoney(CustomizeItem item, string what)
    {
        if (!AdManager.instance) { Log.Warning("Customize: no ad manager; no video for money"); return; }
        DeltaDNAObject.LogEventRewardedVideo("bonus_money_for_buy_" + what, false, "money", Const.REWARD_MONEY_VIDEO);
        AdManager.instance.ShowRewardAds(confirm =>
        {
            if (!confirm || item == null) return;
            var screen = item.m_Controller;
            if (screen != null && screen.m_MoneyBoard != null)
                screen.m_MoneyBoard.GetCurrency(item.transform, 50, Const.REWARD_MONEY_VIDEO);
            else
            {
                // No board to pay through: add and save all the same, nothing the player earned is lost.
                User.data.money += Const.REWARD_MONEY_VIDEO;
                User.Save();
            }
            if (screen != null)
            {
                screen.RefreshNotify();
                screen.RefreshBuyItems();
            }
            Static.SetGlobalPlayerData();
            FacebookManager.LogEvent(REWARD_EVENT, 0f);
            DeltaDNAObject.LogEventGameEconomy("money", Const.REWARD_MONEY_VIDEO, "earned", "bonus_money_for_buy_" + what);
        }, VIDEO_PLACEMENT);
    }
}
