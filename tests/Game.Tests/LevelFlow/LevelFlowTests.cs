/*
 * Drives visits of the game scene on a headless host and checks what they leave in the player
 * record, on disk and in the data of the next visit. The scene tests first build a LevelFlowRig,
 * which boots the game on a temp data folder, then set up User.data, and then load a visit through
 * GoHome or Manager.Load. WaitForVisit hands back the controller of the active visit; given the
 * controller being left, it can't end on that one. User.data and GamePaintsController.instance are
 * static, so the order rig, record, load has to be kept in new tests.
 */
using System.IO;
using Engine.Imaging;
using Engine.Painting;
using Game.Data;
using Game.Data.SaveData;
using Game.Kestrel.View;
using Game.SavedPaintings;
using Game.Screens.GamePaints;
using Game.StagePlay;
using Xunit;
using StageFlow = Game.StagePlay.LevelFlow;

namespace Game.Tests.LevelFlow;

public class LevelFlowTests
{
    [Fact]
    public void New_player_sent_home_plays_stage_one_and_the_win_is_stored_with_its_painting()
    {
        using var rig = new LevelFlowRig();
        var flow = rig.GoHome();

        // Not finished the first stage: home lands in play, with the tutorial.
        Assert.Equal(SceneType.Play, flow.m_Data.sceneType);
        // GoHome carries no stage id, so stage 1 here comes from the fresh player record in the
        // rig's temp folder.
        Assert.Equal(1, flow.m_Data.stageId);
        Assert.True(rig.WaitPlaying());
        Assert.True(flow.isTutorial && flow.isTutorialX);
        // StageFlow is the alias from the usings: inside this namespace the plain name LevelFlow
        // means the namespace Game.Tests.LevelFlow, not the type.
        Assert.Same(flow, StageFlow.Instance);

        Assert.True(rig.PlayOut());
        // TakeNext runs three more seconds after the tap, so the result sequence has had its time
        // before the record and the files are read.
        Assert.True(rig.TakeNext());

        var stored = User.data.GetStageProgress(1);
        Assert.True(stored.is_completed);
        Assert.Equal(2, User.data.current_stage);
        Assert.Equal(1, Static.GetPlayedCount());
        Assert.True(File.Exists(PaintingFiles.GetSavePath(1)));
        Assert.True(File.Exists(PaintingFiles.GetThumbnailSavePath(1)));
        var saved = PngCodec.Decode(File.ReadAllBytes(PaintingFiles.GetSavePath(1)));
        // PNG is lossless, so the decoded file must equal the live paint texture pixel for pixel.
        // The flow variable still holds the visit that was played.
        Assert.True(saved.ContentEquals(flow.m_Stage.playPaintTexture.Texture.Image));
        var thumb = PngCodec.Decode(File.ReadAllBytes(PaintingFiles.GetThumbnailSavePath(1)));
        // Integer division on both sides: a saved width of 1023 would call for a thumbnail width
        // of 255.
        Assert.Equal((saved.Width / 4, saved.Height / 4), (thumb.Width, thumb.Height));

        // The player record on disk holds it too (a new process would see the win).
        rig.Data.Restart();
        Assert.True(User.data.GetStageProgress(1).is_completed);
        Assert.Equal(2, User.data.current_stage);
    }

    [Fact]
    public void Lower_replay_keeps_the_stored_result_and_painting_but_still_counts_a_play()
    {
        using var rig = new LevelFlowRig();
        var user = User.data;
        // Stage 2 has to be completed and lie before current_stage, or the play below would be a
        // first win instead of a replay.
        user.current_stage = 3;
        var best = user.GetStageProgress(2);
        best.is_completed = true;
        best.perfect_count = 50; // far above anything a replay of the stage can reach
        User.Save();
        var painting = PaintingFiles.GetSavePath(2);
        // An 8 by 8 picture in one colour has other bytes than a bot's painting, so the byte
        // comparison at the end shows any overwrite.
        File.WriteAllBytes(painting, PngCodec.Encode(new Image(8, 8, new Engine.Mathx.Color32(1, 2, 3, 255))));
        var before = File.ReadAllBytes(painting);

        Manager.Load(GamePaintsController.GAMEPAINTS_SCENE_NAME, new GamePaintSceneData(2, SceneType.Play, false, "", false));
        var flow = rig.WaitForVisit();
        Assert.False(flow.isTutorial);
        // The bot aims at good, not perfect, to end below the 50 perfects stored above.
        Assert.True(rig.PlayOut(ScoreType.good));
        Assert.True(rig.TakeNext());

        Assert.Equal(50, User.data.GetStageProgress(2).perfect_count);
        Assert.Equal(before, File.ReadAllBytes(painting));
        Assert.Equal(3, User.data.current_stage); // a replay of an earlier stage does not move it
        // The completion of stage 2 was written straight into the record, not played, so the
        // replay alone makes the count 1.
        Assert.Equal(1, Static.GetPlayedCount());
    }

