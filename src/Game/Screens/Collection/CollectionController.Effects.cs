/*
 * Plays what is new to the player when the camera reaches the wall. ShowCompleteEffect reveals the
 * finished thumbnails of the page in view, then starts one coroutine at most: CoWavy while
 * IsGalleryUnlockEffect answers false for the last unlocked gallery, otherwise CoJump if the page
 * has just been finished. Both bounce the page through PopCompleted before they turn the pager.
 * The thumbnails must already be in m_GalleryDictionary.
 */
using System.Collections;
using System.Collections.Generic;
using Engine.Core;
using Engine.Sequences;
using Game.Audio;
using Game.Data;
using Game.Services.Firebase;

namespace Game.Screens.Collection;

// The reveals when the camera arrives at the wall: new paintings, then a finished page bouncing
// (the jump) or the next gallery opening thumbnail by thumbnail (the wave).
public partial class CollectionController
{
    public const string GET_PRIZE_SFX = "get_prize";
    public const float REVEAL_DELAY = 1.5f;
    public const float STEP = 0.075f;
    public const float PAUSE = 0.5f;

    /// <summary>Which sequence the last <see cref="ShowCompleteEffect"/> started (tests and the debug screen read it).</summary>
    public string LastSequence { get; private set; }

    /// <summary>
    /// A page of 12 with its twelfth painting newly revealed jumps; with 11 finished it plays no
    /// sequence, and an old finished page has anyNew false, so it does not jump again.
    /// </summary>
    public void ShowCompleteEffect()
    {
        if (!m_GalleryDictionary.TryGetValue(m_CurrentPage, out var cur)) return;
        bool anyNew = false;
        int completed = 0;
        for (int i = 0; i < cur.Count; i++)
        {
            if (cur[i].ShowCompleteEffect()) anyNew = true;
            if (cur[i].IsCompleted) completed++;
        }
        if (anyNew && AudioManager.instance) AudioManager.instance.PlaySfx(GET_PRIZE_SFX);

        var user = User.data;
        int g = user.GetLastUnlockGallery();
        LastSequence = null;
        if (!user.IsGalleryUnlockEffect(g))
        {
            LastSequence = "wave";
            StartCoroutine(CoWavy(cur, g, anyNew ? REVEAL_DELAY : 0f));
        }
        else if (anyNew && completed == cur.Count)
        {
            LastSequence = "jump";
            StartCoroutine(CoJump(cur, g, REVEAL_DELAY));
        }
        // Keeps the completed_effect flags set in the loop without waiting for the coroutine.
        User.Save();
    }

    private IEnumerator CoWavy(List<GalleryItem> cur, int lastUnlockGallery, float delay)
    {
        yield return PopCompleted(cur, delay);
        yield return new WaitForSeconds(PAUSE);
        if (m_CurrentPage != lastUnlockGallery && m_ScrollView != null)
        {
            m_ScrollView.GoToPage(lastUnlockGallery, true);
            yield return new WaitForSeconds(PAUSE);
        }
        yield return WaitForEndOfFrame.Instance;
        // Looked up after the page turn, because OnPageChanged builds the thumbnails of a page
        // that has none yet.
        if (m_GalleryDictionary.TryGetValue(lastUnlockGallery, out var next))
        {
            for (int i = 0; i < next.Count; i++)
            {
                yield return new WaitForSeconds(STEP);
                next[i].ShowUnlockEffect();
            }
        }
        FirebaseManager.LogGameEvent("special", "unlocked_gallery_" + lastUnlockGallery);
        // ShowUnlockEffect set its flags after the earlier save, so they need this one.
        User.Save();
    }

    private IEnumerator CoJump(List<GalleryItem> cur, int lastUnlockGallery, float delay)
    {
        yield return PopCompleted(cur, delay);
        yield return new WaitForSeconds(PAUSE);
        if (m_CurrentPage != lastUnlockGallery && m_ScrollView != null) m_ScrollView.GoToPage(lastUnlockGallery, true);
        User.Save();
    }

    /// <summary>After the delay, the page's finished paintings bounce one after another.</summary>
    private static IEnumerator PopCompleted(List<GalleryItem> cur, float delay)
    {
        yield return new WaitForSeconds(delay);
        yield return WaitForEndOfFrame.Instance;
        for (int i = 0; i < cur.Count; i++)
        {
            // Skipped before the wait, so unfinished paintings leave no gap in the rhythm.
            if (!cur[i].IsCompleted) continue;
            yield return new WaitForSeconds(STEP);
            cur[i].PlayPopup();
        }
    }
}
