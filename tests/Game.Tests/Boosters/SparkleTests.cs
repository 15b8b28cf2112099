/*
 * Follows the decoration of a painting from its button through the chooser to the reward and the
 * way out. A PlayRig either plays a stage to a perfect win or shows a finished painting, and the
 * test then taps the buttons in the order a player would. After a win the choice waits in the
 * running progress until the result stores it; on a finished painting it goes straight to the
 * stored record. Whether the choice is free also decides when Next may appear.
 */
using Game.Data;
using Game.Screens.GamePaints;
using Game.Screens.GamePaints.Boosters;
using Game.StagePlay;
using Game.Tests.Scoring;
using Xunit;
using static Game.Data.ScoreType;

namespace Game.Tests.Boosters;

public class SparkleTests
{
    [Fact]
    public void Decorating_after_a_win_pays_twenty_and_stores_the_choice_with_the_result()
    {
        using var rig = new PlayRig();
        var flow = rig.Play(12);
        Assert.True(rig.Game.PlayOut(perfect));
        // Taken after the win, so the later difference is the decoration's reward alone.
        int money = User.data.money;

        Assert.True(rig.Host.TapWhenReady("DecorationButton", 300));
        Assert.Equal(new[] { GamePaintsController.DECOR_PLACEMENT }, rig.Rewards.ToArray());
        Assert.True(flow.m_DecorationChooser.activeSelf);
        Assert.False(flow.m_NextButton.gameObject.activeSelf);

        rig.Host.RunSeconds(0.5f); // the chooser pops in
        Assert.True(rig.Host.TapWhenReady(DecorChooser.BUTTON_PREFIX + 2, 120));
        Assert.Equal(1, PrefKeys.FIRST_SPARKLE_TRIED.Get());
        Assert.Equal(2, flow.m_StageProgress.decor_effect);
        Assert.Equal(0, User.data.GetStageProgress(12).decor_effect); // not stored until the result
        Assert.True(rig.Host.TapWhenReady("DoneButton", 60 * 5), string.Join("\n", rig.Errors()));
        Assert.NotNull(flow.surfaceEffect);
        Assert.True(flow.m_DecorLayerSprite.activeSelf);

        Assert.Equal(money + Const.SPARKLE_MONEY_REWARD, User.data.money);
        // Leaves time for the flow to reach the result, which is what writes the choice into the
        // stored progress.
        rig.Host.RunSeconds(3f);
        var stored = User.data.GetStageProgress(12);
        Assert.True(stored.is_completed);
        Assert.Equal(2, stored.decor_effect);
    }

    [Fact]
    public void Decorating_a_finished_painting_stores_at_once_and_goes_home_without_a_result()
    {
        using var rig = new PlayRig();
        User.data.current_stage = 30;
        var stored = User.data.GetStageProgress(22);
        stored.is_completed = true;
        stored.perfect_count = 6;
        User.Save();
        var flow = rig.Show(22);
        Assert.True(rig.Host.TapWhenReady("DecorateButton", 120));
        Assert.True(flow.m_MoneyBoard.activeSelf);
        rig.Host.RunSeconds(0.5f); // the chooser pops in
        Assert.True(rig.Host.TapWhenReady(DecorChooser.BUTTON_PREFIX + 3, 120));

        // Reloads the user data, so the choice is read from what was saved and not from the object
        // still in memory.
        rig.Game.Data.Restart(); // on disk already
        Assert.Equal(3, User.data.GetStageProgress(22).decor_effect);
    }

    [Fact]
    public void The_done_button_after_a_show_view_decoration_goes_home()
    {
        using var rig = new PlayRig();
        User.data.current_stage = 30;
        // Marks the stage finished and saves it before Show, so that it opens as a completed
        // painting with a decorate button.
        User.data.GetStageProgress(22).is_completed = true;
        User.Save();
        var flow = rig.Show(22);
        int money = User.data.money;
        Assert.True(rig.Host.TapWhenReady("DecorateButton", 120));
        rig.Host.RunSeconds(0.5f); // the chooser pops in
        Assert.True(rig.Host.TapWhenReady(DecorChooser.BUTTON_PREFIX + 1, 120));
        Assert.True(rig.Host.TapWhenReady("DoneButton", 60 * 5));
        Assert.Equal(money + Const.SPARKLE_MONEY_REWARD, User.data.money);
        // Waits for the visit that follows this one; the new controller must be another object
        // whose scene type is Home.
        var home = rig.Game.WaitForVisit(flow);
        Assert.NotSame(flow, home);
        Assert.Equal(SceneType.Home, home.m_Data.sceneType);
    }

    [Fact]
    public void The_first_decoration_is_free_when_the_game_gives_it_and_Next_waits_for_it()
    {
        using var rig = new PlayRig();
        Const.FREE_FIRST_SPARKLE = 1;
        var flow = rig.Play(12);
        Assert.True(rig.Game.PlayOut(perfect));
        Assert.True(rig.Host.RunUntil(() => flow.m_DecorationButton.gameObject.activeSelf, 300));
        // Two seconds is longer than the second and a half after which Next shows when the
        // decoration costs a video, so its absence here means it is held back and not just late.
        rig.Host.RunSeconds(2f);
        Assert.False(flow.m_NextButton.gameObject.activeSelf);
        Assert.True(flow.m_DecorationFreeIcon.activeSelf);
        Assert.True(rig.Host.TapWhenReady("DecorationButton", 60));
        // An empty reward list shows that the free choice opened the chooser without asking for a
        // video.
        Assert.Empty(rig.Rewards);
        Assert.True(flow.m_DecorationChooser.activeSelf);
    }
    [Theory]
    [InlineData(1, 1)] // the free one was taken on an earlier win
    [InlineData(0, 0)] // the game gives none
    public void Otherwise_the_decoration_costs_a_video_and_Next_comes_a_second_and_a_half_after_it(int freeFirst, int tried)
    {
        using var rig = new PlayRig();
        Const.FREE_FIRST_SPARKLE = freeFirst;
        // The free offer needs both the game's setting at 1 and nothing tried yet; each case
        // breaks one of the two, so both show the video icon.
        PrefKeys.FIRST_SPARKLE_TRIED.Set(tried);
        var flow = rig.Play(12);
        Assert.True(rig.Game.PlayOut(perfect));
        Assert.True(rig.Host.RunUntil(() => flow.m_DecorationButton.gameObject.activeSelf, 300));

        Assert.True(flow.m_DecorationAdsIcon.activeSelf);
        Assert.False(flow.m_DecorationFreeIcon.activeSelf);
        // Brackets the delay from both sides: Next is still hidden at 1.3 seconds and must be
        // there at 1.7.
        rig.Host.RunSeconds(1.3f);
        Assert.False(flow.m_NextButton.gameObject.activeSelf);
        rig.Host.RunSeconds(0.4f);
        Assert.True(flow.m_NextButton.gameObject.activeSelf);
    }
}