    /// <summary>
    /// The second value is the form the rig records, placement and flag joined by a slash, so
    /// "stop_level" with "ads_int_placement_home" is listed as "stop_level/ads_int_placement_home".
    /// The last two are what the next visit's data must hold.
    /// </summary>
    [Theory]
    [InlineData("RetryButton", "retry_game/ads_int_placement_retry", SceneType.Play, true)]
    [InlineData("HomeButton", "stop_level/ads_int_placement_home", SceneType.Home, false)]
    public void Leaving_a_level_asks_its_interstitial_and_reloads_the_scene(string button, string placement, SceneType next, bool retry)
    {
        using var rig = new LevelFlowRig();
        User.data.current_stage = 4; // past the first stage, so home is the home view
        User.data.GetStageProgress(1).is_completed = true;
        Manager.Load(GamePaintsController.GAMEPAINTS_SCENE_NAME, new GamePaintSceneData(3, SceneType.Play, false, "", false));
        var first = rig.WaitForVisit();
        Assert.True(rig.WaitPlaying());

        Assert.True(rig.Host.TapWhenReady(button));
        // The rig runs the interstitial's callback at once, so the one tap is enough to reach the
        // reload. Without first as the argument the wait could return the visit being left.
        var second = rig.WaitForVisit(first);

        Assert.Contains(placement, rig.Interstitials);
        Assert.NotSame(first, second);
        Assert.Equal(next, second.m_Data.sceneType);
        Assert.Equal(retry, second.m_Data.retry);
        // The two ways out differ in what they carry over: home opens with the gallery forced,
        // while a retry must come back to the same stage 3.
        if (next == SceneType.Home) Assert.True(second.m_Data.forceGallery);
        else Assert.Equal(3, second.m_Data.stageId);
    }

    [Fact]
    public void Back_from_a_shown_painting_goes_home_through_its_interstitial()
    {
        using var rig = new LevelFlowRig();
        User.data.current_stage = 4;
        User.data.GetStageProgress(2).is_completed = true;
        Manager.Load(GamePaintsController.GAMEPAINTS_SCENE_NAME, new GamePaintSceneData(2, SceneType.Show, false, "", false));
        var shown = rig.WaitForVisit();
        // A Show visit rests at Ready, so this test doesn't wait for Playing as the level tests
        // do.
        Assert.Equal(GameState.Ready, shown.gameState);

        Assert.True(rig.Host.TapWhenReady("BackButton"));
        var home = rig.WaitForVisit(shown);
        Assert.Contains("stop_level/ads_int_placement_back", rig.Interstitials);
        Assert.Equal(SceneType.Home, home.m_Data.sceneType);
        Assert.True(home.m_Data.forceGallery);
    }

    [Fact]
    public void Show_mode_fades_the_saved_painting_in_and_stays_ready()
    {
        using var rig = new LevelFlowRig();
        User.data.current_stage = 4;
        User.data.GetStageProgress(2).is_completed = true;
        // A painting of the stage's own size: a plain colour, so the fade's end is easy to check.
        var probe = new PaintableTexture(512, 512);
        probe.Texture.Fill(new Engine.Mathx.Color32(200, 60, 90, 255));
        // The painting must be on disk before the visit loads, because the visit takes its picture
        // from the saved file.
        Assert.True(PaintingStorage.Save(probe, 2));

        Manager.Load(GamePaintsController.GAMEPAINTS_SCENE_NAME, new GamePaintSceneData(2, SceneType.Show, false, "", false));
        var flow = rig.WaitForVisit();
        // While the fade runs the pixels are still a mix, and the exact comparison below would
        // fail; the extra 0.2 seconds puts the check past its end.
        rig.Host.RunSeconds(StageScript.PAINT_FADE_TIME + 0.2f);

        var shown = flow.m_Stage.playPaintTexture.Texture.Image;
        // Decoding through the visit's own texture gives the picture in the form that texture
        // loads it, so the comparison isn't against raw PNG pixels.
        var expected = flow.m_Stage.playPaintTexture.DecodeForLoad(File.ReadAllBytes(PaintingFiles.GetSavePath(2)));
        Assert.True(shown.ContentEquals(expected));
        Assert.Equal(GameState.Ready, flow.gameState);
        Assert.True(flow.m_RecolorButton.gameObject.activeSelf && flow.m_DecorateButton.gameObject.activeSelf);
    }

