/*
 * Plays whole levels through the real game flow: the first tutorial level, the node bar, the
 * choice of the next stage, the rating question and the daily level. A test sets the player's
 * record, loads the painting screen through Manager, and waits for the new visit. The rig then
 * draws the lines and takes the win, and the test checks the saved record, the buttons and popups,
 * or the analytics log. The record must be set before the step that reads it, since the flow picks
 * its stage and its offers from it.
 */
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Game.Data;
using Game.Kestrel.View;
using Game.SavedPaintings;
using Game.Screens.GamePaints;
using Game.Screens.Result;
using Game.Services.StandIns;
using Xunit;

namespace Game.Tests.LevelFlow;

public class FirstLevelTests
{
    /// <summary>
    /// Reads the analytics log from disk, one JSON object per line, in the order written. Clone
    /// detaches the parameters from their document, so they can be kept in the list.
    /// </summary>
    private static List<(string Service, string Name, JsonElement Parameters)> ReadLog(string dir)
    {
        var list = new List<(string, string, JsonElement)>();
        foreach (var line in File.ReadAllLines(Path.Combine(dir, AnalyticsLog.FILE_NAME)))
        {
            var root = JsonDocument.Parse(line).RootElement;
            list.Add((root.GetProperty("service").GetString(), root.GetProperty("name").GetString(), root.GetProperty("parameters").Clone()));
        }
        return list;
    }

    [Fact]
    public void A_new_player_boots_into_the_tutorial_of_stage_one_and_the_analytics_log_follows_the_level()
    {
        using var rig = new LevelFlowRig(bootScreen: true);
        var flow = rig.WaitForVisit(); // the boot screen's wait, then home

        Assert.Equal(SceneType.Play, flow.m_Data.sceneType);
        Assert.Equal(1, flow.m_Data.stageId);
        Assert.True(rig.WaitPlaying());
        Assert.True(flow.isTutorial);
        rig.Host.RunSeconds(0.5f);
        Assert.Equal(Game.StagePlay.TutorialState.Hold, flow.tutorialState);
        Assert.Equal(Const.TUTORIAL_PEN_SPEED, flow.paintCursor.scaleSpeed); // the hold hint: half speed

        // Let go far too early: a missed line, taken back by the tutorial's own undo 2 s later.
        rig.Host.PointerDown(LevelFlowRig.Centre);
        // The pen is lifted after 0.3 s. At 0.8 s the missed line counts as played; two seconds
        // later, 2.5 s after the lift, the undo has taken it back.
        rig.Host.RunSeconds(0.3f);
        rig.Host.PointerUp();
        rig.Host.RunSeconds(0.5f);
        Assert.Equal(1, flow.m_StageProgress.PlayedLineCount);
        rig.Host.RunSeconds(2f);
        Assert.Equal(0, flow.m_StageProgress.PlayedLineCount);
        // The tutorial's own undo is charged to the player's allowance like any other.
        Assert.Equal(Const.MAX_UNDO - 1, flow.undoLeft);

        Assert.True(rig.PlayOut());
        Assert.True(rig.TakeNext());
        Assert.True(rig.Host.RunUntil(() => Manager.TopController() is ResultController, 600));

        Assert.Equal(2, User.data.current_stage);
        Assert.Equal(1, Static.GetPlayedCount());
        Assert.True(File.Exists(PaintingFiles.GetSavePath(1)));
        Assert.True(File.Exists(PaintingFiles.GetThumbnailSavePath(1)));

        var log = ReadLog(rig.Data.Dir);
        var start = log.FindIndex(e => e.Service == SimulatedPublisherAnalytics.SERVICE && e.Name == "level_start");
        Assert.True(start >= 0, "no level start");
        Assert.Equal(1, log[start].Parameters.GetProperty("level").GetInt32());
        int steps = log.FindAll(e => e.Service == SimulatedPublisherAnalytics.SERVICE && e.Name == "level_step"
            && e.Parameters.GetProperty("level").GetInt32() == 1).Count;
        // One step event for each part of the stage. Steps are filtered by level, so events of
        // another level would not be counted.
        Assert.Equal(flow.m_Stage.m_StageParts.Count, steps);

        // Collects the step names in log order, with "?" added to a step that was not complete.
        // That lets one comparison check names, order and outcome together.
        var ftue = new List<string>();
        foreach (var e in log)
            if (e.Service == Game.Services.Analytics.DeltaDNAObject.SERVICE && e.Name == Game.Services.Analytics.DeltaDNAObject.FTUE_EVENT)
                ftue.Add(e.Parameters.GetProperty("step").GetString() + (e.Parameters.GetProperty("complete").GetBoolean() ? "" : "?"));
        // Activation starts play before its once-a-run step, so "new_level" follows "start_level";
        // the missed tutorial line is logged as not complete ("?").
        Assert.Equal(new[] { "start_level", "new_level", "draw_tutorial?", "draw_tutorial", "result_screen" }, ftue);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(100, 3)]
    public void A_one_part_stage_has_no_node_bar_and_more_parts_fill_their_nodes_in_turn(int stageId, int parts)
    {
        using var rig = new LevelFlowRig();
        // Places the player one stage past the one being opened, so stage 100 is played with the
        // record at 101.
        User.data.current_stage = stageId + 1;
        Manager.Load(GamePaintsController.GAMEPAINTS_SCENE_NAME, new GamePaintSceneData(stageId, SceneType.Play, false, "", false));
        var flow = rig.WaitForVisit();
        Assert.True(rig.WaitPlaying());
        Assert.Equal(parts, flow.m_Stage.m_StageParts.Count);
        var bar = flow.m_NodeProgress;
        // With a single part there are no nodes to look at, so the test ends here for stage 2.
        if (parts < 2)
        {
            Assert.False(bar.gameObject.activeSelf);
            Assert.Empty(bar.m_NodeList);
            return;
        }

        Assert.True(bar.gameObject.activeSelf);
        Assert.Equal(parts, bar.m_NodeList.Count);
        // For three parts the bar begins as FILL, EMPTY, EMPTY with the labels 1, 2, 3. The last
        // node has no line, as there is no node after it to join.
        Assert.Equal(NodeState.FILL, bar.m_NodeList[0].state);
        for (int i = 1; i < parts; i++) Assert.Equal(NodeState.EMPTY, bar.m_NodeList[i].state);
        for (int i = 0; i < parts; i++) Assert.Equal((i + 1).ToString(), bar.m_NodeList[i].m_Count.text);
        Assert.False(bar.m_NodeList[parts - 1].m_Line.activeSelf);

        Assert.True(rig.PlayOut());
        rig.Host.RunFrames(2);
        Assert.All(bar.m_NodeList, n => Assert.Equal(NodeState.DONE, n.state));
        // One past the last index: with three parts the nodes are 0 to 2 and the current node ends
        // at 3.
        Assert.Equal(parts, bar.currentNode);
    }

