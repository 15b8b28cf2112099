using System.Collections.Generic;
using System.Globalization;
using Engine.Timing;
using Game.Data;
using Game.Screens.Collection;
using Game.Screens.GamePaints;

namespace Game.Autoplay;

// The gallery wall: which thumbnail a player taps there (the current stage, now and then a finished
// painting to look at again, or a special stage still behind its video), and what is done in the
// show view of a finished painting: recolour it, decorate it, save it as a picture, or just look.
public sealed partial class AutoplayDriver
{
    /// <summary>Share of home visits that open a finished painting from the wall.</summary>
    public const double SHOW_VISIT_CHANCE = 0.125;
    /// <summary>Share of home visits that unlock a special stage by its video, when the wall has one.</summary>
    public const double SPECIAL_UNLOCK_CHANCE = 0.25;
    /// <summary>In the show view: recolour, decorate, save the picture; the rest only look and go home.</summary>
    public const double SHOW_RECOLOR = 0.35, SHOW_DECORATE = 0.3, SHOW_SAVE = 0.25;
    /// <summary>How long the show view's decoration may take to open its chooser (the video plays first).</summary>
    public const float CHOOSER_WAIT_SECONDS = 5f;
    /// <summary>Folder of the autoplay's saved pictures, inside the data folder (never the user's own pictures).</summary>
    public const string PICTURES_FOLDER_NAME = "autoplay-pictures";

    public enum ShowAction { Look, Recolor, Decorate, Save }

    private bool m_PlanShow;
    private bool m_PlanSpecial;
    private int m_WallTarget = -1;
    private float m_WallTappedAt = -1f;
    private float m_WallWaitFrom = -1f;
    public const float WALL_RETAP_SECONDS = 4f;
    public const float WALL_REVEAL_WAIT_SECONDS = 5f;
    public const float WALL_LOOK_SECONDS = 0.1f;
    private ShowAction m_ShowAction;
    private bool m_ShowActed;
    private float m_ShowActedAt;
    private bool m_VisitRecolored;
    private readonly List<int> m_Finished = new List<int>();

    /// <summary>Where this run's pictures go; null leaves the game's own choice (tests that set none).</summary>
    public string PicturesDir;

    /// <summary>Tests: the next home visit opens this finished stage and does this there.</summary>
    public int ForcedShowStage = -1;
    public ShowAction ForcedShowAction;

    /// <param name="again">Back home from a screen over it (customize, room selection): the plan made on arrival still holds.</param>
    private void BeginHomeVisit(bool again)
    {
        m_WallTarget = -1;
        m_WallWaitFrom = -1f;
        if (again) return;
        Summary.HomeVisits++;
        m_PlanShow = Chance(SHOW_VISIT_CHANCE);
        m_PlanSpecial = Chance(SPECIAL_UNLOCK_CHANCE);
        if (ForcedShowStage > 0 && User.data.GetStageProgress(ForcedShowStage).is_completed)
        {
            m_PlanShow = true;
            m_PlanSpecial = false;
        }
    }

    private void BeginShowVisit()
    {
        double r = m_Rng.NextDouble();
        m_ShowAction = r < SHOW_RECOLOR ? ShowAction.Recolor : r < SHOW_RECOLOR + SHOW_DECORATE ? ShowAction.Decorate
            : r < SHOW_RECOLOR + SHOW_DECORATE + SHOW_SAVE ? ShowAction.Save : ShowAction.Look;
        if (ForcedShowStage == m_VisitStage)
        {
            m_ShowAction = ForcedShowAction;
            ForcedShowStage = -1;
        }
        m_ShowActed = false;
        m_ShowActedAt = Time.unscaledTime;
        Summary.ShowVisits++;
        m_Journal?.Begin("show").Field("stage", m_VisitStage).Field("action", m_ShowAction.ToString().ToLowerInvariant())
            .Field("completed", m_Before != null && m_Before.is_completed).End();
    }

