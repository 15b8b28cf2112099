using System.Collections.Generic;
using Game.Data.SaveData;
using Game.Models;

namespace Game.Data;

public partial class UserData
{
    /// <summary>The stored record of a normal stage (created with the current stamp when missing).</summary>
    public StageProgress GetStageProgress(int id)
    {
        var key = Key(id);
        if (stage_progress.TryGetValue(key, out var p)) return p;
        p = new StageProgress(id);
        stage_progress[key] = p;
        return p;
    }

    /// <summary>Completed normal stages 1..MAX_STAGE (fills the record with all their entries).</summary>
    public int GetCompletedLevelCount()
    {
        int n = 0;
        for (int id = 1; id <= Const.MAX_STAGE; id++)
            if (GetStageProgress(id).is_completed) n++;
        return n;
    }

    public int GetGalleryIdFromStageid(int stageId) => (stageId - 1) / Const.LEVELS_PER_GALLERY;

    /// <summary>Page of the current stage; past the last stage, the number of pages.</summary>
    public int GetCurrentPageId()
        => current_stage > Const.MAX_STAGE ? Gallerys.data.Count : (current_stage - 1) / Const.LEVELS_PER_GALLERY;

    public bool IsGalleryUnlocked(int id)
    {
        var pages = Gallerys.data;
        if (id < 0 || id >= pages.Count || !pages.TryGetValue(id, out var page)) return false;
        return GetCompletedLevelCount() >= page.levels_required;
    }

    public bool IsStageUnlocked(int id) => IsGalleryUnlocked(GetGalleryIdFromStageid(id));

    public bool IsSpecialStage(int id) => Stages.special.ContainsKey(id);

    public int GetLastUnlockGallery() => Gallerys.GetLastUnlockGallery(GetCompletedLevelCount());

    /// <summary>The 12 stored records of a gallery page, in stage order.</summary>
    public List<StageProgress> GetGalleryStages(int galleryId)
    {
        var list = new List<StageProgress>(Const.LEVELS_PER_GALLERY);
        GetGalleryStages(galleryId, list);
        return list;
    }

    /// <summary>As above, into a list the caller reuses.</summary>
    public void GetGalleryStages(int galleryId, List<StageProgress> into)
    {
        into.Clear();
        int first = galleryId * Const.LEVELS_PER_GALLERY + 1;
        for (int i = 0; i < Const.LEVELS_PER_GALLERY; i++) into.Add(GetStageProgress(first + i));
    }

    /// <summary>Every stage of the page has played its "unlocked" reveal.</summary>
    public bool IsGalleryUnlockEffect(int galleryId)
    {
        int first = galleryId * Const.LEVELS_PER_GALLERY + 1;
        for (int i = 0; i < Const.LEVELS_PER_GALLERY; i++)
            if (!GetStageProgress(first + i).unlocked_effect) return false;
        return true;
    }

    /// <summary>Level bar of the result screen: the last unlocked page's requirement and the next page's.</summary>
    public void GetUnlockLevelMinMax(out int min, out int max)
    {
        var pages = Gallerys.list;
        if (pages.Count == 0) { min = max = 0; return; }
        int g = GetLastUnlockGallery();
        min = max = pages[g].levels_required;
        if (g + 1 < pages.Count) max = pages[g + 1].levels_required;
    }

    /// <summary>Advance the current stage past every stage already completed.</summary>
    public void NextToNotCompleteStage()
    {
        current_stage++;
        while (current_stage <= Const.MAX_STAGE && GetStageProgress(current_stage).is_completed) current_stage++;
    }

    /// <summary>First special stage (catalog order) on an unlocked page that is not completed; -1 when none.</summary>
    public int FindUnlockedNotCompletedSpecialStage()
    {
        foreach (var pair in Stages.special)
        {
            int id = pair.Key;
            if (IsGalleryUnlocked(GetGalleryIdFromStageid(id)) && !GetStageProgress(id).is_completed) return id;
        }
        return -1;
    }

    /// <summary>Counts wins that were not perfect and used no undo, 0..4 then round to 0.</summary>
    public void AddNotPerfectNotUndoCount()
    {
        not_perfect_not_undo_count++;
        if (not_perfect_not_undo_count > 4) not_perfect_not_undo_count = 0;
    }
}