    [Fact]
    public void Winning_the_current_stage_skips_every_stage_already_done_and_a_count_of_four_asks_no_rating()
    {
        using var rig = new Scoring.PlayRig();
        // Stages 1, 3 and 4 are done and 2 is current. Winning 2 must step over 3 and 4 to 5, and
        // it brings the completed count to four.
        foreach (int id in new[] { 1, 3, 4 }) User.data.GetStageProgress(id).is_completed = true;
        User.data.current_stage = 2;
        User.Save();
        Manager.Load(GamePaintsController.GAMEPAINTS_SCENE_NAME, new GamePaintSceneData(2, SceneType.Play, false, "", false));
        rig.Game.WaitForVisit();

        Assert.True(rig.Game.PlayOut());
        Assert.True(rig.Game.TakeNext());

        Assert.Equal(5, User.data.current_stage);
        // The rating question belongs to a count of exactly three, so four completed stages bring
        // no popup.
        Assert.Empty(rig.Popups);
        Assert.True(rig.Host.RunUntil(() => Manager.TopController() is ResultController, 300));
    }

    [Fact]
    public void The_rating_question_comes_at_every_win_with_three_completed_until_the_player_says_yes()
    {
        using var rig = new Scoring.PlayRig();
        // Two stages are done, so winning stage 3 makes the count three, which is when the
        // question is asked.
        foreach (int id in new[] { 1, 2 }) User.data.GetStageProgress(id).is_completed = true;
        User.data.current_stage = 3;
        User.Save();

        void Win()
        {
            // The present visit is passed to the wait, so that it holds out for a new one and does
            // not accept the screen left from the previous win.
            var before = rig.Flow;
            Manager.Load(GamePaintsController.GAMEPAINTS_SCENE_NAME, new GamePaintSceneData(3, SceneType.Play, false, "", false));
            rig.Game.WaitForVisit(before);
            Assert.True(rig.Game.PlayOut());
            Assert.True(rig.Game.TakeNext());
        }

        Win(); // the third completed stage
        Assert.Single(rig.Popups);
        Assert.Equal(Game.Localization.Localizes.GetString(GamePaintsController.RATING_POPUP_KEY), rig.Popups[0]);
        Assert.False(Manager.TopController() is ResultController); // the result waits for the answer
        rig.PopupNo();
        Assert.True(rig.Host.RunUntil(() => Manager.TopController() is ResultController, 300));
        // "No" leaves the flag at 0, and that is why the question returns at the next win.
        Assert.Equal(0, PrefKeys.REVIEWED.Get());

        Win(); // a replay: the count is still three
        Assert.Equal(2, rig.Popups.Count);
        rig.PopupYes();
        Assert.True(rig.Host.RunUntil(() => Manager.TopController() is ResultController, 300));
        Assert.Equal(1, PrefKeys.REVIEWED.Get());

        Win();
        // The count is still three, but the flag is now 1, so no third popup appears.
        Assert.Equal(2, rig.Popups.Count);
    }
}