    /// <summary>Whether this home visit means to pick something other than the current stage from the wall.</summary>
    private bool WantsWall => m_PlanShow || (m_PlanSpecial && FindLockedSpecial() > 0);

    /// <summary>The gallery view: the planned thumbnail, paging towards it. False when the wall offers nothing to tap.</summary>
    private bool TapFromWall()
    {
        var gallery = CollectionController.Current;
        if (gallery == null || !gallery.IsOpen) return WaitOnWall();
        if (m_WallTarget < 0)
        {
            // Chosen once a visit: a finished painting, a special stage behind its video, or the current stage.
            m_WallTarget = 0;
            if (m_PlanShow) m_WallTarget = ForcedShowStage > 0 ? ForcedShowStage : PickFinished();
            if (m_WallTarget <= 0 && m_PlanSpecial) m_WallTarget = FindLockedSpecial();
            if (m_WallTarget <= 0) m_WallTarget = System.Math.Min(User.data.current_stage, Const.MAX_STAGE);
            m_WallTappedAt = -1f;
            m_WallWaitFrom = -1f;
            Trace("wall: going for " + m_WallTarget.ToString(CultureInfo.InvariantCulture));
        }
        // The thumbnail zooms before the scene loads: a second tap only when the first did not take.
        if (m_WallTappedAt >= 0f && Time.unscaledTime - m_WallTappedAt < WALL_RETAP_SECONDS) return true;
        bool locked = IsLockedSpecial(m_WallTarget);
        bool finished = User.data.GetStageProgress(m_WallTarget).is_completed;
        if (!TapPainting(gallery, m_WallTarget, out bool tapped)) return false;
        if (!tapped) return true;
        if (m_WallTappedAt < 0f)
        {
            if (locked) { Summary.SpecialsUnlocked++; Summary.Videos++; }
            if (!finished && !locked) Summary.WallPlays++;
        }
        m_WallTappedAt = Time.unscaledTime;
        return true;
    }

