/*
 * Tests how a score becomes stars and money, and how the money reaches the balance. Open brings an
 * attempt to the point where the buttons work; tests that need an earlier moment add the
 * ResultController themselves and step the host from there. The payout is checked right after the
 * tap and again once the coins have flown. DrawMultiplier takes its roll as an argument, so it is
 * tested without a screen.
 */
using Game.Data;
using Game.Screens.Result;
using Game.Screens.Shared;
using Xunit;

namespace Game.Tests.Result;

/// <summary>What the result screen pays, through its real buttons: the attempt's money, the perfect bonus, the watched multiplier.</summary>
public class ResultPayoutTests
{
    /// <summary>Open the result for an attempt and wait for the money reveal (the gift bar is left short of full).</summary>
    private static ResultController Open(RewardRig rig, int perfect, int great, int bad = 0)
    {
        User.data.current_gift_progress = 0;
        var c = rig.Add<ResultController>(ResultController.RESULT_SCENE_NAME, RewardRig.Result(RewardRig.Attempt(5, perfect, great, bad: bad)));
        Assert.NotNull(c);
        // The bonus button is the last to wake on a perfect attempt, as it waits for the stamp, so
        // this wait suits both kinds of attempt.
        Assert.True(rig.RunUntil(() => c.m_RunRewardMoney && c.m_BonusButton.interactable));
        rig.Host.RunSeconds(0.5f);
        return c;
    }

    [Theory]
    // 20 lines: 16 perfect + 4 bad = 0.8 → 2 stars; all perfect → 3 stars perfect; 19 perfect + 1 great → 0.99, 3 stars, not perfect.
    [InlineData(16, 0, 4, false, 10)]
    [InlineData(16, 0, 4, true, 40)]
    [InlineData(20, 0, 0, false, 50)]
    [InlineData(20, 0, 0, true, 200)]
    [InlineData(19, 1, 0, false, 25)]
    public void NextPaysTheAttemptsMoney_TimesFourWhenTheVideoWasWatched(int perfect, int great, int bad, bool watch, int expected)
    {
        using var rig = new RewardRig();
        var c = Open(rig, perfect, great, bad);
        // Replaces the drawn multiplier with a fixed one: 10 becomes 40 and a perfect 50 becomes
        // 200.
        c.m_MultipleRewardValue = 4;
        int before = User.data.money;

        if (watch)
        {
            Assert.True(rig.Host.Tap("BonusButton"));
            Assert.True(rig.RunUntil(() => c.m_WatchedVideo && c.m_Next2Button.gameObject.activeInHierarchy, 15f));
            rig.Host.RunSeconds(1f);
            // After the video the plain Next must be out of reach; being inactive, not
            // interactable or shrunk to half size or less is enough.
            Assert.False(c.m_NextButton.gameObject.activeSelf && c.m_NextButton.interactable && c.m_NextButton.transform.localScale.X > 0.5f);
            Assert.True(rig.Host.Tap("Next2Button"));
        }
        else Assert.True(rig.Host.Tap("NextButton"));

        Assert.Equal(before + expected, User.data.money);
        // Saved at the tap, before any coin lands.
        Assert.Contains("\"money\":" + (before + expected), PrefKeys.USER_DATA.Get());
        rig.Host.RunSeconds(2f);
        Assert.Single(rig.WentHome);
        // Checked again after the coins have landed, to show that the animation does not pay a
        // second time.
        Assert.Equal(before + expected, User.data.money);
    }

    [Fact]
    public void PerfectAttempt_ShowsTwentyFiveFirst_ThenTheStampAndFifty_AndTheBonusOffersFiftyTimesTheMultiplier()
    {
        using var rig = new RewardRig();
        User.data.current_gift_progress = 0;
        var c = rig.Add<ResultController>(ResultController.RESULT_SCENE_NAME, RewardRig.Result(RewardRig.Attempt(5, 12, 0)));
        // Read as soon as the screen is up: a perfect attempt starts from the plain three-star 25,
        // and the stamp raises it to 50.
        Assert.Equal(25, c.m_Money);
        Assert.Contains("25", c.m_RewardMoney.text);
        Assert.False(c.m_PerfectStamp.activeSelf);

        // Waits for the reveal alone, to catch the moment when the money is shown but the bonus
        // button is still locked.
        Assert.True(rig.RunUntil(() => c.m_RunRewardMoney));
        Assert.False(c.m_BonusButton.interactable); // a perfect attempt waits for its stamp
        Assert.True(rig.RunUntil(() => c.m_BonusButton.interactable));
        rig.Host.RunSeconds(0.3f);
        Assert.True(c.m_PerfectStamp.activeSelf);
        Assert.Equal(50, c.m_Money);
        Assert.Contains("50", c.m_RewardMoney.text);
        // The multiplier is the one really drawn, so it is read back; a draw of 5 gives 250.
        Assert.Contains((50 * c.m_MultipleRewardValue).ToString(), c.m_BonusButtonText.text);
    }

    [Fact]
    public void ScoreJustShortOfThreeStars_GivesTwoStarsAndAPartlyFilledThird()
    {
        using var rig = new RewardRig();
        var c = rig.Add<ResultController>(ResultController.RESULT_SCENE_NAME, RewardRig.Result(RewardRig.Attempt(5, 85, 15)));
        // 85·10 + 15·8 = 970 of 1000 = 0.97.
        Assert.Equal(2, c.m_Star);
        rig.Host.RunSeconds(2f);
        Assert.True(c.m_ResultStars[0].earned && c.m_ResultStars[1].earned);
        Assert.False(c.m_ResultStars[2].earned);
        float fill = c.m_ResultStars[2].m_StarEnable.fillAmount;
        // The third star is filled by how near the score came, but must not look full.
        Assert.InRange(fill, 0.9f, 0.99f);
    }

    /// <summary>
    /// Rolls on both sides of each border: 0-49 give 5, 50-79 give 4 and 80-99 give 3.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 2)]
    [InlineData(49, 5, 2)]
    [InlineData(50, 4, 1)]
    [InlineData(79, 4, 1)]
    [InlineData(80, 3, 0)]
    [InlineData(99, 3, 0)]
    public void MultiplierDraw_HalfFive_ThirtyPercentFour_RestThree(int roll, int multiplier, int sprite)
    {
        Assert.Equal(multiplier, ResultController.DrawMultiplier(roll, out int s));
        Assert.Equal(sprite, s);
    }

    [Fact]
    public void Activation_SavesTheStarsAndOneGiftStep_PuttingAnOverfullBarOneShortFirst()
    {
        using var rig = new RewardRig();
        User.data.stars = 7;
        // Two over full is first cut to one short, then this win's step makes it exactly full.
        User.data.current_gift_progress = Const.GIFT_LEVEL_REQUIRED + 2;
        var c = rig.Add<ResultController>(ResultController.RESULT_SCENE_NAME, RewardRig.Result(RewardRig.Attempt(5, 16, 0, bad: 4)));
        // 16 perfect and 4 bad lines earn two stars, 7 + 2 = 9, checked without waiting for the
        // money reveal.
        Assert.Equal(9, User.data.stars);
        Assert.Equal(Const.GIFT_LEVEL_REQUIRED, User.data.current_gift_progress);
        Assert.Contains("\"stars\":9", PrefKeys.USER_DATA.Get());
    }
}