    [Fact]
    public void Daily_level_plays_stores_its_result_and_goes_home_without_a_result_screen()
    {
        using var rig = new LevelFlowRig();
        User.data.current_stage = 4;
        // The daily counter is separate from current_stage: the visit below plays daily stage 1,
        // and its win moves daily_stage to 2.
        User.data.daily_stage = 1;
        Manager.Load(GamePaintsController.GAMEPAINTS_SCENE_NAME, new GamePaintSceneData(1, SceneType.Daily, false, "", false));
        var flow = rig.WaitForVisit();
        Assert.True(flow.IsDaily);
        Assert.True(rig.PlayOut());
        Assert.False(flow.isTutorial);

        // The daily win has no Next: its payout ends in the result sequence (delay 1, as after the multiplier).
        flow.StartCoroutine(flow.CoShowStamp(1f));
        // Home counts as reached only once the coroutine has replaced the daily visit, hence the
        // wait for a controller other than flow.
        var home = rig.WaitForVisit(flow);

        Assert.True(User.data.GetDailyStageProgress(1).is_completed);
        Assert.Equal(2, User.data.daily_stage);
        Assert.Equal(1, Static.GetPlayedCount());
        Assert.Equal(SceneType.Home, home.m_Data.sceneType);
        // Unlike leaving by the home or back button, the end of a daily level doesn't force the
        // gallery.
        Assert.False(home.m_Data.forceGallery);
    }

    [Fact]
    public void Daily_win_offers_the_multiplier_and_no_thanks_pays_the_base_money_then_goes_home()
    {
        using var rig = new LevelFlowRig();
        User.data.current_stage = 4;
        User.data.daily_stage = 1;
        // Read before the level is played, so the final check covers whatever the whole visit pays
        // out.
        int money = User.data.money;
        Manager.Load(GamePaintsController.GAMEPAINTS_SCENE_NAME, new GamePaintSceneData(1, SceneType.Daily, false, "", false));
        var flow = rig.WaitForVisit();
        Assert.True(rig.PlayOut());

        // The card pops in; tap once it has settled, as a player would.
        Assert.True(rig.Host.RunUntil(() => Engine.UI.ElementLocator.Locate("NoThanksButton") != null, 60 * 20));
        rig.Host.RunSeconds(1f);
        Assert.True(rig.Host.Tap("NoThanksButton"));
        var home = rig.WaitForVisit(flow);
        // Exactly one base payment: a multiplied or a doubled payout would both miss this sum.
        Assert.Equal(money + GamePaintsController.DAILY_BASE_MONEY, User.data.money);
        Assert.True(User.data.GetDailyStageProgress(1).is_completed);
        Assert.Equal(SceneType.Home, home.m_Data.sceneType);
    }

    [Fact]
    public void Retry_counts_as_without_undo_only_after_a_played_line()
    {
        using var rig = new LevelFlowRig();
        User.data.current_stage = 4;
        Manager.Load(GamePaintsController.GAMEPAINTS_SCENE_NAME, new GamePaintSceneData(3, SceneType.Play, false, "", false));
        var flow = rig.WaitForVisit();
        Assert.True(rig.WaitPlaying());
        flow.OnRetryButton();
        // The retry makes a new controller, and the second half must work on that one; the old
        // flow belongs to the visit just left.
        flow = rig.WaitForVisit(flow);
        Assert.Equal(0, User.data.same_level_not_undo_retry_count);

        Assert.True(rig.WaitPlaying());
        // Adding a score straight to the progress is enough to count as a played line, so the bot
        // isn't needed. The next retry then raises the counter from 0 to 1.
        flow.m_StageProgress.AddScore(ScoreType.good);
        flow.OnRetryButton();
        rig.WaitForVisit(flow);
        Assert.Equal(1, User.data.same_level_not_undo_retry_count);
    }

    /// <summary>
    /// The number after the last underscore is the id, so "Stage_Normal_7" gives 7. A name without
    /// an underscore, or with something other than a number after it, falls back to stage 1.
    /// </summary>
    [Theory]
    [InlineData("Stage_12", 12)]
    [InlineData("Stage_Normal_7", 7)]
    [InlineData("Stage", 1)]
    [InlineData("Stage_x", 1)]
    public void Placed_stage_takes_its_id_from_its_name(string name, int id)
        => Assert.Equal(id, GamePaintsController.StageIdFromName(name));
}