/// <summary>
/// Daily visits take their stage from daily_stage, apart from the normal current_stage, and end in
/// the money multiplier instead of a Next button.
/// </summary>
public class DailyLevelFlowTests
{
    private static GamePaintsController OpenDaily(Scoring.PlayRig rig, bool retry = false)
    {
        User.data.current_stage = 4;
        User.data.daily_stage = 1;
        // Taken before the load, so the wait can tell the new visit from one already open, as when
        // a level is opened twice.
        var before = rig.Flow;
        Manager.Load(GamePaintsController.GAMEPAINTS_SCENE_NAME, new GamePaintSceneData(1, SceneType.Daily, retry, "", false));
        return rig.Game.WaitForVisit(before);
    }

    [Fact]
    public void The_daily_level_shows_sparkle_one_has_no_tutorial_and_offers_the_last_undo_before_the_multiplier()
    {
        using var rig = new Scoring.PlayRig();
        var flow = OpenDaily(rig);
        Assert.NotNull(flow.surfaceEffect);
        Assert.Equal("DecorSurface_1", flow.surfaceEffect.name);
        Assert.True(rig.WaitReady());
        Assert.False(flow.isTutorial || flow.isTutorialX);

        // Every line good: an imperfect attempt, so the win offers the last undo first.
        int lines = 0;
        while (flow.gameState != Game.StagePlay.GameState.Win && lines++ < 40) rig.PlayLine(ScoreType.good);
        // The loop above plays forty lines at most, so a level that is never won fails here and
        // does not hang the run.
        Assert.True(rig.WaitWin());
        Assert.True(rig.Host.RunUntil(() => Scoring.PlayRig.Offered(flow.m_UndoButton), 180));
        // The multiplier may not exist yet at this point, and a missing one counts as not shown.
        Assert.False(flow.m_MoneyMultiplier != null && flow.m_MoneyMultiplier.activeSelf);
        Assert.False(flow.m_NextButton.gameObject.activeSelf);

        // Left alone, the offer ends in the money multiplier; there is never a decoration or Next.
        Assert.True(rig.Host.RunUntil(() => flow.m_MoneyMultiplier != null && flow.m_MoneyMultiplier.activeSelf, 60 * 10));
        Assert.False(flow.m_DecorationButton.gameObject.activeSelf);
        Assert.False(flow.m_NextButton.gameObject.activeSelf);
    }

    [Fact]
    public void Retry_in_the_daily_level_replays_the_current_daily_stage()
    {
        using var rig = new Scoring.PlayRig();
        var flow = OpenDaily(rig);
        Assert.True(rig.WaitReady());
        User.data.daily_stage = 2; // what the record says now, whatever the visit was opened with

        Assert.True(rig.Host.TapWhenReady("RetryButton"));
        var again = rig.Game.WaitForVisit(flow);

        Assert.Equal(SceneType.Daily, again.m_Data.sceneType);
        // The visit was opened with stage 1, so 2 shows that the retry read the record again and
        // did not reuse the old scene data.
        Assert.Equal(2, again.m_Data.stageId);
        Assert.True(again.m_Data.retry);
        Assert.Contains("retry_game/ads_int_placement_retry", rig.Game.Interstitials);
        // A daily retry leaves this counter at zero.
        Assert.Equal(0, User.data.same_level_not_undo_retry_count);
    }
}