    /// <summary>Tap the stage's thumbnail, or turn a page towards it (<paramref name="tapped"/> false). False when it cannot be reached.</summary>
    private bool TapPainting(CollectionController gallery, int stage, out bool tapped)
    {
        tapped = false;
        int page = User.data.GetGalleryIdFromStageid(stage);
        // The page the arrows are taking the wall to (the wall's own page changes only once a slide ends,
        // so counting by it would tap on past the page while it is still sliding).
        int heading = gallery.m_ScrollView != null ? gallery.m_ScrollView.CurrentPage : gallery.m_CurrentPage;
        if (heading != page)
        {
            if (TapButton(heading < page ? "NextPageButton" : "PreviousPageButton")) { m_WallWaitFrom = -1f; return true; }
            return WaitOnWall();
        }
        if (!gallery.m_GalleryDictionary.TryGetValue(page, out var items)) return false;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item == null || item.m_Id != stage || item.m_Button == null) continue;
            var p = AutoplayTargets.Element(item.m_Button.transform);
            // A stage opened since the last visit takes its tap once its reveal has played: a player waits for it.
            if (!p.HasValue) return WaitOnWall();
            m_WallWaitFrom = -1f;
            TapAt(p.Value, "painting " + stage.ToString(CultureInfo.InvariantCulture));
            tapped = true;
            return true;
        }
        return false;
    }

    /// <summary>Nothing to tap on the wall yet: look again shortly, for a while (true), then give up on it (false).</summary>
    private bool WaitOnWall()
    {
        if (m_WallWaitFrom < 0f) m_WallWaitFrom = Time.unscaledTime;
        if (Time.unscaledTime - m_WallWaitFrom > WALL_REVEAL_WAIT_SECONDS) return false;
        m_NextLookAt = Time.unscaledTime + WALL_LOOK_SECONDS;
        return true;
    }

    /// <summary>A finished stage at random (none: 0).</summary>
    private int PickFinished()
    {
        m_Finished.Clear();
        for (int id = 1; id <= Const.MAX_STAGE; id++)
            if (User.data.stage_progress.TryGetValue(id.ToString(CultureInfo.InvariantCulture), out var p) && p.is_completed) m_Finished.Add(id);
        return m_Finished.Count == 0 ? 0 : m_Finished[m_Rng.Next(m_Finished.Count)];
    }

    /// <summary>A special stage on an open page whose video has not been watched, other than the current stage (none: 0).</summary>
    private static int FindLockedSpecial()
    {
        foreach (var pair in Game.Models.Stages.special)
            if (pair.Key != User.data.current_stage && IsLockedSpecial(pair.Key)) return pair.Key;
        return 0;
    }

    private static bool IsLockedSpecial(int id)
    {
        var user = User.data;
        if (!user.IsSpecialStage(id) || !user.IsStageUnlocked(id)) return false;
        var p = user.GetStageProgress(id);
        return !p.is_completed && !p.special_reward_video_watched;
    }

    /// <summary>The show view of a finished painting: the one planned thing, then home.</summary>
    private void DecideShow(GamePaintsController flow)
    {
        // A decoration under way: its glitter, then Done, which pays and goes home by itself.
        if (TapButton("DoneButton", "decorate", Const.SPARKLE_MONEY_REWARD)) { m_SparkleChoice = null; return; }
        if (m_SparkleChoice != null)
        {
            if (TapButton(m_SparkleChoice)) return;
            // The chooser comes after the video; a video that did not play leaves the view as it was.
            if (Time.unscaledTime - m_ShowActedAt < CHOOSER_WAIT_SECONDS || flow.m_IsDecorateOnRecolorScreen) return;
            m_SparkleChoice = null;
        }
        if (flow.m_IsDecorateOnRecolorScreen) return;
        // The painting fades before it is painted again: the level starts by itself.
        if (m_VisitRecolored && Time.unscaledTime - m_ShowActedAt < CHOOSER_WAIT_SECONDS) return;
        if (!m_ShowActed)
        {
            if (TryShowAction()) { m_ShowActed = true; m_ShowActedAt = Time.unscaledTime; return; }
            // Its button may still be on its way in; after a while the player gives up and goes home.
            if (m_ShowAction != ShowAction.Look && Time.unscaledTime - m_ShowActedAt < CHOOSER_WAIT_SECONDS) return;
            m_ShowActed = true;
        }
        TapButton("BackButton");
    }

    /// <summary>The show view's planned tap; false when its button cannot be reached (or only looking was planned).</summary>
    private bool TryShowAction()
    {
        switch (m_ShowAction)
        {
            case ShowAction.Recolor:
                if (TapButton("RecolorButton")) { Summary.Recolors++; m_VisitRecolored = true; return true; }
                break;
            case ShowAction.Decorate:
                if (TapButton("DecorateButton"))
                {
                    var ids = Game.Screens.GamePaints.Boosters.DecorEffects.IDS;
                    m_SparkleChoice = Game.Screens.GamePaints.Boosters.DecorChooser.BUTTON_PREFIX + ids[m_Rng.Next(ids.Length)].ToString(CultureInfo.InvariantCulture);
                    Summary.ShowDecorations++;
                    Summary.Videos++;
                    return true;
                }
                break;
            case ShowAction.Save:
                if (TapButton(GamePaintsController.SAVE_PICTURE_BUTTON)) { Summary.SaveTaps++; return true; }
                break;
        }
        return false;
    }

    /// <summary>Pictures the run left in its folder (read at the end, so a save that failed counts nothing).</summary>
    private int CountPictures()
    {
        if (PicturesDir == null || !System.IO.Directory.Exists(PicturesDir)) return 0;
        try { return System.IO.Directory.GetFiles(PicturesDir, "*.png").Length; }
        catch (System.IO.IOException) { return 0; }
    }
}
