/*
 * Exercises the gallery wall: which page opens, what a locked page says, how finished pages are
 * revealed, and when outlines and saved paintings are decoded. Tests write stage progress and the
 * stored page first, then open the gallery, because it picks its page and thumbnail states from
 * them. Pages count from 0 and hold twelve stages, so stage s is at page (s - 1) / 12, index (s -
 * 1) % 12. After that the host runs frames to let scrolling, animations and decoding advance.
 */
using System.Globalization;
using Game.Data;
using Game.Localization;
using Game.Screens.Collection;
using Xunit;

namespace Game.Tests.Meta;

public class GalleryTests
{
    [Fact]
    public void StoredPageOfALockedGallery_OpensThePageOfTheCurrentStage()
    {
        using var rig = new MetaRig();
        rig.Complete(1, 12);
        // Stage 13 is the first stage of page 1, as page 0 holds stages 1 to 12, so 1 is the
        // expected page below.
        rig.User.current_stage = 13;
        PrefKeys.CURRENT_GALLERY_PAGE.Set(5); // needs 50 levels: locked

        var gallery = rig.OpenGallery();

        Assert.Equal(1, gallery.m_CurrentPage);
        Assert.Equal(1, gallery.m_ScrollView.CurrentPage);
        // Title and indicator count from 1, so page 1 is shown as 2.
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, Localizes.GetString(Const.GALLERY), 2), gallery.m_Title.text);
        Assert.Equal("2 / 22", gallery.m_Indicator.text);
        // Only the page in view and its neighbours are switched on.
        Assert.True(gallery.m_Pages[0].m_Grid.gameObject.activeSelf);
        Assert.True(gallery.m_Pages[2].m_Grid.gameObject.activeSelf);
        Assert.False(gallery.m_Pages[3].m_Grid.gameObject.activeSelf);

        // Leaving the wall keeps the page for the next visit.
        Engine.Core.EngineObject.Destroy(gallery.gameObject);
        rig.Host.RunFrames(2);
        // The locked page 5 stored at the start has been overwritten by the page really shown.
        Assert.Equal(1, PrefKeys.CURRENT_GALLERY_PAGE.Get());
    }

    /// <summary>
    /// The rows imply that page 1 needs 10 completed levels and page 2 needs 20. With 7 done, page
    /// 1 still asks for 3; with 15 done, page 2 asks for 5; with exactly 10, page 1 is open.
    /// </summary>
    [Theory]
    // completed levels, page shown, the number the message names (-1: unlocked, no message)
    [InlineData(7, 1, 3)]
    [InlineData(0, 2, 20)]
    [InlineData(15, 2, 5)]
    [InlineData(10, 1, -1)]
    public void LockedPage_NamesTheLevelsStillNeeded(int completed, int page, int expected)
    {
        using var rig = new MetaRig();
        if (completed > 0) rig.Complete(1, completed);
        var gallery = rig.OpenGallery();

        gallery.m_ScrollView.GoToPage(page, false);
        // The message board is scaled in and out, so it needs time to settle at 1 (shown) or 0
        // (hidden).
        rig.Host.RunSeconds(0.7f);

        var board = gallery.m_MessageBoard.transform;
        if (expected < 0)
        {
            Assert.Equal(0f, board.localScale.X, 2);
            return;
        }
        Assert.Equal(1f, board.localScale.X, 2);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, Localizes.GetString(Const.REQUIREMENT_TO_UNLOCK), expected), gallery.m_MessageText.text);
    }

    [Theory]
    // next gallery already revealed → the finished page jumps and the view moves on;
    // next gallery not yet revealed → the wave reveals its thumbnails one by one.
    [InlineData(true, "jump")]
    [InlineData(false, "wave")]
    public void CompletingTheLastStageOfAPage_PlaysTheCompletionRevealThenTheSequence(bool nextRevealed, string sequence)
    {
        using var rig = new MetaRig();
        rig.Complete(1, 11);
        // Stage 12 is completed but its completion effect is still pending, which gives
        // ShowCompleteEffect something to play.
        rig.Complete(12, 12, revealed: false);
        // Stages 13 to 24 are exactly the thumbnails of page 1. Their flag alone decides between
        // jump and wave.
        for (int id = 13; id <= 24; id++) rig.User.GetStageProgress(id).unlocked_effect = nextRevealed;
        rig.User.current_stage = 13;
        PrefKeys.CURRENT_GALLERY_PAGE.Set(0);
        var gallery = rig.OpenGallery();
        var last = gallery.m_GalleryDictionary[0][11];
        // Until its effect has played, the finished thumbnail is dimmed to 0.7.
        Assert.Equal(0.7f, last.m_Container.alpha, 2);

        gallery.ShowCompleteEffect();

        Assert.Equal(sequence, gallery.LastSequence);
        // The flag is already set when the call returns, before another frame runs, so it does not
        // depend on the animation reaching its end.
        Assert.True(rig.User.GetStageProgress(12).completed_effect);
        rig.Host.RunSeconds(5f);
        Assert.Equal(1f, last.m_Container.alpha, 2);
        Assert.Equal(1f, last.m_StarGroup.alpha, 2);
        Assert.Equal(1, gallery.m_ScrollView.CurrentPage);
        // Both sequences must end in the same state: page 1 in view, with its thumbnails revealed
        // and the first one without a lock.
        foreach (var item in gallery.m_GalleryDictionary[1]) Assert.True(item.stageProgress.unlocked_effect);
        Assert.False(gallery.m_GalleryDictionary[1][0].m_LockIcon.activeSelf);

        // A second arrival plays nothing again.
        gallery.ShowCompleteEffect();
        Assert.Null(gallery.LastSequence);
    }

    [Fact]
    public void TheWave_RevealsTheNewPagesThumbnailsOneByOne_AStepApart()
    {
        using var rig = new MetaRig();
        rig.Complete(1, 11);
        rig.Complete(12, 12, revealed: false);
        rig.User.current_stage = 13;
        PrefKeys.CURRENT_GALLERY_PAGE.Set(0);
        var gallery = rig.OpenGallery();
        gallery.ShowCompleteEffect();
        Assert.Equal("wave", gallery.LastSequence);

        // The moment each thumbnail of the new page is revealed, sampled every frame.
        var next = gallery.m_GalleryDictionary[1];
        // Zero stands for not yet revealed. That works because the rig has already run the clock
        // past zero.
        var revealedAt = new float[next.Count];
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            rig.Host.RunFrame();
            for (int i = 0; i < next.Count; i++)
                if (revealedAt[i] == 0f && next[i].stageProgress.unlocked_effect) revealedAt[i] = Engine.Timing.Time.time;
        }
        for (int i = 0; i < next.Count; i++) Assert.True(revealedAt[i] > 0f, "thumbnail " + i + " never revealed");
        // Flags are sampled once a frame, so a measured gap can differ from STEP by about a frame;
        // the tolerance allows for that.
        for (int i = 1; i < next.Count; i++)
            Assert.InRange(revealedAt[i] - revealedAt[i - 1], CollectionController.STEP - 0.02f, CollectionController.STEP + 0.02f);
    }

    [Fact]
    public void Outlines_AreDecodedOnlyNearTheView_ThePageTurnedToHasThemAtOnce_AndFarPagesGiveThemBack()
    {
        using var rig = new MetaRig();
        rig.Complete(1, 100); // pages 1 to 9 painted
        rig.User.current_stage = 101;
        PrefKeys.CURRENT_GALLERY_PAGE.Set(0);
        // The gallery is created by hand because rig.OpenGallery returns only after the wall has
        // opened, too late to see the frame in which the first page is switched on.
        var canvas = Engine.UI.Ui.CreateCanvas("GalleryCanvas", 0);
        var gallery = CollectionController.Create(canvas.transform);

        // The frame the page in view is switched on, its outlines are there.
        Assert.True(rig.Host.RunUntil(() => gallery.m_Pages.Count > 0 && gallery.m_Pages[0].m_Grid.gameObject.activeSelf, 60));
        Assert.True(Shown(gallery, 0));
        Assert.True(rig.Host.RunUntil(() => gallery.IsOpen, 300));
        rig.Host.RunFrames(2);
        Assert.True(Shown(gallery, 1)); // the neighbour, decoded a thumbnail a frame
        // The loop starts at 2 because page 1 is the neighbour of the page in view and is decoded
        // ahead.
        for (int page = 2; page <= 8; page++) Assert.True(Untouched(gallery, page), "page " + page + " decoded its outlines");

        gallery.m_ScrollView.GoToPage(6, false);
        // No frame runs between the page turn and this check, so the page turned to must decode
        // within the call and not wait its turn.
        Assert.True(Shown(gallery, 6));
        // The two neighbours hold 2 * 12 = 24 thumbnails, decoded one a frame; two more frames are
        // spare.
        rig.Host.RunFrames(2 * Const.LEVELS_PER_GALLERY + 2);
        Assert.True(Shown(gallery, 5));
        Assert.True(Shown(gallery, 7));
        Assert.True(Untouched(gallery, 0));
        Assert.True(Untouched(gallery, 1));
        // The upper limit is the page in view plus KEEP_PAGES on either side, twelve outlines
        // each, and the idle ones kept for reuse.
        Assert.InRange(StageOutlines.HeldCount, 1, (2 * CollectionController.KEEP_PAGES + 1) * Const.LEVELS_PER_GALLERY + StageOutlines.IDLE_KEEP);

        gallery.m_ScrollView.GoToPage(0, false);
        Assert.True(Shown(gallery, 0)); // a page given back decodes again when turned to
    }

    /// <summary>Every thumbnail of the page shows its outline and has looked for its painting.</summary>
    private static bool Shown(CollectionController gallery, int page)
    {
        // HasLoadedSprite is also true when the search found no painting, so it tells that the
        // search was done, not that there is a picture.
        foreach (var item in gallery.m_GalleryDictionary[page])
            if (item.m_BorderImage.sprite == null || !item.HasLoadedSprite) return false;
        return true;
    }

    /// <summary>No thumbnail of the page holds an outline or a painting.</summary>
    private static bool Untouched(CollectionController gallery, int page)
    {
        foreach (var item in gallery.m_GalleryDictionary[page])
            if (item.m_BorderImage.sprite != null || item.HasLoadedSprite || item.loadedSprite != null) return false;
        return true;
    }

    [Fact]
    public void SavedPaintings_AreDecodedWhenTheirPageComesIntoView_AndAMissingThumbnailIsRebuilt()
    {
        using var rig = new MetaRig();
        rig.Complete(1, 40);
        rig.User.current_stage = 41;
        PrefKeys.CURRENT_GALLERY_PAGE.Set(0);
        var paper = new Engine.Painting.PaintableTexture(64, 64);
        paper.Texture.Fill(new Engine.Mathx.Color32(200, 60, 90, 255));
        Assert.True(Game.SavedPaintings.PaintingStorage.Save(paper, 2));
        // Stage 38 is the second thumbnail of page 3 (3 * 12 + 2), far enough from page 0 to stay
        // undecoded when the gallery opens.
        Assert.True(Game.SavedPaintings.PaintingStorage.Save(paper, 38));
        System.IO.File.Delete(Game.SavedPaintings.PaintingFiles.GetThumbnailSavePath(38)); // only the full painting left

        var gallery = rig.OpenGallery();
        var onFirst = gallery.m_GalleryDictionary[0][1];
        var onFourth = gallery.m_GalleryDictionary[3][1]; // stage 38
        Assert.True(onFirst.HasLoadedSprite);
        Assert.NotNull(onFirst.loadedSprite);
        Assert.False(onFourth.HasLoadedSprite);

        gallery.m_ScrollView.GoToPage(3, false);
        rig.Host.RunSeconds(0.7f);
        Assert.True(onFourth.HasLoadedSprite);
        Assert.NotNull(onFourth.loadedSprite);
        // Bringing the page into view also writes the rebuilt thumbnail back to disk.
        Assert.True(System.IO.File.Exists(Game.SavedPaintings.PaintingFiles.GetThumbnailSavePath(38)));
        // The 64 pixel painting yields a 16 pixel thumbnail, a quarter of each side.
        Assert.Equal((16, 16), (onFourth.loadedSprite.texture.Width, onFourth.loadedSprite.texture.Height));
    }

    [Fact]
    public void CompletedSpecialStage_NeverShowsTheVideoIcon_AndAnUnwatchedOneAsksForTheVideo()
    {
        using var rig = new MetaRig();
        rig.Complete(1, 30);
        rig.Complete(19, 19); // special, its video never watched
        // A completed stage with an unwatched video is a contradictory save. Opening the gallery
        // turns the flag to true, which is checked below.
        rig.User.GetStageProgress(19).special_reward_video_watched = false;
        // Page 2 holds stages 25 to 36. The first six were unlocked by Complete, and this unlocks
        // the rest without completing them.
        for (int id = 31; id <= 36; id++) rig.User.GetStageProgress(id).unlocked_effect = true;
        rig.User.current_stage = 31;
        var gallery = rig.OpenGallery();

        var done = gallery.m_GalleryDictionary[1][6];
        Assert.Equal(19, done.m_Id);
        Assert.True(done.isSpecial);
        Assert.False(done.m_VideoIcon.activeSelf);
        Assert.True(done.stageProgress.special_reward_video_watched);

        var open = gallery.m_GalleryDictionary[2][6]; // stage 31: special, unlocked, not played
        Assert.True(open.isSpecial);
        Assert.True(open.m_VideoIcon.activeSelf);
    }
}
