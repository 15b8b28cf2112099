/*
 * Checks the money multiplier in two ways: the zone lookup as a plain function, and the payout
 * through a running host with taps and a video ad. Open builds the rig, canvas and multiplier,
 * PenAt freezes the pen at a chosen x, and the payout tests compare User.data.money with the
 * balance read beforehand. A test that makes a rig owns it and releases it through a using
 * declaration.
 */
using Engine.UI;
using Game.Data;
using Game.Screens.Shared;
using Game.Tests.Result;
using Xunit;

namespace Game.Tests.Daily;

/// <summary>The daily level's money multiplier: its zones at their borders, and paying once.</summary>
public class MoneyMultiplierTests
{
    /// <summary>
    /// Six borders make five zones that pay 2, 3, 5, 3 and 2 times. At x = 200 the 3 and 5 zones
    /// meet and 3 wins, while an x outside 0 to 500 gives 5.
    /// </summary>
    private static readonly float[] BORDERS = { 0f, 100f, 200f, 300f, 400f, 500f };

    [Theory]
    [InlineData(250f, 5f)]
    [InlineData(100f, 2f)]
    [InlineData(350f, 3f)]
    [InlineData(450f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(500f, 2f)]
    [InlineData(200f, 3f)]
    [InlineData(300f, 3f)]
    [InlineData(400f, 2f)]
    [InlineData(150f, 3f)]
    [InlineData(-1f, 5f)]
    [InlineData(501f, 5f)]
    public void ZoneUnderThePen_BordersTakeTheLowerMultiplier(float x, float multiplier)
        => Assert.Equal(multiplier, MoneyMultiplier.GetMultiplier(BORDERS, x));

    private static (RewardRig rig, MoneyMultiplier m) Open()
    {
        var rig = new RewardRig();
        var canvas = Ui.CreateCanvas("DailyCanvas", 2);
        CurrencyBoardFactory.Create(canvas.transform, Currency.MONEY);
        var m = MoneyMultiplierFactory.Create(canvas.transform, Const.DAILY_MONEY_REWARD);
        // The clone keeps the component from sharing the static array with other tests. With these
        // borders a pen x of 250 lies in the five-times zone.
        m.m_XPositions = (float[])BORDERS.Clone();
        rig.Host.RunFrame();
        m.gameObject.GetComponent<Game.Jolt.JoltObject>().Show();
        rig.Host.RunSeconds(0.5f);
        return (rig, m);
    }

    private static void PenAt(MoneyMultiplier m, float x)
    {
        var t = m.m_PenAnimation.transform;
        // Stops the animation, which would otherwise move the pen off x in a later frame.
        m.m_PenAnimation.speed = 0f;
        t.localPosition = new System.Numerics.Vector3(x, t.localPosition.Y, 0f);
    }

    [Fact]
    public void WatchedVideo_PaysTheZonesMoneyOnce()
    {
        var (rig, m) = Open();
        using var _ = rig;
        PenAt(m, 250f);
        Assert.Equal(500, m.finalMoney);
        int before = User.data.money;

        Assert.True(rig.Host.Tap("MultiplyButton"));
        Assert.Equal(0f, m.m_PenAnimation.speed);
        Assert.True(rig.RunUntil(() => m.paid, 15f));
        Assert.Equal(before + 500, User.data.money);
        // Tries both other ways to pay after the payout; neither may change the balance again.
        m.OnCurrencyMultiplierNoThanksButtonTap();
        m.MultiplyCurrency(500);
        Assert.Equal(before + 500, User.data.money);
    }

    [Fact]
    public void NoThanks_PaysTheBaseMoney()
    {
        var (rig, m) = Open();
        using var _ = rig;
        PenAt(m, 250f);
        int before = User.data.money;
        Assert.True(rig.Host.Tap("NoThanksButton"));
        Assert.Equal(before + Const.DAILY_MONEY_REWARD, User.data.money);
        Assert.False(m.m_MoneyMultiplierButton.interactable);
    }

    [Fact]
    public void VideoNotWatched_ThePenSweepsOn()
    {
        // No ad is ever filled here, so the tap must pay nothing and leave the pen at speed 1.
        using var rig = new RewardRig(Game.Services.StandIns.AdFillMode.Never);
        var canvas = Ui.CreateCanvas("DailyCanvas", 2);
        var m = MoneyMultiplierFactory.Create(canvas.transform, Const.DAILY_MONEY_REWARD);
        rig.Host.RunFrame();
        int before = User.data.money;
        m.OnCurrencyMultiplierButtonTap();
        Assert.Equal(1f, m.m_PenAnimation.speed);
        Assert.False(m.paid);
        Assert.Equal(before, User.data.money);
    }
}
