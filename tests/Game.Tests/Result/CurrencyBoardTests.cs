/*
 * Tests CurrencyBoard payouts on a RewardRig host. GetCurrency changes the balance in User.data at
 * once, while the coins and the counter need frames to run, so the tests check the balance first
 * and then advance the host. Flying coins are counted as children of the source transform.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Screens.Shared;
using Xunit;

namespace Game.Tests.Result;

/// <summary>The one way money is paid: added and saved at once, then up to ten coins fly and the counter ends on the balance.</summary>
public class CurrencyBoardTests
{
    /// <summary>
    /// The caller owns the returned rig and must dispose it; the board and source live on its host.
    /// </summary>
    private static (RewardRig rig, CurrencyBoard board, Transform source) Board()
    {
        var rig = new RewardRig();
        var canvas = Ui.CreateCanvas("BoardCanvas", 3);
        var board = CurrencyBoardFactory.Create(canvas.transform, Currency.MONEY);
        var source = Ui.Create("Source", canvas.transform, 10f, 10f);
        rig.Host.RunFrame();
        return (rig, board, source);
    }

    private static int Coins(Transform source) => source.childCount;

    [Theory]
    [InlineData(5, 5)]
    [InlineData(10, 10)]
    [InlineData(100, 10)]
    [InlineData(0, 0)]
    public void Payout_SavesAtOnce_AndFliesAtMostTenCoins(int amount, int coins)
    {
        var (rig, board, source) = Board();
        using var _ = rig;
        User.data.money = 40;
        User.Save();
        rig.Ads.Data.Logs.Clear();

        board.GetCurrency(source, 50, amount);
        // No frame has run since GetCurrency, so the balance and the stored record cannot depend
        // on the animation.
        Assert.Equal(40 + amount, User.data.money);
        Assert.Contains("\"money\":" + (40 + amount), PrefKeys.USER_DATA.Get());
        Assert.Equal(coins, board.currencyTotal);
        rig.Host.RunFrame();
        Assert.Equal(coins, Coins(source));

        rig.Host.RunSeconds(1.5f);
        Assert.Equal(0, Coins(source));
        Assert.Equal(CurrencyBoard.Format(40 + amount), board.m_Text.text);
    }

    [Fact]
    public void CounterTicksByOnePerCoin_AndTheLastCoinShowsTheTrueBalance()
    {
        var (rig, board, source) = Board();
        using var _ = rig;
        User.data.money = 1000;
        // The board was built before the balance became 1000, so it is set up again to start
        // counting from there.
        board.Setup();
        board.GetCurrency(source, 50, 100);

        var seen = new List<int>();
        // Stops at the last coin or after 120 frames; the frame in which that coin lands is still
        // recorded.
        for (int i = 0; i < 120 && board.currencyCount < board.currencyTotal; i++)
        {
            rig.Host.RunFrame();
            int shown = board.shownAmount;
            // Only changes are kept, so neighbouring entries are successive counter values.
            if (seen.Count == 0 || seen[seen.Count - 1] != shown) seen.Add(shown);
        }
        // 1000 … 1009 while nine coins land, then the balance.
        Assert.Equal(1000, seen[0]);
        // Ten coins carry 100, yet nine add only 1 each: 1000 climbs to 1009, then the tenth jumps
        // to 1100.
        Assert.Equal(1100, seen[seen.Count - 1]);
        Assert.Equal(1009, seen[seen.Count - 2]);
        Assert.Equal(10, board.currencyCount);
    }

    [Fact]
    public void StarBoard_AddsStars_NotMoney()
    {
        // Built by hand because Board() makes a money board.
        var rig = new RewardRig();
        using var _ = rig;
        var canvas = Ui.CreateCanvas("BoardCanvas", 3);
        var board = CurrencyBoardFactory.Create(canvas.transform, Currency.STAR);
        int money = User.data.money, stars = User.data.stars;
        board.GetCurrency(canvas.transform, 50, 3);
        Assert.Equal(stars + 3, User.data.stars);
        Assert.Equal(money, User.data.money);
    }
}
